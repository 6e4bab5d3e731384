/*
 * Shows a message panel and holds a place in ScreenFocus while it is open. OnShow registers it,
 * OnTransitionEnter gives OK the focus, Update takes a lost focus back, and OnHide or OnDestroy
 * gives up the place. Build makes the objects and fills message and okButton, which the other
 * methods read.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>A short notice with an OK button; the request parameter is the message text. OK has the focus, and Escape closes it too.</summary>
public class MessageDialog : BaseUI, IFocusOwner
{
    public const string Title = "NOTICE";

    public static readonly Template Template = new("MessageDialog", Build);

    public Text? message;
    public SlowButton? okButton;

    public Selectable? FocusDefault => okButton;

    public void BackOut()
    {
        // Another focus owner may have opened above this one, and then the dialog stays.
        if (ScreenFocus.IsTop(this)) Close();
    }

    public override void OnTransitionEnter(object? param) => ScreenFocus.Appeared(this);

    public override void OnHide(object? param) => ScreenFocus.Closed(this);

    /// <summary>
    /// Covers a dialog destroyed without being hidden; after OnHide it does nothing, as ScreenFocus
    /// has no entry left for it.
    /// </summary>
    public override void OnDestroy() => ScreenFocus.Closed(this);

    public override void Update() => ScreenFocus.Keep(this);

    public override void OnShow(object? param)
    {
        // Has to run before OnTransitionEnter, because Appeared ignores an owner that is not on
        // top; it also records the control selected now as the one to return to.
        ScreenFocus.Open(this);
        // A string is used as it is, another object goes through ToString (42 gives "42"), and
        // null empties the text.
        if (message is not null) message.Value = param as string ?? param?.ToString() ?? "";
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<MessageDialog>("MessageDialog");
        var root = dialog.Transform;
        var panel = UIWidgets.Panel(root, "Panel", new Vector2(1040, 600), new Vector2(0, 0));
        var header = UIFactory.Placed("Header", panel.Transform, new Vector2(0.5f, 1f), new Vector2(560, 110), new Vector2(0, 40));
        var headerImage = UIFactory.Image(header, UITheme.Header, ImageShape.Rounded, 36);
        headerImage.OutlineColor = UITheme.PanelOutline;
        headerImage.OutlineWidth = UITheme.OutlineWidth;
        var title = UIWidgets.Label(header.Transform, "Title", Title, UITheme.HeadingSize, UITheme.Ink);
        title.Wrap = false;
        var body = UIFactory.Node("Message", panel.Transform);
        body.Rect().StretchWithMargins(80, 200, 80, 110);
        dialog.message = UIFactory.Text(body, "", UITheme.BodySize, UITheme.Ink);
        dialog.message.BestFit = true;
        dialog.message.MinSize = 26;
        dialog.okButton = UIWidgets.PrimaryButton(panel.Transform, "OkButton", "OK", new Vector2(0, -190));
        dialog.okButton.DefaultFocus = true;
        var self = dialog;
        dialog.okButton.OnClick.AddListener(self.Close);
        return dialog.GameObject;
    }
}
