/*
 * Plays the lucky wheel dialog in the booted game, from the countdown to the free spin through a
 * whole spin to its prize. Two clocks run apart here: Now fixes the local time that the
 * twelve-hour wait is measured by, while Host steps the engine that turns the wheel and refreshes
 * the dialog. Player.lastTimeSpin ties the wait to that local time, so tests that need a certain
 * wait set it before Open. A spin ends in two stages: the wheel stops on a sector, and the spin
 * event follows within 1.1 seconds.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Menus;
using Inkblade.Services.Ads;

namespace Inkblade.Tests.Menus.Meta;

public class LuckySpinTests : MetaFixture
{
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0);

    private LuckySpinDialog Open() => ShowDialog<LuckySpinDialog>();


    [Fact]
    public void The_free_spin_returns_twelve_hours_after_the_last_and_the_countdown_shows_the_time_left()
    {
        Now = Noon;
        // The last spin was at 00:01, so the next free one is due at 12:01 and one minute is left
        // at noon.
        Player.lastTimeSpin = Noon.AddHours(-12).AddMinutes(1).Ticks;
        var wheel = Open();
        Assert.Equal("00:01:00", wheel.timeLeftText!.Value);
        Assert.True(wheel.watchAdToSpinButton!.GameObject.ActiveSelf);
        Assert.False(wheel.freeSpinButton!.GameObject.ActiveSelf);
        Assert.True(wheel.freeSpinTimeGroup!.ActiveSelf);

        Now = Noon.AddSeconds(15);
        // Moving Now alone changes nothing on screen; the dialog must also be stepped to write the
        // new time, here 60 - 15 = 45 seconds.
        Host.StepSeconds(0.55f);
        Assert.Equal("00:00:45", wheel.timeLeftText.Value);

        Now = Noon.AddMinutes(1).AddSeconds(1);
        Host.StepSeconds(0.55f);
        Assert.Equal(LuckySpinDialog.SpinText, wheel.timeLeftText.Value);
        Assert.True(wheel.freeSpinButton.GameObject.ActiveSelf);
        Assert.False(wheel.watchAdToSpinButton.GameObject.ActiveSelf);
        Assert.False(wheel.freeSpinTimeGroup.ActiveSelf);
    }

    /// <summary>
    /// The last case is 39600 + 3540 + 59 = 43199 seconds, one second short of the full twelve
    /// hours.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3600 * 11 + 60 * 59 + 59, "11:59:59")]
    public void The_countdown_reads_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, LuckySpinDialog.FormatLeft(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_spin_stops_on_a_sector_grants_the_prize_on_top_and_counts_once()
    {
        Now = Noon;
        var spins = 0;
        Locator<IGameEventManager>.Instance!.Listen((_, _) => spins++, GameEvent.Game.SpinLuckyWheel);
        var wheel = Open();
        var coins = Coins;
        var lives = Lives;
        Tap(wheel.freeSpinButton!);
        Assert.True(wheel.isRotating);
        Host.StepSeconds(0.5f);
        Assert.False(wheel.freeSpinButton!.Interactable);
        Assert.False(wheel.closeButton!.Interactable);
        // Calls the handler directly, past the disabled button, while the wheel turns. The single
        // spin counted below shows that this second call started nothing.
        wheel.OnClickFreeSpin();
        Assert.True(Host.StepUntil(() => !wheel.isRotating, 60 * 8), "the wheel did not stop");

        Assert.Equal(0f, wheel.Angle % LuckySpinDialog.SectorDegrees, 3);
        var prize = wheel.LastPrize!;
        Assert.Same(wheel.TopPrize(), prize);
        Assert.True(prize.highlight!.ActiveSelf);
        // The prize at the top of the wheel is the one at Angle / 45 round from the start.
        var index = (int)MathF.Round((360f - wheel.Angle) % 360f / LuckySpinDialog.SectorDegrees) % 8;
        // The index runs against the angle: at 90 degrees it is (360 - 90) / 45 = 6. The final % 8
        // turns a value rounded up to 8 back into sector 0.
        Assert.Same(wheel.itemViews[index], prize);
        // The wheel has stopped but the event is not out yet, so listeners hear of the spin only
        // after the short pause below.
        Assert.Equal(0, spins);

        Host.StepSeconds(1.1f);
        Assert.Equal(1, spins);
        var (id, quantity) = LuckySpinDialog.Prizes[index];
        // Coins and lives are compared with the amounts read before the tap, since the player may
        // already hold some.
        if (id == "Coin") Assert.Equal(coins + quantity, Coins);
        else if (id == "Life") Assert.Equal(lives + quantity, Lives);
        else Assert.Equal(1, Inventory.GetQuantity(id));
        // Reads the profile back from disk, so the time of the spin must have been saved and not
        // just held in memory.
        Assert.Equal(Noon.Ticks, Saved<PlayerData>().lastTimeSpin);
        Assert.False(LuckySpinDialog.IsFreeSpinDue);
        Assert.True(wheel.watchAdToSpinButton!.GameObject.ActiveSelf && wheel.watchAdToSpinButton.Interactable);
    }

    [Fact]
    public void A_spin_for_an_advert_restarts_the_wait_for_the_free_spin()
    {
        Now = Noon;
        Player.lastTimeSpin = Noon.AddHours(-2).Ticks;
        var wheel = Open();
        Now = Noon.AddHours(1);
        Tap(wheel.watchAdToSpinButton!);
        FinishAdvert();
        Assert.True(wheel.isRotating);
        Assert.True(Host.StepUntil(() => !wheel.isRotating, 60 * 8));
        Host.StepSeconds(1.1f);
        // The old wait ran from 10:00 and would have ended at 22:00. The spin at 13:00 replaces
        // that start, and as the clock stands still the full twelve hours are left.
        Assert.Equal(Noon.AddHours(1).Ticks, Player.lastTimeSpin);
        Assert.Equal(TimeSpan.FromHours(12), LuckySpinDialog.TimeToFreeSpin);
    }

    [Fact]
    public void Without_an_advert_to_show_the_advert_spin_does_nothing()
    {
        Now = Noon;
        Player.lastTimeSpin = Noon.AddHours(-2).Ticks;
        // With rewarded adverts switched off before the tap, no overlay opens, the wheel stays
        // still and the wait keeps its old start.
        SettingsStore.SetBool(AdProviderSettings.RewardedUnavailableKey, true);
        var wheel = Open();
        Tap(wheel.watchAdToSpinButton!);
        Host.StepSeconds(0.5f);
        Assert.Null(AdProvider.ShowingRewarded);
        Assert.False(wheel.isRotating);
        Assert.Equal(Noon.AddHours(-2).Ticks, Player.lastTimeSpin);
    }
}
