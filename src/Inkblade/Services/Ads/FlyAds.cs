using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Services.Audio;
using Inkblade.Services.RemoteConfig;

namespace Inkblade.Services.Ads;

/// <summary>
/// A level object that flies about offering bonus coins for a rewarded advert. Its picture shows only
/// while an advert is loaded; once the hero has touched it, a pulsing pop-up takes the picture's place.
/// Touching it shows the advert (at once if the remote setting says so, else on the next touch);
/// tapping it always does.
/// </summary>
public sealed class FlyAds : Component
{
    public const string Placement = "rewarded_free_coin";
    public const string PlayerTag = "Player";
    public const float ShowDelay = 0.3f;

    private static readonly WaitForSeconds ShowWait = new(ShowDelay);

    public int CoinToAdd = 50;
    public GameObject? picture;
    public GameObject? popUp;
    public ParticleSystem? effect;
    public Collider2D? tapArea;

    private bool _triggered;
    private bool _adShown;
    private Tween _pulse;

    public bool IsTriggered => _triggered;
    public bool IsAdShown => _adShown;

    public override void Start()
    {
        if (popUp is null) return;
        var t = popUp.Transform;
        _pulse = TweenManager.Sequence()
            .Append(t.TweenScale(1.5f, 0.5f))
            .Append(t.TweenScale(2f, 0.5f))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }

    public override void OnDestroy() => _pulse.Kill();

    public override void Update()
    {
        if (_triggered)
        {
            picture?.SetActive(false);
            popUp?.SetActive(true);
        }
        else
        {
            picture?.SetActive(Locator<AdsManager>.Instance?.IsRewardedAdReady(Placement) == true);
            popUp?.SetActive(false);
        }
        if (IsTapped()) OnTap();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsPlayer(other)) return;
        effect?.Play();
        if (!_triggered)
        {
            _triggered = true;
            if (Locator<RemoteConfigManager>.Instance?.IsShowFlyAdsImmediately ?? true)
            {
                _adShown = true;
                ShowAds();
            }
        }
        else if (!_adShown)
        {
            _adShown = true;
            ShowAds();
        }
    }

    /// <summary>The player tapped the object itself: the advert shows whatever the marks say.</summary>
    public void OnTap() => ShowAds();

    private void ShowAds() => StartCoroutine(ShowAdsAfterDelay());

    private IEnumerator ShowAdsAfterDelay()
    {
        yield return ShowWait;
        var ads = Locator<AdsManager>.Instance;
        if (ads is null)
        {
            GameObject.SetActive(false);
            yield break;
        }
        ads.ShowRewarded(Placement, OnAdsCompleted, OnAdsFailed);
    }

    private void OnAdsCompleted()
    {
        // Paid into the level's coin count, which the main menu credits after the level.
        if (ProfileRecords.Player is { } record) record.coinCollecting += CoinToAdd;
        GameManager.gotCoin += CoinToAdd;
        AudioManager.Instance?.PlayCharacterHitCoin();
        GameObject.SetActive(false);
    }

    private void OnAdsFailed() => GameObject.SetActive(false);

    private static bool IsPlayer(Collider2D other) =>
        other.CompareTag(PlayerTag) || other.AttachedRigidbody?.CompareTag(PlayerTag) == true;

    // A press on the object in the world, not on a control drawn over it.
    private bool IsTapped()
    {
        if (tapArea is null || !Input.GetMouseButtonDown(MouseButton.Left)) return false;
        var pointer = Input.MousePosition;
        if (UISystem.Raycast(pointer) is not null) return false;
        return tapArea.OverlapPoint(Engine.Cameras.Camera.Main.ScreenToWorld(pointer));
    }
}
