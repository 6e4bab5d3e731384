/*
 * Exercises the adverts a player meets inside a level: the `FlyAds` world object, the
 * `FireAdsButton` control and the `AdsControl` singleton. The `FlyAds` tests call its trigger
 * handler directly or send pointer input, then step game time past its delay and look at
 * `AdProvider.ShowingRewarded`. Availability is switched through `SettingsStore`, and the touch
 * behaviour through the remote config defaults, so the outcome depends on state that both the test
 * and the object read.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Services.Ads;
using Inkblade.Services.RemoteConfig;

namespace Inkblade.Tests.Services.Ads;

public class LevelOfferTests : AdsFixture
{
    /// <summary>
    /// Builds the object inside a `BuildScope`, which lasts until the method returns. That holds
    /// back its awakening until `picture` and `popUp` are assigned; without the scope it would wake
    /// with both still null.
    /// </summary>
    private static FlyAds NewFlyAds()
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("FlyAds");
        var fly = go.AddComponent<FlyAds>();
        fly.picture = new GameObject("Picture", go.Transform);
        fly.popUp = new GameObject("PopUp", go.Transform);
        return fly;
    }

    /// <summary>
    /// The tag is what makes this collider count as the player; the crate in a later test has the
    /// same collider type without the tag and is ignored.
    /// </summary>
    private static Collider2D NewHero()
    {
        var hero = new GameObject("Hero") { Tag = FlyAds.PlayerTag };
        return hero.AddComponent<BoxCollider2D>();
    }

    private static void ShowFlyAdsImmediately(bool value) =>
        Locator<RemoteConfigManager>.Instance!.Suite.SetDefaults(new Dictionary<string, object> { [RemoteConfigManager.KEY_SHOW_FLY_ADS_IMMEDIATELY] = value });

    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 0)]
    public void Touching_the_offer_shows_the_advert_and_a_watched_one_pays_the_bonus_coins(bool watch, int coins)
    {
        var fly = NewFlyAds();
        Game.Step();
        Assert.True(fly.picture!.ActiveSelf);
        Assert.False(fly.popUp!.ActiveSelf);

        fly.OnTriggerEnter2D(NewHero());
        // The advert follows the touch after a delay: nothing shows at 0.2 s, but it is up by 0.35
        // s. Both waits matter, the first to prove the delay and the second to prove its end.
        Game.StepSeconds(0.2f);
        Assert.Null(AdProvider.ShowingRewarded);
        Game.StepSeconds(0.15f);
        var overlay = AdProvider.ShowingRewarded!;
        Assert.False(fly.picture.ActiveSelf);
        Assert.True(fly.popUp.ActiveSelf);

        if (watch)
        {
            // Five seconds is the default length of a rewarded advert, so the claim is accepted
            // and pays 50 coins. The other branch closes at once and pays 0, yet the offer
            // disappears in both cases.
            Game.StepSeconds(5f);
            overlay.OnClickClaim();
        }
        else overlay.OnClickClose();

        Assert.Equal(coins, GameManager.gotCoin);
        Assert.False(fly.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_picture_shows_only_while_an_advert_is_loaded()
    {
        var fly = NewFlyAds();
        // Availability is changed after the object exists, so the picture has to follow the
        // setting from frame to frame and not just read it once at the start.
        SettingsStore.SetBool(AdProviderSettings.RewardedUnavailableKey, true);
        Game.Step();
        Assert.False(fly.picture!.ActiveSelf);
        SettingsStore.SetBool(AdProviderSettings.RewardedUnavailableKey, false);
        Game.Step();
        Assert.True(fly.picture.ActiveSelf);
    }

    [Fact]
    public void With_the_remote_setting_off_the_first_touch_only_opens_the_pop_up_and_the_second_shows_the_advert()
    {
        ShowFlyAdsImmediately(false);
        var fly = NewFlyAds();
        var hero = NewHero();
        fly.OnTriggerEnter2D(hero);
        // Half a second is longer than the delay after which a touch would show an advert, so the
        // null check below means none was ordered, not that it is still on its way.
        Game.StepSeconds(0.5f);
        Assert.True(fly.IsTriggered);
        Assert.Null(AdProvider.ShowingRewarded);
        Assert.True(fly.popUp!.ActiveSelf);

        fly.OnTriggerEnter2D(hero);
        Game.StepSeconds(0.5f);
        Assert.NotNull(AdProvider.ShowingRewarded);
        Assert.True(fly.IsAdShown);
    }

    [Fact]
    public void Tapping_the_object_in_the_world_shows_the_advert_but_a_tap_on_a_control_over_it_does_not()
    {
        var fly = NewFlyAds();
        fly.tapArea = fly.GameObject.AddComponent<BoxCollider2D>();
        Ads.HitAndShowBanner(); // a control drawn over the world
        Game.Step();
        var banner = AdProvider.Banner!.strip!;
        // Puts the world object right behind the centre of the banner, so one click position
        // covers both. The click must then go to the control and not reach `tapArea`.
        fly.Transform.Position = Engine.Cameras.Camera.Main.ScreenToWorld(banner.ScreenRect.Center);
        Game.Step();
        Click(banner);
        Game.StepSeconds(0.5f);
        Assert.Null(AdProvider.ShowingRewarded);

        Ads.HideBanner();
        Game.Step();
        // The strip is hidden by now, but its rectangle still gives the point where the object
        // lies. Move, press and release go into separate frames so that the game sees a complete
        // tap.
        Input.Next.MousePosition = banner.ScreenRect.Center;
        Game.Step();
        Input.Next.SetMouse(MouseButton.Left, true);
        Game.Step();
        Input.Next.SetMouse(MouseButton.Left, false);
        Game.StepSeconds(0.5f);
        Assert.NotNull(AdProvider.ShowingRewarded);
        // A tap goes straight to the advert without marking the object as touched, unlike the
        // trigger route.
        Assert.False(fly.IsTriggered);
    }

    [Fact]
    public void Something_other_than_the_player_does_not_set_it_off()
    {
        var fly = NewFlyAds();
        fly.OnTriggerEnter2D(new GameObject("Crate").AddComponent<BoxCollider2D>());
        Game.StepSeconds(0.5f);
        Assert.False(fly.IsTriggered);
        Assert.Null(AdProvider.ShowingRewarded);
    }

    [Fact]
    public void The_power_up_button_hides_after_a_watched_advert_and_stays_after_a_failed_one()
    {
        var go = UIFactory.Node("FireAds");
        go.AddComponent<CanvasGroup>();
        UIFactory.Image(go, Color.White);
        go.AddComponent<Button>();
        var fire = go.AddComponent<FireAdsButton>();
        var rewarded = 0;
        fire.OnRewarded.AddListener(() => rewarded++);
        fire.HideButton();
        // Hiding works through the canvas group: transparent, not interactable and letting the
        // pointer through. Alpha alone would leave an invisible button that still takes clicks.
        Assert.Equal((0f, false, false), (fire.canvasGroup!.Alpha, fire.canvasGroup.Interactable, fire.canvasGroup.BlocksRaycasts));
        fire.ShowButton();
        Assert.True(fire.IsShown);

        // With nothing loaded the click fails at once, and the button has to stay so that the
        // player can try again.
        SettingsStore.SetBool(AdProviderSettings.RewardedUnavailableKey, true);
        fire.OnClick();
        Assert.True(fire.IsShown);

        SettingsStore.SetBool(AdProviderSettings.RewardedUnavailableKey, false);
        fire.OnClick();
        Game.StepSeconds(5f);
        AdProvider.ShowingRewarded!.OnClickClaim();
        Assert.False(fire.IsShown);
        Assert.Equal(1, rewarded);
    }

    [Fact]
    public void The_older_advert_singleton_keeps_one_instance_and_offers_no_adverts()
    {
        var first = new GameObject("AdsControl").AddComponent<AdsControl>();
        // The later instance gives way and destroys itself, so `Instance` still points at the
        // first.
        var second = new GameObject("AdsControl (2)").AddComponent<AdsControl>();
        Assert.Same(first, AdsControl.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(first.GetRewardAvailable());
        first.RateMyGame();
        Assert.True(Log.Contains(AdsControl.StoreUrl));
    }
}
