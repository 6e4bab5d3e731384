/*
 * Assembles the special skins dialog in code and gives it the template for its cells. Build lays
 * out panel, hint and an empty holder, then sets the holder and itemViewTemplate that the dialog's
 * OnShow needs before it can list anything. BuildCell makes one cell and hands its graphic, texts
 * and buttons to the SpecialSkinItemView, whose Setup later dresses the hero, writes the name and
 * switches the buttons.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>Builds the special skins dialog and its cells: a stage with the hero, the outfit's name and its buttons.</summary>
internal static class SpecialSkinsTemplate
{
    private static readonly Color StageTop = new(150, 96, 230);
    private static readonly Color StageBottom = new(255, 170, 90);

    /// <summary>Room between the panel and the banner, clear of the panel's shadow.</summary>
    public const float BannerGap = 36f;

    public static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<SpecialSkinsDialog>("SpecialSkinsDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, SpecialSkinsDialog.Title, new Vector2(1200, 810), Vector2.Zero).Transform;
        // The banner advert runs along the bottom while this dialog is up: the panel and its shadow stay above it.
        panel.GameObject.GetComponent<ScreenFit>()!.BottomReserve = Services.Ads.BannerAdStrip.Height + BannerGap;
        var hint = UIFactory.Placed("Hint", panel, new Vector2(0.5f, 1f), new Vector2(1000, 60), new Vector2(0, -96));
        var hintText = UIFactory.Text(hint, "Watch videos to win these rare outfits!", UITheme.SmallSize, UITheme.InkSoft);
        hintText.Wrap = false;
        // Sits 75 below the panel's centre, which leaves the upper part to the title and hint.
        // Arrange positions the cells relative to this node.
        var holder = UIFactory.Placed("Holder", panel, new Vector2(0.5f, 0.5f), new Vector2(1100, 600), new Vector2(0, -75));
        dialog.holder = holder.Transform;
        // BuildCell is passed as a method; cells enter the holder when OnShow instantiates this
        // template.
        dialog.itemViewTemplate = new Template("SpecialSkinItemView", BuildCell);
        var self = dialog;
        MenuWidgets.CloseButton(panel).OnClick.AddListener(self.Close);
        return dialog.GameObject;
    }

    private static GameObject BuildCell()
    {
        var go = UIFactory.Node("SpecialSkinItemView");
        go.Rect().SizeDelta = new Vector2(430, 600);
        var stage = UIFactory.Placed("Stage", go.Transform, new Vector2(0.5f, 1f), new Vector2(430, 440), Vector2.Zero);
        var back = UIFactory.Image(stage, StageTop, ImageShape.Rounded, 36);
        back.GradientBottom = StageBottom;
        back.OutlineColor = UITheme.PanelOutline;
        back.OutlineWidth = 5f;
        // Decoration gives up raycasts so that it does not catch pointer input.
        back.RaycastTarget = false;
        var floor = UIFactory.Placed("Floor", stage.Transform, new Vector2(0.5f, 0f), new Vector2(300, 56), new Vector2(0, 26));
        // The corner value 28 is half the height of 56, so the ends are fully round. It is built
        // before the hero, so the hero is drawn over it.
        var floorImage = UIFactory.Image(floor, new Color(90, 50, 130, 160), ImageShape.Rounded, 28);
        floorImage.RaycastTarget = false;
        var hero = HeroPortrait.Build(stage.Transform, "Model", new Vector2(0.5f, 0f), new Vector2(320, 320), new Vector2(0, 52), 2.3f);

        var name = UIFactory.Placed("Name", stage.Transform, new Vector2(0.5f, 1f), new Vector2(400, 70), new Vector2(0, -16));
        // Empty until Setup writes the outfit's name.
        var nameText = UIFactory.Text(name, "", 46, UITheme.White);
        nameText.OutlineColor = UITheme.Ink;
        nameText.OutlineWidth = 4f;
        nameText.Wrap = false;
        // With wrapping off, a long name shrinks from 46 down to at most the minimum of 24 instead
        // of breaking into a second line.
        nameText.BestFit = true;
        nameText.MinSize = 24;

        var view = go.AddComponent<SpecialSkinItemView>();
        view.skinSystem = hero;
        view.nameLabel = nameText;
        // Size and position are shared by all three buttons, because they are alternatives that
        // UpdateButtonState switches on and off in the same spot.
        var size = new Vector2(380, 120);
        var position = new Vector2(0, -232);
        // The caption given here is replaced in UpdateButtonState by the outfit's own watched and
        // required counts.
        var watch = MenuWidgets.IconButton(go.Transform, "WatchAdsButton", ShopIcons.Video, size, position, UITheme.Primary, UITheme.PrimaryEdge, "Get (10/10)");
        watch.OnClick.AddListener(view.OnClickWatchAds);
        view.btnWatchAds = watch.GameObject;
        // Relies on IconButton nesting its text as Face, then Label; a renamed child there must be
        // renamed here too.
        view.watchAdsLabel = watch.Transform.Find("Face")!.Find("Label")!.GameObject.GetComponent<Text>();
        var select = UIWidgets.Button(go.Transform, "SelectButton", "Select", size, position, UITheme.Secondary, UITheme.SecondaryEdge);
        select.OnClick.AddListener(view.OnClickSelect);
        view.btnSelect = select.GameObject;
        var selected = MenuWidgets.IconButton(go.Transform, "SelectedButton", ShopIcons.Check, size, position, new Color(150, 156, 176), new Color(100, 106, 126), "Selected");
        // This button is a mark and not a control, so it takes no clicks. The white disabled tint
        // below keeps its given colours from being dimmed.
        selected.Interactable = false;
        selected.DisabledColor = Color.White;
        view.btnSelected = selected.GameObject;
        return go;
    }
}
