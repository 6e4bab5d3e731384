using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Services.Ads;

/// <summary>
/// A rewarded house advert on screen: the sponsored card, a countdown in real seconds and then a
/// "Claim reward" button; the close button works from the start, and closing before the countdown
/// has run out forfeits the reward. It reports its end exactly once, also when torn down early.
/// </summary>
public sealed class RewardedAdOverlay : Component, IFocusOwner
{
    public const string ObjectName = "RewardedAdOverlay";
    public const string ClaimLabel = "Claim reward";
    public const string WatchingLabel = "Keep watching to earn your reward";
    public const string EarnedLabel = "Reward earned!";

    private static readonly string[] Seconds = Enumerable.Range(0, (int)AdProviderSettings.MaxRewardedSeconds + 1)
        .Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public Image? ring;
    public Text? countdownNumber;
    public Text? statusLabel;
    public GameObject? countdown;
    public Button? claimButton;
    public Button? closeButton;
    public float duration = AdProviderSettings.DefaultRewardedSeconds;
    public AdLocation location = AdLocation.Default;
    public HouseAdCampaign campaign = HouseAdCampaigns.EmberSaber;

    private Action<RewardedAdOverlay, bool>? _onFinished;
    private double _elapsed;
    private bool _earned;
    private bool _finished;

    public float Remaining => (float)Math.Max(0.0, duration - _elapsed);

    /// <summary>The countdown has run out: closing or claiming now completes the advert.</summary>
    public bool IsRewardEarned => _earned;

    public bool IsFinished => _finished;

    /// <summary>Builds the overlay on its own canvas; <paramref name="onFinished"/> hears once whether the reward was earned.</summary>
    public static RewardedAdOverlay Show(float seconds, AdLocation location, HouseAdCampaign campaign, Action<RewardedAdOverlay, bool> onFinished)
    {
        using var _ = BuildScope.Begin();
        var canvas = AdOverlayRoot.CreateFullScreen(ObjectName);
        var overlay = canvas.GameObject.AddComponent<RewardedAdOverlay>();
        overlay.duration = seconds;
        overlay.location = location;
        overlay.campaign = campaign;
        overlay._onFinished = onFinished;
        overlay.Build(canvas.Transform);
        overlay.Refresh();
        ScreenFocus.Open(overlay);
        ScreenFocus.Appeared(overlay);
        return overlay;
    }

    /// <summary>Close (a skip) while the countdown runs, claim once it has run out.</summary>
    public Selectable? FocusDefault => _earned ? claimButton : closeButton;

    public void BackOut() => OnClickClose();

    public override void Update()
    {
        ScreenFocus.Keep(this);
        if (_finished) return;
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
    }

    public void OnClickClaim()
    {
        if (_earned) Finish(completed: true);
    }

    /// <summary>Before the countdown has run out this is a skip.</summary>
    public void OnClickClose() => Finish(completed: _earned);

    public override void OnDestroy()
    {
        // Torn down by anything else (a reboot, a test ending): the advert still has to end.
        if (!_finished) Finish(completed: false);
    }

    private void Finish(bool completed)
    {
        if (_finished) return;
        _finished = true;
        ScreenFocus.Closed(this);
        if (!GameObject.IsDestroyRequested) Destroy(GameObject);
        var onFinished = _onFinished;
        _onFinished = null;
        onFinished?.Invoke(this, completed);
    }

    private void Refresh()
    {
        if (!_earned && _elapsed + 1e-4 >= duration) Earn();
        if (_earned) return;
        if (ring is not null) ring.FillAmount = duration > 0f ? Remaining / duration : 0f;
        if (countdownNumber is not null)
        {
            var whole = (int)MathF.Ceiling(Remaining - 1e-4f);
            countdownNumber.Value = Seconds[Math.Clamp(whole, 0, Seconds.Length - 1)];
        }
    }

    private void Earn()
    {
        _earned = true;
        countdown?.SetActive(false);
        if (statusLabel is not null) statusLabel.Value = EarnedLabel;
        if (claimButton is null) return;
        claimButton.GameObject.SetActive(true);
        var t = claimButton.Transform;
        t.LocalScale = new Vector2(0.6f, 0.6f);
        t.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetUnscaledTime();
        EventSystem.Current?.SetSelected(claimButton.GameObject);
    }

    private void Build(Transform root)
    {
        AdOverlayRoot.AddSponsorBadge(root);
        closeButton = AdOverlayRoot.AddCloseButton(root, out _, out _);
        closeButton.DefaultFocus = true;
        closeButton.OnClick.AddListener(OnClickClose);

        SponsoredCard.Build(root, campaign, new Vector2(0, 70));

        var footer = UIFactory.Placed("Footer", root, new Vector2(0.5f, 0f), new Vector2(1240, 190), new Vector2(0, 30));
        var status = UIFactory.Placed("Status", footer.Transform, new Vector2(0.5f, 0f), new Vector2(1240, 50), new Vector2(0, 0));
        statusLabel = UIFactory.Text(status, WatchingLabel, 32, AdOverlayRoot.SoftWhite.Fade(0.85f));
        statusLabel.Wrap = false;

        countdown = UIFactory.Placed("Countdown", footer.Transform, new Vector2(0.5f, 1f), new Vector2(130, 130), new Vector2(0, 0));
        UIFactory.Image(countdown, Color.White.Fade(0.14f), ImageShape.Circle).RaycastTarget = false;
        var ringGo = UIFactory.Stretched("Ring", countdown.Transform);
        ring = UIFactory.Image(ringGo, campaign.Accent, ImageShape.Circle);
        ring.Fill = FillMethod.Radial;
        ring.RaycastTarget = false;
        var hole = UIFactory.Node("Hole", countdown.Transform);
        hole.Rect().StretchWithMargins(12, 12, 12, 12);
        UIFactory.Image(hole, AdOverlayRoot.BackdropBottom.WithAlpha(1f), ImageShape.Circle).RaycastTarget = false;
        countdownNumber = UIWidgets.Label(countdown.Transform, "Number", "", 60, Color.White);
        countdownNumber.Wrap = false;

        claimButton = UIWidgets.Button(footer.Transform, "ClaimButton", ClaimLabel, new Vector2(520, 124), new Vector2(0, 30), UITheme.Primary, UITheme.PrimaryEdge);
        claimButton.Rect().Place(new Vector2(0.5f, 1f), new Vector2(520, 124), new Vector2(0, 0));
        claimButton.OnClick.AddListener(OnClickClaim);
        claimButton.GameObject.SetActive(false);
    }
}
