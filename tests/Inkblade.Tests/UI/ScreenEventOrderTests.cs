/*
 * Pins down the order of the callbacks around showing and hiding a screen, and the input lock that
 * holds while such a process runs. Record subscribes to the manager's events and writes them to
 * the same ScreenLog that the recording screens and logging transitions use, so one list shows how
 * manager, builder, screen and transition calls interleave. The later tests check per-request
 * transitions and whether clicks get through.
 */
using Inkblade.Engine;
using Inkblade.UI;

namespace Inkblade.Tests.UI;

public class ScreenEventOrderTests : ScreenFixture
{
    /// <summary>
    /// Call this before the show under test, or after the setup show when only a hide matters,
    /// since it logs events for every screen from then on.
    /// </summary>
    private void Record()
    {
        Manager.onShowUI.Begin += (b, _) => ScreenLog.Lines.Add("onShowUI.Begin");
        Manager.onShowUI.Finish += (b, _) => ScreenLog.Lines.Add("onShowUI.Finish");
        Manager.onHideUI.Begin += (b, _) => ScreenLog.Lines.Add("onHideUI.Begin");
        // The frame number is logged so a test can prove that the finish comes one frame after the
        // builder's hide handler.
        Manager.onHideUI.Finish += (b, _) => ScreenLog.Lines.Add($"onHideUI.Finish@{Time.FrameCount}");
        Manager.onTransitionEnter.Begin += (b, _) => ScreenLog.Lines.Add("onTransitionEnter.Begin");
        Manager.onTransitionEnter.Finish += (b, _) => ScreenLog.Lines.Add("onTransitionEnter.Finish");
        Manager.onTransitionExit.Begin += (b, _) => ScreenLog.Lines.Add("onTransitionExit.Begin");
        // Opacity and input state are read inside the event, which shows that the screen is
        // already transparent and closed to input when the exit finishes.
        Manager.onTransitionExit.Finish += (b, ui) => ScreenLog.Lines.Add($"onTransitionExit.Finish alpha={ui!.canvasGroup!.Alpha} input={ui.canvasGroup.BlocksRaycasts}");
        Manager.OnShowUI += (b, _) => ScreenLog.Lines.Add("OnShowUI");
        Manager.OnHideUI += (b, ui) => ScreenLog.Lines.Add("OnHideUI");
    }

    [Fact]
    public void A_show_raises_its_events_in_order()
    {
        Record();
        var b = Manager.Show<ScreenA>();
        // The handler is added after Show returns and still runs, because the show does its work
        // in later steps.
        b.AddEventOnShow(_ => ScreenLog.Lines.Add("builder.OnShow"));
        StepUntilShown(b);
        Assert.Equal(new[]
        {
            "onShowUI.Begin", "OnShowUI", "builder.OnShow", "ScreenA.OnShow", "ScreenA.OnSetup",
            "onTransitionEnter.Begin", "enter:ScreenA", "ScreenA.TransitionEnter", "ScreenA.OnTransitionEnter",
            "onTransitionEnter.Finish", "onShowUI.Finish",
        }, ScreenLog.Lines);
    }

    [Fact]
    public void A_hide_raises_its_events_in_order_with_one_frame_before_the_finish()
    {
        var b = ShowAndWait<ScreenA>();
        Record();
        // The setup show has already logged its own enter lines, and these must not mix with the
        // hide sequence.
        ScreenLog.Lines.Clear();
        var destroyedAtOnHide = false;
        b.AddEventOnHide(_ =>
        {
            ScreenLog.Lines.Add($"builder.OnHide@{Time.FrameCount}");
            // This is evaluated inside the handler, so it records whether the screen is already
            // gone at that point, not merely by the end of the test.
            destroyedAtOnHide = !Manager.FindUI(b).Exists();
        });
        Manager.Hide(b);
        StepUntilHidden(b);

        // The slice removes the prefix and leaves the number: "builder.OnHide@42" gives 42, and
        // the finish is then expected at frame 43.
        var hideFrame = int.Parse(ScreenLog.Lines.Single(l => l.StartsWith("builder.OnHide@"))["builder.OnHide@".Length..]);
        var expected = new[]
        {
            "onHideUI.Begin", "onTransitionExit.Begin", "ScreenA.TransitionExit", "exit:ScreenA", "ScreenA.OnTransitionExit",
            "onTransitionExit.Finish alpha=0 input=False", "ScreenA.OnHide", "OnHideUI", $"builder.OnHide@{hideFrame}",
            $"onHideUI.Finish@{hideFrame + 1}",
        };
        Assert.Equal(expected, ScreenLog.Lines);
        Assert.True(destroyedAtOnHide);
    }

    [Fact]
    public void A_request_transition_replaces_the_registry_one()
    {
        // "custom" is in the fixture's transition list and "nosuch" is not, so one request covers
        // both a replaced enter and an exit name that resolves to nothing.
        var b = Manager.Show<ScreenA>().SetAnim("custom", "nosuch");
        StepUntilShown(b);
        Assert.Contains("custom:ScreenA", ScreenLog.Lines);
        Assert.DoesNotContain("enter:ScreenA", ScreenLog.Lines);
        Manager.Hide(b);
        StepUntilHidden(b);
        // A name with no transition entry plays none, not the registry's.
        Assert.DoesNotContain("exit:ScreenA", ScreenLog.Lines);
    }

    [Fact]
    public void The_input_lock_holds_until_the_last_running_process_finishes()
    {
        var slow = Manager.Show<ScreenA>();
        Host.Step(2); // the screen's layer exists once its screen does
        var layer = Layer(GameLayers.Screen);
        // A local function reads the raycaster anew on each call, so every assertion sees the
        // current state.
        bool Open() => layer.graphicRaycaster!.Enabled;
        Assert.False(Open());
        var fast = Manager.Show<ScreenB>();
        Assert.False(Open());
        StepUntilShown(slow);
        Assert.False(Open()); // the second show still runs
        StepUntilShown(fast);
        Assert.True(Open());

        Manager.Hide(fast);
        // Hiding takes the lock at once, without a step in between, so no click can land before
        // the exit begins.
        Assert.False(Open());
        StepUntilHidden(fast);
        Assert.True(Open());
    }

    [Fact]
    public void During_an_enter_transition_no_screen_takes_a_click()
    {
        var below = ShowAndWait<ScreenB>();
        var button = Manager.FindUI(below)!.GameObject.AddComponent<Engine.UI.Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // A separate layer with sorting order 60 keeps the new screen off the button's own layer,
        // so the test covers input across layers.
        Manager.Show<ScreenC>().SetLayer(new LayerRegistry("Other", 0, 60));
        Host.Step(); // the second show is now running
        Engine.Input.Next.MousePosition = new System.Numerics.Vector2(10, 10);
        // Press and release go into separate frames because a click needs both, each seen by its
        // own input update.
        Engine.Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step();
        Engine.Input.Next.SetMouse(MouseButton.Left, false);
        Host.Step();
        Assert.Equal(0, clicks);
    }
}
