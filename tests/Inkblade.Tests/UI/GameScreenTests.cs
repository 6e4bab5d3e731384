/*
 * Tests the shared screens of the master UI: the message dialog, the loading screen and the
 * loading panel. The constructor sets the screen size, builds the UI and registers its manager in
 * Locator before the first frame. Show returns a handle at once while the screen itself appears
 * some frames later, so tests step the host until FindUI finds it. The loading panel is made from
 * its own template and driven without the manager.
 */
using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Tests.UI;

public class GameScreenTests : GameFixture
{
    private readonly UIManager _manager;

    public GameScreenTests()
    {
        Screen.Width = 1920;
        Screen.Height = 1080;
        _manager = MasterSceneUI.Build();
        Inkblade.Core.Locator<UIManager>.Set(_manager);
        Host.Step();
    }

    [Fact]
    public void Message_dialog_shows_its_text_over_a_dimmer_and_ok_closes_it()
    {
        var b = _manager.Show<MessageDialog>("Next Levels will be updated soon.");
        Assert.True(Host.StepUntil(() => _manager.FindUI(b) is not null, 120));
        Host.StepSeconds(0.5f);
        var dialog = (MessageDialog)_manager.FindUI(b)!;
        Assert.Equal("Next Levels will be updated soon.", dialog.message!.Value);
        // Reading the draw list proves that the texts were really drawn in the last frame, not
        // merely assigned to labels.
        var texts = RenderSystem.DrawList.Commands.ToArray().Where(c => c.Op == DrawOp.Text).Select(c => c.Text).ToList();
        Assert.Contains("OK", texts);
        Assert.Contains(MessageDialog.Title, texts);
        Assert.True(dialog.Transform.Parent!.GameObject.GetComponent<LayerCanvas>()!.blackImage!.ActiveSelf);

        var ok = dialog.okButton!.RectTransform.ScreenRect.Center;
        // The move, the press and the release are fed to separate frames, as with a real mouse.
        // The release is picked up by the frames that StepUntil runs.
        Input.Next.MousePosition = ok;
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, false);
        Assert.True(Host.StepUntil(() => _manager.FindUI(b) is null, 120));
    }

    [Fact]
    public void Loading_screen_and_cover_are_common_screens()
    {
        Assert.True(_manager.ValidateChangeScene(UIName.Of<LoadingScreen>()));
        Assert.True(_manager.ValidateChangeScene(UIName.Of<BlackCover>()));
        Assert.False(_manager.ValidateChangeScene(UIName.Of<MessageDialog>()));
        var b = _manager.Show<LoadingScreen>();
        Assert.True(Host.StepUntil(() => _manager.FindUI(b) is not null, 60));
        Host.StepSeconds(0.5f);
        var texts = RenderSystem.DrawList.Commands.ToArray().Where(c => c.Op == DrawOp.Text).Select(c => c.Text).ToList();
        Assert.Contains(LoadingScreen.Caption, texts);
    }

    [Fact]
    public void Loading_panel_runs_its_bar_to_one_hundred_in_two_seconds_and_switches_off_after_hiding()
    {
        var go = PanelLoading.Template.Instantiate();
        var panel = go.GetComponent<PanelLoading>()!;
        panel.Show();
        Host.StepSeconds(0.25f);
        Assert.Equal(1f, panel.canvasGroup!.Alpha, 3);
        Host.StepSeconds(0.75f);
        // One second of the two has passed, so the bar should be near 50; the range leaves room
        // for frame timing. The label shows the value with its fraction cut off, so 49.8 reads
        // "49%".
        Assert.InRange(panel.slider!.Value, 40f, 60f);
        Assert.Equal($"{(int)panel.slider.Value}%", panel.textSlider!.Value);
        // This brings the total to 2.1 seconds, just past the end of the run.
        Host.StepSeconds(1.1f);
        Assert.Equal("100%", panel.textSlider.Value);

        panel.Hide();
        // The bar drops to 0 as soon as Hide is called, whereas the object is switched off only
        // after the wait below.
        Assert.Equal(0f, panel.slider.Value);
        Host.StepSeconds(0.3f);
        Assert.False(go.ActiveSelf);
    }
}
