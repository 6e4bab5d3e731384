namespace Inkblade.Data;

/// <summary>Progress along the daily reward track.</summary>
public sealed class DailyRewardUserData : IProfileData
{
    /// <summary>Rewards claimed so far: the index of the next day to claim.</summary>
    public int day;

    /// <summary>Ticks of local midnight of the day of the last claim.</summary>
    public long lastTime;

    /// <summary>At most one claim per local calendar day; at once on a fresh profile.</summary>
    public bool CanClaimReward() => lastTime < LocalClock.TodayTicks;

    public void ClaimReward()
    {
        day++;
        lastTime = LocalClock.TodayTicks;
        Save();
    }
}
