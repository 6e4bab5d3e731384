using Newtonsoft.Json;

namespace Inkblade.Items;

/// <summary>Grants an item in a quantity drawn from the minimum inclusive to the maximum exclusive.</summary>
public sealed class RandomQuantityGameItem : BaseRewardConfig
{
    [JsonConverter(typeof(GameItemReferenceConverter))]
    public GameItem? gameItem;
    public int minQuantity;
    public int maxQuantity;

    public override bool ShowWeight => false;
}
