/*
 * Checks how a layer canvas and its helpers follow the screens shown on it: the dimmer behind
 * dialogs, companion screens, auto-hide and extra canvases. Each test drives the manager through
 * the fixture, steps the headless host until a show or hide has finished, then inspects live
 * objects. The companion tests rest on the dependencies added in Configure, which the fixture
 * constructor calls before it builds the manager.
 */
using Inkblade.Engine;
using Inkblade.UI;

namespace Inkblade.Tests.UI;

public class LayerCanvasTests : ScreenFixture
{
    protected override void Configure()
    {
        // ScreenA and ScreenB both name the same companion, so the tests can tell one shared bar
        // from one bar per screen.
        Dependencies.Add(UIName.Of<ScreenA>(), UIName.Of<CurrencyBar>());
        Dependencies.Add(UIName.Of<ScreenB>(), UIName.Of<CurrencyBar>());
    }

    [Fact]
    public void The_dimmer_moves_behind_the_remaining_dialog_and_goes_off_with_the_last()
    {
        var first = ShowAndWait<DialogA>();
        var second = ShowAndWait<DialogB>();
        var layer = Layer(GameLayers.Dialog);
        var dimmer = layer.blackImage!;
        var secondUi = Manager.FindUI(second)!;
        Assert.True(dimmer.ActiveSelf);
        // Siblings with a higher index draw later, so an index exactly one below the dialog puts
        // the dimmer over everything else in the layer but under that dialog.
        Assert.Equal(secondUi.Transform.GetSiblingIndex() - 1, dimmer.Transform.GetSiblingIndex());

        Manager.Hide(second);
        StepUntilHidden(second);
        // The dimmer is checked one frame after the hide has finished, which gives the layer time
        // to place it behind the dialog that is left.
        Host.Step();
        var firstUi = Manager.FindUI(first)!;
        Assert.True(dimmer.ActiveSelf);
        Assert.Equal(firstUi.Transform.GetSiblingIndex() - 1, dimmer.Transform.GetSiblingIndex());

        Manager.Hide(first);
        StepUntilHidden(first);
        Assert.False(dimmer.ActiveSelf);
    }

    [Fact]
    public void A_dimmed_dialog_catches_the_pointer_above_the_screen_below()
    {
        var screen = ShowAndWait<ScreenC>();
        var dialog = ShowAndWait<DialogA>();
        Host.Step();
        // Both screens stretch over the whole window, so a point near the corner lies over each of
        // them, and only the layer order decides which is hit.
        var hit = Engine.UI.UISystem.Raycast(new System.Numerics.Vector2(5, 5));
        Assert.NotNull(hit);
        Assert.True(hit!.Transform.IsChildOf(Layer(GameLayers.Dialog).Transform), $"hit {hit.Name} under {hit.Transform.Parent?.GameObject.Name}");
        Assert.True(hit!.Transform.IsChildOf(Layer(GameLayers.Dialog).Transform));
        Assert.NotNull(Manager.FindUI(screen));
        Assert.NotNull(Manager.FindUI(dialog));
    }

    [Fact]
    public void A_companion_named_by_two_screens_is_shown_once_and_hidden_after_both()
    {
        var a = ShowAndWait<ScreenA>();
        var b = ShowAndWait<ScreenB>();
        // Companions are not covered by the wait for their screen, so extra frames let a second
        // bar appear, or the first one leave, before the count.
        Host.Step(30);
        Assert.Single(Manager.FindBuilders<CurrencyBar>());

        Manager.Hide(a);
        StepUntilHidden(a);
        Host.Step(30);
        Assert.Single(Manager.FindBuilders<CurrencyBar>());

        Manager.Hide(b);
        StepUntilHidden(b);
        Host.Step(30);
        Assert.Empty(Manager.FindBuilders<CurrencyBar>());
    }

    [Fact]
    public void A_companion_stays_across_a_push_between_two_screens_that_need_it()
    {
        var a = ShowAndWait<ScreenA>();
        Host.Step(30);
        var bar = Manager.FindBuilders<CurrencyBar>().Single();
        var child = Manager.Push<ScreenB>(a);
        StepUntilShown(child);
        Host.Step(30);
        // Comparing the builder itself, not just the count, proves the bar was kept and not hidden
        // and shown again during the push.
        Assert.Equal(new[] { bar }, Manager.FindBuilders<CurrencyBar>());
    }

    [Fact]
    public void Auto_hide_hides_its_screen_when_a_named_screen_begins_to_enter()
    {
        var a = ShowAndWait<ScreenA>();
        var ui = Manager.FindUI(a)!;
        var auto = ui.GameObject.AddComponent<UIAutoHideDependency>();
        auto.uiNames.Add(UIName.Of<ScreenC>());
        Host.Step();
        Manager.Show<ScreenC>();
        Assert.True(Host.StepUntil(() => Manager.FindUI(a) is null, 200));
    }

    [Fact]
    public void Extra_canvas_of_a_layer_is_created_once_and_survives_scene_changes()
    {
        // The registry is added after the manager was built, so this works only because the list
        // is read when a screen asks for the canvas.
        Data.canvasRegistries.Add(new CanvasRegistry("Overlay", 0, 70));
        var layer = new LayerRegistry("OnOverlay", 0, 1, "Overlay");
        var b = Manager.Show<ScreenB>().SetLayer(layer);
        StepUntilShown(b);
        var canvas = Canvas.canvases.Single();
        Assert.Equal("Overlay", canvas.GameObject.Name);
        Assert.Equal(70, canvas.SortingOrder);
        Assert.True(canvas.GameObject.Scene!.IsPersistent);
        Assert.True(Manager.FindUI(b)!.Transform.IsChildOf(canvas.Transform));
    }
}
