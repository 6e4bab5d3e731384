using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Gameplay;
using Inkblade.Services.Ads;

namespace Inkblade.LevelObjects;

/// <summary>
/// The coin magnet. The first one a player ever takes is free; after that each one asks for a rewarded
/// advert (and shows only while one is ready). Taken, it leaves an aura on the hero that pulls coins in.
/// </summary>
public sealed class Magnet : Component
{
    public const string SettingKey = "Magnet";
    public const string Placement = "rewarded_free_coin";
    private static readonly WaitForSeconds OfferDelay = new(0.3f);

    public ParticleSystem? Effect;
    public Template? magnetAura;
    public GameObject? renderer;
    public GameObject? iconWatchAds;
    public Collider2D? tapArea;
    public bool hasTrigger;

    private Tween _pulse;
    private bool _offering;

    /// <summary>An advert is needed once the first magnet ever has been taken.</summary>
    public static bool IsAdNeeded => SettingsStore.GetInt(SettingKey) != 0;

    /// <summary>The aura this magnet made, once taken.</summary>
    public MagneticController? Aura { get; private set; }

    public override void Start()
    {
        if (renderer is not null)
        {
            var t = renderer.Transform;
            _pulse = TweenManager.Sequence()
                .Append(t.TweenScale(1.1f, 0.5f))
                .Append(t.TweenScale(0.9f, 0.5f))
                .Append(t.TweenScale(1f, 0.3f))
                .SetLoops(-1, LoopType.Restart)
                .SetTarget(this);
        }
        iconWatchAds?.SetActive(IsAdNeeded);
    }

    public override void OnDestroy() => _pulse.Kill();

    public override void Update()
    {
        renderer?.SetActive(!hasTrigger && (!IsAdNeeded || Locator<AdsManager>.Instance?.IsRewardedAdReady(Placement) == true));
        if (WorldTap.IsTapped(tapArea)) Offer();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (HeroContact.FindPlayer(other) is null) return;
        Effect?.Play();
        if (IsAdNeeded)
        {
            Offer();
            return;
        }
        SettingsStore.SetInt(SettingKey, 1);
        SettingsStore.Save();
        Take();
    }

    public void Offer()
    {
        if (_offering) return;
        _offering = true;
        StartCoroutine(OfferRoutine());
    }

    private IEnumerator OfferRoutine()
    {
        yield return OfferDelay;
        if (Locator<AdsManager>.Instance is not { } ads)
        {
            GameObject.SetActive(false);
            yield break;
        }
        ads.ShowRewarded(Placement, Take, () => GameObject.SetActive(false));
    }

    private void Take()
    {
        LevelAudio.PlayCharacterHitCoin();
        GameObject.SetActive(false);
        if (magnetAura is null) return;
        var at = Transform.Position;
        var parent = LevelController.Instance?.Transform ?? Transform.Parent;
        Aura = magnetAura.Instantiate(at, parent).GetComponent<MagneticController>();
    }
}
