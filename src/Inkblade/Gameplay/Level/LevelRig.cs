using Inkblade.Content.Levels;
using Inkblade.Engine;
using Inkblade.LevelObjects;

namespace Inkblade.Gameplay;

/// <summary>
/// Plugs the level flow into the level scene builder: the level's controller with its hero and HUD,
/// and the level objects of this flow (coins and the castle gate) by their type names in the map.
/// </summary>
public static class LevelRig
{
    /// <summary>The hero every level creates; set by whoever provides the hero. None: the level runs without one.</summary>
    public static Template? HeroTemplate { get; set; }

    static LevelRig() => EngineRuntime.AddResetHook(static () => HeroTemplate = null);

    public static void Install()
    {
        LevelSceneBuilder.CreateLevelRig = static context => CreateLevelRig(context);
        PlayManager.IsLevelAvailable = LevelFiles.Exists;
        PlayManager.PrepareLevel = LevelMaps.Prepare;
        LevelObjectTypes.Register("Coin", (o, ctx) => CoinTemplates.Create(o.Center, o.Properties.GetInt("value", Coin.DefaultValue), ctx.Root).GameObject);
        LevelObjectTypes.Register("CastleGate", (o, ctx) => CastleGateTemplate.Create(o.BottomCenter, ctx.Root).GameObject);
        LevelObjectCatalog.Install();
    }

    public static LevelController CreateLevelRig(LevelBuildContext context)
    {
        var showKeySlot = context.Layout.ObjectsOfType("Key").Any();
        return context.SpawnPoint is { } spawn
            ? LevelControllerTemplate.Create(context.Level, spawn, HeroTemplate, context.Root, showKeySlot)
            : LevelControllerTemplate.Create(context.Level, context.Root.Position, HeroTemplate, context.Root, showKeySlot);
    }
}
