namespace Inkblade.Data;

/// <summary>The advert placements of the manifest.</summary>
public sealed class AdConfig : IGlobalData
{
    public List<AdPlacement> placements = new();

    public AdPlacement? GetPlacementConfig(string? placementId)
    {
        foreach (var p in placements)
            if (p is not null && string.Equals(p.id, placementId, StringComparison.Ordinal)) return p;
        return null;
    }

    public int GetPlacementInterval(string? placement) => GetPlacementConfig(placement)?.interval ?? 0;

    /// <summary>A placement the manifest does not list counts as enabled.</summary>
    public bool IsPlacementEnabled(string? placement) => GetPlacementConfig(placement)?.enable ?? true;
}
