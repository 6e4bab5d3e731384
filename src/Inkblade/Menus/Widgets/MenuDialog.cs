using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// Base of the menu dialogs: once a dialog has appeared its default control takes the keyboard and pad
/// focus, and Escape (or the pad's east button) closes the topmost open dialog.
/// </summary>
public abstract class MenuDialog : BaseUI
{
    private static readonly List<MenuDialog> Open = new();

    static MenuDialog() => EngineRuntime.AddResetHook(static () => Open.Clear());

    public Selectable? defaultFocus;

    private EventSystem? _events;

    public override void OnShow(object? param)
    {
        Open.Add(this);
        _events = EventSystem.Current;
        _events?.OnCancel.AddListener(OnCancelPressed);
    }

    public override void OnHide(object? param) => Forget();

    public override void OnDestroy() => Forget();

    public override void OnTransitionEnter(object? param)
    {
        if (defaultFocus is not null && !defaultFocus.IsDestroyed) EventSystem.Current?.SetSelected(defaultFocus.GameObject);
    }

    /// <summary>What Escape does; closing by default.</summary>
    protected virtual void OnCancelPressed()
    {
        if (Open.Count > 0 && Open[^1] == this) Close();
    }

    private void Forget()
    {
        Open.Remove(this);
        _events?.OnCancel.RemoveListener(OnCancelPressed);
        _events = null;
    }
}
