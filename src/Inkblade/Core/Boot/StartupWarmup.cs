using Inkblade.Content.Hero;
using Inkblade.Content.Worlds;
using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// Work the first level will need that touches nothing but its own data, started on worker threads once the
/// first frame is shown (not before: opening a window with a software GL driver wants every core): while the boot runs, the game database is read, the world's tiles
/// painted, the hero's skeleton built and the coin counter's icon drawn, so neither the boot's frames nor the level's first one wait for them. Whatever is not done by then is
/// waited for, or made on the spot, exactly as without it.
/// </summary>
public static class StartupWarmup
{
    /// <summary>The icon of the level's coin counter.</summary>
    public const string CoinIcon = "currency/Coin";

    /// <summary>
    /// Started while the window opens, when the main thread waits in the GL driver: the boot's first job reads the
    /// built-in manifest through its URL and parses it, which the first time loads the URL parser and the HTTP
    /// client and builds the JSON reader's contracts of every record, tens of milliseconds of the first frame. Done
    /// here once, the same way, with the result thrown away; it touches no game state, and whatever fails here
    /// fails again in the boot, which reports it.
    /// </summary>
    public static void WhileWindowOpens()
    {
        var url = Data.LoadGameDataJob.GetFilePath(Data.LoadGameDataJob.BuiltInManifestFileName);
        Task.Run(() =>
        {
            try
            {
                var http = new Engine.Net.HttpGetClient(static answer => answer());
                http.Get(url, response => _ = Data.SaveJson.Parse<Data.GlobalData>(response.Text, Data.SaveJson.CreateSettings()), null);
            }
            catch (Exception) { }
        });
    }

    /// <summary>Starts the warm-up for <paramref name="level"/> (the first level when none is named) on the next frame.</summary>
    public static void BeginAfterFirstFrame(int? level) => Runner.StartRoutine(AfterFirstFrame(level));

    private static System.Collections.IEnumerator AfterFirstFrame(int? level)
    {
        // Its workers' allocations and type loads would slow the first frame down.
        while (Time.FrameCount < 2) yield return null;
        Begin(level);
    }

    /// <summary>Starts the warm-up for <paramref name="level"/> (the first level when none is named) now.</summary>
    public static void Begin(int? level)
    {
        Items.GameDatabaseLoader.ReadAhead(Items.GameDatabaseLoader.DefaultFolder);
        var world = WorldThemes.For(level ?? 1);
        Run("tiles", () => WorldThemes.PaintTiles(world));
        Run("hero", () => _ = HeroSkeleton.Data);
        Run("coin icon", () => _ = Content.Icons.ItemIcons.Picture(CoinIcon));
    }

    private static void Run(string what, Action work) => Task.Run(() =>
    {
        try { work(); }
        catch (Exception e) { Log.Warning($"Start-up warm-up of the {what} failed; it is made when first needed: {e.Message}"); }
    });
}
