/*
 * Opens the menu's wide dialogs in windows of several shapes and checks the resulting screen
 * rectangles. One test checks a single panel's width against what the window allows; the other
 * walks through seven dialogs and checks their ribbons against the currency counters. Both set the
 * window size before opening the menu, then go through Show, which refreshes the layout, and
 * through Panel and Header, which find the rectangles to measure. Sizes in canvas units become
 * pixels through Screen.Height / 1080, so a low window shrinks them.
 */
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Tests.Menus.Layout;

/// <summary>
/// The wide dialogs stay whole in windows narrower than 16:9 and keep their full size where they fit; their
/// title ribbons stay clear of the currency bar that is drawn over them, and a banner never runs under one.
/// </summary>
public class DialogFitTests : MainMenuFixture
{
    /// <summary>
    /// From 4:3 up to 16:9. At 1024 x 768 a canvas unit is 0.711 px, which leaves only 1440 units
    /// across instead of 1920.
    /// </summary>
    public static readonly TheoryData<int, int> WindowSizes = new() { { 1024, 768 }, { 1280, 720 }, { 1440, 900 }, { 1600, 900 }, { 1920, 1080 } };

    [Theory]
    [InlineData(1440, 900, nameof(SkinShopPanel))]
    [InlineData(1024, 768, nameof(SkinShopPanel))]
    [InlineData(1680, 1050, nameof(LevelSelectDialog))]
    [InlineData(1024, 768, nameof(DailyRewardDialog))]
    [InlineData(1440, 900, nameof(SpecialSkinsDialog))]
    [InlineData(1920, 1080, nameof(MissionDialog))]
    public void A_dialog_panel_fits_across_the_window(int width, int height, string screen)
    {
        // The fixture booted the game at 1920 x 1080, so the size under test has to replace that
        // before the menu opens.
        Screen.Width = width;
        Screen.Height = height;
        OpenMenu();
        var panel = Panel(Show(screen));
        var rect = panel.ScreenRect;
        Assert.InRange(rect.X, 0f, width);
        Assert.InRange(rect.X + rect.Width, 0f, width);
        // Shrunk only as far as needed: either the side margins are all that is left free across, or the
        // dialog fills the height between the currency bar and its bottom reserve.
        var unit = Screen.Height / 1080f;
        // The unshrunk width in pixels: at 1440 x 900 a unit is 0.833 px, so a panel of 1200 units
        // would want 1000 px.
        var wanted = panel.SizeDelta.X * unit;
        var acrossLimit = MathF.Min(wanted, width - 2f * ScreenFit.SideMargin * unit);
        // Within half a pixel of the limit the width alone explains the size. A narrower panel
        // must have been held back by the height, which the remaining asserts prove at its top and
        // bottom edges.
        if (MathF.Abs(acrossLimit - rect.Width) < 0.5f) return;
        Assert.True(rect.Width < acrossLimit, $"{screen} is {rect.Width} px wide, more than the {acrossLimit} px the window allows");
        var fit = panel.GameObject.GetComponent<ScreenFit>()!;
        Assert.Equal((UITheme.CurrencyBarReach.Y + ScreenFit.BarGap) * unit, Header(panel).ScreenRect.Y, 0);
        Assert.Equal(height - fit.BottomReserve * unit, rect.YMax, 0);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Title_ribbons_stay_clear_of_the_currency_bar_and_dialogs_stay_in_the_window(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        OpenMenu();
        Assert.True(Host.StepUntil(() => Ui.FindUI<BankRollUI>() is not null, 120), "the menu did not show its currency bar");
        Host.StepSeconds(0.5f);
        var bar = Ui.FindUI<BankRollUI>()!;
        // Two rectangles per counter, because the icon is a child with a rectangle of its own that
        // the counter's need not cover. They are measured once, before the first dialog opens, and
        // reused for the whole loop.
        UIRect[] counters = [.. new[] { bar.coinCounter!, bar.lifeCounter! }.SelectMany(c => new[] { c.GameObject.Rect().ScreenRect, c.Transform.Find("Icon")!.GameObject.Rect().ScreenRect })];
        foreach (var screen in new[]
                 {
                     nameof(MissionDialog), nameof(DailyRewardDialog), nameof(LuckySpinDialog), nameof(SkinShopPanel), nameof(SpecialSkinsDialog),
                     nameof(LevelSelectDialog), nameof(MenuSettingDialog),
                 })
        {
            var dialog = Show(screen);
            var panel = Panel(dialog);
            var header = Header(panel).ScreenRect;
            foreach (var counter in counters)
                Assert.True(counter.XMax <= header.X || counter.YMax <= header.Y,
                    $"{screen}'s title ribbon {header} runs into the currency counter {counter} at {width}x{height}");
            var rect = panel.ScreenRect;
            // The ribbon's top edge stands for the top of the dialog, the panel's lower edge for
            // its bottom.
            Assert.True(header.Y >= 0f && rect.YMax <= height, $"{screen} ({header.Y}..{rect.YMax}) leaves the {height} px high window");
            if (screen == nameof(SpecialSkinsDialog))
            {
                var banner = GameObject.Find(Inkblade.Services.Ads.BannerAdStrip.ObjectName)?.GetComponent<Inkblade.Services.Ads.BannerAdStrip>()?.strip;
                Assert.NotNull(banner);
                // The shadow room is scaled like the layout: 30 units are 21.3 px at a height of
                // 768. Half a pixel is allowed for rounding.
                Assert.True(rect.YMax + ShadowRoom * Screen.Height / 1080f <= banner.ScreenRect.Y + 0.5f,
                    $"the special skins panel ends at {rect.YMax}, too close to the banner at {banner.ScreenRect.Y}");
            }
            // The dialog gets half a second to go away, so that the next one is measured without
            // it.
            dialog.Close();
            Host.StepSeconds(0.5f);
        }
    }

    /// <summary>Canvas units between a panel and the banner that its shadow needs to end above the banner.</summary>
    private const float ShadowRoom = 30f;

    /// <summary>
    /// The discard arm serves MissionDialog, so a further dialog needs an arm of its own or the
    /// missions would be measured in its place.
    /// </summary>
    private BaseUI Show(string screen)
    {
        BaseUI dialog = screen switch
        {
            nameof(SkinShopPanel) => ShowDialog<SkinShopPanel>(),
            nameof(LevelSelectDialog) => ShowDialog<LevelSelectDialog>(),
            nameof(DailyRewardDialog) => ShowDialog<DailyRewardDialog>(),
            nameof(SpecialSkinsDialog) => ShowDialog<SpecialSkinsDialog>(),
            nameof(LuckySpinDialog) => ShowDialog<LuckySpinDialog>(),
            nameof(MenuSettingDialog) => ShowDialog<MenuSettingDialog>(),
            _ => ShowDialog<MissionDialog>(),
        };
        UISystem.Refresh(force: true);
        return dialog;
    }

    private static RectTransform Panel(BaseUI dialog) => dialog.GetComponentInChildren<ScreenFit>()!.GameObject.Rect();

    private static RectTransform Header(RectTransform panel) => panel.Transform.Find("Header")!.GameObject.Rect();
}
