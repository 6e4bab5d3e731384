/*
 * Boots the game for the menu tests and gives them shortcuts to the live profile, the inventory
 * and the UI manager. A test usually writes to the profile first, then calls OpenMenu, and from
 * there shows dialogs or waits for a level or for the menu's return. The waiting helpers step the
 * host until a condition holds and fail the test when it does not within their limit.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Tests.Menus;

/// <summary>The whole game booted headless (splash and master scenes up), with the main menu opened on top.</summary>
public abstract class MainMenuFixture : MenuFixture
{
    /// <summary>
    /// The base constructor has already set the window size and the event system when the boot
    /// starts.
    /// </summary>
    protected MainMenuFixture()
    {
        GameStartup.Start();
        Assert.True(Host.StepUntil(() => !Bootstrap.isBooting, 600), "the boot did not finish");
        Host.Step();
    }

    /// <summary>
    /// These properties look up their object on each access, so they follow a replaced instance.
    /// </summary>
    protected UIManager Ui => Locator<UIManager>.Instance!;
    protected IInventory Inventory => Locator<IInventory>.Instance!;
    protected LevelData Levels => MenuData.Profile<LevelData>()!;
    protected PlayerData Player => MenuData.Profile<PlayerData>()!;
    protected SettingData Settings => MenuData.Profile<SettingData>()!;
    protected int Coins => Inventory.GetQuantity(StaticGameItem.Id.Coin);

    /// <summary>Loads the main menu scene and steps until its controller has started.</summary>
    protected MainMenuController OpenMenu()
    {
        SceneManager.LoadSceneAsync(MainMenuController.SceneName, LoadSceneMode.Additive);
        Assert.True(Host.StepUntil(() => Locator<MainMenuController>.Instance is not null, 120), "the main menu did not open");
        return Locator<MainMenuController>.Instance!;
    }

    /// <summary>
    /// Searches by the builder that Show returned, so the result is this very request, then gives
    /// the dialog half a second to settle.
    /// </summary>
    protected T ShowDialog<T>(object? param = null) where T : BaseUI
    {
        var builder = Ui.Show<T>(param);
        Assert.True(Host.StepUntil(() => Ui.FindUI(builder) is not null, 120));
        Host.StepSeconds(0.5f);
        return (T)Ui.FindUI(builder)!;
    }

    protected LevelController WaitForLevel(int level)
    {
        // The level number and the destroyed check rule out a controller left from another level;
        // the flag rules out a load still under way.
        Assert.True(Host.StepUntil(() => Locator<LevelController>.Instance is { IsDestroyed: false } c && c.level == level
            && !PlayManager.Instance.isLoadScene, 900), $"level {level} did not start");
        Host.StepSeconds(0.5f);
        return Locator<LevelController>.Instance!;
    }

    protected InGameSettingDialog OpenPause() => ShowDialog<InGameSettingDialog>();

    /// <summary>
    /// Needs the menu that was open before the level, so that the old controller is not taken for
    /// the new one.
    /// </summary>
    protected MainMenuController WaitForMenu(MainMenuController previous)
    {
        Assert.True(Host.StepUntil(() => Locator<MainMenuController>.Instance is { IsDestroyed: false } m && m != previous
            && !PlayManager.Instance.isLoadScene, 900), "the main menu did not come back");
        // The loading panel fades out before the menu takes taps.
        Host.StepSeconds(1f);
        return Locator<MainMenuController>.Instance!;
    }
}
