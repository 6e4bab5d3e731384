namespace Inkblade.Items;

/// <summary>Reference lists of the skeleton's outfit and blade skins.</summary>
public sealed class SkinConfig
{
    public string[] outfitSkins = Array.Empty<string>();
    public string[] weaponSkins = Array.Empty<string>();
}
