using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>
/// Moves a platform along its points at a steady speed, resting at each point: back and forth along an open
/// path, round and round a closed one. A switch can hold it (it runs only while switched on).
/// </summary>
public sealed class PathMover : Component, ISwitchable
{
    public Vector2[] points = [];
    public float speed = 2f;
    public float wait = 0.5f;
    public bool closed;
    public bool running = true;

    private int _from;
    private int _step = 1;
    private float _rest;

    public int Leg => _from;

    public void SetSwitched(bool on) => running = on;

    public override void Start()
    {
        if (points.Length > 0) Transform.Position = points[0];
    }

    public override void Update()
    {
        if (!running || points.Length < 2) return;
        if (_rest > 0f)
        {
            _rest -= Time.DeltaTime;
            return;
        }
        var to = points[Next(_from)];
        var p = Transform.Position;
        var left = to - p;
        var step = speed * Time.DeltaTime;
        if (left.Length() > step)
        {
            Transform.Position = p + Vector2.Normalize(left) * step;
            return;
        }
        Transform.Position = to;
        _from = Next(_from);
        _rest = wait;
        if (!closed && (_from == points.Length - 1 || _from == 0)) _step = -_step;
    }

    private int Next(int i)
    {
        if (closed) return (i + 1) % points.Length;
        return Math.Clamp(i + _step, 0, points.Length - 1);
    }
}
