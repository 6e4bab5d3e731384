using System.Collections;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>
/// Base of every screen and dialog. The manager links each new screen back to itself (hide, push, pop,
/// find its request) and calls the virtual steps of a show, push, hide and transition; screens
/// override <see cref="OnShow"/> to fill their content and close themselves with <see cref="Close"/>.
/// </summary>
public class BaseUI : Component
{
    public Action<BaseUI, object?>? LayerHide;
    public Func<UIBuilder, string, object?, UIBuilder?>? PushUI;
    public Func<UIBuilder, object?, UIBuilder?>? PopUI;
    public Func<BaseUI, UIBuilder?>? FindBuilder;
    public CanvasGroup? canvasGroup;
    public bool isPresenting;

    public virtual void OnShow(object? param) { }
    public virtual void OnPush(object? param) { }
    public virtual void OnSetup(object? param) { }
    public virtual void OnHide(object? param) { }
    public virtual void OnTransitionEnter(object? param) { }
    public virtual void OnTransitionExit(object? param) { }

    public virtual IEnumerator TransitionEnter(object? param)
    {
        yield return null;
    }

    public virtual IEnumerator SkipTransitionEnter()
    {
        yield return null;
    }

    public virtual IEnumerator TransitionExit(object? param)
    {
        yield return null;
    }

    public virtual void OnBack() => AutoHide(null);

    /// <summary>The request whose live screen is this object, or none.</summary>
    public UIBuilder? Builder => FindBuilder?.Invoke(this);

    public void BlocksRaycasts(bool enable)
    {
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = enable;
    }

    public void CanvasGroupAttribute(float alpha, bool blocksRaycasts)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = alpha;
        canvasGroup.BlocksRaycasts = blocksRaycasts;
    }

    public Tween DoFadeOut(float time) => canvasGroup is null ? default : canvasGroup.TweenAlpha(0f, time);

    public IEnumerator FadeOut(float time)
    {
        var tween = DoFadeOut(time);
        while (tween.IsPlaying) yield return null;
    }

    public UIBuilder? Hide(object? param = null)
    {
        LayerHide?.Invoke(this, param);
        return Builder;
    }

    public UIBuilder? Push(string name, object? param = null) =>
        PushUI is not null && Builder is { } b ? PushUI(b, name, param) : null;

    public UIBuilder? Push<T>(object? param = null) where T : BaseUI => Push(UIName.Of<T>(), param);

    public UIBuilder? Pop(object? param = null) =>
        PopUI is not null && Builder is { } b ? PopUI(b, param) : null;

    /// <summary>Pushes <typeparamref name="T"/> over this pushed screen so that popping it returns to the common parent.</summary>
    public UIBuilder? Replace<T>(object? param = null) where T : BaseUI
    {
        if (PushUI is null || Builder is not { parent: { } parent } self) return null;
        var child = PushUI(parent, UIName.Of<T>(), param);
        parent.stack.Remove(self);
        return child;
    }

    public UIBuilder? AutoHide(object? param)
    {
        var b = Builder;
        if (b is null) return null;
        return b.parent is not null ? Pop(param) : Hide(param);
    }

    public void Close() => AutoHide(null);
}
