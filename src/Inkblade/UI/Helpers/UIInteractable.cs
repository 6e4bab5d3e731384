using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Switches controls on while a named screen is present (or off, with <see cref="interactable"/> false).</summary>
public class UIInteractable : Component
{
    public CanvasGroup? canvasGroup;
    public List<Selectable> _uiTargerts = new();
    public bool interactable = true;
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
        UpdateInteract(anyLive);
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
        UpdateInteract(uiPresents.Count > 0);
    }

    private void OnHideUI(UIBuilder builder, BaseUI? ui)
    {
        if (!uiNames.Contains(builder.Name)) return;
        uiPresents.RemoveAll(b => b == builder);
        UpdateInteract(uiPresents.Count > 0);
    }

    public void UpdateInteract(bool visible)
    {
        var value = interactable ? visible : !visible;
        foreach (var target in _uiTargerts)
            if (target is not null) target.Interactable = value;
    }
}
