/*
 * Adds one item to the located inventory and settles the given result within the call, failing it
 * when the item or the inventory is missing.
 */
using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>What the quantity processors share: adding one item to the inventory and reporting it.</summary>
internal static class RewardGrant
{
    public static void Grant(GameItem? item, int quantity, string kind, ProcessorResult result)
    {
        var inventory = Locator<IInventory>.Instance;
        if (item is null || inventory is null)
        {
            Log.Error(item is null ? $"Reward: a {kind} node names no item" : "Reward: no inventory to grant into");
            result.Fail();
            return;
        }
        inventory.Add(item.id, quantity, "");
        // Rewriting the kept record spares a new one on each repeat; extras are filled before
        // success is reported.
        if (result.Reusable && result.extras is RewardResult kept) kept.SetOnly(item.id, quantity);
        else result.extras = new RewardResult(item.id, quantity);
        result.Success();
    }
}
