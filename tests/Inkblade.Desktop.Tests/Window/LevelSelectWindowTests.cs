using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Raylib;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Desktop.Tests.Window;

/// <summary>
/// The level select in a real window after a real boot, one picture per page: each page shows its
/// world behind the level buttons. Set INKBLADE_SCREENSHOT_DIR to keep the pictures.
/// </summary>
public sealed class LevelSelectWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "inkblade-window-tests", Guid.NewGuid().ToString("N"));

    private string Shoot(int page)
    {
        var shot = Path.Combine(_dir, $"level-select-world{page + 1}.png");
        using var host = new RaylibHost(new HostOptions { DataPath = Path.Combine(_dir, "data" + page), LogToConsole = false })
        {
            MaxFrames = 200,
            ScreenshotPath = shot,
            ScreenshotFrame = 200,
        };
        GameStartup.Start();
        Runner.StartRoutine(OpenPage(page));
        host.Run();
        return shot;
    }

    private static System.Collections.IEnumerator OpenPage(int page)
    {
        while (Bootstrap.isBooting || Locator<UIManager>.Instance is null) yield return null;
        var progress = Locator<Data.GameData>.Instance?.GetProfileData<Data.LevelData>();
        if (progress is not null)
        {
            // A player part way into the second world, with stars behind.
            progress.levelUnlocked = 14;
            for (var level = 1; level < 14; level++) progress.stars[level] = 1 + level % 3;
        }
        Locator<UIManager>.Instance!.Show<LevelSelectDialog>();
        yield return new WaitForSeconds(0.5f);
        var dialog = Locator<UIManager>.Instance!.FindUI<LevelSelectDialog>()!;
        for (var i = 0; i < page; i++) dialog.Click_Next();
    }

    [WindowFact]
    public void Each_page_of_the_level_select_shows_its_own_world()
    {
        TestDisplay.Ensure();
        // A window boot is slow under a software renderer: the full set of pages only when pictures are kept.
        var keep = Environment.GetEnvironmentVariable("INKBLADE_SCREENSHOT_DIR");
        var pages = string.IsNullOrEmpty(keep) ? new[] { 1 } : new[] { 0, 1, 2 };
        var shots = pages.Select(Shoot).ToArray();
        // A spot of backdrop under the buttons' row: green hills, a dark cave, warm sand.
        for (var i = 0; i < pages.Length; i++)
        {
            var c = PngImage.Read(shots[i])[640, 560];
            var ok = pages[i] switch
            {
                0 => c.G > c.B && c.G > c.R,
                1 => c.R + c.G + c.B < 300 && c.R >= c.B,
                _ => c.R > c.B + 40,
            };
            Assert.True(ok, $"page {pages[i] + 1} does not show its world: {c}");
        }
        if (string.IsNullOrEmpty(keep)) return;
        Directory.CreateDirectory(keep);
        foreach (var shot in shots) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
