/*
 * Plays the splash scene frame by frame and checks the order of its animations: the title fades
 * in, the loading bar counts up and fades away, the title rises, and the start button appears and
 * pulses. Starting is tested by tap and by the Enter key, up to the moment the level flow is
 * called. That call is replaced by a recorder, so no level is loaded and a test can choose whether
 * the start succeeds. Most waits are counted in frames, at 60 to the second.
 */
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Menus;

namespace Inkblade.Tests.Menus;

public class SplashScreenTests : MenuFixture
{
    private readonly SplashScreenController _splash;
    /// <summary>
    /// Scene names passed to the level flow, one entry per call, so its length shows how often a
    /// start was attempted.
    /// </summary>
    private readonly List<string> _started = new();

    public SplashScreenTests()
    {
        _splash = SplashScene.Build();
        // The callback reads _levelFlowStarts on each call, so a test can refuse one start and
        // accept the next without replacing the callback.
        _splash.playNextLevel = scene =>
        {
            _started.Add(scene);
            return _levelFlowStarts;
        };
    }

    private bool _levelFlowStarts = true;

    private DownloadingBar Bar => _splash.downloadingBar!;

    [Fact]
    public void The_title_and_start_button_begin_hidden_and_the_background_enlarged()
    {
        Host.Step();
        Assert.Equal(0f, _splash.title!.Alpha);
        Assert.Equal(0f, _splash.buttonStart!.Alpha);
        Assert.False(_splash.buttonStart.GameObject.ActiveSelf);
        Assert.Equal(1.05f, _splash.backGround!.LocalScale.X, 3);
        Host.StepSeconds(1.0f);
        Assert.Equal(1f, _splash.title.Alpha, 3);
        // After one second the title is opaque but the background is still shrinking, so its scale
        // must lie strictly between 1.05 and 1; it settles 1.2 seconds later.
        Assert.InRange(_splash.backGround.LocalScale.X, 1.001f, 1.049f);
        Host.StepSeconds(1.2f);
        Assert.Equal(1f, _splash.backGround.LocalScale.X, 3);
    }

    [Fact]
    public void The_bar_counts_from_0_to_100_then_fades_out_a_second_later()
    {
        var shown = new List<string>();
        var frameOf100 = -1;
        var hiddenFrame = -1;
        for (var frame = 0; frame < 60 * 6 && hiddenFrame < 0; frame++)
        {
            Host.Step();
            // An inactive bar means two things: before 100% it has not appeared yet and the frame
            // is skipped; after 100% it has finished, which ends the loop.
            if (!Bar.GameObject.ActiveSelf)
            {
                if (frameOf100 >= 0) hiddenFrame = frame;
                continue;
            }
            var text = Bar.textDownlod!.Value;
            // Only changes of text are kept. A skipped number, or a step backwards, would break
            // the match with the 101 expected texts from 0 to 100.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
            if (text == "Loading... 100%" && frameOf100 < 0) frameOf100 = frame;
            // The bar must stay fully opaque for the first 59 frames after reaching 100%, just
            // short of the one-second wait.
            if (frameOf100 >= 0 && frame - frameOf100 < 59) Assert.Equal(1f, Bar.canvasGroup!.Alpha, 3);
        }

        Assert.Equal(101, shown.Count);
        Assert.Equal("Loading... 0%", shown[0]);
        Assert.Equal("Loading... 100%", shown[^1]);
        Assert.Equal(Enumerable.Range(0, 101).Select(v => $"Loading... {v}%"), shown);
        Assert.Equal(100f, Bar.sliderDownload!.Value);
        // One second of waiting plus the 0.2 s fade.
        Assert.InRange(hiddenFrame - frameOf100, 60, 76);
        Assert.Equal(0f, Bar.canvasGroup!.Alpha, 3);
    }

    [Fact]
    public void The_start_button_shows_and_pulses_only_after_the_title_has_moved_up()
    {
        var title = _splash.title!.Transform;
        var startY = float.NaN;
        var alphas = new List<float>();
        var loadingSeen = false;
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            Host.Step();
            // The resting height is taken after the first step, with NaN marking that it has not
            // been read yet.
            if (float.IsNaN(startY)) startY = title.LocalPosition.Y;
            loadingSeen |= _splash.loading!.ActiveSelf;
            var button = _splash.buttonStart!;
            if (button.GameObject.ActiveSelf && button.Alpha > 0f)
            {
                // Checked on every frame in which the button is visible, so a button that appeared
                // while the title was still moving would fail at once.
                Assert.Equal(startY + SplashScreenController.TitleRise, title.LocalPosition.Y, 2);
                Assert.Equal(SplashScreenController.TitleScale, title.LocalScale.X, 3);
                Assert.False(_splash.loading.ActiveSelf);
                alphas.Add(button.Alpha);
            }
            else Assert.False(_splash.IsStartShown);
        }
        Assert.True(loadingSeen, "the loading indicator never showed");
        Assert.True(_splash.IsStartShown);
        // It keeps pulsing: up to opaque and back down, more than once.
        Assert.True(alphas.Max() > 0.98f);
        var turns = 0;
        // Counts reversals of direction: the product of two neighbouring changes is negative only
        // when one rises and the other falls. Alphas 0.8, 1.0, 0.8 give 0.2 and -0.2, one turn; a
        // flat step gives 0 and is not counted.
        for (var i = 2; i < alphas.Count; i++)
            if ((alphas[i] - alphas[i - 1]) * (alphas[i - 1] - alphas[i - 2]) < 0) turns++;
        Assert.True(turns >= 2, $"the button turned {turns} times");
    }

    [Fact]
    public void Tapping_start_blinks_three_times_then_starts_the_level_flow_once()
    {
        Assert.True(Host.StepUntil(() => _splash.IsStartShown, 60 * 12));
        Host.StepSeconds(0.4f);
        var button = _splash.startButton!;
        Tap(button);
        Assert.True(_splash.IsStartShown && _splash.IsStarting);

        var alphas = new List<float>();
        var startedAt = -1;
        for (var frame = 0; frame < 120 && startedAt < 0; frame++)
        {
            alphas.Add(_splash.buttonStart!.Alpha);
            // A second tap in the middle of the blinking, which must not lead to a second start.
            if (frame == 30) Tap(button);
            Host.Step();
            if (_started.Count > 0) startedAt = frame;
        }

        Assert.Equal(new[] { SplashScreenController.SceneName }, _started);
        // Six fades of 0.2 s: about 72 frames after the tap.
        Assert.InRange(startedAt, 66, 78);
        var peaks = 0;
        // A peak is bright, not below the frame before it and strictly above the one after. In
        // 0.95, 1.0, 1.0, 0.9 only the second 1.0 passes, so a plateau counts once.
        for (var i = 1; i < alphas.Count - 1; i++)
            if (alphas[i] > 0.9f && alphas[i] >= alphas[i - 1] && alphas[i] > alphas[i + 1]) peaks++;
        Assert.Equal(3, peaks);
        // Leaves time for a late second start to show up before the count is checked again.
        Host.StepSeconds(2f);
        Assert.Single(_started);
    }

    [Fact]
    public void A_refused_start_enables_the_button_again_so_the_player_can_retry()
    {
        // Makes the recorder answer false, which the splash takes as a level that did not start.
        _levelFlowStarts = false;
        Assert.True(Host.StepUntil(() => _splash.IsStartShown, 60 * 12));
        Tap(_splash.startButton!);
        Assert.True(Host.StepUntil(() => _started.Count == 1, 120));
        Host.Step();

        Assert.False(_splash.IsStarting);
        Assert.True(_splash.startButton!.Interactable);
        Assert.True(Log.Contains("Splash: the level did not start", LogLevel.Warning));

        _levelFlowStarts = true;
        Tap(_splash.startButton);
        Assert.True(Host.StepUntil(() => _started.Count == 2, 120));
        // After an accepted start the splash stays in its starting state, unlike after the refusal
        // above.
        Assert.True(_splash.IsStarting);
    }

    [Fact]
    public void Enter_starts_the_game_once_the_button_is_shown()
    {
        // An early Enter must be dropped, not remembered: two seconds later nothing is starting,
        // and the key works only when pressed again with the button shown.
        PressKey(Key.Enter);
        Host.StepSeconds(2f);
        Assert.False(_splash.IsStarting);
        Assert.True(Host.StepUntil(() => _splash.IsStartShown, 60 * 12));
        PressKey(Key.Enter);
        Assert.True(_splash.IsStarting);
        Assert.True(Host.StepUntil(() => _started.Count == 1, 120));
    }
}
