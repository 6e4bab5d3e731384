using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>
/// An owner for the move of a popped item (an object with no script of its own). The move's routines and
/// its handle are made with the host, while the level loads, so the pop itself makes nothing.
/// </summary>
public sealed class RoutineHost : Component
{
    private readonly CommonMoveObject.Bounce _bounce = new();
    private readonly CommonMoveObject.Rise _rise = new();
    private RoutineHandle? _run;

    /// <summary>Adds a host to <paramref name="copy"/> with its handle made now.</summary>
    public static void AddTo(GameObject copy) => copy.AddComponent<RoutineHost>().Reserve();

    private void Reserve() => _run ??= Routines.Reserve(this);

    /// <summary>Out and back, as <see cref="CommonMoveObject.BounceObject"/>.</summary>
    public void Bounce(Vector2 from, Vector2 to, float time) => RestartCoroutine(ref _run, _bounce.Set(Transform, from, to, time));

    /// <summary>Out, then solid, as <see cref="CommonMoveObject.MoveObject"/>.</summary>
    public void Rise(Vector2 from, Vector2 to, float time) => RestartCoroutine(ref _run, _rise.Set(Transform, from, to, time));
}
