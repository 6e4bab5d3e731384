/*
 * Grades a weapon; one with no rarity set is Common, the zero value.
 */
namespace Inkblade.Items;

public enum Rarity
{
    Common = 0,
    Rare = 1,
    Legend = 2,
}
