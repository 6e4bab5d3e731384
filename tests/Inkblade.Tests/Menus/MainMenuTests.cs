/*
 * Checks the main menu's play button, the coins carried over from the last level, the hero preview
 * and the buttons that open dialogs. Most tests follow one pattern: write to the player or level
 * data, open the menu, step the clock and read the controller or the inventory. The coin tests
 * depend on the time passed, because the amount in coinCollecting reaches the inventory only a
 * while after the menu opens, or when the menu is unloaded earlier.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Menus;
using Inkblade.Services.Ads;

namespace Inkblade.Tests.Menus;

public class MainMenuTests : MainMenuFixture
{
    [Fact]
    public void A_fresh_profile_shows_level_1_and_the_plain_play_button()
    {
        var menu = OpenMenu();
        Host.Step();
        Assert.Equal("Level 1", menu.currentLevel!.PlainText);
        // Value keeps the rich text tags that PlainText leaves out.
        Assert.Equal("Level <size=60><color=yellow>1", menu.currentLevel.Value);
        Assert.True(menu.normalPlayButton!.ActiveSelf);
        Assert.False(menu.x2CoinPlayButtonGroup!.ActiveSelf);
        Assert.Same(menu, Locator<MainMenuController>.Instance);
    }

    /// <summary>
    /// An unlocked number beyond the list is held at its last level, so 45 starts level 30.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(1, 1)]
    [InlineData(45, 30)]
    public void Play_starts_the_highest_unlocked_level_within_the_list(int unlocked, int expected)
    {
        Levels.levelUnlocked = unlocked;
        var menu = OpenMenu();
        var started = new List<int>();
        // Records the level instead of starting it, so the menu stays loaded.
        menu.loadLevel = started.Add;
        Tap(menu.playButton!);
        Assert.Equal(new[] { expected }, started);
    }

    [Fact]
    public void Play_hands_the_level_to_the_level_flow_which_unloads_the_menu()
    {
        var menu = OpenMenu();
        Host.StepSeconds(0.5f);
        // The keyboard starts play here without the test selecting a control first.
        PressKey(Key.Enter);
        Assert.True(PlayManager.Instance.isLoadScene);
        // The level scene can be loaded while the flow is still busy, so the flag has to clear as
        // well before the menu's removal is checked.
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded("Level1") && !PlayManager.Instance.isLoadScene, 600));
        Assert.False(SceneManager.IsSceneLoaded(MainMenuController.SceneName));
        Assert.True(menu.IsDestroyed);
    }

    [Fact]
    public void Coins_of_the_last_level_are_offered_for_doubling_credited_after_about_two_seconds_and_cleared()
    {
        // Has to be set before the menu opens, as the menu makes its offer from this amount.
        Player.coinCollecting = 1234;
        var before = Coins;
        var menu = OpenMenu();
        Host.Step();
        Assert.True(menu.x2CoinPlayButtonGroup!.ActiveSelf);
        Assert.False(menu.normalPlayButton!.ActiveSelf);
        Assert.Equal("+1234", menu.x2CoinLabel!.Value);

        // The two waits bracket the moment of crediting: nothing after about 1.7 seconds, the full
        // amount by about 1.9.
        Host.StepSeconds(1.7f);
        Assert.Equal(before, Coins);
        Host.StepSeconds(0.2f);
        Assert.Equal(before + 1234, Coins);
        Assert.Equal(0, Player.coinCollecting);
        // The offer stays up until it is used.
        Assert.True(menu.x2CoinPlayButtonGroup.ActiveSelf);

        var doubleButton = menu.x2CoinPlayButtonGroup.GetComponentsInChildren<Selectable>().Single(s => s.Name == "X2CoinButton");
        Tap(doubleButton);
        var overlay = AdProvider.ShowingRewarded;
        Assert.NotNull(overlay);
        // The rewarded ad has to run its full time before its claim button is tapped; the extra
        // 0.2 seconds keep the tap clear of the limit.
        Host.StepSeconds(AdProviderSettings.DefaultRewardedSeconds + 0.2f);
        Tap(overlay!.claimButton!);
        Host.StepSeconds(2f);
        // The plain credit and the doubling each add 1234, which makes 2468.
        Assert.Equal(before + 2468, Coins);
        Assert.True(menu.normalPlayButton.ActiveSelf);
        Assert.False(menu.x2CoinPlayButtonGroup.ActiveSelf);

        // One doubling per visit.
        menu.OnClickX2Coin();
        Assert.Null(AdProvider.ShowingRewarded);
    }

    [Fact]
    public void Leaving_the_menu_before_the_coins_land_still_credits_them_once()
    {
        Player.coinCollecting = 500;
        var before = Coins;
        OpenMenu();
        Host.StepSeconds(0.5f);
        // Half a second is well before the usual crediting, so the coins found below must come
        // from the unloading.
        SceneManager.UnloadSceneAsync(MainMenuController.SceneName);
        Host.Step(5);
        Assert.Equal(before + 500, Coins);
        Assert.Equal(0, Player.coinCollecting);

        // A second visit, longer than the crediting takes, must find nothing left to pay out.
        OpenMenu();
        Host.StepSeconds(3f);
        Assert.Equal(before + 500, Coins);
    }

    [Fact]
    public void The_credited_coins_and_the_cleared_amount_are_saved()
    {
        Player.coinCollecting = 300;
        var before = Coins;
        OpenMenu();
        Host.StepSeconds(2.5f);
        // A separate store loads the default profile, so the numbers below come from the saved
        // data and not from the live objects.
        var store = new Inkblade.Data.GameData(new Inkblade.Data.SimpleCrypto(Inkblade.Data.SaveSettings.ScrambleKey));
        store.LoadOrCreateProfileData(Inkblade.Data.GameData.DefaultProfileName);
        Assert.Equal(0, store.GetProfileData<Inkblade.Data.PlayerData>()!.coinCollecting);
        Assert.Equal(before + 300, store.GetProfileData<Inkblade.Data.InventoryUserData>()!.items[Inkblade.Items.StaticGameItem.Id.Coin].quantity);
    }

    [Fact]
    public void The_hero_preview_wears_the_chosen_outfit_and_weapon()
    {
        Player.outfitId = "Outfit5";
        Player.weaponId = "Sword_3";
        var menu = OpenMenu();
        Host.Step();
        var graphic = menu.previewPlayer!.skinSystem!.GetComponent<Inkblade.Engine.Animation.SkeletonGraphic>()!;
        var skin = graphic.Skeleton!.Skin!;
        // The worn skin is put together from several parts. Each entry of these three must be in
        // it, while further entries are allowed.
        foreach (var part in new[] { "outfit-Outfit5", "weapon-Sword_3", "skin-base" })
            Assert.All(graphic.SkeletonData!.FindSkin(part)!.Entries, e => Assert.True(skin.Contains(e.Slot, e.Name), $"{part} lacks {e.Name}"));
        // A long blade rests on the shoulder.
        Assert.Equal("idle_bigsword", graphic.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Settings_and_level_select_open_from_their_buttons()
    {
        var menu = OpenMenu();
        Host.StepSeconds(0.3f);
        var settings = GameObject.Find("SettingButton")!.GetComponent<Selectable>()!;
        Tap(settings);
        Assert.True(Host.StepUntil(() => Ui.FindUI<MenuSettingDialog>() is not null, 60));
        Host.StepSeconds(0.5f);
        PressKey(Key.Escape);
        Assert.True(Host.StepUntil(() => Ui.FindUI<MenuSettingDialog>() is null, 60));

        Tap(GameObject.Find("LevelSelectButton")!.GetComponent<Selectable>()!);
        Assert.True(Host.StepUntil(() => Ui.FindUI<LevelSelectDialog>() is not null, 60));
        // The dialog is still open when the menu scene goes, and must go with it.
        SceneManager.UnloadSceneAsync(MainMenuController.SceneName);
        Assert.True(Host.StepUntil(() => Ui.FindUI<LevelSelectDialog>() is null, 60));
        Assert.True(menu.IsDestroyed);
    }
}
