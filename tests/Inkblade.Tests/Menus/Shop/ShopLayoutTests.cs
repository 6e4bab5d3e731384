using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Tests.Menus.Shop;

/// <summary>Every tab's cards sit whole inside the list column, clear of the panel's edge, the tabs and the buttons, and fill it.</summary>
public class ShopLayoutTests : ShopFixture
{
    /// <summary>Room kept between a card (with its selection frame) and the panel's edge, in reference pixels.</summary>
    private const float EdgeRoom = 30f;

    private const float SelectionFrame = 10f;

    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(1920, 1080, 2)]
    [InlineData(1920, 1080, 3)]
    [InlineData(1280, 720, 3)]
    [InlineData(1440, 900, 1)]
    [InlineData(1440, 900, 3)]
    public void The_cards_of_a_tab_sit_inside_the_list_and_fill_it(int width, int height, int tab)
    {
        Screen.Width = width;
        Screen.Height = height;
        var shop = OpenShop(tab);
        UISystem.Refresh(force: true);
        var panel = shop.GetComponentInChildren<ScreenFit>()!.GameObject.Rect().ScreenRect;
        var tabs = shop.tabButtons[0].Transform.Parent!.GameObject.Rect().ScreenRect;
        var buttons = Row(shop).btnSelected!.Transform.Parent!.GameObject.Rect().ScreenRect;
        var pixels = panel.Width / shop.GetComponentInChildren<ScreenFit>()!.GameObject.Rect().SizeDelta.X;
        // A card with the selection frame drawn round it when chosen.
        var cells = List(shop, tab).itemViews.Select(v => v.GameObject.Rect().ScreenRect.Inflate(SelectionFrame * v.Transform.LocalScale.X * pixels)).ToList();
        Assert.NotEmpty(cells);

        var union = cells.Aggregate((a, b) => UIRect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        Assert.True(panel.XMax - union.XMax >= EdgeRoom * pixels, $"the rightmost card is {(panel.XMax - union.XMax) / pixels:0} px from the panel's edge");
        Assert.True(union.Y >= tabs.YMax, $"the cards run up under the tabs: {union} against {tabs}");
        Assert.True(union.YMax <= buttons.Y, "the cards run down under the buttons");
        // Few cards are not left small in a big empty list: they take most of its width or of its height.
        var list = List(shop, tab).holder!.GameObject.Rect().ScreenRect;
        Assert.True(union.Width >= 0.85f * list.Width || union.Height >= 0.85f * list.Height,
            $"{cells.Count} cards take {union.Width / list.Width:P0} of the list's width and {union.Height / list.Height:P0} of its height");
    }
}
