using System.Numerics;
using Inkblade.Content;
using Inkblade.Content.Levels;

namespace Inkblade.Gameplay;

/// <summary>
/// Puts the hero into every level the level scene builder makes: the hero template, the hearts on the
/// HUD and the breakable crates of the maps ("Crate" objects, with optional "hp" and "coins").
/// </summary>
public static class HeroSetup
{
    private static Action<LevelBuildContext>? _installed;

    public static void Install()
    {
        LevelRig.HeroTemplate = HeroTemplate.Create();
        var rig = LevelSceneBuilder.CreateLevelRig;
        // Installing twice over the same rig must not add the hearts twice.
        if (rig is not null && rig == _installed) return;
        _installed = LevelSceneBuilder.CreateLevelRig = context =>
        {
            rig?.Invoke(context);
            // The scene may still be building, so the controller is looked up under the level's root.
            if (context.Root.GameObject.GetComponentInChildren<LevelController>(includeInactive: true) is { rootCanvasTransform: { } hud })
            {
                var keySlotShown = hud.Find("KeySlot")?.GameObject.ActiveSelf ?? false;
                HPBarTemplate.Create(hud, position: keySlotShown ? HPBarTemplate.BelowKeySlot : HPBarTemplate.TopLeft);
            }
        };
        LevelObjectTypes.Register(BreakableCrateTemplate.TypeName, (o, ctx) => BreakableCrateTemplate.Create(
            o.BottomCenter,
            o.Properties.GetInt("hp", BreakableCrateTemplate.DefaultHitPoints),
            o.Properties.GetInt("coins", BreakableCrateTemplate.DefaultCoins),
            ctx.Root).GameObject);
    }
}
