/*
 * Registers a builder for each boss kind and one for the arena, and ties the two together by
 * position. BuildBoss creates a boss along with the chest it refers to. BuildArena creates the
 * arena at once but looks for its boss in a callback, because the map may list the boss after the
 * arena.
 */
using Inkblade.Content.Bosses;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Enemies.Bosses;

namespace Inkblade.Content.Levels;

/// <summary>The bosses and their arenas. A boss waits inside a <c>BossArena</c> until the hero walks in.</summary>
public static class BossObjectTypes
{
    public static void Install()
    {
        // The foreach variable is new on each pass, so each builder keeps its own kind.
        foreach (var kind in Enum.GetValues<BossKind>())
            LevelObjectTypes.Register(BossTemplate.TypeName(kind), (o, ctx) => BuildBoss(kind, o, ctx));
        LevelObjectTypes.Register("BossArena", BuildArena);
    }

    private static GameObject BuildBoss(BossKind kind, LevelObject o, LevelBuildContext ctx)
    {
        // Hit points fall back to a default that depends on the kind.
        var defaults = BossTemplate.Defaults(kind);
        var settings = new BossSettings(
            o.Int("hp", defaults.Hp, min: 1, max: 1_000_000),
            o.Choice("facing", "left", "left", "right") == "right");
        var coins = o.Int("coins", 20, min: 0, max: 200);
        var hasKey = o.Bool("key", true);
        var boss = BossTemplate.Create(kind, o.BottomCenter, ctx.Root, settings);
        boss.bossChest = BossChestTemplate.Create(o.BottomCenter, ctx.Root, coins, hasKey).GameObject;
        return boss.GameObject;
    }

    private static GameObject BuildArena(LevelObject o, LevelBuildContext ctx)
    {
        // Checked before anything is created, so a rejected arena leaves nothing behind.
        if (o.Size.X < 8f || o.Size.Y < 4f) throw new LevelObjectException($"a BossArena must be at least 8 x 4 tiles, not {o.Size.X} x {o.Size.Y}");
        var arena = BossArenaTemplate.Create(o.Center, o.Size, ctx.Root);
        var min = o.Center - o.Size * 0.5f;
        var max = o.Center + o.Size * 0.5f;
        ctx.AfterBuild(() =>
        {
            foreach (var boss in EngineObject.FindObjectsOfType<BossController>())
            {
                var p = boss.Transform.Position;
                // The half unit of slack below lets a boss stand slightly under the floor edge:
                // with min.Y at 2, one at 1.6 counts and one at 1.4 does not.
                if (p.X < min.X || p.X > max.X || p.Y < min.Y - 0.5f || p.Y > max.Y) continue;
                arena.boss = boss;
                if (arena.introCamera is { } cam)
                {
                    // Framed on the boss's chest, a little above its head so the crown and the bar both show.
                    cam.Follow = boss.Transform;
                    cam.FollowOffset = new System.Numerics.Vector2(0f, 2f);
                    cam.Transform.Position = boss.Transform.Position + cam.FollowOffset;
                    boss.vCam = cam;
                }
                if (boss is BossOgreKing ogre) ogre.arenaOrigin = arena.floorCenter;
                // The first boss found inside wins; further ones are not linked to this arena.
                break;
            }
            if (arena.boss is null) Log.Warning($"{ctx.Layout.Source}:{o.Line}: BossArena holds no boss");
        });
        return arena.GameObject;
    }
}
