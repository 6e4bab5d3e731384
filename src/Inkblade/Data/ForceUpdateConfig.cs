using Newtonsoft.Json;

namespace Inkblade.Data;

/// <summary>Forced-update settings of the manifest.</summary>
public sealed class ForceUpdateConfig : IGlobalData
{
    public string? minimumVersion;
    public bool force;
    public string? title;
    public string? message;
    public string? url;

    /// <summary>True when the running application is older than <see cref="minimumVersion"/> and there is somewhere to update from.</summary>
    [JsonIgnore]
    public bool NeedUpdate
    {
        get
        {
            if (string.IsNullOrEmpty(url) || string.IsNullOrEmpty(minimumVersion)) return false;
            return new Version(Inkblade.Engine.Application.Version).CompareTo(new Version(minimumVersion)) < 0;
        }
    }
}
