/*
 * Drives buttons, a slider, a toggle and canvas groups through simulated mouse input and checks
 * events, visual states and opacity. A test writes the coming mouse state to Input.Next and then
 * steps the host, so a press, a move and a release are seen in turn only if a step lies between
 * them. The window is 1920 x 1080, so one canvas unit is one pixel and the centre is (960, 540).
 * Canvas offsets count y upwards while the mouse counts it downwards, which is why vertical
 * offsets are subtracted when a test aims the pointer.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.UI;

public class InteractionTests : UITestBase
{
    private Canvas _canvas = null!;

    /// <summary>
    /// Builds an event system, a canvas kept in _canvas and a centred 300 x 100 button. The click
    /// count lives in a one-element array because a lambda cannot capture an out parameter; the
    /// listener and the caller share that array, so the caller sees later clicks.
    /// </summary>
    private Button Setup(out int[] clicks)
    {
        SetScreen(1920, 1080);
        UIFactory.EventSystem();
        _canvas = UIFactory.Canvas("Canvas");
        var button = MakeButton("Play", _canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(300, 100), Vector2.Zero);
        var counter = new int[1];
        button.OnClick.AddListener(() => counter[0]++);
        clicks = counter;
        return button;
    }

    [Fact]
    public void Click_released_over_the_button_fires_once()
    {
        Setup(out var clicks);
        Click(new Vector2(960, 540));
        Assert.Equal(1, clicks[0]);
    }

    /// <summary>
    /// The button spans x 810 to 1110 and y 490 to 590, so (10, 10) is well outside. The move gets
    /// a step of its own, so the pointer has already left the button when the release arrives.
    /// </summary>
    [Fact]
    public void Press_dragged_off_the_button_does_not_click()
    {
        Setup(out var clicks);
        Input.Next.MousePosition = new Vector2(960, 540);
        Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step();
        Input.Next.MousePosition = new Vector2(10, 10);
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, false);
        Host.Step();
        Assert.Equal(0, clicks[0]);
    }

    public enum Blocker { NotInteractable, GroupNotInteractable, EventSystemOff, EventSystemObjectOff }

    /// <summary>
    /// Input can be cut off at the button, at a group above it, or at the event system by component
    /// or by object. The first two must also show on the button as the Disabled state; for the
    /// event system cases only the missing click is checked.
    /// </summary>
    [Theory]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.GroupNotInteractable)]
    [InlineData(Blocker.EventSystemOff)]
    [InlineData(Blocker.EventSystemObjectOff)]
    public void Nothing_clicks_when_input_is_switched_off(Blocker blocker)
    {
        var button = Setup(out var clicks);
        switch (blocker)
        {
            case Blocker.NotInteractable: button.Interactable = false; break;
            case Blocker.GroupNotInteractable: _canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case Blocker.EventSystemOff: EventSystem.Current!.Enabled = false; break;
            case Blocker.EventSystemObjectOff: GameObject.Find(EventSystem.StandardName)!.SetActive(false); break;
        }
        Click(new Vector2(960, 540));
        Assert.Equal(0, clicks[0]);
        if (blocker is Blocker.NotInteractable or Blocker.GroupNotInteractable)
        {
            Host.Step(10);
            Assert.Equal(SelectionState.Disabled, button.CurrentState);
        }
    }

    [Fact]
    public void Hover_and_press_tint_the_button_and_fade_back()
    {
        var button = Setup(out _);
        var image = (Image)button.TargetGraphic!;
        Input.Next.MousePosition = new Vector2(960, 540);
        // Tints fade over several steps, so the test steps far enough for the fade to end and then
        // compares with the exact target colour.
        Host.Step(10);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(button.HighlightedColor, image.Tint);
        Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step(10);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.PressedColor, image.Tint);
        Assert.True(button.Rect().FeedbackScale < 1f);
        // Release and move away arrive in the same step, so the button must go from Pressed to
        // Normal and not stay Highlighted. Tint and feedback scale must return to exactly white
        // and 1, with no remainder of the fade.
        Input.Next.SetMouse(MouseButton.Left, false);
        Input.Next.MousePosition = new Vector2(5, 5);
        Host.Step(20);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(1f, button.Rect().FeedbackScale);
    }

    [Fact]
    public void Slider_follows_the_pointer_and_toggle_flips_on_click()
    {
        SetScreen(1920, 1080);
        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("Canvas");
        var sliderGo = UIFactory.Placed("Slider", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000, 40), new Vector2(0, 200));
        UIFactory.Image(sliderGo, Color.Gray);
        var fill = UIFactory.Node("Fill", sliderGo.Transform);
        fill.Rect().SizeDelta = Vector2.Zero;
        var slider = sliderGo.AddComponent<Slider>();
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.FillRect = fill.Rect();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider is 1000 wide around x = 960, so its left edge is at 460. The click at 710
        // lies 250 / 1000 = 0.25 along it, which is 25 of 100, and the fill's right anchor moves
        // to the same fraction.
        Click(new Vector2(960 - 500 + 250, 540 - 200));
        Assert.Equal(25f, slider.Value);
        Assert.Equal(new Vector2(0.25f, 1f), fill.Rect().AnchorMax);

        var toggleGo = UIFactory.Placed("Toggle", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(0, -200));
        UIFactory.Image(toggleGo, Color.Gray);
        var check = UIFactory.Image(UIFactory.Stretched("Check", toggleGo.Transform), Color.Green);
        var toggle = toggleGo.AddComponent<Toggle>();
        toggle.Graphic = check;
        // The starting state is set silently and before the listener is added, so the list of
        // changes holds just what the click causes.
        toggle.SetIsOnWithoutNotify(false);
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        Click(new Vector2(960, 540 + 200));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        Assert.Equal(new[] { true }, changes);
        // A whole click on the slider raises one change, not one for the press and another for the
        // release, and the later click on the toggle leaves the slider alone.
        Assert.Equal(new[] { 25f }, values);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_zero_draws_nothing()
    {
        SetScreen(1920, 1080);
        var canvas = UIFactory.Canvas("Canvas");
        var outer = UIFactory.Stretched("Outer", canvas.Transform);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UIFactory.Stretched("Inner", outer.Transform);
        var innerGroup = inner.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        UIFactory.Image(inner, Color.White);
        // The image's alpha passes through both groups: 255 * 0.5 * 0.5 = 63.75, rounded to 64.
        var fill = Draw().Commands.ToArray().Single(c => c.Op == DrawOp.FillRect);
        Assert.Equal(64, fill.Color.A);

        // With the inner group at 0 the image must be left out of the draw list, not added with
        // alpha 0.
        innerGroup.Alpha = 0f;
        Assert.Equal(0, Draw().Count);
    }
}
