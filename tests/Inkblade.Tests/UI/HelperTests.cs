/*
 * Tests small UI helpers in three groups: buttons that limit how fast taps can follow each other,
 * components that follow the visibility of named screens, and components that fit the UI to the
 * device. Most tests build a few objects with UIFactory, add the component, set its fields and
 * step the host so that it can start. They then change one input, such as a tap, a shown screen or
 * the screen size, and read the result from the object. Several checks depend on exact waits, so
 * the order and length of the steps matter.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Tests.UI;

public class SlowButtonTests : GameFixture
{
    private readonly List<string> _clicks = new();

    /// <summary>
    /// Each button logs two entries under its name: "A at tap" from the event without delay and "A"
    /// from OnClick. The order of the entries in _clicks thus shows when each of them fired.
    /// </summary>
    private SlowButton Make(string name, Transform parent, float x)
    {
        var go = UIFactory.Placed(name, parent, new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(x, 0));
        UIFactory.Image(go, Color.Blue);
        var b = go.AddComponent<SlowButton>();
        b.OnClick.AddListener(() => _clicks.Add(name));
        b.OnActionNonDelay.AddListener(() => _clicks.Add(name + " at tap"));
        return b;
    }

    [Fact]
    public void Two_slow_buttons_tapped_a_tenth_apart_fire_once_and_a_later_tap_fires()
    {
        var canvas = UIFactory.Canvas("Canvas");
        var a = Make("A", canvas.Transform, -300);
        var b = Make("B", canvas.Transform, 300);
        Host.Step();
        a.Press();
        Host.StepSeconds(0.1f);
        b.Press();
        Host.Step(2);
        // B was pressed a tenth of a second after A and left no entry at all, so the block covers
        // its immediate event too.
        Assert.Equal(new[] { "A at tap", "A" }, _clicks);

        // By now about half a second has passed since A was pressed, and B is accepted again.
        Host.StepSeconds(0.4f);
        b.Press();
        Host.Step(2);
        Assert.Equal(new[] { "A at tap", "A", "B at tap", "B" }, _clicks);
        // The block works across different buttons, and this hub object must exist in the scene
        // once they have been used.
        Assert.NotNull(GameObject.Find(SlowButtonHub.ObjectName));
    }

    [Fact]
    public void With_the_animation_look_the_click_follows_the_tap_after_two_tenths()
    {
        var canvas = UIFactory.Canvas("Canvas");
        var a = Make("A", canvas.Transform, 0);
        a.Transition = SelectableTransition.Animation;
        Host.Step();
        a.Press();
        Assert.Equal(new[] { "A at tap" }, _clicks);
        // At 0.15 seconds the click is still held back; the further tenth brings the total to
        // 0.25, past the delay of 0.2.
        Host.StepSeconds(0.15f);
        Assert.Equal(new[] { "A at tap" }, _clicks);
        Host.StepSeconds(0.1f);
        Assert.Equal(new[] { "A at tap", "A" }, _clicks);
    }

    [Fact]
    public void A_pointer_click_goes_through_the_delay_too()
    {
        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("Canvas");
        Make("A", canvas.Transform, 0);
        // This is the middle of a 1280 by 720 screen, where the button with offset 0 lies.
        Input.Next.MousePosition = new Vector2(640, 360);
        Host.Step();
        // Two full clicks follow within four frames, yet only the first may be logged. Input from
        // the pointer must obey the same limit as a direct call to Press.
        for (var i = 0; i < 2; i++)
        {
            Input.Next.SetMouse(MouseButton.Left, true);
            Host.Step();
            Input.Next.SetMouse(MouseButton.Left, false);
            Host.Step();
        }
        Host.Step(2);
        Assert.Equal(new[] { "A at tap", "A" }, _clicks);
    }
}

public class FollowerTests : ScreenFixture
{
    [Fact]
    public void Invisible_part_stays_hidden_until_every_named_screen_has_gone()
    {
        var host = UIFactory.Stretched("Part", GameObject.Find(MasterSceneUI.RootName)!.Transform);
        var group = host.AddComponent<CanvasGroup>();
        var invisible = host.AddComponent<UIInvisible>();
        invisible.uiNames.Add(UIName.Of<ScreenA>());
        invisible.uiNames.Add(UIName.Of<ScreenB>());
        invisible.visibleWay = VisibleWay.Scale;
        var seen = new List<bool>();
        // Each change reported by OnVisible is recorded, so the end of the test can check the last
        // one.
        invisible.OnVisible.AddListener(seen.Add);
        Host.Step();
        Assert.Equal(Vector2.One, host.Transform.LocalScale);

        var a = ShowAndWait<ScreenA>();
        var b = ShowAndWait<ScreenB>();
        // Hiding by scale leaves the object active at size zero, so the canvas group must also
        // stop taking pointer input.
        Assert.Equal(Vector2.Zero, host.Transform.LocalScale);
        Assert.False(group.BlocksRaycasts);
        Manager.Hide(a);
        StepUntilHidden(a);
        // Screen A has gone but B is still up, and one named screen is enough to keep the part
        // hidden.
        Assert.Equal(Vector2.Zero, host.Transform.LocalScale);
        Manager.Hide(b);
        StepUntilHidden(b);
        Assert.Equal(Vector2.One, host.Transform.LocalScale);
        Assert.True(group.BlocksRaycasts);
        Assert.True(seen[^1]);
    }

    [Fact]
    public void Invisible_with_finish_enter_state_hides_only_after_the_entrance()
    {
        var host = UIFactory.Stretched("Part", GameObject.Find(MasterSceneUI.RootName)!.Transform);
        var invisible = host.AddComponent<UIInvisible>();
        invisible.uiNames.Add(UIName.Of<ScreenA>());
        invisible.visibleWay = VisibleWay.Active;
        invisible.enterState = State.Finish;
        Host.Step();
        // Starts as true so that the test fails if Begin is never raised. The handler overwrites
        // it with whether the part was already hidden when the entrance began.
        var hiddenAtBegin = true;
        Manager.onTransitionEnter.Begin += (bu, _) => hiddenAtBegin = !host.ActiveSelf;
        ShowAndWait<ScreenA>();
        Assert.False(hiddenAtBegin);
        Assert.False(host.ActiveSelf);
    }

    [Fact]
    public void Interactable_false_disables_targets_while_a_named_screen_is_shown()
    {
        var root = GameObject.Find(MasterSceneUI.RootName)!.Transform;
        var buttonGo = UIFactory.Stretched("Button", root);
        var button = buttonGo.AddComponent<Button>();
        var follower = UIFactory.Stretched("Follower", root).AddComponent<UIInteractable>();
        follower._uiTargerts.Add(button);
        // With this set to false the follower turns its targets off while a named screen is shown
        // and back on afterwards.
        follower.interactable = false;
        follower.uiNames.Add(UIName.Of<ScreenA>());
        Host.Step();
        Assert.True(button.Interactable);
        var a = ShowAndWait<ScreenA>();
        Assert.False(button.Interactable);
        Manager.Hide(a);
        StepUntilHidden(a);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Visible_helper_shows_its_part_only_while_a_named_screen_is_present()
    {
        var host = UIFactory.Stretched("Part", GameObject.Find(MasterSceneUI.RootName)!.Transform);
        var helper = host.AddComponent<UIVisibleHelper>();
        helper.visibleWay = VisibleWay.Active;
        helper.uiNames.Add(UIName.Of<ScreenB>());
        Host.Step();
        // The rule is the reverse of UIInvisible: the part starts hidden and shows only while the
        // named screen is there.
        Assert.False(host.ActiveSelf);
        var b = ShowAndWait<ScreenB>();
        Assert.True(host.ActiveSelf);
        Manager.Hide(b);
        StepUntilHidden(b);
        Assert.False(host.ActiveSelf);
    }

    /// <summary>
    /// Stands in for the game's event manager and only records what is tracked. Listen and Unlisten
    /// do nothing, so no handler is called through it.
    /// </summary>
    private sealed class Bus : IGameEventManager
    {
        public readonly List<(int Id, object? Data)> Events = new();
        public void Track(int eventId, object? data) => Events.Add((eventId, data));
        public void Listen(OnEvent handler, params int[] eventIds) { }
        public void Unlisten(OnEvent handler, params int[] eventIds) { }
    }

    [Fact]
    public void Sound_tracker_reports_entrances_and_exits_with_the_layer_and_tracking_button_its_id()
    {
        var bus = new Bus();
        // The recording bus is registered before the tracker is created, so the tracker cannot
        // pick up another one at its start.
        Locator<IGameEventManager>.Set(bus);
        var tracker = new GameObject("Tracker").AddComponent<UiSoundTracker>();
        tracker.eventTransition = GameEvent.UI.LevelComplete;
        Host.Step();
        var d = ShowAndWait<DialogA>();
        Manager.Hide(d);
        StepUntilHidden(d);
        var payloads = bus.Events.Where(e => e.Id == GameEvent.UI.LevelComplete).Select(e => (UiSoundTrackerData)e.Data!).ToList();
        // Showing the dialog must report true and hiding it false, in that order and once each.
        Assert.Equal(new[] { true, false }, payloads.Select(p => p.isEnter));
        Assert.All(payloads, p => Assert.Equal(UIName.Of<DialogA>(), p.uiName));
        Assert.All(payloads, p => Assert.Equal(GameLayers.Dialog, p.layer));

        var buttonGo = UIFactory.Stretched("Tracked", GameObject.Find(MasterSceneUI.RootName)!.Transform);
        Button button;
        // The event id is set while the build scope is open, and the button is clicked only after
        // the scope has closed.
        using (BuildScope.Begin())
        {
            button = buttonGo.AddComponent<Button>();
            buttonGo.AddComponent<GameEventTrackingButton>().eventId = GameEvent.UI.SelectLevelScreen;
        }
        button.OnClick.Invoke();
        Assert.Contains((GameEvent.UI.SelectLevelScreen, (object?)null), bus.Events);
    }
}

public class DeviceFitTests : GameFixture
{
    [Fact]
    public void Safe_area_top_without_a_notch_keeps_the_anchor_at_one_and_logs_once()
    {
        var canvas = UIFactory.Canvas("Canvas");
        var panel = UIFactory.Stretched("TopBar", canvas.Transform);
        panel.AddComponent<SafeAreaTop>();
        // Several frames are run so that a component which logged on each frame would fail the
        // single-entry check below.
        Host.Step(5);
        Assert.Equal(1f, panel.Rect().AnchorMax.Y);
        Assert.Single(Log.Entries, e => e.Message.StartsWith("New safe area applied to TopBar: x=0, y=0, w=1280, h=720 on full extents w=1280, h=720"));
    }

    [Fact]
    public void Safe_area_top_moves_below_a_notch()
    {
        // The safe area is 680 high on a screen of 720, so the top anchor must fall to 680 / 720,
        // about 0.944. The override comes first so that the component sees it from its first
        // frame.
        SafeArea.Override(new UIRect(0, 0, 1280, 680));
        var canvas = UIFactory.Canvas("Canvas");
        var panel = UIFactory.Stretched("TopBar", canvas.Transform);
        panel.AddComponent<SafeAreaTop>();
        Host.Step();
        Assert.Equal(680f / 720f, panel.Rect().AnchorMax.Y, 4);
    }

    /// <summary>
    /// The scale is the ratio between the screen's shape and 4:3, taken whichever way round is
    /// above 1. At 1440 by 720 the shape is 2, and 2 / (4/3) is 1.5; a square screen has shape 1,
    /// which gives 4/3.
    /// </summary>
    [Theory]
    [InlineData(1440, 720, 1.5f)]
    [InlineData(720, 720, 4f / 3f)]
    public void Image_scaler_fits_four_by_three_art(int width, int height, float expected)
    {
        Screen.Width = width;
        Screen.Height = height;
        var go = new GameObject("Art");
        go.AddComponent<ImageScaler>();
        Host.Step();
        Assert.Equal(expected, go.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// At 16:9 the scale is 1. A 1200 by 900 screen is 4:3, and (4/3) / (16/9) is 0.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1200, 900, 0.75f)]
    public void Transform_scaler_shrinks_below_sixteen_by_nine(int width, int height, float expected)
    {
        Screen.Width = width;
        Screen.Height = height;
        var go = new GameObject("Art");
        go.AddComponent<TransformScaler>();
        Host.Step();
        Assert.Equal(expected, go.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Tooltip_shows_until_the_first_tap_also_after_a_restart()
    {
        // Called twice with the same key to play the first run and the restart. The build scope
        // lasts until the function returns, so the key and the tooltip are set before it closes.
        GameObject Build(out CanvasGroup tip, out Button button)
        {
            var canvas = UIFactory.Canvas("Canvas");
            using var _ = BuildScope.Begin();
            var go = UIFactory.Stretched("Shop", canvas.Transform);
            button = go.AddComponent<Button>();
            var tipGo = UIFactory.Stretched("Tip", go.Transform);
            tip = tipGo.AddComponent<CanvasGroup>();
            // The tip starts transparent, so the alpha of 1 seen later must come from the
            // component.
            tip.Alpha = 0;
            var t = go.AddComponent<ButtonToolTip>();
            t.key = "tip_shop";
            t.tooltip = tip;
            return go;
        }

        Build(out var tip, out var button);
        Host.StepSeconds(0.4f);
        Assert.Equal(1f, tip.Alpha);
        button.OnClick.Invoke();
        Host.StepSeconds(0.4f);
        Assert.False(tip.GameObject.ActiveSelf);

        // A restart reads the saved settings afresh.
        SettingsStore.Load(DataDir);
        // The first tap was stored under the key, so the new tooltip must be off from its first
        // frame, without fading in.
        Build(out var tip2, out _);
        Host.Step();
        Assert.False(tip2.GameObject.ActiveSelf);
    }

    [Fact]
    public void Custom_button_fires_once_per_press()
    {
        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("Canvas");
        var go = UIFactory.Stretched("Pad", canvas.Transform);
        UIFactory.Image(go, Color.Gray);
        var custom = go.AddComponent<CustomButton>();
        var fired = 0;
        custom.OnClick.AddListener(() => fired++);
        Input.Next.MousePosition = new Vector2(100, 100);
        Input.Next.SetMouse(MouseButton.Left, true);
        // Holding the button down for twenty frames counts as one press.
        Host.Step(20);
        Assert.Equal(1, fired);
        Input.Next.SetMouse(MouseButton.Left, false);
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step();
        // The count rises while the button is still down, so the click fires on the press and not
        // on the release. The release in between is what allows a second one.
        Assert.Equal(2, fired);
    }
}
