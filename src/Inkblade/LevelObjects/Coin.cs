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
        if (Effect is not null)
        {
            var pool = EffectPools.For(Effect);
            pool.Prefill(SparklesAhead);
            // A level packed denser than that: the sparkles of its densest stretch, made without touching the
            // game's random draws (each draws its pattern when it plays, as a new one would).
            if (DensestRun() is var run and > SparklesAhead)
            {
                using var _ = RandomSource.KeepSequence();
                pool.Prefill(run);
            }
        }
        CoinBonus.PrepareTexts(CointsToAdd, RunTextsAhead);
    }

    /// <summary>World units the hero runs while one sparkle plays out: its coins' sparkles are out at once.</summary>
    public const float SparkleStretch = 8f;

    // The most coins of the loaded level within one stretch along it, counted once per level (a coin that starts
    // later, switched on during play, warms up again and finds it counted).
    private static object? _densestOf;
    private static int _densest;

    static Coin() => EngineRuntime.AddResetHook(static () => _densestOf = null);

    private static int DensestRun()
    {
        object level = (object?)LevelController.Instance ?? Time.FrameCount;
        if (Equals(_densestOf, level)) return _densest;
        _densestOf = level;
        var xs = new List<float>();
        foreach (var coin in FindObjectsOfType<Coin>(includeInactive: true)) xs.Add(coin.Transform.Position.X);
        xs.Sort();
        _densest = 0;
        for (int first = 0, last = 0; last < xs.Count; last++)
        {
            while (xs[last] - xs[first] > SparkleStretch) first++;
            _densest = Math.Max(_densest, last - first + 1);
        }
        return _densest;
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
