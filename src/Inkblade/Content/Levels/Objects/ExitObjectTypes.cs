/*
 * Registers factories for keys, gates and chests, each turning a level object into a game object
 * under ctx.Root.
 */
using Inkblade.Core;
using Inkblade.Items;
using Inkblade.LevelObjects;

namespace Inkblade.Content.Levels;

/// <summary>Keys, locked exits and chests.</summary>
public static class ExitObjectTypes
{
    public static void Install()
    {
        LevelObjectTypes.Register("Key", (o, ctx) => KeyTemplate.Create(o.Center, ctx.Root).GameObject);
        LevelObjectTypes.Register("Gate", (o, ctx) => GateTemplate.Create(o.BottomCenter, ctx.Root).GameObject);
        LevelObjectTypes.Register("Chest", (o, ctx) =>
        {
            var id = o.Bundle("reward");
            // Without a GameDatabase the whole lookup short-circuits, so the chest is created with
            // a null bundle.
            return ChestTemplate.Create(o.BottomCenter, Locator<GameDatabase>.Instance?.rewardBundleDB.Get(id), ctx.Root).GameObject;
        });
    }
}
