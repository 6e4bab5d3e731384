/*
 * Plays the round trip from the menu into a level and back, and checks what the returning menu
 * says. A test sets levelUnlocked, taps play, waits for that level and leaves it through the pause
 * dialog or by finishing it. WaitForMenu then gets the old controller and hands back the new one,
 * whose label and star greeting are compared.
 */
using Inkblade.Core;
using Inkblade.Engine.UI;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Menus;

namespace Inkblade.Tests.Menus;

/// <summary>The menu's level label and its greeting, reached the ways a player comes back from a level.</summary>
public class MainMenuLevelLabelTests : MainMenuFixture
{
    public enum Return { Home, Finished, RestartThenHome }

    /// <summary>
    /// Only finishing raises the number: with 2 unlocked, going home keeps "Level 2", while
    /// finishing gives "Level 3".
    /// </summary>
    [Theory]
    [InlineData(Return.Home, 1, "Level 1")]
    [InlineData(Return.Home, 2, "Level 2")]
    [InlineData(Return.Finished, 2, "Level 3")]
    [InlineData(Return.RestartThenHome, 2, "Level 2")]
    public void The_label_names_the_level_the_play_button_starts(Return way, int unlocked, string label)
    {
        Levels.levelUnlocked = unlocked;
        var menu = OpenMenu();
        Assert.Equal($"Level {unlocked}", menu.currentLevel!.PlainText);
        Tap(menu.playButton!);
        var level = WaitForLevel(unlocked);

        switch (way)
        {
            case Return.Home:
                OpenPause().OnClickHome();
                break;
            case Return.Finished:
                level.FinishLevel();
                break;
            case Return.RestartThenHome:
                // The restarted level has to be running before the pause dialog can be opened
                // again on it.
                OpenPause().OnClickRestartLevel();
                WaitForLevel(unlocked);
                OpenPause().OnClickHome();
                break;
        }
        var back = WaitForMenu(menu);
        Assert.Equal(label, back.currentLevel!.PlainText);
        // Going home, with or without a restart, must bring no greeting.
        Assert.Equal(way == Return.Finished, back.starsWon!.ActiveSelf);
    }

    [Fact]
    public void After_a_finished_level_the_menu_greets_once_with_the_stars_just_won()
    {
        Levels.levelUnlocked = 1;
        var menu = OpenMenu();
        Tap(menu.playButton!);
        var level = WaitForLevel(1);
        level.FinishLevel();
        var back = WaitForMenu(menu);

        Assert.Equal("Level 1 cleared!", back.starsWonLabel!.PlainText);
        // Lit and dim stars are told apart by colour and must add up to three: two stars won means
        // two lit and one dim.
        var lit = back.starsWonImages.Count(s => s.Color == back.activeStar);
        Assert.Equal(level.Stars, lit);
        Assert.Equal(3 - level.Stars, back.starsWonImages.Count(s => s.Color == back.disableStar));

        // The next visit of the menu has nothing new to greet.
        Tap(back.playButton!);
        // Level 1 was finished, so play now starts level 2, which is left unfinished.
        WaitForLevel(2);
        OpenPause().OnClickHome();
        Assert.False(WaitForMenu(back).starsWon!.ActiveSelf);
    }

    [Fact]
    public void Quit_ends_the_game()
    {
        var menu = OpenMenu();
        var quits = 0;
        // The callback is replaced, so the tap is counted and the test run goes on.
        menu.quit = () => quits++;
        Tap(menu.GetComponentsInChildren<Selectable>().Single(s => s.Name == "QuitButton"));
        Assert.Equal(1, quits);
    }
}
