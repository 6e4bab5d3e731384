using Inkblade.Content.Enemies;
using Inkblade.Content.Levels;
using Inkblade.Engine;
using Inkblade.Engine.Tiled;

namespace Inkblade.Enemies;

/// <summary>Teaches the level files the enemies: each kind by its type name, with its authored values.</summary>
public static class EnemySetup
{
    /// <summary>Every kind a level file may place, with its defaults and whether it flies (placed by its middle).</summary>
    public static readonly IReadOnlyList<(string Type, EnemySettings Defaults, Func<EnemySettings, Template> Create, float FlyingHeight)> Kinds =
    [
        (WalkerTemplate.TypeName, WalkerTemplate.Defaults, WalkerTemplate.Create, 0f),
        (HopperTemplate.TypeName, HopperTemplate.Defaults, HopperTemplate.Create, 0f),
        (SnailTemplate.TypeName, SnailTemplate.Defaults, SnailTemplate.Create, 0f),
        (BeetleTemplate.TypeName, BeetleTemplate.Defaults, BeetleTemplate.Create, 0f),
        (BatTemplate.TypeName, BatTemplate.Defaults, BatTemplate.Create, BatTemplate.Size.Y),
        (FlyerTemplate.TypeName, FlyerTemplate.Defaults, FlyerTemplate.Create, FlyerTemplate.Size.Y),
        (ThrowerTemplate.TypeName, ThrowerTemplate.Defaults, ThrowerTemplate.Create, 0f),
        (BugQueenTemplate.TypeName, BugQueenTemplate.Defaults, BugQueenTemplate.Create, 0f),
    ];

    public static bool IsEnemy(string type) => Kinds.Any(k => k.Type == type);

    public static void Install()
    {
        foreach (var kind in Kinds) Register(kind.Type, kind.Defaults, kind.Create, kind.FlyingHeight);
    }

    // Walkers stand on the rectangle's bottom edge; flyers hover with their middle at its centre.
    private static void Register(string type, EnemySettings defaults, Func<EnemySettings, Template> create, float flyingHeight) =>
        LevelObjectTypes.Register(type, (o, ctx) =>
        {
            var at = flyingHeight > 0f ? o.Center - new System.Numerics.Vector2(0f, flyingHeight * 0.5f) : o.BottomCenter;
            return create(Read(o.Properties, defaults, o, ctx)).Instantiate(at, ctx.Root);
        });

    /// <summary>The placed enemy's values: its properties where set, the kind's defaults elsewhere.</summary>
    public static EnemySettings Read(TiledProperties p, EnemySettings defaults, LevelObject? obj = null, LevelBuildContext? ctx = null)
    {
        var facing = p.GetString("facing", defaults.FacingRight ? "right" : "left");
        var facingRight = defaults.FacingRight;
        if (facing == "right") facingRight = true;
        else if (facing == "left") facingRight = false;
        else if (obj is not null) Log.Warning($"{ctx?.Layout.Source}:{obj.Line}: facing '{facing}' is neither 'left' nor 'right'; the {obj.Type} faces {(facingRight ? "right" : "left")}");
        var id = p.GetString("enemyId", defaults.EnemyId);
        return defaults with
        {
            Hp = Math.Max(1, p.GetInt("hp", defaults.Hp)),
            Speed = MathF.Max(0f, p.GetFloat("speed", defaults.Speed)),
            FacingRight = facingRight,
            AvoidFalling = p.GetBool("avoidFalling", defaults.AvoidFalling),
            EnemyId = string.IsNullOrEmpty(id) ? defaults.EnemyId : id,
            Coins = Math.Max(0, p.GetInt("coins", defaults.Coins)),
        };
    }
}
