using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Pool;
using Inkblade.Services.Audio;

namespace Inkblade.LevelObjects;

/// <summary>
/// A small spilled coin: it hops out with a random push each time it is switched on and is collected
/// by the hero touching it, then goes back to its pool.
/// </summary>
public sealed class DynamicCoin : Component
{
    public int CointsToAdd = 50;
    public Rigidbody2D? rigidBody;
    public bool canCollect;

    public override void Awake() => rigidBody ??= GetComponent<Rigidbody2D>();

    public override void OnEnable()
    {
        canCollect = true;
        AddRandomForce(RandomSource.Range(250, 350));
    }

    /// <summary>Pushes the coin up by <paramref name="multiplier"/> and sideways by up to half of it.</summary>
    public void AddRandomForce(float multiplier)
    {
        if (rigidBody is null) return;
        var u = RandomSource.Range(-0.5f, 0.5f);
        rigidBody.Velocity = System.Numerics.Vector2.Zero;
        rigidBody.AddForce(new System.Numerics.Vector2(u * multiplier, multiplier));
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!canCollect || other.GetComponent<Player>() is null) return;
        canCollect = false;
        var record = GameRecords.Player;
        if (record is not null) record.coinCollecting += CointsToAdd;
        Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.CoinBonus,
            TextEffectData.Next(CointsToAdd, new System.Numerics.Vector3(Transform.Position, 0f)));
        PlayCoinSound();
        GameObject.SetActive(false);
        SimplePoolHelper.Push(this);
    }

    private static void PlayCoinSound() => AudioManager.instance?.PlayCharacterHitCoin();
}
