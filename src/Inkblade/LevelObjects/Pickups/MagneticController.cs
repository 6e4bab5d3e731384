/*
 * Keeps the aura on the hero and marks coins for pulling. Update copies the hero's position every
 * frame, and a coin entering the trigger gets a CoinFollowTarget, which does the actual moving
 * from then on, even if the coin leaves the aura.
 */
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>The magnet's aura: it stays on the hero for the rest of the level and pulls in every coin that enters it.</summary>
public sealed class MagneticController : Component
{
    public Transform? player;
    public Engine.Rendering.Renderer? renderer;

    private Tween _pulse;

    public override void Start()
    {
        // A player assigned before Start is kept; the tag search only fills a gap.
        player ??= GameObject.FindWithTag(HeroContact.PlayerTag)?.Transform;
        if (renderer is null) return;
        var t = renderer.Transform;
        _pulse = TweenManager.Sequence()
            .Append(t.TweenScale(1.2f, 0.5f))
            .Append(t.TweenScale(0.9f, 0.5f))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }

    public override void OnDestroy() => _pulse.Kill();

    public override void Update()
    {
        // If the hero is destroyed, the aura stays at its last position.
        if (player is { GameObject.IsDestroyed: false }) Transform.Position = player.Position + new System.Numerics.Vector2(0f, 0.8f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (player is null || other.GameObject.GetComponent<Coin>() is not { } coin) return;
        // A coin that enters again, or meets a second aura, must not get another follower, or it
        // would be moved twice per frame.
        if (coin.GetComponent<CoinFollowTarget>() is not null) return;
        coin.GameObject.AddComponent<CoinFollowTarget>().target = player;
    }
}
