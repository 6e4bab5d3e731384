namespace Inkblade.Data;

/// <summary>Download addresses carried by the manifest.</summary>
public sealed class AssetDownloadConfig : IGlobalData
{
    public string? levelUrl;
    public string? assetUrl;
}
