using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;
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
}
