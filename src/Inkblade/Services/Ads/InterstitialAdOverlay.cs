/*
 * Shows a campaign on a full-screen canvas and holds it until a short wait has passed. Show builds
 * the controls and takes the screen focus; Update then adds unscaled time and Refresh turns it
 * into the button's state. Clicks and the back action share one gate, and Close gives up the
 * focus, destroys the object and reports the end once.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Services.Ads;

/// <summary>
/// A full-screen house advert between screens. Its close button counts down the seconds in real time
/// and can be used once they have run out.
/// </summary>
public sealed class InterstitialAdOverlay : Component, IFocusOwner
{
    public const string ObjectName = "InterstitialAdOverlay";
    public const float CloseDelay = 3f;

    /// <summary>
    /// Ready-made labels avoid a new string per frame. A longer delay would show "3" until it gets
    /// that low.
    /// </summary>
    private static readonly string[] Seconds = ["0", "1", "2", "3"];

    public Button? closeButton;
    public Image? cross;
    public Text? wait;
    public float closeDelay = CloseDelay;

    private Action<InterstitialAdOverlay>? _onClosed;
    private double _elapsed;
    private bool _closed;

    /// <summary>
    /// The small tolerance absorbs rounding in the summed frame times.
    /// </summary>
    public bool CanClose => _elapsed + 1e-4 >= closeDelay;

    public bool IsFinished => _closed;

    public static InterstitialAdOverlay Show(HouseAdCampaign campaign, Action<InterstitialAdOverlay> onClosed)
    {
        using var _ = BuildScope.Begin();
        var canvas = AdOverlayRoot.CreateFullScreen(ObjectName);
        var overlay = canvas.GameObject.AddComponent<InterstitialAdOverlay>();
        overlay._onClosed = onClosed;
        AdOverlayRoot.AddSponsorBadge(canvas.Transform);
        overlay.closeButton = AdOverlayRoot.AddCloseButton(canvas.Transform, out overlay.cross, out overlay.wait);
        overlay.closeButton.DefaultFocus = true;
        overlay.closeButton.OnClick.AddListener(overlay.OnClickClose);
        SponsoredCard.Build(canvas.Transform, campaign, new Vector2(0, 0));
        // Sets the locked state before the first Update.
        overlay.Refresh();
        ScreenFocus.Open(overlay);
        ScreenFocus.Appeared(overlay);
        return overlay;
    }

    public Selectable? FocusDefault => closeButton;

    public void BackOut() => OnClickClose();

    public override void Update()
    {
        ScreenFocus.Keep(this);
        if (_closed) return;
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
    }

    public void OnClickClose()
    {
        if (CanClose) Close();
    }

    public override void OnDestroy()
    {
        // Destruction from elsewhere skips the wait, so the caller still hears of the end.
        if (!_closed) Close();
    }

    private void Close()
    {
        if (_closed) return;
        // Set before anything else, so OnDestroy or a call from the callback can't close twice.
        _closed = true;
        ScreenFocus.Closed(this);
        if (!GameObject.IsDestroyRequested) Destroy(GameObject);
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke(this);
    }

    private void Refresh()
    {
        var ready = CanClose;
        if (closeButton is not null) closeButton.Interactable = ready;
        if (cross is not null) cross.Enabled = ready;
        if (wait is null) return;
        wait.Enabled = !ready;
        // Rounds up: 0.5 seconds in, 2.5 remain and "3" shows; at 2.0 it shows "1".
        if (!ready) wait.Value = Seconds[Math.Clamp((int)Math.Ceiling(closeDelay - _elapsed - 1e-4), 0, Seconds.Length - 1)];
    }
}
