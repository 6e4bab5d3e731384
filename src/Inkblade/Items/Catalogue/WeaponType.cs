namespace Inkblade.Items;

/// <summary>Decides the hero's idle and attack animations.</summary>
public enum WeaponType
{
    ShortSword = 0,
    LongSword = 1,
}
