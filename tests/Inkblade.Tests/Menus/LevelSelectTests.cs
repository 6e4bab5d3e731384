/*
 * Opens the level select dialog on a prepared profile and checks its item views, paging, taps,
 * focus and world backdrop. Open writes the unlocked level and some stars into the live LevelData
 * and only then shows the dialog. The tests read the state from the item views, where a completed
 * level has its star row, the next one has neither stars nor lock, and a locked one has the lock
 * alone.
 */
using Inkblade.Menus;

namespace Inkblade.Tests.Menus;

public class LevelSelectTests : MainMenuFixture
{
    /// <summary>
    /// Levels 1, 2 and 4 get stars; level 3 is left out on purpose by the tests' numbers, so a
    /// completed level without stars is covered too.
    /// </summary>
    private LevelSelectDialog Open(int unlocked)
    {
        Levels.levelUnlocked = unlocked;
        Levels.stars[1] = 3;
        Levels.stars[2] = 1;
        Levels.stars[4] = 2;
        return ShowDialog<LevelSelectDialog>();
    }

    /// <summary>
    /// A star counts as lit by its tint, since the view marks won stars with the activeStar colour.
    /// </summary>
    private static int ActiveStars(LevelItemView v) => v.starImages.Count(s => s.Color == v.activeStar);

    [Fact]
    public void The_first_page_shows_completed_next_and_locked_levels_with_their_stars()
    {
        // With 7 unlocked, levels 1 to 6 are completed, 7 is the next to play and 8 to 10 are
        // locked.
        var dialog = Open(7);
        var items = dialog.items;
        Assert.Equal(LevelSelectDialog.SlotsPerPage, items.Count);
        Assert.Equal(Enumerable.Range(1, 10), items.Select(i => i.Level));
        Assert.Equal(Enumerable.Range(1, 10), items.Select(i => i.Index));
        for (var level = 1; level <= 6; level++)
        {
            var v = items[level - 1];
            Assert.True(v.starHolder!.ActiveSelf && !v.lockObj!.ActiveSelf && v.levelLabel!.GameObject.ActiveSelf, $"level {level}");
            Assert.Equal(v.playedBg, v.bg!.Color);
        }
        Assert.Equal(new[] { 3, 1, 0, 2, 0, 0 }, items.Take(6).Select(ActiveStars));
        var next = items[6];
        Assert.Equal((false, false, true), (next.starHolder!.ActiveSelf, next.lockObj!.ActiveSelf, next.levelLabel!.GameObject.ActiveSelf));
        Assert.Equal(next.nextLevelBG, next.bg!.Color);
        foreach (var locked in items.Skip(7))
        {
            Assert.Equal((false, true, false), (locked.starHolder!.ActiveSelf, locked.lockObj!.ActiveSelf, locked.levelLabel!.GameObject.ActiveSelf));
            Assert.False(locked.button!.Interactable);
        }
        Assert.Equal(new[] { 10 }, items.Where(i => i.bossIcon!.ActiveSelf).Select(i => i.Level));
        Assert.Equal("7", next.levelLabel.Value);
    }

    [Fact]
    public void The_arrows_page_through_the_levels_and_stop_at_the_ends()
    {
        var dialog = Open(15);
        var nav = dialog.navicontrol!;
        Assert.Equal(3, nav.PageCount);
        // The dialog opens on the first page even with level 15 unlocked, so this call must leave
        // the page at 0.
        dialog.Click_Prev();
        Assert.Equal(0, nav.page);
        Assert.Equal(1, dialog.items[0].Level);

        Tap(dialog.nextButton!);
        Assert.Equal(1, nav.page);
        Assert.Equal(Enumerable.Range(11, 10), dialog.items.Select(i => i.Level));
        Assert.Equal(new[] { 20 }, dialog.items.Where(i => i.bossIcon!.ActiveSelf).Select(i => i.Level));
        // An unlocked item without a star row is the next level; Single also proves that there is
        // just one.
        Assert.Equal(15, dialog.items.Single(i => !i.IsLocked && !i.starHolder!.ActiveSelf).Level);

        // The first call goes from page 1 to 2, the second is held at the last page.
        dialog.Click_Next();
        dialog.Click_Next();
        Assert.Equal(2, nav.page);
        Assert.Equal(21, dialog.items[0].Level);
        Assert.False(dialog.nextButton!.Interactable);
        // The page marker needs time to reach its new place, so its position is compared only
        // after a wait.
        Host.StepSeconds(0.3f);
        Assert.Equal(nav.navi[2].Transform.LocalPosition, nav.naviTransform!.LocalPosition);
    }

    [Fact]
    public void Tapping_an_open_level_starts_it_and_a_locked_one_does_nothing()
    {
        var dialog = Open(4);
        var started = new List<int>();
        // Replacing the callback records the level number instead of loading a scene.
        foreach (var item in dialog.items) item.loadLevel = started.Add;
        // Index 8 is level 9, locked while 4 is the highest unlocked; index 2 below is level 3,
        // already completed.
        Tap(dialog.items[8].button!);
        Assert.Empty(started);
        Tap(dialog.items[2].button!);
        Assert.Equal(new[] { 3 }, started);
    }

    [Fact]
    public void Focus_starts_on_the_next_level_to_play()
    {
        var dialog = Open(4);
        Assert.Same(dialog.items[3].button!.GameObject, Inkblade.Engine.UI.EventSystem.Current!.CurrentSelected);
    }

    [Fact]
    public void Each_page_shows_its_world_behind_the_buttons()
    {
        var dialog = Open(25);
        var names = new List<string>();
        for (var page = 0; page < 3; page++)
        {
            // Theme numbers start at 1, page indices at 0.
            Assert.Equal(page + 1, dialog.worldBackdrop!.Theme!.Number);
            names.Add(dialog.worldLabel!.Value);
            dialog.Click_Next();
        }
        Assert.Equal(["World 1: Meadow", "World 2: Caves and Fire", "World 3: Desert"], names);
        // As a raycast target the backdrop could take taps meant for the buttons.
        Assert.False(dialog.worldBackdrop!.RaycastTarget);
    }
}
