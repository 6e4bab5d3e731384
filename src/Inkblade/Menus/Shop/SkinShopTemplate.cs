/*
 * Assembles the object tree of the shop in code and wires it to the panel, the button controller
 * and the list views that run it. Build makes the stage first, then the controller, the tabs and
 * the lists, because each list copies the preview model and the controller as it is created. Cells
 * and item texts come later: the panel's Setup has each list make its cells through BuildCell, and
 * selecting a cell fills and shows the buttons. Tab names, tab buttons and views are matched by
 * index, so their orders must agree.
 */
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// Builds the skin shop screen: a wide panel with the hero's stage on the left, the
/// tab labels with their sliding highlight, the list of the chosen tab and the action buttons.
/// </summary>
internal static class SkinShopTemplate
{
    public const string Title = "SHOP";
    /// <summary>
    /// The position in this array is the number passed to Click_Tap, so a new or moved name needs
    /// the same change in shop.views.
    /// </summary>
    public static readonly string[] TabNames = { "Skins", "Rescue", "Premium", "Weapons" };

    private static readonly Vector2 PanelSize = new(1780, 900);

    // The list column, right of the stage, keeps the stage's own 50-unit margin from the panel's edge.
    private const float ListX = 300f;
    /// <summary>
    /// Measured from the panel's centre, the stage spans -840 to -280 and the list -240 to 840.
    /// With the panel's half width of 890 that leaves 50 at each side and 40 between the columns; a
    /// change to one width has to be balanced against the others.
    /// </summary>
    private const float ListWidth = 1080f;

    public static GameObject Build()
    {
        var shop = UIWidgets.ScreenRoot<SkinShopPanel>("SkinShopPanel");
        var root = shop.Transform;
        var dim = UIFactory.Stretched("Dim", root);
        UIFactory.Image(dim, UITheme.Dimmer);

        var panel = MenuWidgets.DialogPanel(root, Title, PanelSize, new Vector2(0, -50)).Transform;
        // The coins show on the currency bar above every screen.
        var coin = MenuData.Item(StaticGameItem.Id.Coin);

        // Must come before the lists: it sets shop.model, which AddList copies. A list left with a
        // null model still works but silently stops dressing the preview.
        var stage = BuildStage(panel, shop);
        var buttons = panel.GameObject.AddComponent<SkinShopButtonsController>();
        shop.buttonsController = buttons;
        BuildTabs(panel, shop);

        var random = AddList<RandomSkinPanelView, OutfitItemView>(panel, "RandomSkinPanelView", shop, buttons);
        var rescue = AddList<RescueSkinPanelView, OutfitItemView>(panel, "RescueSkinPanelView", shop, buttons);
        var premium = AddList<PremiumSkinPanelView, OutfitItemView>(panel, "PremiumSkinPanelView", shop, buttons);
        var weapons = AddList<WeaponPanelView, WeaponItemView>(panel, "WeaponPanelView", shop, buttons);
        // Same order as TabNames. Click_Tap shows the view at the clicked tab's index and rejects
        // an index beyond this array.
        shop.views = new BaseShopSkinView[] { random, rescue, premium, weapons };
        // These two lists are the ones with a coin purchase; the controller needs them both to
        // start a draw and to know, through IsBusy, that one is running.
        buttons.randomSkinPanelView = random;
        buttons.weaponPanelView = weapons;
        BuildButtonRow(panel, buttons, coin);
        // Puts the stage after the tabs, lists and button row among the panel's children, although
        // it had to be made before them. The close button is added later still.
        stage.SetAsLastSibling();

        shop.closeButton = MenuWidgets.CloseButton(panel);
        var self = shop;
        shop.closeButton.OnClick.AddListener(self.OnClickClose);
        return shop.GameObject;
    }

    // The hero on a lit stage, the item's name above and what it is below.
    private static Transform BuildStage(Transform panel, SkinShopPanel shop)
    {
        var stage = UIFactory.Placed("Stage", panel, new Vector2(0.5f, 0.5f), new Vector2(560, 700), new Vector2(-560, -20));
        var back = UIFactory.Image(stage, UITheme.SkyTop, ImageShape.Rounded, 36);
        back.GradientBottom = UITheme.SkyBottom;
        back.OutlineColor = UITheme.PanelOutline;
        back.OutlineWidth = 5f;
        back.RaycastTarget = false;
        var floor = UIFactory.Placed("Floor", stage.Transform, new Vector2(0.5f, 0f), new Vector2(380, 70), new Vector2(0, 152));
        var floorImage = UIFactory.Image(floor, new Color(70, 140, 70), ImageShape.Rounded, 35);
        floorImage.GradientBottom = new Color(46, 100, 50);
        floorImage.RaycastTarget = false;

        var hero = HeroPortrait.Build(stage.Transform, "Model", new Vector2(0.5f, 0f), new Vector2(440, 440), new Vector2(0, 186), 2.3f);
        // Sits on the hero's own object and drives its graphic: the panel's Setup puts the
        // equipped items on it, and each selected cell then replaces the weapon or the outfit.
        shop.model = hero.GameObject.AddComponent<PlayerDressingModel>();
        shop.model.skinSystem = hero;

        var name = UIFactory.Placed("ItemName", stage.Transform, new Vector2(0.5f, 1f), new Vector2(520, 80), new Vector2(0, -56));
        // Empty until the panel, subscribed to the controller's OnSetup while it is shown, writes
        // the selected item's name.
        shop.itemNameLabel = UIFactory.Text(name, "", 52, UITheme.White);
        shop.itemNameLabel.OutlineColor = UITheme.Ink;
        shop.itemNameLabel.OutlineWidth = 4f;
        shop.itemNameLabel.BestFit = true;
        shop.itemNameLabel.MinSize = 28;
        shop.itemNameLabel.Wrap = false;

        var info = UIFactory.Placed("ItemInfo", stage.Transform, new Vector2(0.5f, 0f), new Vector2(520, 110), new Vector2(0, 24));
        var infoBack = UIFactory.Image(info, UITheme.Paper.Fade(0.9f), ImageShape.Rounded, 24);
        infoBack.RaycastTarget = false;
        var infoText = UIFactory.Stretched("Text", info.Transform);
        // Leaves 484 by 94 of the 520 by 110 box for the text, which may be a weapon's line of
        // figures or an outfit's description.
        infoText.Rect().StretchWithMargins(18, 8, 18, 8);
        shop.itemInfoLabel = UIFactory.Text(infoText, "", 34, UITheme.Ink);
        shop.itemInfoLabel.BestFit = true;
        shop.itemInfoLabel.MinSize = 20;
        return stage.Transform;
    }

    private static void BuildTabs(Transform panel, SkinShopPanel shop)
    {
        var bar = UIFactory.Placed("Tabs", panel, new Vector2(0.5f, 0.5f), new Vector2(ListWidth, 96), new Vector2(ListX, 318));
        var barBack = UIFactory.Image(bar, UITheme.TrackBack, ImageShape.Rounded, 48);
        barBack.OutlineColor = UITheme.PanelOutline;
        barBack.OutlineWidth = 4f;
        barBack.RaycastTarget = false;
        // Four tabs of 252 with gaps of 10 take 1038 of the bar's 1080. A fifth would not fit at
        // this width.
        const float width = 252f;
        // Shares its parent and anchor with the tabs, because Click_Tap passes a tab's anchored x
        // straight to MoveTo. It is made before them and so precedes their labels in sibling
        // order.
        var highlight = UIFactory.Placed("Focus", bar.Transform, new Vector2(0.5f, 0.5f), new Vector2(width, 80), Vector2.Zero);
        var highlightImage = UIFactory.Image(highlight, UITheme.Header, ImageShape.Rounded, 40);
        highlightImage.OutlineColor = UITheme.PanelOutline;
        highlightImage.OutlineWidth = 4f;
        highlightImage.RaycastTarget = false;
        shop.focus = highlight.AddComponent<TabFocus>();

        var labels = new Text[TabNames.Length];
        var buttons = new Button[TabNames.Length];
        for (var i = 0; i < TabNames.Length; i++)
        {
            var x = ButtonGrid.RowX(i, TabNames.Length, width + 10f);
            var go = UIFactory.Placed("Tab" + i, bar.Transform, new Vector2(0.5f, 0.5f), new Vector2(width, 80), new Vector2(x, 0));
            // Clear, since the bar and the moving highlight give the tab its look; it serves as
            // the button's target graphic.
            var hit = UIFactory.Image(go, Color.Clear, ImageShape.Rounded, 40);
            var text = UIWidgets.Label(go.Transform, "Label", TabNames[i], 44, UITheme.InkSoft);
            text.Wrap = false;
            var button = go.AddComponent<Button>();
            button.TargetGraphic = hit;
            var self = shop;
            // A copy for each pass: the loop variable is shared by all the lambdas, which would
            // otherwise pass 4 after the loop, an index Click_Tap ignores.
            var index = i;
            button.OnClick.AddListener(() => self.Click_Tap(index));
            labels[i] = text;
            buttons[i] = button;
        }
        shop.textTap = labels;
        shop.tabButtons = buttons;
    }

    /// <summary>
    /// Makes an empty list of type TView whose cells will be of type TCell. The view must have its
    /// holder and template before the panel's Setup runs, as it makes no cells when either is null.
    /// </summary>
    private static TView AddList<TView, TCell>(Transform panel, string name, SkinShopPanel shop, SkinShopButtonsController buttons)
        where TView : ShopListView, new()
        where TCell : ShopItemView, new()
    {
        var go = UIFactory.Placed(name, panel, new Vector2(0.5f, 0.5f), new Vector2(ListWidth, 560), new Vector2(ListX, 0));
        var view = go.AddComponent<TView>();
        // Given a fixed size because ArrangeGrid reads SizeDelta as the area to fill. At the
        // default pitch of 220 by 236 it holds four columns and two rows, eight cells, at full
        // scale; longer lists depend on the scale found by the fit. Its height of 540 ends at 270,
        // just where the tab bar begins.
        var holder = UIFactory.Placed("Holder", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(ListWidth, 540), Vector2.Zero);
        view.holder = holder.Transform;
        view.itemViewTemplate = new Template(typeof(TCell).Name, BuildCell<TCell>);
        view.model = shop.model;
        view.buttonsController = buttons;
        return view;
    }

    /// <summary>
    /// Builds a cell that knows no item yet; ShopListView.Setup gives it one, and that also sets
    /// its icon, caption, lock and check.
    /// </summary>
    private static GameObject BuildCell<TCell>() where TCell : ShopItemView, new()
    {
        var go = UIFactory.Node(typeof(TCell).Name);
        // Replaced by the list's cellSize when the grid is arranged, so the size on screen is
        // changed there. The card and the frame are stretched and follow it.
        go.Rect().SizeDelta = new Vector2(210, 226);
        // The card, frame and icon opt out of raycasts, which leaves this clear image on the root
        // to take the pointer for the whole cell.
        UIFactory.Image(go, Color.Clear, ImageShape.Rounded, 30);
        var card = UIFactory.Stretched("Card", go.Transform);
        var cardImage = UIFactory.Image(card, new Color(236, 244, 255), ImageShape.Rounded, 30);
        cardImage.GradientBottom = new Color(196, 214, 240);
        cardImage.OutlineColor = UITheme.PanelOutline;
        cardImage.OutlineWidth = 5f;
        cardImage.RaycastTarget = false;

        var selection = UIFactory.Node("Selection", go.Transform);
        // Negative margins push the frame 10 units beyond the cell on each side, so it surrounds
        // the card.
        selection.Rect().StretchWithMargins(-10, -10, -10, -10);
        var frame = UIFactory.Image(selection, Color.Clear, ImageShape.Rounded, 38);
        frame.OutlineColor = UITheme.Header;
        frame.OutlineWidth = 10f;
        frame.RaycastTarget = false;
        // UpdateView does not touch the frame of an item in use, so its starting state has to be
        // set here.
        selection.SetActive(false);

        // The picture stays clear of the caption under it.
        var iconGo = UIFactory.Placed("Icon", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(136, 136), new Vector2(0, 30));
        var icon = UIFactory.Image(iconGo, Color.White, ImageShape.None);
        icon.RaycastTarget = false;

        var captionGo = UIFactory.Placed("Caption", go.Transform, new Vector2(0.5f, 0f), new Vector2(190, 44), new Vector2(0, 28));
        var caption = UIFactory.Text(captionGo, "", 30, UITheme.Ink);
        caption.BestFit = true;
        caption.MinSize = 18;
        caption.Wrap = false;

        var lockGo = ButtonGrid.Badge(go.Transform, "Lock", new Vector2(1f, 1f), 64, new Vector2(-8, -8), UITheme.Ink.Fade(0.85f), MenuIcons.Lock, 46);
        var checkGo = ButtonGrid.Badge(go.Transform, "UseCheck", new Vector2(0f, 1f), 64, new Vector2(8, -8), UITheme.Primary, ShopIcons.Check, 44,
            UITheme.PanelOutline, 4f);
        checkGo.SetActive(false);

        var button = go.AddComponent<Button>();
        // Button feedback goes to the visible card, as the root's own image is clear.
        button.TargetGraphic = cardImage;
        // The list finds this component by its base type ShopItemView. A cell without it would be
        // left out of itemViews yet still take a place in the grid, which counts the holder's
        // children.
        var view = go.AddComponent<TCell>();
        view.icon = icon;
        view.caption = caption;
        view.lockObj = lockGo;
        view.useCheck = checkGo;
        view.selection = selection;
        view.button = button;
        button.OnClick.AddListener(view.OnClick);
        return go;
    }

    /// <summary>
    /// Creates the buttons, hands each to the controller and attaches its click handler. All are
    /// placed at zero, and several can show together, such as Try beside the coin purchase; their
    /// spacing is not set here.
    /// </summary>
    private static void BuildButtonRow(Transform panel, SkinShopButtonsController c, GameItem? coin)
    {
        var row = UIFactory.Placed("Buttons", panel, new Vector2(0.5f, 0.5f), new Vector2(ListWidth, 130), new Vector2(ListX, -350));
        var size = new Vector2(340, 120);
        var orange = MenuWidgets.IconButton(row.Transform, "TryButton", ShopIcons.Video, size, Vector2.Zero, MenuWidgets.Orange, MenuWidgets.OrangeEdge, "Try");
        c.btnTry = orange.GameObject;
        orange.OnClick.AddListener(c.OnClickTry);

        var get = MenuWidgets.IconButton(row.Transform, "GetButton", ShopIcons.Video, size, Vector2.Zero, UITheme.Primary, UITheme.PrimaryEdge, "Get (10/10)", 44);
        c.btnGet = get.GameObject;
        // The controller keeps the text itself, to rewrite it with the advert count each time Get
        // is shown.
        c.getLabel = LabelOf(get);
        get.OnClick.AddListener(c.OnClickWatchAdsToGet);

        var buy = PriceButton(row.Transform, "BuyButton", size, coin, out var price);
        c.btnBuy = buy.GameObject;
        c.coinPriceLabel = price;
        buy.OnClick.AddListener(c.OnClickRandomByCoin);

        var buyWeapon = PriceButton(row.Transform, "BuyWeaponButton", size, coin, out var weaponPrice);
        c.btnBuyWeapon = buyWeapon.GameObject;
        c.weaponPriceLabel = weaponPrice;
        buyWeapon.OnClick.AddListener(c.OnClickRandomWeaponByCoin);

        var select = UIWidgets.Button(row.Transform, "SelectButton", "Select", size, Vector2.Zero, UITheme.Secondary, UITheme.SecondaryEdge);
        c.btnSelect = select.GameObject;
        select.OnClick.AddListener(c.OnClickSelect);

        var unlockAt = MenuWidgets.IconButton(row.Transform, "UnlockAtButton", MenuIcons.Lock, new Vector2(440, 120), Vector2.Zero, new Color(150, 156, 176), new Color(100, 106, 126), "Unlock at Lv.30", 42);
        // A notice in the shape of a button: it takes no click and has no listener, and the white
        // disabled colour keeps its grey face as given.
        unlockAt.Interactable = false;
        unlockAt.DisabledColor = Color.White;
        c.btnUnlockAt = unlockAt.GameObject;
        c.unlockLevelLabel = LabelOf(unlockAt);

        var selected = MenuWidgets.IconButton(row.Transform, "SelectedButton", ShopIcons.Check, size, Vector2.Zero, new Color(150, 156, 176), new Color(100, 106, 126), "Selected");
        selected.Interactable = false;
        selected.DisabledColor = Color.White;
        c.btnSelected = selected.GameObject;

        row.AddComponent<ButtonRow>();
        // Each field must be assigned by now, or this call throws. The row then stays empty until
        // the first selected item reaches the controller's Setup.
        foreach (var button in new[] { c.btnTry, c.btnGet, c.btnBuy, c.btnBuyWeapon, c.btnSelect, c.btnUnlockAt, c.btnSelected }) button!.SetActive(false);
    }

    // A coin button: the coin on the left, the price beside it.
    private static SlowButton PriceButton(Transform parent, string name, Vector2 size, GameItem? coin, out Text price)
    {
        var button = UIWidgets.Button(parent, name, "30,000", size, Vector2.Zero, MenuWidgets.GoldFace, MenuWidgets.GoldEdge);
        // Relies on UIWidgets.Button naming its inner child "Face"; the coin goes inside it, next
        // to the label.
        var face = button.Transform.Find("Face")!;
        var iconGo = UIFactory.Placed("Coin", face, new Vector2(0f, 0.5f), new Vector2(84, 84), new Vector2(22, 0));
        ItemIcons.Image(iconGo, coin).RaycastTarget = false;
        price = LabelOf(button);
        // The left margin exceeds the coin's offset and width together, 22 + 84 = 106, so a long
        // price cannot run under the coin.
        price.Rect().StretchWithMargins(110, 0, 24, 0);
        return button;
    }

    /// <summary>
    /// Finds the text by the child names "Face" and "Label". Renaming either in the button builders
    /// makes this fail while the shop is being built, not later when a label is written.
    /// </summary>
    private static Text LabelOf(SlowButton button) => button.Transform.Find("Face")!.Find("Label")!.GameObject.GetComponent<Text>()!;
}
