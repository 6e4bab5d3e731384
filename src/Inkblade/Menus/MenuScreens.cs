/*
 * Adds one registry entry per menu screen to the UI configuration, each tying a screen type to the
 * template that builds it. Most entries go through Dialog, which fixes the layer, the transitions
 * and the dimmer; screens that need something else call UIRegistry.For directly. Register only
 * appends and does not look for entries already there, so it is meant to run once for a given
 * UIData.
 */
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>The menu dialogs in the screen configuration: all on the dialog layer over the dimmer, popping in and out.</summary>
public static class MenuScreens
{
    public static void Register(UIData data)
    {
        data.uiRegistries.Add(Dialog<MenuSettingDialog>(MenuSettingDialog.Template));
        data.uiRegistries.Add(Dialog<InGameSettingDialog>(InGameSettingDialog.Template));
        data.uiRegistries.Add(Dialog<KeyBindingDialog>(KeyBindingDialog.Template));
        data.uiRegistries.Add(Dialog<LevelSelectDialog>(LevelSelectDialog.Template));
        data.uiRegistries.Add(Dialog<RewardInfoDialog>(RewardInfoDialog.Template));
        data.uiRegistries.Add(Dialog<MissionDialog>(MissionDialog.Template));
        data.uiRegistries.Add(Dialog<DailyRewardDialog>(DailyRewardDialog.Template));
        data.uiRegistries.Add(Dialog<LuckySpinDialog>(LuckySpinDialog.Template));
        data.uiRegistries.Add(Dialog<NewItemUnlockedDialog>(NewItemUnlockedDialog.Template));
        // The bank roll and the flying items have layers of their own, and no transitions or
        // dimmer are passed for them.
        data.uiRegistries.Add(UIRegistry.For<BankRollUI>(BankRollUI.Template, GameLayers.Currency));
        data.uiRegistries.Add(UIRegistry.For<FlyGameItemEffectDialog>(FlyGameItemEffectDialog.Template, GameLayers.Fly));
        data.uiRegistries.Add(Dialog<NECDialog>(NECDialog.Template));
        data.uiRegistries.Add(Dialog<SpecialSkinsDialog>(SpecialSkinsDialog.Template));
        data.uiRegistries.Add(Dialog<Services.Offers.FreeRewardDialog>(Services.Offers.FreeRewardDialog.Template));
        data.uiRegistries.Add(Dialog<Services.Offers.WatchAdToGetNewSkinDialog>(Services.Offers.WatchAdToGetNewSkinDialog.Template));
        data.uiRegistries.Add(Dialog<Services.Offers.FreePowerupDialog>(Services.Offers.FreePowerupDialog.Template));
        // The shop sits on the screen layer and fades, and it does not ask for the black image.
        data.uiRegistries.Add(UIRegistry.For<SkinShopPanel>(SkinShopPanel.Template, GameLayers.Screen, GameTransitions.FadeInAsset, GameTransitions.FadeOutAsset));
    }

    /// <summary>
    /// A change here reaches all entries made through it, so a dialog that must differ needs its
    /// own UIRegistry.For call.
    /// </summary>
    private static UIRegistry Dialog<T>(Engine.Template template) where T : BaseUI =>
        UIRegistry.For<T>(template, GameLayers.Dialog, GameTransitions.PopInAsset, GameTransitions.PopOutAsset, enableBlackImage: true);
}
