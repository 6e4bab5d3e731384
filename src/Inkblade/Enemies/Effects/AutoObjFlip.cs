using Inkblade.Engine;

namespace Inkblade.Enemies;

/// <summary>
/// Faces its picture the way the object moves, checked every 31st frame: moving left keeps the picture as
/// drawn, moving right (or standing) mirrors it.
/// </summary>
public sealed class AutoObjFlip : Component
{
    public const int CheckEvery = 31;

    public Transform? renderer;
    public float scaleX;
    public float previousX;
    public int count;

    public override void Start()
    {
        renderer ??= Transform;
        scaleX = renderer.LocalScale.X;
        previousX = Transform.Position.X;
        count = 0;
    }

    public override void Update()
    {
        if (renderer is null || ++count < CheckEvery) return;
        var x = Transform.Position.X;
        var s = renderer.LocalScale;
        renderer.LocalScale = new System.Numerics.Vector2(x < previousX ? scaleX : -scaleX, s.Y);
        previousX = x;
        count = 0;
    }
}
