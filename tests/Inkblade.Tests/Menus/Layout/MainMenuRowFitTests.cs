using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Menus;

namespace Inkblade.Tests.Menus.Layout;

/// <summary>The main menu's centred rows keep clear of the hero's outfit arrows and the meta buttons in every window shape.</summary>
public class MainMenuRowFitTests : MainMenuFixture
{
    [Theory]
    // Room enough: the row stays home.
    [InlineData(300f, 300f, -500f, 500f, 0f, 1f)]
    // Pushed right by the left limit, as little as it takes.
    [InlineData(300f, 300f, -200f, 500f, 100f, 1f)]
    // Pushed left by the right limit.
    [InlineData(100f, 600f, -500f, 400f, -200f, 1f)]
    // Too wide for the room: shrunk to it, its left edge on the left limit.
    [InlineData(450f, 450f, -200f, 250f, 25f, 0.5f)]
    public void A_row_moves_the_least_it_must_and_shrinks_only_when_moving_is_not_enough(
        float reachLeft, float reachRight, float left, float right, float centre, float scale)
    {
        var fit = RowFit.Solve(reachLeft, reachRight, left, right);
        Assert.Equal(centre, fit.Centre, 3);
        Assert.Equal(scale, fit.Scale, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 900)]
    [InlineData(1680, 1050)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_play_buttons_and_the_doubling_offer_stand_clear_of_the_hero_and_the_meta_buttons(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        Player.coinCollecting = 250;
        var menu = OpenMenu();
        Host.StepSeconds(0.5f);
        UISystem.Refresh(force: true);

        var arrow = Named(menu, "NextSkinButton").ScreenRect;
        var missions = Named(menu, "MissionButton").ScreenRect;
        foreach (var name in new[] { "PlayButton", "X2CoinButton" })
        {
            var button = menu.x2CoinPlayButtonGroup!.GetComponentsInChildren<Selectable>().Single(s => s.Name == name).RectTransform.ScreenRect;
            Assert.True(button.X >= arrow.XMax, $"{name} overlaps the outfit arrow at {width}x{height}");
            Assert.True(button.XMax <= missions.X, $"{name} overlaps the missions button at {width}x{height}");
        }
    }

    private static RectTransform Named(MainMenuController menu, string name) =>
        menu.GetComponentsInChildren<Selectable>().Single(s => s.Name == name).RectTransform;
}
