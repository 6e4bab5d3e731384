/*
 * Loads levels 1 to 3 one after another in a real window and checks a screenshot of each start.
 * Every level gets a new host, and the scene setup is repeated for it before the level is loaded.
 * After three frames the test looks for logged errors, then samples one pixel near the top and one
 * near the bottom. Pictures are copied to a folder named by an environment variable only after the
 * three levels have passed.
 */
using System.Numerics;
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Raylib;

namespace Inkblade.Desktop.Tests.Window;

/// <summary>The shipped levels in a real window: sky above, ground below, nothing logged as an error.</summary>
public sealed class LevelWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "inkblade-window-tests", Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void Level_start_draws_sky_and_ground()
    {
        TestDisplay.Ensure();
        var shots = new[] { 1, 2, 3 }.Select(level => (level, path: Path.Combine(_dir, $"level{level}.png"))).ToArray();
        foreach (var (level, shot) in shots)
        {
            // Being declared inside the loop body, the host is disposed at the end of each pass,
            // before the next level opens its own window.
            using var host = new RaylibHost(new HostOptions { DataPath = _dir, LogToConsole = false })
            {
                MaxFrames = 3,
                ScreenshotPath = shot,
                ScreenshotFrame = 3,
            };
            // The scenes must be registered before LoadScene can find "Level1" by name, and the
            // spawn point looked up below exists only once the level is loaded.
            PhysicsLayers.Configure();
            LevelSceneBuilder.RegisterScenes();
            SceneManager.LoadScene("Level" + level);
            // Frame the start as a player first sees it: the follow camera has no hero yet.
            Camera.Main.Position = GameObject.Find("SpawnPos")!.Transform.Position + new Vector2(6, 2);
            host.Run();
            Assert.False(Log.Contains("", LogLevel.Error), string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));

            var png = PngImage.Read(shot);
            // Column 640 is the middle of a 1280 pixel wide picture; rows 10 and 710 lie ten
            // pixels from the edges of a 720 pixel high one.
            var sky = png[640, 10];
            Assert.True(sky.B > 180 && sky.B > sky.R, $"level {level}: expected sky at the top, got {sky}");
            var ground = png[640, 710];
            // This is only the opposite of a bright blue test, since ground colours may differ
            // between levels: (90, 60, 40) passes, while (120, 190, 240) fails.
            Assert.False(ground.B > 180 && ground.B > ground.R, $"level {level}: expected ground at the bottom, got {ground}");
        }

        var keep = Environment.GetEnvironmentVariable("INKBLADE_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var (level, shot) in shots) File.Copy(shot, Path.Combine(keep, $"level{level}-start.png"), overwrite: true);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
