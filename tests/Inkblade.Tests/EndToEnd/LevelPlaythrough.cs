using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;
using Inkblade.Menus;
using Inkblade.Testing;

namespace Inkblade.Tests.EndToEnd;

/// <summary>Runs the whole game headless: the boot, then a level started the way the splash starts it.</summary>
public static class LevelPlaythrough
{
    public static void BootAndStartLevel(HeadlessHost host, int level) =>
        Assert.True(HeadlessGame.TryBootAndStartLevel(host, level, out var reason), reason);

    public static Action<string>? Trace { get; set; }

    public static LevelData Progress => Locator<GameData>.Instance!.GetProfileData<LevelData>()!;

    /// <summary>Steps with the autopilot at the keys until the level is won or the time is up; the frames taken.</summary>
    public static int Autopilot(HeadlessHost host, int level, int maxFrames)
    {
        var frames = LevelPlayCheck.Autopilot(host, level, maxFrames, f =>
        {
            if (Trace is not null && f % 30 == 0 && Locator<Player>.Instance is { } h)
                Trace($"{f}: x={h.Transform.Position.X:0.0} y={h.Transform.Position.Y:0.0} hp={h.Health} dead={h.IsDead}");
        });
        return frames < 0 ? maxFrames : frames;
    }

    /// <summary>
    /// From the main menu, after a finished level, starts <paramref name="level"/> with its play button; false when
    /// it did not start.
    /// </summary>
    public static bool StartFromMenu(HeadlessHost host, int level, int startingLives)
    {
        // As a player would, close what the menu announces (a freed outfit, a hatched pet) first.
        var ui = Locator<Inkblade.UI.UIManager>.Instance!;
        host.Step(60);
        foreach (var screen in ui.uiItems.Select(i => i.Value).OfType<Inkblade.UI.BaseUI>().Where(s => s is not FlyGameItemEffectDialog).ToList())
            screen.Close();
        host.Step(30);
        // Lives and hearts spent in earlier levels are restored, as a player would buy them back: the
        // hero keeps its hit points from level to level, and one level's losses must not decide the next
        // (each level's own check starts afresh).
        var inventory = Locator<Inkblade.Items.IInventory>.Instance!;
        var lives = inventory.GetQuantity(Inkblade.Items.StaticGameItem.Id.Life);
        if (lives < startingLives) inventory.Add(Inkblade.Items.StaticGameItem.Id.Life, startingLives - lives, "test");
        var record = Locator<GameData>.Instance!.GetProfileData<PlayerData>()!;
        record.health = PlayerData.DefaultHealth;
        record.Save();
        Locator<MainMenuController>.Instance!.OnClickPlayNextLevel();
        return host.StepUntil(() => Locator<LevelController>.Instance is { level: var l } && l == level && Locator<Player>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, 900);
    }
}
