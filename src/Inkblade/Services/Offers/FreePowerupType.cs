namespace Inkblade.Services.Offers;

/// <summary>What a free power-up offer gives.</summary>
public enum FreePowerupType
{
    Magnet = 0,
    WeaponTrial = 1,
    SkinTrial = 2,
}
