using System.Collections;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>
/// A button that ignores further taps on every slow button for <see cref="pauseTime"/> after it fires,
/// against double taps opening two screens. <see cref="OnActionNonDelay"/> fires at the tap; the click
/// itself follows on the next frame, or after 0.2 s when the button animates its press.
/// </summary>
public class SlowButton : Button
{
    public const float DefaultPauseTime = 0.35f;
    public const float AnimationDelay = 0.2f;

    private static readonly WaitForSeconds AnimationWait = new(AnimationDelay);

    public float pauseTime = DefaultPauseTime;
    public UIEvent OnActionNonDelay = new();

    public override void OnPointerClick(PointerEventData data)
    {
        if (data.Button != MouseButton.Left) return;
        Press();
    }

    public override void OnSubmit()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Press();
        FlashPressed();
    }

    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var hub = SlowButtonHub.Instance;
        if (!hub.CanClick()) return;
        hub.OnClick(pauseTime);
        OnActionNonDelay.Invoke();
        StartCoroutine(DelayedClick());
    }

    private IEnumerator DelayedClick()
    {
        if (Transition == SelectableTransition.Animation) yield return AnimationWait;
        else yield return null;
        InvokeClick();
    }
}
