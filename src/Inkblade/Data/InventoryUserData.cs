namespace Inkblade.Data;

/// <summary>The player's item quantities.</summary>
public sealed class InventoryUserData : IProfileData
{
    public Dictionary<string, InventoryItem> items = new();

    /// <summary>True until the starting items have been granted.</summary>
    public bool isFirstTime = true;

    /// <summary>Grants the starting items once per profile; items already held keep their quantities.</summary>
    public void UpdateStartingItems(IEnumerable<InventoryItem>? startingItems)
    {
        if (!isFirstTime) return;
        if (startingItems is not null)
        {
            foreach (var start in startingItems)
            {
                if (start?.id is null || items.ContainsKey(start.id)) continue;
                items.Add(start.id, new InventoryItem(start.id, start.quantity));
            }
        }
        isFirstTime = false;
        Save();
    }
}
