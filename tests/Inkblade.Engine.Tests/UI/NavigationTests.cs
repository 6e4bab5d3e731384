/*
 * Checks that keyboard and gamepad move the focus between buttons, press the focused one and stay
 * within the topmost dialog. Grid lays out four named buttons two by two, and each click adds the
 * button's name to _clicks, so a test can tell which ones fired and in what order. The focus is
 * read from the event system's CurrentSelected after each press. A host step follows the building
 * of the scene and comes before the first input.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.UI;

public class NavigationTests : UITestBase
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _clicks = new();

    private Dictionary<string, Button> Grid(Transform parent)
    {
        var buttons = new Dictionary<string, Button>();
        foreach (var (name, pos) in new[] { ("TL", new Vector2(-200, 100)), ("TR", new Vector2(200, 100)), ("BL", new Vector2(-200, -100)), ("BR", new Vector2(200, -100)) })
        {
            var b = MakeButton(name, parent, new Vector2(0.5f, 0.5f), new Vector2(200, 80), pos);
            b.OnClick.AddListener(() => _clicks.Add(name));
            buttons[name] = b;
        }
        return buttons;
    }

    [Fact]
    public void Arrows_move_focus_and_enter_presses_the_focused_button()
    {
        SetScreen(1920, 1080);
        var es = UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("Canvas");
        var b = Grid(canvas.Transform);
        Host.Step();

        // With nothing selected, the first arrow only brings the focus in, here to the top left
        // button. It does not also move down, which would give BL.
        Press(Key.Down);
        Assert.Same(b["TL"].GameObject, es.CurrentSelected);
        Press(Key.Right);
        Assert.Same(b["TR"].GameObject, es.CurrentSelected);
        Press(Key.Down);
        Assert.Same(b["BR"].GameObject, es.CurrentSelected);
        Press(Key.Down); // nothing below: focus stays
        Assert.Same(b["BR"].GameObject, es.CurrentSelected);
        Press(Key.Enter);
        Assert.Equal(new[] { "BR" }, _clicks);

        var ring = Draw().Commands.ToArray().Where(c => c.Op == DrawOp.StrokeRoundedRect).ToList();
        Assert.Single(ring);
        // The ring must lie outside the button, so its left edge is further left than the button's
        // own.
        Assert.True(ring[0].P0.X < b["BR"].Rect().ScreenRect.X);
    }

    [Fact]
    public void Gamepad_moves_and_presses_too_and_the_pointer_hides_the_ring()
    {
        SetScreen(1920, 1080);
        var es = UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("Canvas");
        var b = Grid(canvas.Transform);
        // Overrides the top left choice: the first direction pressed selects BL, and although that
        // direction is up, it does not go on to TL.
        b["BL"].DefaultFocus = true;
        Host.Step();

        Input.Next.SetPad(GamepadButton.DPadUp, true);
        Host.Step();
        Input.Next.SetPad(GamepadButton.DPadUp, false);
        Host.Step();
        Assert.Same(b["BL"].GameObject, es.CurrentSelected);
        // The stick moves the focus as the D-pad does, here from BL to BR. It is let go and
        // stepped once more before the button press, so the two inputs do not mix.
        Input.Next.SetAxis(GamepadAxis.LeftX, 1f);
        Host.Step(3);
        Input.Next.SetAxis(GamepadAxis.LeftX, 0f);
        Host.Step();
        Assert.Same(b["BR"].GameObject, es.CurrentSelected);
        Input.Next.SetPad(GamepadButton.South, true);
        Host.Step();
        Input.Next.SetPad(GamepadButton.South, false);
        Host.Step();
        Assert.Equal(new[] { "BR" }, _clicks);
        Assert.True(es.FocusVisible);

        // Moving the mouse hides the focus ring, which was still visible after the gamepad press
        // just before.
        Input.Next.MousePosition = new Vector2(3, 3);
        Host.Step();
        Assert.False(es.FocusVisible);
    }

    [Fact]
    public void Focus_stays_on_a_dialog_over_a_screen_and_escape_reaches_cancel()
    {
        SetScreen(1920, 1080);
        var es = UIFactory.EventSystem();
        var screen = UIFactory.Canvas("Screen");
        var b = Grid(screen.Transform);
        // The dialog's order of 10 puts it above the grid, and its dimmer covers the whole screen.
        // Focus must therefore start at OK and not at the grid's top left button.
        var dialog = UIFactory.Canvas("Dialog", sortingOrder: 10);
        UIFactory.Image(UIFactory.Stretched("Dimmer", dialog.Transform), new Color(0, 0, 0, 150));
        var ok = MakeButton("OK", dialog.Transform, new Vector2(0.5f, 0.5f), new Vector2(200, 80), new Vector2(0, -300));
        ok.OnClick.AddListener(() => _clicks.Add("OK"));
        var cancels = 0;
        es.OnCancel.AddListener(() => cancels++);
        Host.Step();

        Press(Key.Up);
        Assert.Same(ok.GameObject, es.CurrentSelected);
        // The grid's buttons lie above OK, at y -100 and 100 against -300, so going by position
        // alone the focus would move up to one of them.
        Press(Key.Up);
        Press(Key.Left);
        Assert.Same(ok.GameObject, es.CurrentSelected);
        Press(Key.Space);
        Press(Key.Escape);
        Assert.Equal(new[] { "OK" }, _clicks);
        Assert.Equal(1, cancels);
        Assert.DoesNotContain(b.Values, x => x.HasFocus);
    }
}
