using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Shows part of a screen only while a named screen is present (the mirror of <see cref="UIInvisible"/>).</summary>
public class UIVisibleHelper : Component
{
    public const float FadeSeconds = 0.2f;

    public CanvasGroup? canvasGroup;
    public VisibleWay visibleWay = VisibleWay.Alpha;
    public List<string> uiNames = new();
    public List<UIBuilder> uiPresents = new();

    private UIManager? _manager;

    public override void Start()
    {
        _manager = Locator<UIManager>.Instance;
        if (_manager is null) return;
        _manager.onTransitionEnter.Begin += OnShowUI;
        _manager.onTransitionExit.Finish += OnHideUI;
        canvasGroup ??= GetComponent<CanvasGroup>();
        var anyLive = false;
        foreach (var n in uiNames)
            if (_manager.FindUIByName(n) is not null) anyLive = true;
        Visible(anyLive);
    }

    public override void OnDestroy()
    {
        if (_manager is null) return;
        _manager.onTransitionEnter.Begin -= OnShowUI;
        _manager.onTransitionExit.Finish -= OnHideUI;
    }

    private void OnShowUI(UIBuilder builder, BaseUI? ui)
    {
        if (!uiNames.Contains(builder.Name)) return;
        uiPresents.Add(builder);
        Visible(uiPresents.Count > 0);
    }

    private void OnHideUI(UIBuilder builder, BaseUI? ui)
    {
        if (!uiNames.Contains(builder.Name)) return;
        uiPresents.RemoveAll(b => b == builder);
        Visible(uiPresents.Count > 0);
    }

    public void Visible(bool visible)
    {
        switch (visibleWay)
        {
            case VisibleWay.Alpha:
                if (canvasGroup is not null)
                {
                    TweenManager.Kill(canvasGroup);
                    canvasGroup.TweenAlpha(visible ? 1f : 0f, FadeSeconds);
                }
                break;
            case VisibleWay.Scale:
                Transform.LocalScale = visible ? Vector2.One : Vector2.Zero;
                break;
            case VisibleWay.Active:
                GameObject.SetActive(visible);
                break;
        }
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = visible;
    }
}
