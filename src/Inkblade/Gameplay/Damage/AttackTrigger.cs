using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Physics;

namespace Inkblade.Gameplay;

/// <summary>
/// An enemy's attack range: while the hero is inside, the enemy is asked to attack; when the blow lands
/// and the hero is still within <see cref="rangeAttack"/>, the blow goes to the enemy's damage handlers.
/// </summary>
public sealed class AttackTrigger : Component
{
    public IEnemyStateController? enemyStateController;
    public float rangeAttack = 1f;
    public Transform? player;

    private Action? _onCheckDame;
    private IEnemyStateController? _subscribed;

    public override void Awake()
    {
        enemyStateController ??= GetComponentInParent<IEnemyStateController>();
        _onCheckDame = OnCheckDame;
        if (enemyStateController is null) return;
        enemyStateController.OnCheckDame += _onCheckDame;
        _subscribed = enemyStateController;
    }

    public override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.OnCheckDame -= _onCheckDame;
        _subscribed = null;
    }

    public override void OnTriggerEnter2D(Collider2D other) => Sense(other);

    public override void OnTriggerStay2D(Collider2D other) => Sense(other);

    private void Sense(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Player.PlayerTag)) return;
        player = other.Transform;
        enemyStateController?.DoAttack();
    }

    private void OnCheckDame()
    {
        if (player is null || player.GameObject.IsDestroyed || enemyStateController is null) return;
        if (Vector2.Distance(Transform.Position, player.Position) <= rangeAttack) enemyStateController.RaiseGiveDame(player);
    }
}
