using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The key bindings: one row per action of the hero with its keys. Choosing a row waits for the next key
/// pressed and gives it to that action (Escape stops waiting); "Reset keys" brings back the game's own.
/// </summary>
public sealed class KeyBindingDialog : MenuDialog
{
    public const string Title = "KEYS";
    public const string WaitingText = "Press a key...";

    /// <summary>After a key is taken, the row's own delayed click must not start waiting again.</summary>
    private const float RestartGuardSeconds = 0.5f;

    public static readonly Template Template = new("KeyBindingDialog", Build);

    public readonly List<(InputAction Action, SlowButton Button, Text Keys)> rows = new();
    public SlowButton? resetButton;
    public SlowButton? closeButton;

    /// <summary>The action waiting for its key, if any.</summary>
    public InputAction? Waiting { get; private set; }

    private double _boundAt = -10d;

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        Refresh();
    }

    public void OnClickRow(InputAction action)
    {
        if (Time.RealtimeSinceStartup - _boundAt < RestartGuardSeconds) return;
        Waiting = action;
        Refresh();
    }

    public void OnClickReset()
    {
        Waiting = null;
        KeyBindings.ResetAll();
        Refresh();
    }

    public void OnClickClose() => Close();

    protected override void OnCancelPressed()
    {
        if (Waiting is not null)
        {
            Waiting = null;
            _boundAt = Time.RealtimeSinceStartup;
            Refresh();
            return;
        }
        base.OnCancelPressed();
    }

    public override void Update()
    {
        base.Update();
        if (Waiting is not { } action) return;
        var key = PressedKey();
        if (key == Key.None || key == Key.Escape) return;
        KeyBindings.Rebind(action, key);
        Waiting = null;
        _boundAt = Time.RealtimeSinceStartup;
        Refresh();
    }

    private static Key PressedKey()
    {
        for (var k = Key.A; k < Key.Count; k++)
            if (Input.GetKeyDown(k) && KeyBindings.CanBind(k)) return k;
        return Key.None;
    }

    private void Refresh()
    {
        foreach (var (action, _, keys) in rows) keys.Value = Waiting == action ? WaitingText : KeyBindings.Describe(action);
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<KeyBindingDialog>("KeyBindingDialog");
        const float rowHeight = 88f;
        var count = KeyBindings.Rebindable.Length;
        // Low enough that its close button stays clear of the counters along the top of the screen.
        var height = 320 + rowHeight * count;
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(1000, height), new Vector2(0, -50));
        // The first row a little below the title ribbon, which hangs 70 units into the panel.
        var top = height * 0.5f - 70f - 30f - 38f;
        var self = dialog;
        Selectable? above = null;
        for (var i = 0; i < count; i++)
        {
            var action = KeyBindings.Rebindable[i];
            var y = top - i * rowHeight;
            var labelGo = UIFactory.Placed(action + "Label", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(360, 90), new Vector2(-270, y));
            var label = UIFactory.Text(labelGo, KeyBindings.Label(action), UITheme.BodySize, UITheme.Ink, TextAnchor.MiddleLeft);
            label.Wrap = false;
            var button = UIWidgets.Button(panel.Transform, action + "Keys", "", new Vector2(460, 76), new Vector2(190, y), UITheme.Secondary, UITheme.SecondaryEdge);
            var text = button.GetComponentInChildren<Text>()!;
            text.FontSize = 40f;
            button.OnClick.AddListener(() => self.OnClickRow(action));
            if (above is not null)
            {
                above.NavigateDown = button;
                button.NavigateUp = above;
            }
            above = button;
            dialog.rows.Add((action, button, text));
        }
        dialog.resetButton = MenuWidgets.IconButton(panel.Transform, "ResetKeysButton", MenuIcons.Restart, new Vector2(420, 112),
            new Vector2(0, top - count * rowHeight - 20f), MenuWidgets.Orange, MenuWidgets.OrangeEdge, "Reset keys", 44);
        dialog.resetButton.OnClick.AddListener(self.OnClickReset);
        MenuWidgets.Note(panel.Transform, "PadNote", KeyBindings.PadLayoutNote, new Vector2(900, 80), new Vector2(0, top - count * rowHeight - 115f));
        if (above is not null)
        {
            above.NavigateDown = dialog.resetButton;
            dialog.resetButton.NavigateUp = above;
        }
        dialog.closeButton = MenuWidgets.CloseButton(panel.Transform);
        dialog.closeButton.OnClick.AddListener(self.OnClickClose);
        dialog.rows[0].Button.DefaultFocus = true;
        dialog.defaultFocus = dialog.rows[0].Button;
        return dialog.GameObject;
    }
}
