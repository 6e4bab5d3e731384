/*
 * Opens one named screen through coroutines that first bring the game into the state the screen
 * needs. Show sends the names that need a running level to InLevel; for the others it loads the
 * main menu if necessary, waits for it, and then opens the screen through the UIManager. Names
 * without a case of their own pass on to MetaShowcase.Show.
 */
using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// A debugging aid beside the advert showcase: after the boot, opens the main menu and one of its
/// screens (a shop tab, an offer) so it can be looked at and screenshot without clicking to it.
/// </summary>
public static class MenuShowcase
{
    public const string MainMenu = "main-menu";
    public const string ShopSkins = "shop";
    public const string ShopRescue = "shop-rescue";
    public const string ShopPremium = "shop-premium";
    public const string ShopWeapons = "shop-weapons";
    public const string NotEnoughCoins = "not-enough-coins";
    public const string SpecialSkins = "special-skins";
    public const string FreeReward = "free-reward";
    public const string NewSkinOffer = "new-skin-offer";
    public const string FreePowerup = "free-powerup";
    public const string RevivePanel = "revive-in-level";
    public const string Settings = "settings";
    public const string KeyBindings = "key-bindings";
    public const string LevelCleared = "level-cleared";
    public const string Pause = "pause";
    public const string Levels = "level-select";

    /// <summary>
    /// A name added here also needs a case in Show or in MetaShowcase.Show, as an unmatched one
    /// ends at the bare menu. MainMenu and LevelCleared rely on just that.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        ShopSkins, ShopRescue, ShopPremium, ShopWeapons, SpecialSkins, NotEnoughCoins, FreeReward, NewSkinOffer, FreePowerup, RevivePanel,
        MainMenu, Settings, KeyBindings, LevelCleared, Pause, Levels, .. MetaShowcase.Names,
    ];

    public static IEnumerator Show(string name)
    {
        // These three lie over a level, so they branch off before the main menu is loaded.
        if (name is FreePowerup or RevivePanel or Pause)
        {
            yield return InLevel(name);
            yield break;
        }
        // The menu as it greets a player back from level 1 with three stars and 300 coins.
        if (name == LevelCleared && MenuData.Profile<Data.PlayerData>() is { } player)
        {
            // Filled in before the scene load below, so that a menu loaded now starts with the
            // coins and the finished level already recorded.
            player.coinCollecting = 300;
            MenuData.Profile<Data.LevelData>()?.CompleteLevel(1, 3);
            FinishedLevel.Record(1, 3);
        }
        // A menu that is already loaded is kept. The wait needs both conditions: the controller
        // can be registered while the scene change is still running, and a screen should not open
        // in the middle of that.
        if (!SceneManager.IsSceneLoaded(MainMenuController.SceneName)) PlayManager.Instance.LoadScene(MainMenuController.SceneName, GameScenes.Splash);
        while (Locator<MainMenuController>.Instance is null || PlayManager.Instance.isLoadScene) yield return null;
        var ui = Locator<UIManager>.Instance!;
        switch (name)
        {
            case ShopSkins: yield return ShopTab(ui, 0); break;
            case ShopRescue: yield return ShopTab(ui, 1); break;
            case ShopPremium: yield return ShopTab(ui, 2); break;
            case ShopWeapons: yield return ShopTab(ui, 3); break;
            case NotEnoughCoins: ui.Show<NECDialog>(); break;
            case SpecialSkins: ui.Show<SpecialSkinsDialog>(); break;
            case FreeReward: ui.Show<Services.Offers.FreeRewardDialog>(new Services.Offers.FreeRewardDialog.Param(MenuData.Item(Items.StaticGameItem.Id.Life), 1)); break;
            case NewSkinOffer: ui.Show<Services.Offers.WatchAdToGetNewSkinDialog>("Outfit17"); break;
            case Settings: ui.Show<MenuSettingDialog>(); break;
            case KeyBindings: ui.Show<KeyBindingDialog>(); break;
            case Levels: ui.Show<LevelSelectDialog>(); break;
            // Takes the reward screens, and also the names that want nothing opened over the menu.
            default: yield return MetaShowcase.Show(ui, name); break;
        }
    }

    // Level 1 with the offer (or the pause dialog) over it, as a player meets it.
    private static IEnumerator InLevel(string name)
    {
        // The pattern in the wait turns down a missing player as well as a destroyed one still
        // held by the Locator, so the loop goes on until a live player exists and the load is
        // over.
        PlayManager.Instance.LoadGameScene(1, GameScenes.Splash);
        while (Locator<Player>.Instance is not { IsDestroyed: false } || PlayManager.Instance.isLoadScene) yield return null;
        if (name == Pause)
        {
            // Lets the level run for a second, so the pause dialog comes up over play under way.
            yield return new WaitForSeconds(1f);
            Locator<UIManager>.Instance?.Show<InGameSettingDialog>();
        }
        else if (name == RevivePanel) Services.Offers.ReviveDialog.Open(static _ => { });
        else Locator<UIManager>.Instance!.Show<Services.Offers.FreePowerupDialog>(new Services.Offers.FreePowerupDialog.Param(Services.Offers.FreePowerupType.Magnet));
    }

    /// <summary>
    /// The tab is an index as Click_Tap takes it: 0 skins, 1 rescue, 2 premium, 3 weapons.
    /// </summary>
    private static IEnumerator ShopTab(UIManager ui, int tab)
    {
        // The panel may not be ready right after Show, so it is looked up once a frame until it is
        // found and its CurrentTab is no longer negative. The wanted tab is clicked after that.
        ui.Show<SkinShopPanel>();
        SkinShopPanel? shop;
        while ((shop = ui.FindUI<SkinShopPanel>()) is null || shop.CurrentTab < 0) yield return null;
        shop.Click_Tap(tab);
    }
}
