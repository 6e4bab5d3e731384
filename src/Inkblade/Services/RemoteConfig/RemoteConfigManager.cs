/*
 * Drives the start-up of a RemoteConfigSuite and offers a typed read of its flag. Init asks for
 * the dependency status; if available, the defaults are installed and a fetch begins, and
 * OnFetched activates the values on success. Any other status is logged and ends the sequence
 * there.
 */
using Inkblade.Engine;

namespace Inkblade.Services.RemoteConfig;

/// <summary>Starts remote configuration with the built-in defaults and activates what the service answers.</summary>
public sealed class RemoteConfigManager : Component
{
    public const string KEY_SHOW_FLY_ADS_IMMEDIATELY = "show_fly_ads_immediately";

    private static readonly Dictionary<string, object> Defaults = new()
    {
        [KEY_SHOW_FLY_ADS_IMMEDIATELY] = true,
    };

    private bool _defaultsInstalled;

    public RemoteConfigSuite Suite { get; } = new();

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Before the service has answered, reads give the built-in default.</summary>
    public bool IsShowFlyAdsImmediately =>
        _defaultsInstalled ? Suite.GetBool(KEY_SHOW_FLY_ADS_IMMEDIATELY, true) : (bool)Defaults[KEY_SHOW_FLY_ADS_IMMEDIATELY];

    public void Init() => Suite.CheckAndFixDependencies(OnDependencies);

    private void OnDependencies(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all remote config dependencies: " + status);
            return;
        }
        Suite.AnalyticsCollectionEnabled = true;
        // Defaults go in before the flag is raised, since from then on reads go to the suite.
        Suite.SetDefaults(Defaults);
        _defaultsInstalled = true;
        Suite.Fetch(TimeSpan.Zero, OnFetched);
    }

    private void OnFetched()
    {
        // The callback also runs after a failure, in which case the values already in use keep
        // answering.
        if (Suite.LastFetchStatus == FetchStatus.Success) Suite.ActivateFetched();
    }
}
