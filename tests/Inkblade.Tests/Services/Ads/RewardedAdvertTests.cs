/*
 * Covers the life of a rewarded advert, from the order to the single callback that ends it.
 * `Ads.ShowRewarded` stops game time and `AdProvider` holds the overlay; claiming, closing or
 * destroying the overlay reports completion or failure and restores the earlier time scale. The
 * overlay counts in real time, because game time stands still meanwhile. Tests record callbacks in
 * `_calls`, which shows which one ran and how often.
 */
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Services.Ads;

namespace Inkblade.Tests.Services.Ads;

public class RewardedAdvertTests : AdsFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _calls = new();

    private void ShowRevive() => Ads.ShowRewarded("rewarded_revive", () => _calls.Add("completed"), () => _calls.Add("failed"));

    /// <summary>
    /// Looked up afresh on each use, so it follows a replacement advert. It throws once no advert
    /// is showing; checks for absence therefore read `AdProvider.ShowingRewarded` directly.
    /// </summary>
    private static RewardedAdOverlay Overlay => AdProvider.ShowingRewarded ?? throw new InvalidOperationException("no rewarded advert is showing");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_loaded_advert_the_failure_comes_at_once_and_time_keeps_running(bool withFailureCallback)
    {
        SettingsStore.SetBool(AdProviderSettings.RewardedUnavailableKey, true);
        var clock = Time.TimeSinceStart;
        // The failure callback is optional: with null the order must end just as quietly, leaving
        // no call recorded and nothing in flight.
        if (withFailureCallback) ShowRevive();
        else Ads.ShowRewarded("rewarded_revive", () => _calls.Add("completed"), null);

        Assert.Equal(withFailureCallback ? ["failed"] : Array.Empty<string>(), _calls);
        Assert.Null(AdProvider.ShowingRewarded);
        Assert.False(Ads.IsRewardedInFlight);
        Assert.Equal(1f, Time.TimeScale);
        Game.Step(10);
        Assert.True(Time.TimeSinceStart > clock);
    }

    [Theory]
    [InlineData(true, "completed", AdsManager.CompletedMessage)]
    [InlineData(false, "failed", AdsManager.SkippedMessage)]
    public void Game_time_stands_still_while_the_advert_plays_and_runs_again_after_completion_or_skip(bool watchToTheEnd, string expected, string message)
    {
        ShowRevive();
        Game.Step();
        Assert.Equal(0f, Time.TimeScale);
        var clock = Time.TimeSinceStart;

        if (watchToTheEnd)
        {
            Game.StepSeconds(AdProviderSettings.DefaultRewardedSeconds);
            Assert.True(Overlay.IsRewardEarned);
            // Five seconds of frames have passed and the overlay has earned its reward, yet the
            // game clock has not moved.
            Assert.Equal(clock, Time.TimeSinceStart, 5);
            Click(Overlay.claimButton!);
        }
        else
        {
            Game.StepSeconds(2f);
            Assert.Equal(clock, Time.TimeSinceStart, 5);
            Click(Overlay.closeButton!);
        }

        Assert.Equal([expected], _calls);
        Assert.True(Log.Contains(message));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(AdProvider.ShowingRewarded);
        // Destruction is completed by the next frame, so the search by name has to wait for it.
        Game.Step();
        Assert.Null(GameObject.Find(RewardedAdOverlay.ObjectName));
    }

    [Fact]
    public void The_countdown_runs_on_real_time_and_the_claim_appears_only_at_its_end()
    {
        ShowRevive();
        Game.Step();
        Assert.Equal("5", Overlay.countdownNumber!.Value);
        Assert.False(Overlay.claimButton!.GameObject.ActiveSelf);
        Assert.True(Overlay.closeButton!.IsInteractable());

        Game.StepSeconds(4.5f);
        // About half a second is left, and the countdown rounds up: 0.5 shows as 1. The number
        // therefore does not drop to 0 while the claim is still locked.
        Assert.Equal("1", Overlay.countdownNumber.Value);
        Overlay.OnClickClaim(); // not earned yet: nothing
        Assert.Empty(_calls);

        Game.StepSeconds(0.5f);
        Assert.True(Overlay.IsRewardEarned);
        Assert.True(Overlay.claimButton.GameObject.ActiveSelf);
        Assert.False(Overlay.countdown!.ActiveSelf);

        // Closing once the reward is earned completes the advert.
        Overlay.OnClickClose();
        Assert.Equal(["completed"], _calls);
    }

    [Fact]
    public void The_countdown_length_comes_from_the_settings()
    {
        SettingsStore.SetFloat(AdProviderSettings.RewardedSecondsKey, 1f);
        ShowRevive();
        Game.StepSeconds(1f);
        Assert.True(Overlay.IsRewardEarned);

        // Values out of range are replaced by the default, not clamped to the nearest limit: both
        // -1 and 3600 give `DefaultRewardedSeconds`.
        foreach (var bad in new[] { -1f, 3600f })
        {
            SettingsStore.SetFloat(AdProviderSettings.RewardedSecondsKey, bad);
            Assert.Equal(AdProviderSettings.DefaultRewardedSeconds, AdProviderSettings.RewardedSeconds);
        }
    }

    [Fact]
    public void Time_returns_to_the_scale_it_had_before_the_advert()
    {
        // A scale other than 1 shows that the earlier value is remembered; simply writing 1 at the
        // end would fail here.
        Time.TimeScale = 0.5f;
        ShowRevive();
        Assert.Equal(0f, Time.TimeScale);
        Overlay.OnClickClose();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void A_second_order_while_one_plays_replaces_both_callbacks_and_keeps_one_advert()
    {
        ShowRevive();
        var first = Overlay;
        // The second order arrives while the scale is already 0. It must not remember that 0 as
        // the scale to return to, or the game would stay frozen after closing. The first pair of
        // callbacks is dropped without being called.
        Ads.ShowRewarded("rewarded_free_coin", () => _calls.Add("second completed"), () => _calls.Add("second failed"));
        Assert.Same(first, Overlay);
        Assert.Equal(0f, Time.TimeScale);

        Overlay.OnClickClose();
        Assert.Equal(["second failed"], _calls);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_completion_callback_that_starts_another_advert_keeps_time_stopped_for_it()
    {
        Ads.ShowRewarded("rewarded_double_daily", () => ShowRevive(), null);
        Game.StepSeconds(5f);
        // The completion callback orders the next advert while the first is still ending. Giving
        // time back after that callback would let the game run beneath the second advert, and the
        // second must in turn restore 1, not 0.
        Overlay.OnClickClaim();
        Assert.True(Ads.IsRewardedInFlight);
        Assert.Equal(0f, Time.TimeScale);
        Game.Step();
        Overlay.OnClickClose();
        Assert.Equal(["failed"], _calls);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_advert_torn_down_from_outside_ends_as_a_skip_and_gives_time_back()
    {
        ShowRevive();
        // Immediate destruction takes effect within this call, so the results are checked without
        // stepping a frame. The advert has to report its own end here, since no button was
        // pressed.
        EngineObject.DestroyImmediate(Overlay.GameObject);
        Assert.Equal(["failed"], _calls);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(AdProvider.ShowingRewarded);
    }

    [Fact]
    public void The_overlay_draws_above_every_layer_and_takes_the_pointer()
    {
        ShowRevive();
        Game.Step();
        UISystem.Refresh(force: true);
        // The last canvas in the draw order is the one painted on top.
        Assert.Same(Overlay.GetComponent<Canvas>(), UISystem.DrawOrder[^1]);
        // A point away from its controls still lands on the advert, not on the game below.
        var hit = UISystem.Raycast(new System.Numerics.Vector2(20, Screen.Height - 20));
        Assert.NotNull(hit);
        Assert.True(hit!.Transform.IsChildOf(Overlay.Transform));
    }

    /// <summary>
    /// A hand-written `true` or `1` switches adverts off. `false` leaves them on, and so does a
    /// quoted text, which does not count as a yes.
    /// </summary>
    [Theory]
    [InlineData("true", false)]
    [InlineData("1", false)]
    [InlineData("false", true)]
    [InlineData("\"yes\"", true)]
    public void A_tester_can_switch_rewarded_adverts_off_by_hand_in_the_settings_file(string value, bool available)
    {
        SettingsStore.Save();
        var path = Path.Combine(DataDir, SettingsStore.FileName);
        // The whole file is replaced by this one key, and the load after it makes the store take
        // up the edited value.
        File.WriteAllText(path, $"{{\"{AdProviderSettings.RewardedUnavailableKey}\": {value}}}");
        SettingsStore.Load(DataDir);
        Assert.Equal(available, Ads.IsRewardedAdReady("rewarded_revive"));
    }
}
