namespace Inkblade.Menus;

/// <summary>A cell of an outfit tab.</summary>
public sealed class OutfitItemView : ShopItemView
{
}
