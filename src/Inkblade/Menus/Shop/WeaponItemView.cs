namespace Inkblade.Menus;

/// <summary>A cell of the weapon tab.</summary>
public sealed class WeaponItemView : ShopItemView
{
}
