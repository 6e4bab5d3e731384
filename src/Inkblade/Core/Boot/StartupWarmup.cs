using Inkblade.Content.Hero;
using Inkblade.Content.Worlds;
using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// Work the first level will need that touches nothing but its own data, started on worker threads as the
/// program starts: while the window opens and the boot runs, the game database is read, the world's tiles
/// painted and the hero's skeleton built, so neither the boot's frames nor the level's first one wait for them. Whatever is not done by then is
/// waited for, or made on the spot, exactly as without it.
/// </summary>
public static class StartupWarmup
{
    /// <summary>Starts the warm-up for <paramref name="level"/> (the first level when none is named).</summary>
    public static void Begin(int? level)
    {
        Items.GameDatabaseLoader.ReadAhead(Items.GameDatabaseLoader.DefaultFolder);
        var world = WorldThemes.For(level ?? 1);
        Run("tiles", () => WorldThemes.PaintTiles(world));
        Run("hero", () => _ = HeroSkeleton.Data);
    }

    private static void Run(string what, Action work) => Task.Run(() =>
    {
        try { work(); }
        catch (Exception e) { Log.Warning($"Start-up warm-up of the {what} failed; it is made when first needed: {e.Message}"); }
    });
}
