/*
 * Creates tweens that move, scale or turn a Transform in world or local terms. The public methods
 * differ only in the kind, the axes and the end value they pass to Make, which rents a core from
 * TweenManager, fills it in and returns a handle. Rotations also set a RotateMode on that core.
 * KillTweens relies on Make having stored the transform as Target.
 */
using System.Numerics;

namespace Inkblade.Engine.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation. The transform is the tween's target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Bit flags: Both is X and Y combined, 1 + 2 = 3.
    /// </summary>
    private const byte X = 1, Y = 2, Both = 3;

    public static Tween TweenMove(this Transform t, Vector2 to, float duration) => Make(t, TweenKind.Position, Both, TweenCore.V(to), duration);
    public static Tween TweenMoveX(this Transform t, float x, float duration) => Make(t, TweenKind.Position, X, new Vector4(x, 0, 0, 0), duration);
    /// <summary>
    /// The value sits in the component of its axis, here the second, and the axes argument says
    /// which one counts.
    /// </summary>
    public static Tween TweenMoveY(this Transform t, float y, float duration) => Make(t, TweenKind.Position, Y, new Vector4(0, y, 0, 0), duration);

    public static Tween TweenLocalMove(this Transform t, Vector2 to, float duration) => Make(t, TweenKind.LocalPosition, Both, TweenCore.V(to), duration);
    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) => Make(t, TweenKind.LocalPosition, X, new Vector4(x, 0, 0, 0), duration);
    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) => Make(t, TweenKind.LocalPosition, Y, new Vector4(0, y, 0, 0), duration);

    public static Tween TweenScale(this Transform t, Vector2 to, float duration) => Make(t, TweenKind.Scale, Both, TweenCore.V(to), duration);
    /// <summary>
    /// The uniform scale is copied into both components, as both axes are tweened.
    /// </summary>
    public static Tween TweenScale(this Transform t, float uniform, float duration) => Make(t, TweenKind.Scale, Both, new Vector4(uniform, uniform, 0, 0), duration);
    public static Tween TweenScaleX(this Transform t, float x, float duration) => Make(t, TweenKind.Scale, X, new Vector4(x, 0, 0, 0), duration);
    public static Tween TweenScaleY(this Transform t, float y, float duration) => Make(t, TweenKind.Scale, Y, new Vector4(0, y, 0, 0), duration);

    /// <summary>World rotation in degrees, the shortest way unless told otherwise.</summary>
    public static Tween TweenRotation(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var tw = Make(t, TweenKind.Rotation, X, new Vector4(degrees, 0, 0, 0), duration);
        // Core can't be null, as Make has just built the handle. From 350 to 10 degrees, Shortest
        // turns 20 forwards and Full turns 340 back.
        tw.Core!.RotateMode = mode;
        return tw;
    }

    public static Tween TweenLocalRotation(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var tw = Make(t, TweenKind.LocalRotation, X, new Vector4(degrees, 0, 0, 0), duration);
        tw.Core!.RotateMode = mode;
        return tw;
    }

    /// <summary>Kills the tweens of this transform; with <paramref name="complete"/> they land on their end values.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => TweenManager.Kill(t, complete);

    /// <summary>
    /// Stores only the end value and does not read the transform's current one, so SetRelative or
    /// From can still be applied to the returned handle.
    /// </summary>
    private static Tween Make(Transform t, TweenKind kind, byte axes, Vector4 to, float duration)
    {
        var c = TweenManager.Rent(kind, duration);
        c.Transform = t;
        // Giving the tween another target through SetTarget takes it out of KillTweens' reach.
        c.Target = t;
        c.Axes = axes;
        c.To = to;
        return new Tween(c);
    }
}
