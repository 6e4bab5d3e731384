/*
 * Checks what screen and scene transitions do over time by stepping a host and reading positions,
 * alpha and events. Configure registers the screens with known sizes and durations, and the
 * expected numbers in the tests follow from those. Each screen test shows a screen, steps until
 * its UI exists, then steps on by a chosen time or frame count before asserting.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.UI;

namespace Inkblade.Tests.UI;

public class TransitionTests : ScreenFixture
{
    protected override void Configure()
    {
        // Entries already under these three names go first, so the tests run with the enter
        // transitions and sizes given below.
        Data.uiRegistries.RemoveAll(r => r.Name == UIName.Of<ScreenB>() || r.Name == UIName.Of<ScreenC>() || r.Name == UIName.Of<DialogB>());
        Register<ScreenB>(enter: new UISlide("slide", Position.Right, Position.Center, 1f), size: new Vector2(800, 600));
        Register<ScreenC>(enter: new UISlide("drop", Position.Top, Position.Center, 1f), size: new Vector2(800, 600));
        Register<DialogB>(layer: GameLayers.Dialog, enter: new UIFade("fade", 0f, 1f, 0.3f));
    }

    [Fact]
    public void Slide_from_the_right_starts_a_width_away_and_is_halfway_after_half_its_time()
    {
        var b = Manager.Show<ScreenB>();
        BaseUI? ui = null;
        // The variable stays null until the show event fires, so the wait below ends on that event
        // and the position is read before the slide has moved.
        b.AddEventOnShow(_ => ui = Manager.FindUI(b));
        // The frame the screen appears in ends with the slide at its start.
        Assert.True(Host.StepUntil(() => ui is not null));
        Assert.Equal(800f, ui!.Transform.LocalPosition.X, 1);
        Host.StepSeconds(0.5f);
        // Half of the 1 s slide has passed, so half of the 800 width remains: 800 * (1 - 0.5) =
        // 400.
        Assert.Equal(400f, ui.Transform.LocalPosition.X, 1);
        StepUntilShown(b);
        Assert.Equal(Vector2.Zero, ui.Transform.LocalPosition);
    }

    [Fact]
    public void Slide_from_the_top_starts_half_a_height_above()
    {
        var b = Manager.Show<ScreenC>();
        BaseUI? ui = null;
        b.AddEventOnShow(_ => ui = Manager.FindUI(b));
        Assert.True(Host.StepUntil(() => ui is not null));
        // Vertical travel is half the 600 height, 300, unlike the sideways slide, which starts a
        // full width away.
        Assert.Equal(new Vector2(0, 300), ui!.Transform.LocalPosition);
    }

    [Fact]
    public void A_slide_whose_screen_is_destroyed_ends_at_once()
    {
        var b = Manager.Show<ScreenB>();
        Assert.True(Host.StepUntil(() => Manager.FindUI(b) is not null));
        Host.Step(5);
        Manager.ForceHide(b);
        // Only three steps follow the forced hide, so a transition still held by the destroyed
        // screen fails the assert.
        Host.Step(3);
        Assert.False(Canvas.IsInTransition);
    }

    [Fact]
    public void Fade_from_zero_shows_the_screen_transparent_first_and_opaque_after_its_duration()
    {
        var b = Manager.Show<DialogB>();
        Assert.True(Host.StepUntil(() => Manager.FindUI(b) is not null));
        var group = Manager.FindUI(b)!.canvasGroup!;
        Assert.Equal(0f, group.Alpha);
        Host.StepSeconds(0.15f);
        // Halfway through the 0.3 s fade; the wide range only demands that alpha is between its
        // ends, not an exact curve.
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        // Brings the total to 0.35 s, just past the 0.3 s duration.
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Parallel_without_a_previous_scene_only_loads_but_still_raises_the_unload_events()
    {
        SceneManager.Register("Solo", _ => new GameObject("Solo"));
        var events = new List<string>();
        // With no previous scene the handlers receive null, recorded as "none".
        Manager.OnStartUnLoadScene += s => events.Add($"start {s?.Name ?? "none"}");
        Manager.OnFinishUnLoadScene += s => events.Add($"finish {s?.Name ?? "none"}");
        var routine = Routines.Start(BaseSceneTransition.Plain.Parallel(Manager, null, new SceneBuilder("Solo")));
        Assert.True(Host.StepUntil(() => routine.IsDone, 60));
        Assert.Equal(new[] { "start none", "finish none" }, events);
        Assert.True(SceneManager.IsSceneLoaded("Solo"));
    }
}
