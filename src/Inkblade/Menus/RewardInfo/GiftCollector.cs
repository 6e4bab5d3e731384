using Inkblade.Core;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// Hands over a gift of the daily track or the wheel: coins and lives go into the inventory, fly into
/// their counters and show in the reward dialog (which offers doubling); a weapon or outfit is added
/// once and announced by the new-item dialog. Anything else grants nothing. The inventory is saved.
/// </summary>
public static class GiftCollector
{
    /// <summary>What was granted: the item's quantity, 0 for nothing.</summary>
    public static int Collect(GameItem? item, int quantity)
    {
        var inventory = MenuData.Inventory;
        if (item is null || inventory is null) return 0;
        var granted = 0;
        switch (item)
        {
            case WeaponGameItem or OutfitGameItem:
                NewItemUnlockedDialog.Announce(item.id);
                inventory.Add(item.id, 1, "");
                inventory.Save();
                granted = 1;
                if (NewItemUnlockedDialog.HasAnnouncement) Locator<UIManager>.Instance?.Show<NewItemUnlockedDialog>();
                break;
            case { id: StaticGameItem.Id.Coin or StaticGameItem.Id.Life }:
                inventory.Add(item.id, quantity, "");
                granted = quantity;
                RewardInfoDialog.Open(item, quantity);
                FlyGameItemEffectDialog.TryFly(item, quantity);
                break;
        }
        inventory.Save();
        return granted;
    }
}
