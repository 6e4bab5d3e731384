using Newtonsoft.Json;

namespace Inkblade.Items;

/// <summary>Grants an item in a fixed quantity.</summary>
public sealed class FixedQuantityGameItem : BaseRewardConfig
{
    [JsonConverter(typeof(GameItemReferenceConverter))]
    public GameItem? gameItem;
    public int quantity;

    public override bool ShowWeight => false;
}
