namespace Inkblade.Items;

/// <summary>How the inventory persists itself.</summary>
public interface ISaveInventory
{
    void Save();
}
