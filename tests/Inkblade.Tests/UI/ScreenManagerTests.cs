/*
 * Covers the manager's requests: show, append, push, pop, replace, fade, hide and close, with
 * their error cases. A request returns a builder at once, while the screen itself is created in
 * later steps, so tests wait for the finish event before they look for it. Pushed children are
 * kept in the parent builder's stack and appended ones in the manager's queue, and the tests
 * compare both lists with the builders they hold. ScreenLog shows which screens were entered or
 * exited on the way.
 */
using Inkblade.Engine;
using Inkblade.UI;

namespace Inkblade.Tests.UI;

public class ScreenManagerTests : ScreenFixture
{
    [Fact]
    public void Two_shows_of_one_type_give_two_screens_hide_takes_the_last_and_find_the_first()
    {
        var first = ShowAndWait<ScreenB>();
        var second = ShowAndWait<ScreenB>();
        var firstUi = Manager.FindUI(first)!;
        var secondUi = Manager.FindUI(second)!;
        Assert.NotSame(firstUi, secondUi);
        // Find by type returns the oldest live screen, while Hide by type below takes the newest.
        Assert.Same(firstUi, Manager.FindUI<ScreenB>());
        Assert.Equal(new[] { first, second }, Manager.FindBuilders<ScreenB>());

        Assert.Same(second, Manager.Hide<ScreenB>());
        StepUntilHidden(second);
        Assert.True(secondUi.IsDestroyed);
        Assert.False(firstUi.IsDestroyed);
        Assert.Same(firstUi, Manager.FindUI<ScreenB>());
    }

    [Fact]
    public void Handler_and_layer_set_right_after_show_still_apply()
    {
        var seen = new List<object?>();
        var custom = new LayerRegistry("Custom", 0, 40);
        // The chained settings still count because loading starts in a later step; the null check
        // that follows confirms that no screen exists yet.
        var b = Manager.Show<ScreenB>("p").SetLayer(custom).AddEventOnShow(seen.Add);
        Assert.Null(Manager.FindUI(b));
        StepUntilShown(b);
        Assert.Equal(new object?[] { "p" }, seen);
        var ui = Manager.FindUI(b)!;
        Assert.Equal("Custom", ui.Transform.Parent!.GameObject.Name);
        Assert.Equal(40, ui.Transform.Parent.GameObject.GetComponent<Engine.UI.Canvas>()!.SortingOrder);
    }

    [Fact]
    public void Append_queues_behind_earlier_appends_but_not_plain_shows()
    {
        // An append waits only for earlier appends. The queue keeps the live one at its head, so
        // hiding a is what lets b start, while c never enters the queue.
        var a = Manager.Append<ScreenA>();
        var b = Manager.Append<ScreenB>();
        var c = Manager.Show<ScreenC>();
        StepUntilShown(c);
        // The extra frames give b the chance to appear wrongly before its absence is checked.
        Host.Step(30);
        Assert.NotNull(Manager.FindUI(a));
        Assert.NotNull(Manager.FindUI(c));
        Assert.Null(Manager.FindUI(b));
        Assert.Equal(new[] { a, b }, Manager.queues);

        Manager.Hide(a);
        StepUntilShown(b);
        Assert.Null(Manager.FindUI(a));
        Assert.NotNull(Manager.FindUI(b));
        Assert.Equal(new[] { b }, Manager.queues);
    }

    [Fact]
    public void Push_on_empty_stack_exits_the_parent_then_push_exits_the_last_child_and_pop_reenters_the_parent()
    {
        var parent = ShowAndWait<ScreenA>();
        var parentUi = (RecordingScreen)Manager.FindUI(parent)!;
        ScreenLog.Lines.Clear();

        var first = Manager.Push<ScreenB>(parent, "x");
        StepUntilShown(first);
        Assert.Contains("exit:ScreenA", ScreenLog.Lines);
        Assert.Contains("ScreenA.OnTransitionExit", ScreenLog.Lines);
        // The parent is only made invisible and closed to input; it stays alive so that a pop can
        // bring it back.
        Assert.Equal(0f, parentUi.canvasGroup!.Alpha);
        Assert.False(parentUi.canvasGroup.BlocksRaycasts);
        Assert.False(parentUi.IsDestroyed);

        ScreenLog.Lines.Clear();
        var second = Manager.Push<ScreenC>(parent);
        StepUntilShown(second);
        Assert.Contains("ScreenB.OnTransitionExit", ScreenLog.Lines);
        // The parent has already left, so the second push must exit just the top child.
        Assert.DoesNotContain("ScreenA.OnTransitionExit", ScreenLog.Lines);
        Assert.Equal(new[] { first, second }, parent.stack);

        ScreenLog.Lines.Clear();
        parentUi.EnterParams.Clear();
        var popped = new List<object?>();
        second.AddEventPop(popped.Add);
        // Popping leads back to the parent even though the first child is still in the stack. The
        // argument goes to the pop handler only, and the parent re-enters with null.
        Manager.Pop(second, "back");
        // The wait is for the popped builder, since the pop's finish event carries that one.
        StepUntilShown(second);
        Assert.Equal(new object?[] { "back" }, popped);
        Assert.Equal(new object?[] { null }, parentUi.EnterParams);
        Assert.Contains("ScreenA.OnTransitionEnter", ScreenLog.Lines);
        Assert.DoesNotContain("ScreenB.OnTransitionEnter", ScreenLog.Lines);
        Assert.Equal(1f, parentUi.canvasGroup.Alpha);
        Assert.Equal(new[] { first }, parent.stack);
        // The popped child stays live and cached for the next push of its name.
        var cachedUi = Manager.FindUI(second);
        Assert.NotNull(cachedUi);
        // Getting the same builder back means a push of a cached name reuses the earlier request
        // and its screen.
        Assert.Same(second, Manager.Push<ScreenC>(parent));
    }

    [Fact]
    public void A_pushed_away_screen_with_keep_visible_keeps_its_opacity_and_input()
    {
        var parent = ShowAndWait<ScreenA>();
        // The flag is set on the parent before the push, because the push is what would otherwise
        // hide it.
        parent.SetKeepVisible(true);
        var child = Manager.Push<ScreenB>(parent);
        StepUntilShown(child);
        var ui = Manager.FindUI(parent)!;
        Assert.Equal(1f, ui.canvasGroup!.Alpha);
        Assert.True(ui.canvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void Fade_to_zero_blocks_input_at_once_and_fades_over_two_tenths_of_a_second()
    {
        var b = ShowAndWait<ScreenB>();
        var group = Manager.FindUI(b)!.canvasGroup!;
        Manager.FadeUI<ScreenB>(0f);
        // Input closes in the call itself, before any frame has passed, while opacity has not
        // moved yet.
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(1f, group.Alpha);
        // At 60 frames a second 0.2 seconds is 12 frames: after 6 the fade is partway, and after
        // 13 in total it must have ended.
        Host.Step(6);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Host.Step(7);
        Assert.Equal(0f, group.Alpha);

        Manager.FadeUI<ScreenC>(0f); // no live screen: nothing happens
    }

    [Fact]
    public void Find_of_a_screen_registered_under_another_class_name_is_a_type_error()
    {
        var b = Manager.Show<NotAScreenA>();
        StepUntilShown(b);
        // The live object is a ScreenA, so the lookup finds it by name and then fails on the cast
        // instead of returning null.
        Assert.Throws<InvalidCastException>(() => Manager.FindUI<NotAScreenA>());
    }

    [Fact]
    public void Hide_requests_without_a_live_screen_do_nothing()
    {
        Assert.Null(Manager.Hide<ScreenB>());
        var loading = Manager.Show<ScreenB>();
        // The request is ignored, not remembered, so the screen still appears afterwards.
        Manager.Hide(loading); // still loading: not registered yet
        StepUntilShown(loading);
        Assert.NotNull(Manager.FindUI(loading));
    }

    [Fact]
    public void A_second_hide_of_a_closing_screen_is_ignored_and_removal_handlers_run_once()
    {
        var b = ShowAndWait<ScreenB>();
        var hides = 0;
        b.AddEventOnHide(_ => hides++);
        var ui = Manager.FindUI(b)!;
        // Both the screen's own Hide and the manager's are repeated while the exit runs, and the
        // handler and OnHide must still fire just once.
        ui.Hide();
        ui.Hide();
        Manager.Hide(b);
        StepUntilHidden(b);
        Host.Step(5);
        Assert.Equal(1, hides);
        Assert.Equal(1, ScreenLog.Lines.Count(l => l == "ScreenB.OnHide"));
    }

    [Fact]
    public void A_screen_name_without_registry_logs_and_releases_the_input_lock()
    {
        var b = Manager.Show("Nowhere.Screen");
        Host.Step(5);
        // The trailing space belongs to the logged message.
        Assert.True(Log.Contains("Not found type : Nowhere.Screen "));
        Assert.Null(Manager.FindUI(b));
        // A failed show must still end its transition, or input would stay locked for the rest of
        // the session.
        Assert.False(Canvas.IsInTransition);
    }

    [Fact]
    public void Wait_complete_ends_after_the_hide_and_wait_appeared_after_creation()
    {
        var b = Manager.Show<ScreenB>();
        // Both waits begin before the screen exists, so they cover the whole life of the request.
        var appeared = Routines.Start(b.WaitAppeared());
        var completed = Routines.Start(b.WaitComplete());
        StepUntilShown(b);
        Assert.True(appeared.IsDone);
        Assert.False(completed.IsDone);
        Manager.Hide(b);
        StepUntilHidden(b);
        Assert.True(completed.IsDone);

        // A wait started after the hide has missed the completion and does not end within these
        // frames, so callers must start it earlier.
        var late = Routines.Start(b.WaitComplete());
        Host.Step(30);
        Assert.False(late.IsDone);
    }

    [Fact]
    public void Close_hides_a_shown_screen_and_pops_a_pushed_one_and_replace_returns_to_the_common_parent()
    {
        var parent = ShowAndWait<ScreenA>();
        var child = Manager.Push<ScreenB>(parent);
        StepUntilShown(child);
        var childUi = Manager.FindUI(child)!;
        // The replaced child leaves the stack, so the parent holds only the replacement and
        // closing it returns straight to the parent.
        var replacement = childUi.Replace<ScreenC>();
        Assert.NotNull(replacement);
        StepUntilShown(replacement!);
        Assert.Equal(new[] { replacement }, parent.stack);

        ScreenLog.Lines.Clear();
        Manager.FindUI(replacement!)!.Close();
        // Close on a pushed screen acts as a pop, so its end is seen by the shown wait; the parent
        // was never pushed, so its Close is a plain hide.
        StepUntilShown(replacement!);
        Assert.Contains("ScreenA.OnTransitionEnter", ScreenLog.Lines);
        Assert.DoesNotContain("ScreenB.OnTransitionEnter", ScreenLog.Lines);

        Manager.FindUI(parent)!.Close();
        StepUntilHidden(parent);
        Assert.Null(Manager.FindUI(parent));
    }

    [Fact]
    public void Missing_layer_logs_its_error()
    {
        // The screen name is registered but its layer is not, so the lookup gets past the registry
        // and fails at the canvas.
        Data.uiRegistries.Add(new UIRegistry("Lost.Screen", Template<ScreenB>(), "NoSuchLayer"));
        Manager.Show("Lost.Screen");
        Host.Step(5);
        Assert.True(Log.Contains("Not found canvas : NoSuchLayer "));
    }
}
