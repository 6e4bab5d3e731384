using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Hides part of a screen while any of the named screens is present, and shows it again when they have all gone.</summary>
public class UIInvisible : Component
{
    public const float FadeSeconds = 0.2f;

    public CanvasGroup? canvasGroup;
    public VisibleWay visibleWay = VisibleWay.Alpha;
    public UIVisibleEvent OnVisible = new();
    public State enterState = State.Begin;
    public State exitState = State.Finish;
    public List<string> uiNames = new();
    public List<UIBuilder> uiPresents = new();

    private UIManager? _manager;

    public void FastSetup(string uiName) => uiNames.Add(uiName);

    public override void Start()
    {
        _manager = Locator<UIManager>.Instance;
        if (_manager is null) return;
        if (enterState == State.Finish) _manager.onTransitionEnter.Finish += OnShowUI;
        else _manager.onTransitionEnter.Begin += OnShowUI;
        if (exitState == State.Finish) _manager.onTransitionExit.Finish += OnHideUI;
        else _manager.onTransitionExit.Begin += OnHideUI;
        canvasGroup ??= GetComponent<CanvasGroup>();
        var anyLive = false;
        foreach (var n in uiNames)
            if (_manager.FindUIByName(n) is not null) anyLive = true;
        Visible(!anyLive);
    }

    public override void OnDestroy()
    {
        if (_manager is null) return;
        _manager.onTransitionEnter.Finish -= OnShowUI;
        _manager.onTransitionEnter.Begin -= OnShowUI;
        _manager.onTransitionExit.Finish -= OnHideUI;
        _manager.onTransitionExit.Begin -= OnHideUI;
    }

    private void OnShowUI(UIBuilder builder, BaseUI? ui)
    {
        if (!uiNames.Contains(builder.Name)) return;
        uiPresents.Add(builder);
        Visible(false);
    }

    private void OnHideUI(UIBuilder builder, BaseUI? ui)
    {
        if (!uiNames.Contains(builder.Name)) return;
        uiPresents.RemoveAll(b => b == builder);
        Visible(uiPresents.Count == 0);
    }

    public void Visible(bool visible)
    {
        switch (visibleWay)
        {
            case VisibleWay.Alpha:
                if (canvasGroup is not null)
                {
                    TweenManager.Kill(canvasGroup);
                    canvasGroup.TweenAlpha(visible ? 1f : 0f, FadeSeconds).OnComplete(() => OnVisible.Invoke(visible));
                }
                break;
            case VisibleWay.Scale:
                Transform.LocalScale = visible ? Vector2.One : Vector2.Zero;
                OnVisible.Invoke(visible);
                break;
            case VisibleWay.Active:
                GameObject.SetActive(visible);
                OnVisible.Invoke(visible);
                break;
        }
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = visible;
    }
}
