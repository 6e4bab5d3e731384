namespace Inkblade.Data;

/// <summary>One interstitial placement of the manifest.</summary>
public sealed class AdPlacement
{
    public string? id;
    public bool enable;

    /// <summary>Hits needed before an interstitial shows; 0 or 1 shows on every hit.</summary>
    public int interval;
}
