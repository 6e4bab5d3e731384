/*
 * Adds up adverts per item id, counting an unknown id as 0, and saves after each addition to the
 * total.
 */
namespace Inkblade.Data;

/// <summary>Rewarded adverts watched towards unlocking each item.</summary>
public sealed class RewardedAdsData : IProfileData
{
    public Dictionary<string, int> data = new();

    public int GetAdsWatched(string id) => data.GetValueOrDefault(id);

    public void AddAdsWatched(string id, int quantity)
    {
        data[id] = data.GetValueOrDefault(id) + quantity;
        Save();
    }
}
