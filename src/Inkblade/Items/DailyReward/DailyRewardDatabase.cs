namespace Inkblade.Items;

/// <summary>The seven-day gift track, one entry per day of the week, in order.</summary>
public sealed class DailyRewardDatabase
{
    /// <summary>Days on the track; the dialog shows one view per day.</summary>
    public const int DaysPerWeek = 7;

    public List<DailyRewardData> Data = new();
}
