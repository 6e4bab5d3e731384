/*
 * Registers factories for hazards, platforms, gadgets, check points and sound zones. Each reads
 * its object's properties, with a default and mostly a range, and passes them to a template that
 * builds under ctx.Root. Tiles turns a rectangle into a whole width, and BuildMoving chooses
 * between a drawn path and an offset.
 */
using System.Numerics;
using Inkblade.Content.Sounds;
using Inkblade.LevelObjects;

namespace Inkblade.Content.Levels;

/// <summary>Traps, platforms, check points and sound zones.</summary>
public static class TrapObjectTypes
{
    public static void Install()
    {
        LevelObjectTypes.Register("FloorFire", (o, ctx) => FloorFireTemplate.Create(o.BottomCenter, Tiles(o), o.Float("speed", 0f), lifeSeconds: 0f, ctx.Root).GameObject);
        LevelObjectTypes.Register("CheckPoint", (o, ctx) => TouchLightTemplate.Create(o.BottomCenter, ctx.Root).GameObject);
        LevelObjectTypes.Register("SpikeWave", (o, ctx) => SpikeWaveTemplate.Create(o.BottomCenter, (int)Tiles(o), o.Int("damage", 1, min: 1, max: 99), ctx.Root).GameObject);
        // Anchored half a height above the centre: centre Y 5 and height 2 give 6.
        LevelObjectTypes.Register("Poison", (o, ctx) => PoisonTemplate.Create(new Vector2(o.Center.X, o.Center.Y + o.Size.Y * 0.5f), Tiles(o), o.Int("damage", 1, min: 1, max: 99), ctx.Root).GameObject);
        LevelObjectTypes.Register("FallingRock", (o, ctx) => FallingRockTemplate.Create(o.Center, o.Float("reach", 8f, min: 1f, max: 50f), o.Float("speed", 10f, min: 0.5f, max: 60f), o.Int("damage", 1, min: 1, max: 99), ctx.Root).Transform.Parent!.GameObject);
        LevelObjectTypes.Register("DroppingPlatform", (o, ctx) => PlatformTemplates.CreateDropping(o.Center, Tiles(o), o.Float("speed", 5f, min: 0.5f, max: 60f), ctx.Root).GameObject);
        LevelObjectTypes.Register("MovingPlatform", BuildMoving);
        LevelObjectTypes.Register("Trampoline", (o, ctx) => GadgetTemplates.CreateTrampoline(o.BottomCenter, o.Float("height", 7f, min: 1f, max: 60f), ctx.Root).GameObject);
        LevelObjectTypes.Register("Fan", (o, ctx) => GadgetTemplates.CreateFan(o.BottomCenter, MathF.Max(2f, o.Size.Y), ctx.Root).GameObject);
        LevelObjectTypes.Register("PushBox", (o, ctx) => GadgetTemplates.CreatePushBox(o.BottomCenter, ctx.Root).GameObject);
        LevelObjectTypes.Register("SoundZone", (o, ctx) =>
        {
            // The choices are the names SoundBank builds clips from, so Get finds a clip for each.
            var name = o.Choice("sound", SoundNames.Explosion, SoundNames.Effects.Concat(SoundNames.Music).ToArray());
            return SoundZoneTemplate.Create(o.Center, o.Size, SoundBank.Get(name), o.Bool("loop", true), ctx.Root).GameObject;
        });
    }

    /// <summary>
    /// Whole tiles, at least 1. Halves round to the even number: 2.5 gives 2, 3.5 gives 4, and 0.4
    /// gives 1.
    /// </summary>
    private static float Tiles(LevelObject o) => MathF.Max(1f, MathF.Round(o.Size.X));

    // 0, as the editor offers it, means "not set": the rectangle's width (3 for a path).
    private static float PlankWidth(LevelObject o, float fallback)
    {
        var width = o.Float("width", 0f, min: 0f, max: 20f);
        if (width == 0f) return fallback;
        // The range above has to admit 0, so widths between 0 and 1, such as 0.5, are refused
        // here.
        if (width < 1f) throw new LevelObjectException($"property 'width' is {width.ToString(System.Globalization.CultureInfo.InvariantCulture)} but must be 0 (the default width) or from 1 to 20");
        return width;
    }

    private static Engine.GameObject BuildMoving(LevelObject o, LevelBuildContext ctx)
    {
        var speed = o.Float("speed", 2f, min: 0.1f, max: 30f);
        var wait = o.Float("wait", 0.5f, min: 0f, max: 30f);
        IReadOnlyList<Vector2> points;
        float width;
        // A usable path wins, and dx and dy are then not read.
        if (o.Path is { Count: >= 2 } path)
        {
            points = path;
            width = PlankWidth(o, 3f);
        }
        else
        {
            // A path of one point is an error rather than a silent fall back to dx and dy.
            if (o.Path is not null) throw new LevelObjectException("a path needs at least two points");
            var offset = new Vector2(o.Float("dx", 4f), o.Float("dy", 0f));
            if (offset == Vector2.Zero) throw new LevelObjectException("properties 'dx' and 'dy' are both 0: the platform would not move");
            // A centre of (10, 5) with the default offset gives (10, 5) and (14, 5).
            points = [o.Center, o.Center + offset];
            width = PlankWidth(o, Tiles(o));
        }
        return PlatformTemplates.CreateMoving(points, width, speed, wait, o.Bool("loop", false), ctx.Root).GameObject;
    }
}
