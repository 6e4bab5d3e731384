/*
 * Builds a pickup object in code and returns its reward component with the weapon id already
 * stored in it. The root carries the trigger and the reward, while its children hold the glow, the
 * sprite and the collect effect; the reward keeps references to the last two.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;

namespace Inkblade.Services.Offers;

/// <summary>A gift weapon floating over a glow, taken by touch.</summary>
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
        // The bob goes on the Visual child and not on the root, which holds the trigger and the
        // position given by the caller.
        visual.AddComponent<PickupBob>();
        reward.collectEffect = ObjectParts.Effect(go.Transform, "Collect", ParticlePreset.StarBurst, default, Glow, Color.White);
        return reward;
    }
}
