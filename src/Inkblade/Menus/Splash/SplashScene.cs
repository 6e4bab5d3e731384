/*
 * Assembles the splash screen in code and returns the controller that plays it. The controller is
 * added early so that the start button can bind to it, and receives its parts at the end, while
 * the build scope is still open. Loading bar, spinner and start button share the spot at (0, -250)
 * and begin inactive; the controller's sequence shows them one after another.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>Builds the splash scene: backdrop, logo, loading bar and indicator, start button and the controller that runs them.</summary>
public static class SplashScene
{
    /// <summary>Below every screen layer of the master scene.</summary>
    public const int SortingOrder = -100;

    public static SplashScreenController Build()
    {
        // The tree wakes up when it is complete, so the controller sees its parts in Awake.
        using var _ = BuildScope.Begin();
        var canvas = UIFactory.Canvas("Splash", sortingOrder: SortingOrder);
        var root = canvas.Transform;
        var controller = canvas.GameObject.AddComponent<SplashScreenController>();

        var background = MenuBackdrop.Build(root, withHero: true);

        var titleGo = UIFactory.Placed("Title", root, new Vector2(0.5f, 0.5f), new Vector2(1300, 420), new Vector2(0, 150));
        // One group lets the controller fade the whole logo through a single alpha; the two
        // switches below keep it from taking input.
        var title = titleGo.AddComponent<CanvasGroup>();
        title.Interactable = false;
        title.BlocksRaycasts = false;
        GameLogo.Build(titleGo.Transform, Vector2.Zero);

        var bar = UIWidgets.ProgressBar(root, "DownloadingBar", new Vector2(760, 54), new Vector2(0, -250), 100f);
        // Must be in place before InIt, which looks the group up on this object and makes it
        // transparent. Without a group, Show would appear at once and Hide would do nothing.
        bar.GameObject.AddComponent<CanvasGroup>();
        var downloading = bar.GameObject.AddComponent<DownloadingBar>();
        var barText = UIFactory.Placed("Text", bar.Transform, new Vector2(0.5f, 0.5f), new Vector2(760, 64), new Vector2(0, 72));
        downloading.textDownlod = UIFactory.Text(barText, "", UITheme.BodySize, UITheme.White);
        downloading.textDownlod.OutlineColor = UITheme.Ink;
        downloading.textDownlod.OutlineWidth = 4f;
        downloading.sliderDownload = bar;
        // The range of 100 matches the controller's count from 0 to 100, so the slider value
        // equals the percentage.
        downloading.InIt(100);
        bar.GameObject.SetActive(false);

        var loadingGo = UIFactory.Placed("Loading", root, new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(0, -250));
        var spinner = UIFactory.Image(loadingGo, UITheme.White, ImageShape.None);
        spinner.Icon = LoadingScreen.Spinner;
        spinner.RaycastTarget = false;
        loadingGo.AddComponent<RotateUI>().speed = -300f;
        // TitleRoutine switches the spinner on for 1.5 seconds after the bar has been told to
        // hide.
        loadingGo.SetActive(false);

        var startGo = UIFactory.Placed("ButtonStart", root, new Vector2(0.5f, 0.5f), new Vector2(560, 160), new Vector2(0, -250));
        // The group sits on the wrapper, so the controller can blink and pulse the alpha while the
        // button's Interactable is set separately.
        var startGroup = startGo.AddComponent<CanvasGroup>();
        var start = UIWidgets.Button(startGo.Transform, "Start", "START", new Vector2(560, 160), Vector2.Zero, UITheme.Primary, UITheme.PrimaryEdge);
        start.DefaultFocus = true;
        start.GetComponentInChildren<Text>()!.FontSize = 72f;
        start.OnClick.AddListener(controller.Click_Start);
        // Stays inactive until TitleRoutine activates it; Awake sets its alpha to 0, so it then
        // fades in from nothing.
        startGo.SetActive(false);

        // Anchored to the lower right corner, 24 in from the side and 16 up.
        var version = UIFactory.Placed("Version", root, new Vector2(1f, 0f), new Vector2(360, 60), new Vector2(-24, 16));
        var versionText = UIFactory.Text(version, "v" + Application.Version, UITheme.SmallSize, UITheme.White, TextAnchor.LowerRight);
        versionText.OutlineColor = UITheme.Ink.Fade(0.6f);
        versionText.OutlineWidth = 2f;

        // These references must be set before the return, which disposes the build scope: Awake
        // then reads title, backGround and buttonStart to set their starting alpha and scale.
        controller.downloadingBar = downloading;
        controller.title = title;
        controller.backGround = background;
        controller.loading = loadingGo;
        controller.buttonStart = startGroup;
        controller.startButton = start;
        return controller;
    }
}
