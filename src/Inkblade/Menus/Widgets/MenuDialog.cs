using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// Base of the menu dialogs: once a dialog has appeared its default control takes the keyboard and pad
/// focus (and takes it back whenever it is lost), Escape or the pad's east button closes the topmost open
/// dialog, and a closed dialog hands the focus back to the control that opened it.
/// </summary>
public abstract class MenuDialog : BaseUI, IFocusOwner
{
    public Selectable? defaultFocus;

    public Selectable? FocusDefault => defaultFocus;

    public override void OnShow(object? param) => ScreenFocus.Open(this);

    public override void OnHide(object? param) => ScreenFocus.Closed(this);

    public override void OnDestroy() => ScreenFocus.Closed(this);

    public override void OnTransitionEnter(object? param) => ScreenFocus.Appeared(this);

    public override void Update() => ScreenFocus.Keep(this);

    public void BackOut() => OnCancelPressed();

    /// <summary>What Escape does; closing by default.</summary>
    protected virtual void OnCancelPressed()
    {
        if (ScreenFocus.IsTop(this)) Close();
    }
}
