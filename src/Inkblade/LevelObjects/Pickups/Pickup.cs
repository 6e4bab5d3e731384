using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Pool;

namespace Inkblade.LevelObjects;

/// <summary>What stars, flowers and mushrooms share: the hero's touch takes them (a sparkle and a chime).</summary>
public abstract class Pickup : Component, ILevelWarmUp
{
    public Template? Effect;
    public int PointsToAdd = 10;

    /// <summary>Sparkles made ahead, while the level loads, for the pickups of its kind.</summary>
    public const int SparklesAhead = 2;

    public void WarmUp()
    {
        if (Effect is not null) EffectPools.For(Effect).Prefill(SparklesAhead);
    }

    public bool IsTaken { get; private set; }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsTaken || HeroContact.FindPlayer(other) is null) return;
        IsTaken = true;
        if (Effect is not null) EffectPools.For(Effect).Spawn(Transform.Position, null);
        LevelAudio.PlayObjectSound(SoundNames.Star);
        GameObject.SetActive(false);
    }
}

public sealed class Star : Pickup { }

public sealed class Flower : Pickup { }

/// <summary>A grouping of level coins; it has no behaviour of its own.</summary>
public sealed class CoinGroup : Component { }
