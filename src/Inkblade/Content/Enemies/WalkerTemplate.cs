using System.Numerics;
using Inkblade.Engine;
using Inkblade.Enemies;

namespace Inkblade.Content.Enemies;

/// <summary>
/// The melee walker: it paces towards the hero once it is near, clubs it when it stands in front of it,
/// hurts on touch and turns at walls and edges.
/// </summary>
public static class WalkerTemplate
{
    public const string TypeName = "Walker";

    public static readonly Vector2 Size = new(0.8f, 1.05f);

    public static readonly EnemySettings Defaults = new() { Hp = 100, Speed = 2f, EnemyId = "walker", Coins = 2 };

    public static Template Create(EnemySettings? settings = null)
    {
        var s = settings ?? Defaults;
        return new Template(TypeName, () => Build(s));
    }

    private static GameObject Build(EnemySettings s)
    {
        var parts = EnemyBody.Build(TypeName, Size, WalkerLook.Data, s, kind: EnemyKind.Walker);
        var go = parts.Root;
        var controller = go.AddComponent<EnemyStateController>();
        controller.skeletonHandler = parts.Look;
        controller.attackCooldown = 1.2f;
        controller.timeAttack = 0.3f;
        controller.timeAttackMakeDame = 0.1f;
        EnemyBody.AddWalk(parts, s);
        var contact = go.AddComponent<GiveDamageToPlayer>();
        contact.DamageToGive = 1;
        controller.OnGiveDame.Add(contact.GiveDame);
        var range = EnemyBody.AddAttackRange(parts, new Vector2(2.6f, 1.2f), reach: 1.7f);
        range.enemyStateController = controller;
        return go;
    }
}
