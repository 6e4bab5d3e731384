namespace Inkblade.Gameplay;

/// <summary>
/// The level the player has just finished and its stars, for the main menu's greeting. Held for the run
/// only: the menu takes it once, so a later visit of the menu greets nobody.
/// </summary>
public readonly record struct FinishedLevel(int Level, int Stars)
{
    private static FinishedLevel? _last;

    public static void Record(int level, int stars) => _last = new FinishedLevel(level, stars);

    /// <summary>The last finished level, cleared by the reading.</summary>
    public static FinishedLevel? Take()
    {
        var last = _last;
        _last = null;
        return last;
    }

    public static void Clear() => _last = null;
}
