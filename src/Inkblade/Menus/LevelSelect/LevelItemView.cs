/*
 * Paints one button from the saved progress and starts its level when tapped. Setup compares the
 * given level with levelUnlocked: below it is completed, equal is next to play, above is locked.
 * It sets each part again on every call, so one button can be reused for a different level when
 * the page turns. OnClick hands the level stored by the latest Setup to loadLevel.
 */
using System.Globalization;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>One level button of the level select: locked, completed with its stars, or the next to play.</summary>
public sealed class LevelItemView : Component
{
    public static readonly Color LockedColor = new(150, 156, 176);
    public static readonly Color NextColor = new(255, 176, 46);
    public static readonly Color PlayedColor = new(86, 170, 255);

    public Image? bg;
    public Color lockedBg = LockedColor;
    public Color nextLevelBG = NextColor;
    public Color playedBg = PlayedColor;
    public Text? levelLabel;
    public GameObject? starHolder;
    public GameObject? lockObj;
    public List<Image> starImages = new();
    public Color activeStar = new(255, 210, 50);
    public Color disableStar = new(90, 96, 120, 160);
    public GameObject? bossIcon;
    public SlowButton? button;

    public int Index;
    public int Level;

    /// <summary>Where a tap leads: the level flow, which unloads the main menu.</summary>
    public Action<int> loadLevel = static level => PlayManager.Instance.LoadGameScene(level, MainMenuController.SceneName);

    public bool IsLocked { get; private set; }

    public void Setup(int level)
    {
        Level = level;
        var data = MenuData.Profile<LevelData>();
        // Without a profile the value is 1, so level 1 is open and the rest are locked.
        var unlocked = data?.levelUnlocked ?? 1;
        IsLocked = level > unlocked;
        var completed = level < unlocked;
        if (bg is not null) bg.Color = IsLocked ? lockedBg : completed ? playedBg : nextLevelBG;
        starHolder?.SetActive(completed);
        lockObj?.SetActive(IsLocked);
        if (levelLabel is not null)
        {
            levelLabel.GameObject.SetActive(!IsLocked);
            levelLabel.Value = level.ToString(CultureInfo.InvariantCulture);
        }
        // A completed level with 2 stars lights images 0 and 1 and dims the rest. A completed
        // level with no star entry falls to the else branch, which dims them all.
        if (completed && data is not null && data.stars.TryGetValue(level, out var stars))
            for (var i = 0; i < starImages.Count; i++) starImages[i].Color = i < stars ? activeStar : disableStar;
        else
            foreach (var star in starImages) star.Color = disableStar;
        // Levels 10, 20, 30 and so on carry the boss badge, locked or not.
        bossIcon?.SetActive(level % 10 == 0);
        // The lock keeps taps off a level that is not open yet.
        if (button is not null) button.Interactable = !IsLocked;
    }

    public void OnClick() => loadLevel(Level);
}
