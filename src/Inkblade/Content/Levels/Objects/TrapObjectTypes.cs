using Inkblade.LevelObjects;

namespace Inkblade.Content.Levels;

/// <summary>Traps and check points.</summary>
public static class TrapObjectTypes
{
    public static void Install()
    {
        LevelObjectTypes.Register("FloorFire", (o, ctx) => FloorFireTemplate.Create(o.BottomCenter, MathF.Max(1f, MathF.Round(o.Size.X)), o.Float("speed", 0f), lifeSeconds: 0f, ctx.Root).GameObject);
        LevelObjectTypes.Register("CheckPoint", (o, ctx) => TouchLightTemplate.Create(o.BottomCenter, ctx.Root).GameObject);
    }
}
