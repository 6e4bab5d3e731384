using Inkblade.Content.Enemies;
using Inkblade.Content.Levels;
using Inkblade.Engine;
using Inkblade.Engine.Tiled;

namespace Inkblade.Enemies;

/// <summary>Teaches the level files the enemies: each kind by its type name, with its authored values.</summary>
public static class EnemySetup
{
    public static void Install()
    {
        Register(WalkerTemplate.TypeName, WalkerTemplate.Defaults, WalkerTemplate.Create);
    }

    private static void Register(string type, EnemySettings defaults, Func<EnemySettings, Template> create) =>
        LevelObjectTypes.Register(type, (o, ctx) =>
            create(Read(o.Properties, defaults, o, ctx)).Instantiate(o.BottomCenter, ctx.Root));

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
