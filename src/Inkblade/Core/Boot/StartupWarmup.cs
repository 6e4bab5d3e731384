using Inkblade.Content.Hero;
using Inkblade.Content.Worlds;
using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// Work the boot and the first level will need that touches nothing but its own data, done on worker threads:
/// while the window opens, the game database is read and the manifest's reading warmed up; once the first frame
/// is shown (the bigger jobs would compete with a software GL driver for the cores), the world's tiles are
/// painted, the hero's skeleton built and the coin counter's icon drawn, so neither the boot's frames nor the
/// level's first one wait for them. Whatever is not done by then is waited for, or made on the spot, exactly as
/// without it.
/// </summary>
public static class StartupWarmup
{
    /// <summary>The icon of the level's coin counter.</summary>
    public const string CoinIcon = "currency/Coin";

    /// <summary>
    /// Started while the window opens, when the main thread waits in the GL driver. The game database is read for
    /// the boot's database job to take. The boot's first job reads the built-in manifest through its URL and
    /// parses it, which the first time loads the URL parser and the HTTP client and builds the JSON reader's
    /// contracts of every record, tens of milliseconds of the first frame: that is done here once, the same way,
    /// with the result thrown away. Neither touches game state; whatever fails here fails again in the boot,
    /// which reports it.
    /// </summary>
    public static void WhileWindowOpens()
    {
        Items.GameDatabaseLoader.ReadAhead(Items.GameDatabaseLoader.DefaultFolder);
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

    /// <summary>Starts the level's warm-up for <paramref name="level"/> (the first level when none is named) on the next frame.</summary>
    public static void BeginAfterFirstFrame(int? level) => Runner.StartRoutine(AfterFirstFrame(level));

    private static System.Collections.IEnumerator AfterFirstFrame(int? level)
    {
        // Its workers' allocations and type loads would slow the first frame down.
        while (Time.FrameCount < 2) yield return null;
        Begin(level);
    }

    /// <summary>Starts the level's warm-up for <paramref name="level"/> (the first level when none is named) now.</summary>
    public static void Begin(int? level)
    {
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
