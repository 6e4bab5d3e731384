using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Pool;

namespace Inkblade.LevelObjects;

/// <summary>
/// A level coin. The hero's touch adds its value to the level's coin count (the player record's
/// <c>coinCollecting</c>, credited by the main menu after the level), shows the floating amount, plays
/// the coin sound and the sparkle, and switches the coin off: the level counts the coins still on for its stars.
/// </summary>
public sealed class Coin : Component, ILevelWarmUp
{
    public const int DefaultValue = 100;

    /// <summary>Spawned where the coin was taken.</summary>
    public Template? Effect;

    public int CointsToAdd = DefaultValue;

    /// <summary>Sparkles made ahead for a level: a run of coins taken in quick succession plays this many at once.</summary>
    public const int SparklesAhead = 12;

    public override void Start() => WarmUp();

    /// <summary>Coins taken in a quick run show one growing sum; runs up to this long have their texts made ahead.</summary>
    public const int RunTextsAhead = 24;

    public void WarmUp()
    {
        if (Effect is not null) EffectPools.For(Effect).Prefill(SparklesAhead);
        CoinBonus.PrepareTexts(CointsToAdd, RunTextsAhead);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // A second shape of the hero touching in the same step finds the coin already taken.
        if (!GameObject.ActiveInHierarchy || HeroContact.FindPlayer(other) is null) return;
        var position = Transform.Position;
        if (ProfileRecords.Player is { } record) record.coinCollecting += CointsToAdd;
        Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.CoinBonus, TextEffectData.Next(CointsToAdd, new Vector3(position, 0f)));
        LevelAudio.PlayCharacterHitCoin();
        GameObject.SetActive(false);
        if (Effect is not null)
        {
            var fx = EffectPools.For(Effect).Spawn(position, null);
            fx.Transform.Rotation = Transform.Rotation;
        }
    }
}
