/*
 * Shows the levels a page at a time on one fixed set of ten buttons. Build makes the buttons,
 * arrows, dot row and backdrop once; OnShow then creates the dots and fills the current page. The
 * page number lives in Navicontrol: an arrow click moves it there first, and Setup then refills
 * the backdrop, title, buttons, arrows and focus from the result. Setup doesn't change the page
 * itself, so a caller must move Navicontrol beforehand.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>Pages of level buttons, ten to a page, with arrows and page dots; a tap on an open level starts it.</summary>
public class LevelSelectDialog : MenuDialog
{
    public const string Title = "LEVELS";
    public const int Columns = 5;
    public const int Rows = 2;
    public const int SlotsPerPage = Columns * Rows;

    public static readonly Template Template = new("LevelSelectDialog", Build);

    public Navicontrol? navicontrol;
    public List<LevelItemView> items = new();
    public int currnetPageIndex;
    public SlowButton? prevButton;
    public SlowButton? nextButton;
    public SlowButton? closeButton;
    public Transform? dotHolder;

    /// <summary>The panel, shrunk to fit narrow screens (4:3) so nothing leaves the canvas.</summary>

    public const float PanelWidth = 1560f;

    /// <summary>The page's world: its backdrop behind the buttons and its name.</summary>
    public WorldBackdropImage? worldBackdrop;
    public Text? worldLabel;

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        for (var i = 0; i < items.Count; i++) items[i].Index = i + 1;
        // Dots come before Setup, because Setup reads PageCount, which is the number of dots, to
        // decide whether the next arrow is open. BuildDots also clamps the page that is passed on
        // here.
        BuildDots();
        Setup(navicontrol?.page ?? 0);
    }

    /// <summary>
    /// Fills the page with this zero-based index. Index 2 asks for the world of level 21 and puts
    /// levels 21 to 30 on the ten buttons. The world uses SlotsPerPage and the levels use
    /// items.Count, so the two must stay equal for title and buttons to agree.
    /// </summary>
    public void Setup(int pageIndex)
    {
        // A page holds one world's ten levels.
        var world = Content.Worlds.WorldThemes.For(pageIndex * SlotsPerPage + 1);
        if (worldBackdrop is not null) worldBackdrop.Theme = world;
        if (worldLabel is not null) worldLabel.Value = WorldTitle(pageIndex + 1, world.Name);
        for (var i = 0; i < items.Count; i++) items[i].Setup(pageIndex * items.Count + i + 1);
        SetArrow(prevButton, pageIndex > 0);
        // With three pages the arrow is open on indexes 0 and 1 and shut on 2. Without a
        // Navicontrol it stays shut.
        SetArrow(nextButton, navicontrol is not null && pageIndex < navicontrol.PageCount - 1);
        // Focus goes to the next level to play, else the first open one, else the arrow onwards.
        Selectable? focus = null;
        // The first open button is kept by the null check, and the button of the level equal to
        // levelUnlocked then overrides it. With 14 unlocked, the page of 11 to 20 focuses 14,
        // while the page of 1 to 10 focuses 1.
        foreach (var item in items)
        {
            if (item.IsLocked) continue;
            focus ??= item.button;
            if (item.Level == (MenuData.Profile<Data.LevelData>()?.levelUnlocked ?? 1)) focus = item.button;
        }
        // Reached with no focus when the whole page is locked. The arrows must already be set,
        // since this reads whether the next one is interactable.
        defaultFocus = focus ?? (nextButton is { Interactable: true } ? nextButton : closeButton);
    }

    public static string WorldTitle(int world, string name) => $"World {world}: {name}";

    // An arrow with nowhere to go fades back.
    private static void SetArrow(SlowButton? arrow, bool open)
    {
        if (arrow is null) return;
        arrow.Interactable = open;
        // Fading needs a CanvasGroup on the arrow, which Build adds; without one the arrow is
        // still disabled but looks the same.
        if (arrow.GetComponent<CanvasGroup>() is { } group) group.Alpha = open ? 1f : 0.35f;
    }

    /// <summary>
    /// Prev does nothing on the first page, so Setup then just refills the same page.
    /// </summary>
    public void Click_Prev()
    {
        if (navicontrol is null) return;
        navicontrol.Prev();
        Setup(navicontrol.page);
    }

    public void Click_Next()
    {
        if (navicontrol is null) return;
        navicontrol.Next();
        Setup(navicontrol.page);
    }

    // One dot per page of the database's levels (at least one).
    private void BuildDots()
    {
        if (navicontrol is null || dotHolder is null) return;
        // Rounds up so that a part-filled last page gets its dot: 25 levels on 10 buttons give 34
        // / 10 = 3, and 30 levels also give 3. No levels give 0, raised to 1. The inner Max avoids
        // dividing by zero when there are no buttons.
        var pages = Math.Max(1, (MenuData.LevelCount + items.Count - 1) / Math.Max(1, items.Count));
        var dots = new GameObject[pages];
        const float spacing = 56f;
        for (var p = 0; p < pages; p++)
        {
            var dot = UIFactory.Placed("Dot" + p, dotHolder, new Vector2(0.5f, 0.5f), new Vector2(30, 30), new Vector2(ButtonGrid.RowX(p, pages, spacing), 0));
            var image = UIFactory.Image(dot, UITheme.InkSoft.Fade(0.45f), ImageShape.Circle);
            image.RaycastTarget = false;
            dots[p] = dot;
        }
        navicontrol.navi = dots;
        // Keeps the page a valid index into the new dots, which are indexed with it just below.
        navicontrol.page = Math.Clamp(navicontrol.page, 0, pages - 1);
        if (navicontrol.naviTransform is { } highlight)
        {
            // The highlight was created in Build, before these dots, so it has to move behind them
            // in child order to be drawn on top.
            highlight.SetAsLastSibling();
            // Not laid out yet: place it by the dot's anchored position.
            highlight.GameObject.Rect().AnchoredPosition = dots[navicontrol.page].Rect().AnchoredPosition;
        }
    }


    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<LevelSelectDialog>("LevelSelectDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(PanelWidth, 880), new Vector2(0, -40));
        var self = dialog;

        var backdrop = UIFactory.Node("WorldBackdrop", panel.Transform);
        backdrop.Rect().StretchWithMargins(36, 124, 36, 84);
        // First in child order, so the picture is drawn behind the panel's other children.
        backdrop.Transform.SetAsFirstSibling();
        dialog.worldBackdrop = backdrop.AddComponent<WorldBackdropImage>();
        dialog.worldBackdrop.RaycastTarget = false;
        var worldName = UIFactory.Placed("WorldName", backdrop.Transform, new Vector2(0f, 1f), new Vector2(420, 64), new Vector2(236, -44));
        // The text is a starting value; Setup replaces it with the title of the page shown.
        dialog.worldLabel = UIWidgets.Label(worldName.Transform, "Text", WorldTitle(1, Content.Worlds.WorldThemes.ByNumber(1).Name), 40, UITheme.White, TextAnchor.MiddleLeft);
        dialog.worldLabel.OutlineColor = UITheme.Ink;
        dialog.worldLabel.OutlineWidth = 4f;
        dialog.worldLabel.Wrap = false;

        // The order of adding matters: Setup gives levels out by list index, so slot 0 must be the
        // top of the reading order.
        for (var i = 0; i < SlotsPerPage; i++)
        {
            // A little above the panel's centre, clear of the page dots.
            var position = ButtonGrid.Centred(i, SlotsPerPage, Columns, new Vector2(250f, 270f)) + new Vector2(0, 15f);
            dialog.items.Add(LevelButton(panel.Transform, $"Level{i + 1}", position));
        }

        dialog.prevButton = MenuWidgets.IconButton(panel.Transform, "PrevButton", MenuIcons.ArrowLeft, new Vector2(120, 140), new Vector2(-700, 20),
            UITheme.Secondary, UITheme.SecondaryEdge);
        // SetArrow fades the arrow through this group.
        dialog.prevButton.GameObject.AddComponent<CanvasGroup>();
        dialog.prevButton.OnClick.AddListener(self.Click_Prev);
        dialog.nextButton = MenuWidgets.IconButton(panel.Transform, "NextButton", MenuIcons.ArrowRight, new Vector2(120, 140), new Vector2(700, 20),
            UITheme.Secondary, UITheme.SecondaryEdge);
        dialog.nextButton.GameObject.AddComponent<CanvasGroup>();
        dialog.nextButton.OnClick.AddListener(self.Click_Next);

        var dots = UIFactory.Placed("Navi", panel.Transform, new Vector2(0.5f, 0f), new Vector2(900, 60), new Vector2(0, 70));
        dialog.dotHolder = dots.Transform;
        // Navicontrol sits on the object that also holds the dots and the highlight. Dots and
        // highlight need this common parent, because the highlight is moved to a dot's local
        // position without any conversion.
        dialog.navicontrol = dots.AddComponent<Navicontrol>();
        var highlight = UIFactory.Placed("Highlight", dots.Transform, new Vector2(0.5f, 0.5f), new Vector2(38, 38), Vector2.Zero);
        var highlightImage = UIFactory.Image(highlight, UITheme.Header, ImageShape.Circle);
        highlightImage.OutlineColor = UITheme.Ink;
        highlightImage.OutlineWidth = 4f;
        highlightImage.RaycastTarget = false;
        dialog.navicontrol.naviTransform = highlight.Transform;

        // Inside the corner, clear of the main menu's settings button behind the dialog.
        dialog.closeButton = MenuWidgets.CloseButton(panel.Transform);
        dialog.closeButton.RectTransform.Place(new Vector2(1f, 1f), new Vector2(104, 104), new Vector2(-24, -24));
        dialog.closeButton.OnClick.AddListener(self.Close);
        return dialog.GameObject;
    }

    /// <summary>
    /// Builds one button as a clear root with the edge, the face and the face's contents beneath
    /// it. The level shown is left to Setup, so the "1" and the colour given here are starting
    /// values.
    /// </summary>
    private static LevelItemView LevelButton(Transform parent, string name, Vector2 position)
    {
        var go = UIFactory.Placed(name, parent, new Vector2(0.5f, 0.5f), new Vector2(200, 210), position);
        // An invisible image over the full 200 x 210 box takes the taps, as the edge and face
        // images are opted out of raycasts.
        UIFactory.Image(go, Color.Clear);
        var edge = UIFactory.Node("Edge", go.Transform);
        // Shifted by 10 units, so a strip of it shows past the face as a rim.
        edge.Rect().StretchWithMargins(0, -10, 0, 10);
        var edgeImage = UIFactory.Image(edge, UITheme.Ink.Fade(0.35f), ImageShape.Rounded, 36);
        edgeImage.RaycastTarget = false;
        var face = UIFactory.Stretched("Face", go.Transform);
        var bg = UIFactory.Image(face, LevelItemView.NextColor, ImageShape.Rounded, 36);
        bg.OutlineColor = UITheme.Ink;
        bg.OutlineWidth = 5f;
        bg.RaycastTarget = false;

        var labelGo = UIFactory.Placed("Number", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(190, 120), new Vector2(0, 18));
        var label = UIFactory.Text(labelGo, "1", 92, UITheme.White);
        label.OutlineColor = UITheme.Ink;
        label.OutlineWidth = 5f;
        label.Wrap = false;

        var stars = MenuWidgets.StarRow(face.Transform, new Vector2(0.5f, 0f), new Vector2(0, 14), 60f);
        // Each star image sits two levels below the row object, so this climbs two parents to get
        // the object that hides the whole row. If StarRow's nesting changes, this must follow, or
        // the wrong object is switched.
        var starHolder = stars[0].Transform.Parent!.Parent!.GameObject;

        var lockGo = UIFactory.Placed("Lock", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(0, 6));
        var lockImage = UIFactory.Image(lockGo, UITheme.White, ImageShape.None);
        lockImage.Icon = MenuIcons.Lock;
        lockImage.RaycastTarget = false;

        var bossGo = ButtonGrid.Badge(face.Transform, "Boss", new Vector2(1f, 1f), 76, new Vector2(22, 22), MenuWidgets.Red, MenuIcons.Skull, 50,
            UITheme.Ink, 4f);

        var button = go.AddComponent<SlowButton>();
        // State tints go to the visible face, since the root's own image is clear.
        button.TargetGraphic = bg;
        button.DisabledColor = new Color(235, 235, 240);
        var view = go.AddComponent<LevelItemView>();
        view.bg = bg;
        view.levelLabel = label;
        view.starHolder = starHolder;
        view.starImages = stars;
        view.lockObj = lockGo;
        view.bossIcon = bossGo;
        view.button = button;
        // The handler reads Level at the moment of the tap, so turning the page needs no new
        // listener.
        button.OnClick.AddListener(view.OnClick);
        return view;
    }
}
