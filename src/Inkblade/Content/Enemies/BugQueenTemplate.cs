/*
 * Makes templates for a large walking enemy and for the small ones she releases. Create and Bug
 * bind settings into a template, and Build and BuildBug assemble the objects from the shared enemy
 * parts. The two meet in Build, which hands the queen's controller a bug template and a count and
 * ties its OnDead to her health.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Enemies;

namespace Inkblade.Content.Enemies;

/// <summary>The bug queen: a big slow walker with many hit points; beaten, she bursts into small bugs that run both ways.</summary>
public static class BugQueenTemplate
{
    public const string TypeName = "BugQueen";

    public static readonly Vector2 Size = new(1.5f, 1.2f);
    public static readonly Vector2 BugSize = new(0.5f, 0.35f);

    public static readonly EnemySettings Defaults = new() { Hp = 300, Speed = 1f, EnemyId = "bugqueen", Coins = 6 };

    public static readonly EnemySettings BugDefaults = new() { Hp = 30, Speed = 2.6f, EnemyId = "bug", Coins = 0 };

    public const int Bugs = 4;

    public static Template Create(EnemySettings? settings = null)
    {
        var s = settings ?? Defaults;
        return new Template(TypeName, () => Build(s));
    }

    /// <summary>One small bug of the brood.</summary>
    public static Template Bug(EnemySettings? settings = null)
    {
        var s = settings ?? BugDefaults;
        return new Template("Bug", () => BuildBug(s));
    }

    private static GameObject Build(EnemySettings s)
    {
        var parts = EnemyBody.Build(TypeName, Size, BugLooks.Queen, s, kind: EnemyKind.BugQueen);
        var looks = parts.Root.AddComponent<EnemyStateController>();
        looks.skeletonHandler = parts.Look;
        EnemyBody.AddWalk(parts, s, waitForHero: true);
        parts.Root.AddComponent<GiveDamageToPlayer>();
        var queen = parts.Root.AddComponent<BugQueenController>();
        queen.totalBugs = Bugs;
        // Bugs keep their own defaults and take only AvoidFalling from the queen. The with
        // expression makes a copy, so BugDefaults stays as it was for other callers.
        queen.bugTemplate = Bug(BugDefaults with { AvoidFalling = s.AvoidFalling });
        // Relies on the body having been built with a health component.
        parts.Health!.OnDead.AddListener(queen.OnDead);
        EnemyBody.AddHpBar(parts, Size.Y + 0.35f, width: 1.2f);
        return parts.Root;
    }

    private static GameObject BuildBug(EnemySettings s)
    {
        var parts = EnemyBody.Build("Bug", BugSize, BugLooks.Bug, s, kind: EnemyKind.Bug);
        var looks = parts.Root.AddComponent<EnemyStateController>();
        looks.skeletonHandler = parts.Look;
        var walk = EnemyBody.AddWalk(parts, s, waitForHero: true);
        // Replaces the range AddWalk left in place, for the small bugs only.
        walk.detectRange = 14f;
        parts.Root.AddComponent<GiveDamageToPlayer>();
        return parts.Root;
    }
}
