using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.Enemies;

/// <summary>
/// How far an object moved over the last physics step, kept as last position minus position per second
/// (the sign the hero's push expects).
/// </summary>
public struct StepVelocity
{
    private Vector2 _lastPosition;
    private bool _started;

    public Vector2 Value { get; private set; }

    public void Track(Vector2 position)
    {
        var dt = Time.FixedDeltaTime;
        if (_started && dt > 0f) Value = (_lastPosition - position) / dt;
        _lastPosition = position;
        _started = true;
    }
}
