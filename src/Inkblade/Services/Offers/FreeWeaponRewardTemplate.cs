using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;

namespace Inkblade.Services.Offers;

/// <summary>The level's free gifts: a weapon floating over a glow, and a magnet in a bubble; both taken by touch.</summary>
public static class FreeWeaponRewardTemplate
{
    public const string TypeName = "FreeWeapon";
    private static readonly Color Glow = new(255, 220, 110, 120);

    public static FreeWeaponRewardInGame Create(Vector2 center, string weaponId, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject(TypeName, parent) { Layer = PhysicsLayers.Item };
        go.Transform.Position = center;
        ObjectParts.Trigger(go, new Vector2(1.2f, 1.4f));
        var reward = go.AddComponent<FreeWeaponRewardInGame>();
        reward.rewardItemId = weaponId;
        var glow = ObjectParts.Look(go.Transform, "Glow", 10);
        glow.Add(Shape.Circle(Vector2.Zero, 0.7f, Glow));
        var visual = new GameObject("Visual", go.Transform);
        reward.renderer = visual.AddComponent<SpriteRenderer>();
        reward.renderer.Size = new Vector2(1.2f, 1.2f);
        reward.renderer.OrderInLayer = 12;
        visual.AddComponent<PickupBob>();
        reward.collectEffect = ObjectParts.Effect(go.Transform, "Collect", ParticlePreset.StarBurst, default, Glow, Color.White);
        return reward;
    }

    public const string PowerupTypeName = "FreePowerup";
    private static readonly Color Bubble = new(120, 200, 255, 150);
    private static readonly Color MagnetRed = new(226, 60, 60);

    /// <summary>A free magnet in a bubble, taken by touch (for an advert unless it is free).</summary>
    public static FreePowerupItem CreatePowerup(Vector2 center, bool free, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject(PowerupTypeName, parent) { Layer = PhysicsLayers.Item };
        go.Transform.Position = center;
        ObjectParts.Trigger(go, new Vector2(1.2f, 1.2f));
        var item = go.AddComponent<FreePowerupItem>();
        item.dontShowAds = free;
        var visual = new GameObject("Visual", go.Transform);
        var look = visual.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 12;
        look.Add(Shape.Circle(Vector2.Zero, 0.55f, Bubble).WithStroke(Color.White, 0.05f));
        var arc = new Vector2[9];
        for (var i = 0; i <= 8; i++)
        {
            var a = MathF.PI + i * MathF.PI / 8f;
            arc[i] = new Vector2(MathF.Cos(a) * 0.22f, 0.06f + MathF.Sin(a) * 0.22f);
        }
        look.Add(Shape.Polyline(arc, 0.14f, MagnetRed));
        look.Add(Shape.Rect(new Vector2(-0.22f, 0.14f), new Vector2(0.14f, 0.12f), Color.White));
        look.Add(Shape.Rect(new Vector2(0.22f, 0.14f), new Vector2(0.14f, 0.12f), Color.White));
        visual.AddComponent<PickupBob>();
        return item;
    }
}
