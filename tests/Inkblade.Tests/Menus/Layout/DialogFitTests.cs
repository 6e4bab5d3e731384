using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Tests.Menus.Layout;

/// <summary>The wide dialogs stay whole in windows narrower than 16:9, and keep their full size where they fit.</summary>
public class DialogFitTests : MainMenuFixture
{
    [Theory]
    [InlineData(1440, 900, nameof(SkinShopPanel))]
    [InlineData(1024, 768, nameof(SkinShopPanel))]
    [InlineData(1680, 1050, nameof(LevelSelectDialog))]
    [InlineData(1024, 768, nameof(DailyRewardDialog))]
    [InlineData(1440, 900, nameof(SpecialSkinsDialog))]
    [InlineData(1920, 1080, nameof(MissionDialog))]
    public void A_dialog_panel_fits_across_the_window(int width, int height, string screen)
    {
        Screen.Width = width;
        Screen.Height = height;
        OpenMenu();
        BaseUI dialog = screen switch
        {
            nameof(SkinShopPanel) => ShowDialog<SkinShopPanel>(),
            nameof(LevelSelectDialog) => ShowDialog<LevelSelectDialog>(),
            nameof(DailyRewardDialog) => ShowDialog<DailyRewardDialog>(),
            nameof(SpecialSkinsDialog) => ShowDialog<SpecialSkinsDialog>(),
            _ => ShowDialog<MissionDialog>(),
        };
        UISystem.Refresh(force: true);
        var panel = dialog.GetComponentInChildren<ScreenFit>()!.GameObject.Rect();
        var rect = panel.ScreenRect;
        Assert.InRange(rect.X, 0f, width);
        Assert.InRange(rect.X + rect.Width, 0f, width);
        // Shrunk only as far as needed: the side margins are all that is left free.
        var wanted = panel.SizeDelta.X * Screen.Height / 1080f;
        Assert.Equal(MathF.Min(wanted, width - 2f * ScreenFit.SideMargin * Screen.Height / 1080f), rect.Width, 0);
    }
}
