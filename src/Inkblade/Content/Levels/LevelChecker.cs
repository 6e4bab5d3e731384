namespace Inkblade.Content.Levels;

/// <summary>
/// The checks every level must pass, shipped or downloaded: only known object types, one start, one end
/// (a castle gate, a locked gate or a prison), a key for a locked end, and coins placed so that three
/// stars can be had. Whether the autopilot finishes it is <see cref="LevelPlayCheck"/>'s part.
/// </summary>
public static class LevelChecker
{
    public const string StartType = "StartPoint";
    public const string KeyType = "Key";
    public const string CoinType = "Coin";
    public static readonly string[] EndTypes = ["CastleGate", "Gate", "Prison"];
    public static readonly string[] LockedEndTypes = ["Gate", "Prison"];

    /// <summary>Three stars need fewer than this share of the level's coins left behind.</summary>
    public const float ThreeStarShareLeft = 0.1f;

    /// <summary>Every problem of the layout, in words for the level maker; empty when it passes.</summary>
    public static List<string> CheckLayout(LevelLayout layout)
    {
        var problems = new List<string>();
        foreach (var o in layout.Objects)
            if (!LevelObjectTypes.IsKnown(o.Type))
                problems.Add($"line {o.Line}: unknown object type '{o.Type}'");

        var starts = layout.ObjectsOfType(StartType).Count();
        if (starts != 1) problems.Add($"{starts} start points (a level needs exactly one '{StartType}')");

        var ends = layout.Objects.Where(o => EndTypes.Contains(o.Type)).ToList();
        if (ends.Count != 1) problems.Add($"{ends.Count} ends (a level needs exactly one of {string.Join(", ", EndTypes)})");
        if (ends.Any(e => LockedEndTypes.Contains(e.Type)) && !layout.Objects.Any(GivesKey))
            problems.Add($"the {ends.First(e => LockedEndTypes.Contains(e.Type)).Type} is locked and the level has no '{KeyType}'");

        var coins = layout.ObjectsOfType(CoinType).ToList();
        var lost = coins.Count(c => !CanBeTaken(layout, c));
        if (coins.Count >= 2 && lost >= ThreeStarShareLeft * coins.Count)
            problems.Add($"{lost} of {coins.Count} coins are inside terrain or outside the map: three stars can not be had");
        return problems;
    }

    // The key lies in the level, or a boss's chest holds it (unless the boss is told to carry none).
    private static bool GivesKey(LevelObject o) =>
        o.Type == KeyType || (BossTypes.Contains(o.Type) && o.Properties.GetBool("key", true));

    private static readonly HashSet<string> BossTypes =
        Enum.GetValues<Inkblade.Content.Bosses.BossKind>().Select(Inkblade.Content.Bosses.BossTemplate.TypeName).ToHashSet(StringComparer.Ordinal);

    private static bool CanBeTaken(LevelLayout layout, LevelObject coin)
    {
        var x = (int)MathF.Floor(coin.Center.X);
        var y = (int)MathF.Floor(coin.Center.Y);
        return x >= 0 && x < layout.Width && y >= 0 && y < layout.Height && !layout.IsSolid(x, y);
    }
}
