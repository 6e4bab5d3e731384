/*
 * Each hit raises its placement's counter until a reset zeroes it; no method here saves the
 * change.
 */
namespace Inkblade.Data;

/// <summary>Advert pacing: hits per placement since its last reset. The advert manager saves it.</summary>
public sealed class AdsData : IProfileData
{
    public int numSession = 1;
    public long lastActiveTime;
    public long activeTime;
    public long appLaunchCount;
    public Dictionary<string, int> placementsCount = new();

    public void HitPlacement(string placement)
    {
        // Seeds a missing key, because the increment reads the entry first and would throw; a
        // first hit gives 1.
        placementsCount.TryAdd(placement, 0);
        placementsCount[placement]++;
    }

    public int GetPlacementCount(string placement) => placementsCount.GetValueOrDefault(placement);

    public void ResetPlacementCount(string placement) => placementsCount[placement] = 0;

    /// <summary>
    /// Leaves numSession, lastActiveTime and the placement counts untouched.
    /// </summary>
    public void ResetSessionTime()
    {
        activeTime = 0;
        appLaunchCount = 0;
    }
}
