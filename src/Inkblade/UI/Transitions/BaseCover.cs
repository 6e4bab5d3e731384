using System.Collections;
using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>
/// Base of the cover screens that hide a scene change. Its closing animation plays when it is shown
/// and ends in <see cref="FinishShow"/>; <see cref="HideAnim"/> (the "hide" trigger) plays the
/// opening animation, which ends in <see cref="FinishHide"/> and hides the cover.
/// </summary>
public class BaseCover : BaseUI
{
    public const string HideTrigger = "hide";

    public CoverEvent? _coverEvent;

    /// <summary>The cover's two animations, run as routines (its state machine).</summary>
    public CoverAnimator animator = new();

    public override void OnShow(object? param)
    {
        _coverEvent = param as CoverEvent;
        StartCoroutine(Play(ShowAnimation(), FinishShow));
    }

    public override void OnHide(object? param) => _coverEvent?.OnFinishHide?.Invoke();

    public virtual void HideAnim()
    {
        animator.SetTrigger(HideTrigger);
        if (IsActiveAndEnabled) StartCoroutine(Play(HideAnimation(), FinishHide));
    }

    public void FinishShow() => _coverEvent?.OnFinishShow?.Invoke();

    public void FinishHide() => Hide(null);

    /// <summary>The curtain closing over the screen.</summary>
    protected virtual IEnumerator ShowAnimation()
    {
        yield return null;
    }

    /// <summary>The curtain opening again.</summary>
    protected virtual IEnumerator HideAnimation()
    {
        yield return null;
    }

    private static IEnumerator Play(IEnumerator animation, Action atEnd)
    {
        yield return animation;
        atEnd();
    }
}

/// <summary>The little state a cover's animations need: which trigger was set last.</summary>
public sealed class CoverAnimator
{
    public string? LastTrigger { get; private set; }

    public void SetTrigger(string trigger) => LastTrigger = trigger;
}
