using Inkblade.Engine;
using Inkblade.Engine.Animation;

namespace Inkblade.Gameplay;

/// <summary>
/// Dresses a skeleton from three skins: the base body, the weapon and the outfit. The three are merged
/// into "character-base", which "character-combined" wraps and the skeleton wears. The world hero uses
/// <see cref="SkinSystem"/>, screens use <see cref="SkinSystemGraphic"/>.
/// </summary>
public abstract class SkinComposer : Component
{
    public const string CharacterBaseSkinName = "character-base";
    public const string CombinedSkinName = "character-combined";
    public const string RepackedSkinName = "Repacked skin";

    public string baseSkin = "skin-base";
    public string? currentOutfitSkin;
    public string? currentWeaponSkin;

    /// <summary>The base, weapon and outfit merged, as last built.</summary>
    public Skin? characterSkin;

    /// <summary>The skin the skeleton wears after the last rebuild or repack.</summary>
    public Skin? combinedSkin;

    protected ISkeletonComponent? _skeleton;

    public ISkeletonComponent? Skeleton => _skeleton;

    /// <summary>Takes the skeleton this component dresses (its own object's, of the right kind).</summary>
    protected abstract ISkeletonComponent? FindSkeleton();

    public override void Awake() => _skeleton ??= FindSkeleton();

    public void UpdateSkin(string? weaponId, string? outfitId)
    {
        currentWeaponSkin = weaponId;
        currentOutfitSkin = outfitId;
        Rebuild();
    }

    public void SetWeapon(string? weaponSkin)
    {
        currentWeaponSkin = weaponSkin;
        Rebuild();
    }

    public void SetOutfit(string? outfitSkin)
    {
        currentOutfitSkin = outfitSkin;
        Rebuild();
    }

    /// <summary>
    /// Flattens the worn skin into one skin of its own, so the skeleton looks up one table instead of
    /// three. The shapes are drawn by code, so there is no texture atlas to repack.
    /// </summary>
    public void OptimizeSkin()
    {
        var skeleton = LiveSkeleton();
        if (skeleton is null || combinedSkin is null) return;
        var repacked = new Skin(RepackedSkinName);
        repacked.AddSkin(combinedSkin);
        combinedSkin.Clear();
        combinedSkin = repacked;
        skeleton.SetSkin(repacked);
        skeleton.SetSlotsToSetupPose();
        _skeleton!.Pose();
    }

    private void Rebuild()
    {
        var skeleton = LiveSkeleton();
        if (skeleton is null) return;
        var data = skeleton.Data;
        characterSkin = data.ComposeSkin(CharacterBaseSkinName, baseSkin, currentWeaponSkin, currentOutfitSkin);
        var combined = new Skin(CombinedSkinName);
        combined.AddSkin(characterSkin);
        combinedSkin = combined;
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
        _skeleton!.Pose();
    }

    private Engine.Animation.Skeleton? LiveSkeleton()
    {
        _skeleton ??= FindSkeleton();
        var skeleton = _skeleton?.Skeleton;
        if (skeleton is null) Log.Warning($"{GetType().Name} on {Name}: no skeleton to dress");
        return skeleton;
    }
}
