using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Hides the screen it sits on as soon as one of the named screens begins to come in.</summary>
public class UIAutoHideDependency : Component
{
    public CanvasGroup? canvasGroup;
    public BaseUI? currentUI;
    public List<string> uiNames = new();

    private UIManager? _manager;

    public override void Start()
    {
        currentUI ??= GetComponentInParent<BaseUI>();
        canvasGroup ??= GetComponent<CanvasGroup>();
        _manager = Locator<UIManager>.Instance;
        if (_manager is not null) _manager.onTransitionEnter.Begin += OnEnterBegin;
    }

    public override void OnDestroy()
    {
        if (_manager is not null) _manager.onTransitionEnter.Begin -= OnEnterBegin;
    }

    private void OnEnterBegin(UIBuilder builder, BaseUI? ui)
    {
        if (uiNames.Contains(builder.Name)) currentUI?.Hide(null);
    }
}
