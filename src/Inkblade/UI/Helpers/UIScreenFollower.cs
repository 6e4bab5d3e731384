using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>
/// Base of the helpers that follow whether any of the named screens is present: it keeps the list of
/// those screens that came in and tells the subclass each time one of them enters or leaves.
/// </summary>
public abstract class UIScreenFollower : Component
{
    public CanvasGroup? canvasGroup;
    public List<string> uiNames = new();
    public List<UIBuilder> uiPresents = new();

    private UIManager? _manager;

    /// <summary>Which edge of a screen's entrance counts as its arrival.</summary>
    protected virtual State EnterEdge => State.Begin;

    /// <summary>Which edge of a screen's exit counts as its departure.</summary>
    protected virtual State ExitEdge => State.Finish;

    /// <summary>Called once at start and after every arrival or departure of a named screen.</summary>
    protected abstract void OnPresenceChanged(bool anyPresent);

    public override void Start()
    {
        _manager = Locator<UIManager>.Instance;
        if (_manager is null) return;
        if (EnterEdge == State.Finish) _manager.onTransitionEnter.Finish += OnShowUI;
        else _manager.onTransitionEnter.Begin += OnShowUI;
        if (ExitEdge == State.Finish) _manager.onTransitionExit.Finish += OnHideUI;
        else _manager.onTransitionExit.Begin += OnHideUI;
        canvasGroup ??= GetComponent<CanvasGroup>();
        var anyLive = false;
        foreach (var n in uiNames)
            if (_manager.FindUIByName(n) is not null) anyLive = true;
        OnPresenceChanged(anyLive);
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
        OnPresenceChanged(true);
    }

    private void OnHideUI(UIBuilder builder, BaseUI? ui)
    {
        if (!uiNames.Contains(builder.Name)) return;
        uiPresents.RemoveAll(b => b == builder);
        OnPresenceChanged(uiPresents.Count > 0);
    }
}
