using Inkblade.Engine;
using Inkblade.LevelObjects;

namespace Inkblade.Content.Levels;

/// <summary>Levers and pressure plates with the objects they switch, and the hidden places.</summary>
public static class SwitchObjectTypes
{
    public static void Install()
    {
        LevelObjectTypes.Register("Lever", (o, ctx) =>
        {
            var target = o.Target();
            var lever = SwitchTemplates.CreateLever(o.BottomCenter, ctx.Root);
            LinkLater(o, target, ctx, lever.drives);
            return lever.GameObject;
        });
        LevelObjectTypes.Register("PressurePlate", (o, ctx) =>
        {
            var target = o.Target();
            var plate = SwitchTemplates.CreatePlate(o.BottomCenter, ctx.Root);
            LinkLater(o, target, ctx, plate.drives);
            return plate.GameObject;
        });
        LevelObjectTypes.Register("HiddenPlatform", (o, ctx) => SwitchTemplates.CreateHidden(o.Center, System.Numerics.Vector2.Max(o.Size, System.Numerics.Vector2.One), ctx.Root).GameObject);
    }

    // The target may come later in the file: it is looked up once every object exists, and starts switched off.
    private static void LinkLater(LevelObject o, int id, LevelBuildContext ctx, SwitchTargets drives)
    {
        ctx.AfterBuild(() =>
        {
            var target = ctx.Find(id)?.GetComponentInChildren<ISwitchable>(includeInactive: true);
            if (target is null)
            {
                Log.Error($"{ctx.Layout.Source}:{o.Line}: {o.Type} (object {o.Id}): property 'target' is {id}, which is not a Gate, HiddenPlatform or MovingPlatform of this map; the switch drives nothing");
                return;
            }
            drives.targets.Add(target);
            target.SetSwitched(false);
        });
    }
}
