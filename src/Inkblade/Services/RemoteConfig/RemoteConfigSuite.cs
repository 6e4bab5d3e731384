/*
 * Fetches a JSON object of settings and answers reads from two layers, activated values over
 * defaults. Fetch only stores the parsed answer; ActivateFetched must follow before reads can see
 * it. Success and failure both end in the caller's callback, which has to look at LastFetchStatus
 * to tell them apart.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Net;
using Inkblade.Services.Download;
using Newtonsoft.Json.Linq;

namespace Inkblade.Services.RemoteConfig;

public enum DependencyStatus { Available, UnavailableOther }

public enum FetchStatus { None, Pending, Success, Failure }

/// <summary>
/// The desktop's remote-configuration service: values come from "remote_config.json" on the storage
/// service (a flat JSON object of key to value). Defaults answer until fetched values are activated.
/// Every answer arrives on the main thread.
/// </summary>
public sealed class RemoteConfigSuite
{
    public const string FileName = "remote_config.json";

    private readonly Dictionary<string, JToken> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JToken> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds an answer that has been parsed but not activated; null when there is nothing to
    /// activate.
    /// </summary>
    private Dictionary<string, JToken>? _fetched;

    public FetchStatus LastFetchStatus { get; private set; }
    public string LastFailureReason { get; private set; } = "";
    /// <summary>The suite's analytics collection switch, which the analytics back end honours.</summary>
    public bool AnalyticsCollectionEnabled
    {
        get => Analytics.AnalyticsCollection.IsEnabled;
        set => Analytics.AnalyticsCollection.IsEnabled = value;
    }

    public void CheckAndFixDependencies(Action<DependencyStatus> onAnswer) =>
        Runner.CallOnMainThread(() => onAnswer(DependencyStatus.Available));

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        _defaults.Clear();
        foreach (var (k, v) in defaults) _defaults[k] = JToken.FromObject(v);
    }

    /// <summary>Asks the storage service; the cache lifetime of zero the game uses means always ask.</summary>
    public void Fetch(TimeSpan cacheLifetime, Action onDone)
    {
        LastFetchStatus = FetchStatus.Pending;
        if (!StorageSettings.HasStorageUrl)
        {
            Runner.CallOnMainThread(() => Fail("no storage address is set", onDone));
            return;
        }
        // Trimming gives exactly one slash before the file name, whether or not the configured
        // address ends in one.
        var url = StorageSettings.StorageUrl.TrimEnd('/') + "/" + FileName;
        new HttpGetClient(Runner.CallOnMainThread).Get(url,
            ok =>
            {
                try
                {
                    // Parse throws when the root is not an object, an array for instance, and the
                    // catch below turns that into a failed fetch.
                    var obj = JObject.Parse(ok.Text);
                    _fetched = obj.Properties().ToDictionary(p => p.Name, p => p.Value, StringComparer.Ordinal);
                    LastFetchStatus = FetchStatus.Success;
                    onDone();
                }
                catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException)
                {
                    Fail("the answer is not a JSON object: " + e.Message, onDone);
                }
            },
            failed => Fail(failed.Error ?? $"status {failed.StatusCode}", onDone));
    }

    public void ActivateFetched()
    {
        if (_fetched is null) return;
        // The old set is replaced whole, so a key absent from the new answer falls back to its
        // default. A second call without a new fetch does nothing.
        _active.Clear();
        foreach (var (k, v) in _fetched) _active[k] = v;
        _fetched = null;
    }

    /// <summary>
    /// Numbers count as true unless zero, and text must parse as a bool: "True" gives true, while
    /// "1" gives the fallback. An active value that cannot be read also gives the fallback, not the
    /// stored default, because the layer is chosen before the conversion.
    /// </summary>
    public bool GetBool(string key, bool fallback = false)
    {
        var token = _active.TryGetValue(key, out var a) ? a : _defaults.TryGetValue(key, out var d) ? d : null;
        return token?.Type switch
        {
            JTokenType.Boolean => token.Value<bool>(),
            JTokenType.Integer => token.Value<long>() != 0,
            JTokenType.String => bool.TryParse(token.Value<string>(), out var b) ? b : fallback,
            _ => fallback,
        };
    }

    private void Fail(string reason, Action onDone)
    {
        // Status and reason are set before the callback, which reads them.
        LastFetchStatus = FetchStatus.Failure;
        LastFailureReason = reason;
        Log.Warning("Remote config fetch failed: " + reason);
        onDone();
    }
}
