namespace Inkblade.Items;

/// <summary>What a reward granted, in grant order.</summary>
public sealed class RewardResult
{
    public sealed class ItemInfo
    {
        public string id = "";
        public int quantity;

        public ItemInfo() { }

        public ItemInfo(string id, int quantity)
        {
            this.id = id;
            this.quantity = quantity;
        }

        public override string ToString() => $"{id} x{quantity}";
    }

    public List<ItemInfo> itemInfos = new();

    public RewardResult() { }

    public RewardResult(string id, int quantity) => itemInfos.Add(new ItemInfo(id, quantity));
}
