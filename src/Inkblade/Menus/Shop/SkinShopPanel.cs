using System.Globalization;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The skin shop: one tab per family of items (coin outfits, rescue outfits, premium outfits, weapons),
/// the hero previewed in the selected item, and the shared row of action buttons. Built afresh on every
/// opening; closing it refreshes the main menu's hero.
/// </summary>
public class SkinShopPanel : MenuDialog
{
    public const int DEFAULT_COIN_RANDOM_FEE = ShopConfig.DefaultCoinRandomFee;
    public const float TabSlideSeconds = 0.2f;

    public static readonly Template Template = new("SkinShopPanel", SkinShopTemplate.Build);

    public BaseShopSkinView[] views = Array.Empty<BaseShopSkinView>();
    public Text[] textTap = Array.Empty<Text>();
    public Button[] tabButtons = Array.Empty<Button>();
    public TabFocus? focus;
    public Color colorDefault = UI.UITheme.InkSoft;
    public Color colorFocus = UI.UITheme.Ink;
    public PlayerDressingModel? model;
    public SkinShopButtonsController? buttonsController;
    public Text? itemNameLabel;
    public Text? itemInfoLabel;
    public SlowButton? closeButton;

    /// <summary>The tab shown now.</summary>
    public int CurrentTab { get; private set; } = -1;

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        if (buttonsController is not null) buttonsController.OnSetup += ShowItemInfo;
        Setup();
    }

    public void Setup()
    {
        model?.Setup();
        foreach (var view in views) view.Setup();
        Click_Tap(0);
    }

    public void Click_Tap(int num)
    {
        if (num < 0 || num >= views.Length || buttonsController is { IsBusy: true }) return;
        var first = CurrentTab < 0;
        CurrentTab = num;
        for (var i = 0; i < views.Length; i++) views[i].GameObject.SetActive(i == num);
        for (var i = 0; i < textTap.Length; i++) textTap[i].Color = i == num ? colorFocus : colorDefault;
        // Each tab starts from what the hero wears; its first item then goes on the preview.
        if (!first) model?.Setup();
        views[num].Active();
        if (focus is not null && num < tabButtons.Length)
            focus.MoveTo(tabButtons[num].GameObject.Rect().AnchoredPosition.X, first ? 0f : TabSlideSeconds);
        if (views[num] is ShopListView list && list.itemViews.Count > 0) defaultFocus = list.itemViews[0].button;
    }

    public void OnClickClose() => Close();

    /// <summary>The pad's shoulder buttons step through the tabs, as the tab labels do for the mouse.</summary>
    public override void Update()
    {
        base.Update();
        if (!ScreenFocus.IsTop(this) || CurrentTab < 0) return;
        var step = Input.GetPadButtonDown(GamepadButton.RightShoulder) ? 1 : Input.GetPadButtonDown(GamepadButton.LeftShoulder) ? -1 : 0;
        if (step != 0) Click_Tap((CurrentTab + step + views.Length) % views.Length);
    }

    public override void OnHide(object? param)
    {
        base.OnHide(param);
        if (buttonsController is not null) buttonsController.OnSetup -= ShowItemInfo;
        Locator<QuickSelectSkinController>.Instance?.UpdateCurrentState();
    }

    private void ShowItemInfo(GameItem? item)
    {
        if (itemNameLabel is not null) itemNameLabel.Value = item?.itemName ?? "";
        if (itemInfoLabel is null) return;
        itemInfoLabel.Value = item switch
        {
            WeaponGameItem weapon => string.Format(CultureInfo.InvariantCulture, "{0}  ·  Damage {1}-{2}  ·  Crit {3:0}%",
                weapon.rarity, weapon.attackDamageMin, weapon.attackDamageMax - 1, weapon.criticalRatio * 100f),
            not null => item.description,
            _ => "",
        };
    }
}
