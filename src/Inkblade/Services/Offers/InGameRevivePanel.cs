using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.Services.Offers;

/// <summary>
/// The revive offer's countdown: a ring that drains over fifteen seconds of game time (so it waits
/// while an advert plays) with a light turning behind it; the decline shows after a few seconds, and
/// when the ring is empty the offer is over.
/// </summary>
public sealed class InGameRevivePanel : Component
{
    public const float Seconds = 15f;
    public const float NoThanksDelay = 3.6f;
    public const float FadeSeconds = 0.3f;

    public Image? fillImage;
    public Transform? rotateLight;
    public CanvasGroup? canvasGroup;
    public GameObject? nothanksGo;

    private Action? _onEndOfTime;
    private float _elapsed;
    private bool _running;

    public bool IsRunning => _running;

    public float Remaining => _running ? MathF.Max(0f, Seconds - _elapsed) : 0f;

    public void Show(Action? onEndOfTime)
    {
        _onEndOfTime = onEndOfTime;
        _elapsed = 0f;
        _running = true;
        nothanksGo?.SetActive(false);
        rotateLight?.GameObject.SetActive(true);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.TweenAlpha(1f, FadeSeconds);
        }
        Apply();
    }

    public void Hide()
    {
        _running = false;
        canvasGroup?.TweenAlpha(0f, FadeSeconds);
    }

    public override void Update()
    {
        if (!_running) return;
        _elapsed += Time.DeltaTime;
        Apply();
        if (_elapsed < Seconds) return;
        _running = false;
        rotateLight?.GameObject.SetActive(false);
        var done = _onEndOfTime;
        _onEndOfTime = null;
        done?.Invoke();
    }

    private void Apply()
    {
        var t = Math.Clamp(_elapsed / Seconds, 0f, 1f);
        if (fillImage is not null) fillImage.FillAmount = 1f - t;
        if (rotateLight is not null) rotateLight.LocalRotation = -360f * t;
        if (_elapsed >= NoThanksDelay) nothanksGo?.SetActive(true);
    }
}
