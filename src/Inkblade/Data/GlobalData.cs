/*
 * Keeps one nullable slot per configuration record and picks it by exact type, so asking for a
 * base type or interface gives null. Json.NET fills the private fields when GameData parses a
 * manifest or "Global.dat", and the methods here read and replace those same fields. A new kind
 * needs its own field plus an entry in Kinds, GetData, getListData and SetData.
 */
using Newtonsoft.Json;

namespace Inkblade.Data;

/// <summary>Configuration from the manifest, cached in "Global.dat".</summary>
public sealed class GlobalData : AbstractData<IGlobalData>
{
    public static readonly Type[] Kinds = { typeof(AdConfig), typeof(AssetDownloadConfig), typeof(ForceUpdateConfig), typeof(WorldLevelConfig) };

    /// <summary>
    /// The JSON keys come from these field names, so renaming levelConfig would stop existing files
    /// from filling it.
    /// </summary>
    [JsonProperty] private AdConfig? adConfig;
    [JsonProperty] private AssetDownloadConfig? assetDownloadConfig;
    [JsonProperty] private ForceUpdateConfig? forceUpdateConfig;
    [JsonProperty] private WorldLevelConfig? levelConfig;

    public override R? GetData<R>() where R : class
    {
        var kind = typeof(R);
        if (kind == typeof(AdConfig)) return Resolve<R>(adConfig);
        if (kind == typeof(AssetDownloadConfig)) return Resolve<R>(assetDownloadConfig);
        if (kind == typeof(ForceUpdateConfig)) return Resolve<R>(forceUpdateConfig);
        if (kind == typeof(WorldLevelConfig)) return Resolve<R>(levelConfig);
        return null;
    }

    public override IReadOnlyList<KeyValuePair<Type, IGlobalData?>> getListData() => new KeyValuePair<Type, IGlobalData?>[]
    {
        new(typeof(AdConfig), adConfig),
        new(typeof(AssetDownloadConfig), assetDownloadConfig),
        new(typeof(ForceUpdateConfig), forceUpdateConfig),
        new(typeof(WorldLevelConfig), levelConfig),
    };

    /// <summary>
    /// Null empties the slot, an unlisted kind is ignored, and a record of another type fails the
    /// cast.
    /// </summary>
    public override void SetData(Type kind, IGlobalData? record)
    {
        if (kind == typeof(AdConfig)) adConfig = (AdConfig?)record;
        else if (kind == typeof(AssetDownloadConfig)) assetDownloadConfig = (AssetDownloadConfig?)record;
        else if (kind == typeof(ForceUpdateConfig)) forceUpdateConfig = (ForceUpdateConfig?)record;
        else if (kind == typeof(WorldLevelConfig)) levelConfig = (WorldLevelConfig?)record;
    }
}
