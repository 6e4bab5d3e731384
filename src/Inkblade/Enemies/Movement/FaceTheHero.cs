using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>Turns a standing enemy's picture towards the hero while the hero is within <see cref="range"/>.</summary>
public sealed class FaceTheHero : Component
{
    public float range = 12f;
    public Transform? visual;

    public override void Update()
    {
        var hero = Locator<Player>.Instance;
        if (hero is null || hero.IsDestroyed) return;
        var dx = hero.Transform.Position.X - Transform.Position.X;
        if (MathF.Abs(dx) > range || dx == 0f) return;
        var picture = visual ?? Transform;
        var s = picture.LocalScale;
        picture.LocalScale = new System.Numerics.Vector2(MathF.Abs(s.X) * MathF.Sign(dx), s.Y);
    }
}
