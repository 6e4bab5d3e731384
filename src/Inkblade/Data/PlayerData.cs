using Newtonsoft.Json;

namespace Inkblade.Data;

/// <summary>The hero's equipment and the values carried from level to level.</summary>
public sealed class PlayerData : IProfileData
{
    public const int DefaultHealth = 3;
    public const string DefaultWeaponId = "Sword_0";
    public const string DefaultOutfitId = "Outfit1";

    public int health = DefaultHealth;
    public long lastTimeSpin;
    public int level = 1;
    public int exp;
    public int attackDamage = 50;
    public string? petId;
    public string? weaponId = DefaultWeaponId;
    public string? outfitId = DefaultOutfitId;
    public string? trialOutfitId;
    public string? trialWeaponId;
    public int coinCollecting;

    private Action? _onDataChanged;

    /// <summary>The outfit the next level wears: the tried one, or the equipped one when the trial id is empty.</summary>
    public string? OutfitInUse() => string.IsNullOrEmpty(trialOutfitId) ? outfitId : trialOutfitId;

    /// <summary>The weapon the next level holds: the tried one, or the equipped one when the trial id is empty.</summary>
    public string? WeaponInUse() => string.IsNullOrEmpty(trialWeaponId) ? weaponId : trialWeaponId;

    /// <summary>Health changes of the hero; separate from the base event that <see cref="IProfileData.Save"/> raises.</summary>
    public new event Action? OnDataChanged
    {
        add => _onDataChanged += value;
        remove => _onDataChanged -= value;
    }

    [JsonIgnore]
    public int Health
    {
        get => health;
        set
        {
            health = value;
            _onDataChanged?.Invoke();
        }
    }
}
