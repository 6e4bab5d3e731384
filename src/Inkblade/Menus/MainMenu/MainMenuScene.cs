using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// Builds the main menu scene: the backdrop, the hero standing on the hill,
/// the settings button, the logo, the level label, the play buttons and the level select button.
/// </summary>
public static class MainMenuScene
{
    /// <summary>Below every screen layer of the master scene.</summary>
    public const int SortingOrder = -80;

    // What stands at the sides, for the centred rows to keep clear of: the hero at a fifth of the width
    // (its head, its outfit arrows, the offers at its feet) and the meta buttons at the right.
    private const float HeroAnchor = QuickSelectSkinTemplate.HeroAnchorX;
    private const float HeroHeadReach = 110f;
    private const float HeroArrowReach = QuickSelectSkinTemplate.ArrowReach + 20f;
    private const float HeroOffersReach = QuickSelectSkinTemplate.OffersReach + 20f;
    private const float SideColumnInset = 220f;
    private const float CornerTilesInset = 400f;

    public static MainMenuController Build()
    {
        using var _ = BuildScope.Begin();
        var canvas = UIFactory.Canvas(MainMenuController.SceneName, sortingOrder: SortingOrder);
        var root = canvas.Transform;
        var menu = canvas.GameObject.AddComponent<MainMenuController>();
        menu.backGround = MenuBackdrop.Build(root, withHero: false);

        // The hero on the left hill, with the quick outfit selector.
        menu.previewPlayer = QuickSelectSkinTemplate.Build(root);
        FreeOfferButtons.Build(root, menu);

        // The coin and life counters are the currency bar's (BankRollUI), shown by the menu as it starts.
        var coin = MenuData.Item(StaticGameItem.Id.Coin);

        var settings = MenuWidgets.IconButton(root, "SettingButton", MenuIcons.Gear, new Vector2(124, 124), Vector2.Zero, UITheme.Secondary, UITheme.SecondaryEdge);
        settings.RectTransform.Place(new Vector2(1f, 1f), new Vector2(124, 124), new Vector2(-40, -36));
        settings.OnClick.AddListener(menu.OnClickSetting);
        var quit = MenuWidgets.IconButton(root, "QuitButton", MenuIcons.Power, new Vector2(124, 124), Vector2.Zero, MenuWidgets.Red, MenuWidgets.RedEdge);
        quit.RectTransform.Place(new Vector2(1f, 1f), new Vector2(112, 112), new Vector2(-184, -42));
        quit.OnClick.AddListener(menu.OnClickQuit);

        GameLogo.Build(root, new Vector2(0, 300), 0.62f);

        // The level label with the greeting beside it; kept clear of the meta buttons in narrow windows.
        var levelRow = UIFactory.Placed("LevelRow", root, new Vector2(0.5f, 0.5f), new Vector2(880, 170), new Vector2(0, 60));
        RowFit.Add(levelRow, 260f, 620f, HeroAnchor, HeroHeadReach, SideColumnInset);
        var labelGo = UIFactory.Placed("LevelLabel", levelRow.Transform, new Vector2(0.5f, 0.5f), new Vector2(520, 110), Vector2.Zero);
        var labelBack = UIFactory.Image(labelGo, UITheme.Ink.Fade(0.55f), ImageShape.Rounded, 55);
        labelBack.OutlineColor = UITheme.Ink;
        labelBack.OutlineWidth = 4f;
        labelBack.RaycastTarget = false;
        var label = UIWidgets.Label(labelGo.Transform, "Text", "", 48, UITheme.White);
        label.OutlineColor = UITheme.Ink;
        label.OutlineWidth = 3f;
        label.Wrap = false;
        menu.currentLevel = label;
        BuildStarsWon(levelRow.Transform, menu);

        // The plain play button, or (with coins to credit) play and the offer to double them.
        var normal = UIFactory.Placed("NormalPlayButton", root, new Vector2(0.5f, 0.5f), new Vector2(600, 180), new Vector2(0, -130));
        var play = MenuWidgets.IconButton(normal.Transform, "PlayButton", MenuIcons.Play, new Vector2(600, 180), Vector2.Zero, UITheme.Primary, UITheme.PrimaryEdge, "PLAY", 76);
        play.DefaultFocus = true;
        play.OnClick.AddListener(menu.OnClickPlayNextLevel);
        RowFit.Add(normal, 300f, 300f, HeroAnchor, HeroArrowReach, SideColumnInset);
        menu.normalPlayButton = normal;
        menu.playButton = play;

        var group = UIFactory.Placed("X2CoinPlayButtonGroup", root, new Vector2(0.5f, 0.5f), new Vector2(900, 180), new Vector2(0, -130));
        var groupPlay = MenuWidgets.IconButton(group.Transform, "PlayButton", MenuIcons.Play, new Vector2(480, 170), new Vector2(-215, 0), UITheme.Primary, UITheme.PrimaryEdge, "PLAY", 70);
        groupPlay.OnClick.AddListener(menu.OnClickPlayNextLevel);
        var doubleButton = UIWidgets.Button(group.Transform, "X2CoinButton", "", new Vector2(380, 170), new Vector2(250, 0), MenuWidgets.GoldFace, MenuWidgets.GoldEdge);
        doubleButton.OnClick.AddListener(menu.OnClickX2Coin);
        var doubleFace = doubleButton.Transform.Find("Face")!;
        var x2 = UIFactory.Placed("X2", doubleFace, new Vector2(0.5f, 0.5f), new Vector2(340, 80), new Vector2(0, 32));
        var x2Text = UIFactory.Text(x2, "x2 COINS", 50, UITheme.White);
        x2Text.OutlineColor = UITheme.Ink;
        x2Text.OutlineWidth = 4f;
        x2Text.BestFit = true;
        x2Text.MinSize = 24;
        x2Text.Wrap = false;
        var coinIcon = UIFactory.Placed("Coin", doubleFace, new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(-100, -36));
        Content.Icons.ItemIcons.Image(coinIcon, coin).RaycastTarget = false;
        var amount = UIFactory.Placed("Amount", doubleFace, new Vector2(0.5f, 0.5f), new Vector2(200, 64), new Vector2(48, -36));
        menu.x2CoinLabel = UIFactory.Text(amount, "+0", 46, UITheme.White, TextAnchor.MiddleLeft);
        menu.x2CoinLabel.OutlineColor = UITheme.Ink;
        menu.x2CoinLabel.OutlineWidth = 3f;
        menu.x2CoinLabel.BestFit = true;
        menu.x2CoinLabel.MinSize = 24;
        menu.x2CoinLabel.Wrap = false;
        RowFit.Add(group, 450f, 450f, HeroAnchor, HeroArrowReach, SideColumnInset);
        menu.x2CoinPlayButtonGroup = group;

        var levels = MenuWidgets.IconButton(root, "LevelSelectButton", MenuIcons.Star, new Vector2(420, 124), new Vector2(0, -330),
            UITheme.Secondary, UITheme.SecondaryEdge, "LEVELS");
        levels.OnClick.AddListener(menu.OnClickSelectLevel);
        RowFit.Add(levels.GameObject, 210f, 210f, HeroAnchor, HeroOffersReach, CornerTilesInset);
        MetaButtons.Build(root, menu);
        return menu;
    }

    /// <summary>The greeting after a finished level, beside the level label and above the coin credit.</summary>
    private static void BuildStarsWon(Transform root, MainMenuController menu)
    {
        var panel = UIFactory.Placed("StarsWon", root, new Vector2(0.5f, 0.5f), new Vector2(320, 170), new Vector2(460, 0));
        var back = UIFactory.Image(panel, UITheme.Ink.Fade(0.55f), ImageShape.Rounded, 40);
        back.OutlineColor = UITheme.Ink;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        var labelGo = UIFactory.Placed("Label", panel.Transform, new Vector2(0.5f, 1f), new Vector2(290, 48), new Vector2(0, -14));
        var label = UIFactory.Text(labelGo, "", 32, UITheme.White);
        label.OutlineColor = UITheme.Ink;
        label.OutlineWidth = 3f;
        label.BestFit = true;
        label.MinSize = 20;
        label.Wrap = false;
        menu.starsWonLabel = label;
        menu.starsWonImages = MenuWidgets.StarRow(panel.Transform, new Vector2(0.5f, 0f), new Vector2(0, 16), 66f);
        menu.starsWon = panel;
        panel.SetActive(false);
    }
}
