using Newtonsoft.Json;

namespace Inkblade.Items;

/// <summary>The gift of one day of the daily track.</summary>
public sealed class DailyRewardData
{
    [JsonConverter(typeof(GameItemReferenceConverter))]
    public GameItem? gameItem;
    public int quantity;
}
