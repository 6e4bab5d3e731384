/*
 * Tests the outfit selector on the main menu, where arrows step through the outfits on a preview
 * figure. The selector's index decides what the preview shows, while Player.outfitId holds what is
 * worn and changes only for unlocked outfits. A locked one can be tried for an advert: its id is
 * stored apart in trialOutfitId, and the next level start uses it up. Saved reads the profile from
 * disk to show that these changes were stored.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Menus;

namespace Inkblade.Tests.Menus.Shop;

public class QuickSelectSkinTests : ShopFixture
{
    /// <summary>
    /// Steps the menu for 0.3 seconds first, so that the preview is set up before a test reads its
    /// index or skin.
    /// </summary>
    private QuickSelectSkinController Selector(MainMenuController menu)
    {
        Host.StepSeconds(0.3f);
        return menu.previewPlayer!;
    }

    private static string? PreviewOutfit(QuickSelectSkinController selector) => selector.skinSystem!.currentOutfitSkin;

    private Selectable Arrow(string name) => GameObjectNamed(name).GetComponent<Selectable>()!;

    private static Engine.GameObject GameObjectNamed(string name) => Engine.GameObject.Find(name)!;

    [Fact]
    public void The_arrows_cycle_every_outfit_and_prev_at_the_first_goes_to_the_last()
    {
        var selector = Selector(OpenMenu());
        var all = selector.outfitSkins.Select(o => o.id).ToArray();
        Assert.Equal(18, all.Length);
        Assert.Equal(0, selector.index);
        Tap(Arrow("PrevSkinButton"));
        // With 18 outfits, going back from index 0 lands on 17, and next from there returns to 0.
        Assert.Equal(all.Length - 1, selector.index);
        Assert.Equal("outfit-" + all[^1], PreviewOutfit(selector));
        selector.OnClickNext();
        Assert.Equal(0, selector.index);
    }

    [Fact]
    public void Scrolling_to_an_unlocked_outfit_wears_it_and_to_a_locked_one_only_shows_it()
    {
        var selector = Selector(OpenMenu());
        Tap(Arrow("NextSkinButton"));
        Assert.Equal("Outfit2", Player.outfitId);
        Assert.Equal("Outfit2", Saved<PlayerData>().outfitId);
        Assert.False(selector.btnTry!.ActiveSelf);

        // The first step wears Outfit3, which is unlocked; the second shows the locked Outfit4.
        // The preview therefore moves on while the worn outfit stays at Outfit3.
        selector.OnClickNext();
        selector.OnClickNext();
        Assert.Equal("outfit-Outfit4", PreviewOutfit(selector));
        Assert.Equal("Outfit3", Player.outfitId);
        Assert.True(selector.btnTry!.ActiveSelf);
        Assert.True(selector.btnBuy!.ActiveSelf);
    }

    [Fact]
    public void A_tried_outfit_is_worn_by_one_level_start_and_the_menu_comes_back_in_the_owned_one()
    {
        var menu = OpenMenu();
        var selector = Selector(menu);
        selector.index = selector.outfitSkins.FindIndex(o => o.id == "Outfit12");
        // Setting the index alone does not redraw anything; SetupIndex brings the preview and its
        // buttons into line with it.
        selector.SetupIndex(selector.index);
        Tap(selector.btnTry!.GetComponent<Selectable>()!);
        WatchAdvert();
        Assert.Equal("Outfit12", Saved<PlayerData>().trialOutfitId);
        Assert.False(selector.btnTry.ActiveSelf);

        Tap(menu.playButton!);
        var level = WaitForLevel(1);
        var hero = Locator<Player>.Instance!;
        Assert.Equal("outfit-Outfit12", hero.skinSystem!.currentOutfitSkin);
        // The hero already wears the outfit while the stored trial is cleared, so a second start
        // would not get it again.
        Assert.Equal("", Saved<PlayerData>().trialOutfitId);

        level.FinishLevel();
        var back = WaitForMenu(menu);
        // The trial left outfitId alone, so the menu has the owned outfit to come back to.
        Assert.Equal("outfit-Outfit1", PreviewOutfit(back.previewPlayer!));
        Assert.Equal("Outfit1", Saved<PlayerData>().outfitId);
    }
}
