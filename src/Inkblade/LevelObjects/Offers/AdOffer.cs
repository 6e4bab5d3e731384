using System.Collections;
using System.Numerics;
using Inkblade.Content.Sounds;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Gameplay;
using Inkblade.Services.RemoteConfig;

namespace Inkblade.LevelObjects;

/// <summary>
/// The flying coin offer: a coin bag on a balloon that drifts after the hero. Touching it (at once, or on
/// the next touch when the remote setting says so) or clicking it offers bonus coins for a rewarded advert;
/// a watched advert pays them into the level's coin count, which the main menu credits.
/// </summary>
public sealed class AdOffer : Component
{
    public const string Placement = "rewarded_free_coin";
    public const int DefaultCoins = 50;
    private static readonly WaitForSeconds ShowWait = new(0.3f);

    public int CoinToAdd = DefaultCoins;
    public GameObject? picture;
    public GameObject? popUp;
    public ParticleSystem? effect;
    public Collider2D? tapArea;

    private bool _triggered;
    private bool _adShown;
    private bool _asking;
    private Tween _pulse;

    public bool IsTriggered => _triggered;

    /// <summary>Coins this offer paid, 0 before a watched advert.</summary>
    public int Paid { get; private set; }

    public override void Start()
    {
        if (popUp is null) return;
        var t = popUp.Transform;
        _pulse = TweenManager.Sequence().Append(t.TweenScale(1.15f, 0.5f)).Append(t.TweenScale(1f, 0.5f)).SetLoops(-1, LoopType.Restart).SetTarget(this);
    }

    public override void OnDestroy() => _pulse.Kill();

    public override void Update()
    {
        popUp?.SetActive(_triggered);
        if (WorldTap.IsTapped(tapArea)) Ask();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        effect?.Play();
        if (!_triggered)
        {
            _triggered = true;
            if (!(Locator<RemoteConfigManager>.Instance?.IsShowFlyAdsImmediately ?? true)) return;
        }
        else if (_adShown) return;
        _adShown = true;
        Ask();
    }

    /// <summary>Offers the coins now, whatever the touches so far.</summary>
    public void Ask()
    {
        if (_asking || !GameObject.ActiveSelf) return;
        _asking = true;
        StartCoroutine(AskLater());
    }

    private IEnumerator AskLater()
    {
        yield return ShowWait;
        LevelOffers.Present(new RewardedOfferRequest(RewardedOfferKind.Coins, Placement, CoinToAdd), Pay, () => GameObject.SetActive(false));
    }

    private void Pay()
    {
        Paid = CoinToAdd;
        if (ProfileRecords.Player is { } record) record.coinCollecting += CoinToAdd;
        GameManager.gotCoin += CoinToAdd;
        Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.CoinBonus, TextEffectData.Next(CoinToAdd, new Vector3(Transform.Position, 0f)));
        LevelAudio.PlayCharacterHitCoin();
        GameObject.SetActive(false);
    }
}
