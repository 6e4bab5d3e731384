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

    /// <summary>Holds just this one grant, in the record's first entry when it has one.</summary>
    internal void SetOnly(string id, int quantity)
    {
        var info = itemInfos.Count > 0 ? itemInfos[0] : new ItemInfo();
        itemInfos.Clear();
        info.id = id;
        info.quantity = quantity;
        itemInfos.Add(info);
    }
}
