namespace Inkblade.Items;

public sealed class RewardBundleDB
{
    public List<RewardBundle> data = new();

    /// <summary>The first bundle with this id, or null.</summary>
    public RewardBundle? Get(string? id)
    {
        if (id is null) return null;
        foreach (var bundle in data)
            if (bundle is not null && string.Equals(bundle.id, id, StringComparison.Ordinal)) return bundle;
        return null;
    }
}
