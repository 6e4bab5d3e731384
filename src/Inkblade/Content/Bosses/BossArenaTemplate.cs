/*
 * Builds a boss arena as one object tree whose root sits at the centre of the given rectangle, so
 * all child positions are relative to that centre and the floor lies at minus half the height.
 * Create makes the root with its trigger, then the floor marker, a hero wall and a boss wall per
 * side, and the intro camera, and stores on the BossArena what it needs later. Hero walls and
 * camera are handed over inactive; the boss walls stay active from the start.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Enemies.Bosses;
using Inkblade.LevelObjects;

namespace Inkblade.Content.Bosses;

/// <summary>
/// A boss arena over a rectangle of the level: the trigger a little inside its walls, the hero's walls
/// (iron-banded stone pillars that rise out of the floor) and the boss's walls (never shown, always there).
/// </summary>
public static class BossArenaTemplate
{
    public const float WallWidth = 1f;
    public const float TriggerInset = 2f;

    private static readonly Color Stone = new(120, 112, 128);
    private static readonly Color StoneDark = new(80, 74, 90);
    private static readonly Color Iron = new(60, 62, 74);

    public static BossArena Create(Vector2 center, Vector2 size, Transform? parent)
    {
        // Held until the method returns, so the arena's fields are all filled before the scope is
        // disposed.
        using var _ = BuildScope.Begin();
        var go = new GameObject("BossArena", parent) { Layer = PhysicsLayers.Zone };
        go.Transform.Position = center;
        // A size of 20 gives a trigger 16 wide; at 5 or less the width stays at 1.
        var inner = new Vector2(MathF.Max(1f, size.X - 2f * TriggerInset), size.Y);
        ObjectParts.Trigger(go, inner);
        var arena = go.AddComponent<BossArena>();
        var floor = -size.Y * 0.5f;
        var origin = new GameObject("FloorCenter", go.Transform);
        origin.Transform.LocalPosition = new Vector2(0f, floor);
        arena.floorCenter = origin.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            // Shifted inward by half a wall so the outer face meets the rectangle's edge: at width
            // 20 the walls centre on ±9.5.
            var x = side * (size.X * 0.5f - WallWidth * 0.5f);
            arena.heroWalls.Add(HeroWall(go.Transform, new Vector2(x, floor), size.Y));
            BossWall(go.Transform, new Vector2(x, 0f), new Vector2(WallWidth, size.Y));
        }
        arena.introCamera = IntroCamera(go.Transform, size);
        // Runs only when called, so the name follows the boss passed in then.
        arena.healthBarFactory = (boss, hud) => BossHealthBarTemplate.Create(boss, hud, BossTemplate.DisplayName(KindOf(boss)));
        return arena;
    }

    /// <summary>Above every camera of the level but the revive's: the boss's entrance, framed on the boss.</summary>
    public const int IntroCameraPriority = 800;

    private static VirtualCamera IntroCamera(Transform arena, Vector2 size)
    {
        var go = new GameObject("BossIntroCamera", arena);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = IntroCameraPriority;
        // Half the arena's height, held between 4.5 and 7: height 12 gives 6, height 20 gives 7.
        cam.OrthographicSize = MathF.Min(7f, MathF.Max(4.5f, size.Y * 0.5f));
        cam.Damping = new Vector2(0.6f, 0.6f);
        go.SetActive(false);
        return cam;
    }

    /// <summary>
    /// Any boss type without its own arm is taken for Catus, so a new kind needs an arm here to get
    /// its own name.
    /// </summary>
    public static BossKind KindOf(BossController boss) => boss switch
    {
        BossOgreKing => BossKind.OgreKing,
        BossFireRock => BossKind.FireRock,
        _ => BossKind.Catus,
    };

    /// <summary>
    /// The foot is the wall's origin, so collider and drawing are both raised by half the height.
    /// </summary>
    private static GameObject HeroWall(Transform parent, Vector2 foot, float height)
    {
        var wall = new GameObject("HeroWall", parent) { Layer = PhysicsLayers.Ground };
        wall.Transform.LocalPosition = foot;
        ObjectParts.Solid(wall, new Vector2(WallWidth, height), new Vector2(0f, height * 0.5f));
        var look = ObjectParts.Look(wall.Transform, "Pillar", 20);
        look.Add(Shape.Rect(new Vector2(0f, height * 0.5f), new Vector2(WallWidth, height), Stone).WithStroke(Enemies.EnemyArt.Ink, 0.06f));
        for (var y = 0.5f; y < height; y += 1f)
            look.Add(Shape.Line(new Vector2(-WallWidth * 0.5f, y), new Vector2(WallWidth * 0.5f, y), 0.04f, StoneDark));
        // Bands fall on every third seam (1.5, 4.5, ...) and are added after the seams; each juts
        // 0.07 past both sides.
        for (var y = 1.5f; y < height; y += 3f)
            look.Add(Shape.Rect(new Vector2(0f, y), new Vector2(WallWidth + 0.14f, 0.22f), Iron));
        wall.SetActive(false);
        return wall;
    }

    // The boss's own walls: only the bosses' motors stand against this layer.
    private static void BossWall(Transform parent, Vector2 at, Vector2 size)
    {
        var wall = new GameObject("BossWall", parent) { Layer = BossWallLayer };
        wall.Transform.LocalPosition = at;
        ObjectParts.Solid(wall, size);
    }

    /// <summary>
    /// Also the layer of the arena's trigger object.
    /// </summary>
    public const int BossWallLayer = PhysicsLayers.Zone;
}
