/*
 * Orders the banner and the interstitial through the shared `Ads` manager, then reads what
 * `AdProvider` holds and where it sits on screen. Game frames are stepped between an order and its
 * check, since the layout, the countdown and the removal of the strip are checked after a frame
 * has passed.
 */
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Services.Ads;

namespace Inkblade.Tests.Services.Ads;

public class BannerAndInterstitialTests : AdsFixture
{
    [Fact]
    public void The_banner_is_a_strip_along_the_bottom_of_the_window_until_hidden()
    {
        Ads.HitAndShowBanner();
        Game.Step();
        var strip = AdProvider.Banner!.strip!;
        UISystem.Refresh(force: true);
        var rect = strip.ScreenRect;
        Assert.Equal(0f, rect.X, 2);
        Assert.Equal(Screen.Width, rect.Width, 2);
        Assert.Equal(Screen.Height, rect.Y + rect.Height, 2);
        Assert.InRange(rect.Height, 40f, Screen.Height * 0.15f);

        // A second order while the strip is up must reuse it, so one `BannerAdStrip` is expected
        // and not two.
        Ads.HitAndShowBanner();
        Assert.Single(EngineObject.FindObjectsOfType<BannerAdStrip>());

        Ads.HideBanner();
        Game.Step();
        Assert.False(AdProvider.IsBannerShowing);
        Assert.Empty(EngineObject.FindObjectsOfType<BannerAdStrip>());
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_three_seconds_and_does_not_stop_time()
    {
        SetPlacements(Placement(Home, interval: 0));
        Ads.HitAndShowInterstitial(Home);
        var overlay = AdProvider.ShowingInterstitial!;
        Assert.Equal(1f, Time.TimeScale);
        Game.Step();
        Assert.Equal("3", overlay.wait!.Value);

        Game.StepSeconds(2.5f);
        Click(overlay.closeButton!);
        Assert.Same(overlay, AdProvider.ShowingInterstitial);

        // 2.5 s and 0.5 s make up the three seconds, so the same click that was ignored above now
        // closes the overlay.
        Game.StepSeconds(0.5f);
        Assert.True(overlay.CanClose);
        Click(overlay.closeButton!);
        Assert.Null(AdProvider.ShowingInterstitial);
        Assert.True(overlay.IsDestroyed);
    }
}
