using System.Collections;
using System.Diagnostics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Services.Download;

namespace Inkblade.Data;

/// <summary>
/// First job of the boot: creates the data store, fills the global data from the freshest manifest
/// it can get (the storage service, else the cached "Global.dat", else the built-in manifest) and
/// loads the "default" profile.
/// </summary>
public sealed class LoadGameDataJob : RoutineJob
{
    public const string BuiltInManifestFileName = "manifest.json";
    public const float DefaultManifestWaitSeconds = 10f;

    /// <summary>Real seconds to wait for the storage service before giving up on it.</summary>
    public float manifestWaitSeconds = DefaultManifestWaitSeconds;

    protected override IEnumerator ExecuteRoutine()
    {
        var store = new GameData(new SimpleCrypto(SaveSettings.ScrambleKey));
        store.SetMinimumFramePerSave(1, 1);
        GameData.instance = store;
        Locator<GameData>.Set(store);

        yield return LoadGlobalData(store);
        if (!store.IsGlobalDataLoaded)
        {
            // Every later reader of global records would fail; plain defaults keep the game playable.
            Log.Error("No global data could be loaded; the game runs with default settings");
            store.LoadGlobalData("{}", false);
        }

        store.LoadDefaultProfileData();
        yield return null;
    }

    private IEnumerator LoadGlobalData(GameData store)
    {
        if (StorageSettings.HasStorageUrl)
        {
            yield return LoadFromServer(store);
            yield break;
        }
        yield return LoadCachedOrBuiltIn(store);
    }

    private IEnumerator LoadFromServer(GameData store)
    {
        string? text = null;
        var answered = false;
        DownloadManager.DownloadManifest(body => { text = body; answered = true; }, () => answered = true);

        // The wall clock, not the frame clock: a headless run steps frames far faster than the
        // network answers, and the wait is about the network.
        var waited = Stopwatch.StartNew();
        while (!answered && waited.Elapsed.TotalSeconds <= manifestWaitSeconds)
        {
            // Headless frames take no time at all; without a breath here a scripted run would step
            // through all its frames before any server could answer.
            if (Application.IsHeadless) Thread.Sleep(1);
            yield return null;
        }

        // A late answer only changes the captured values above; nothing reads them any more.
        var manifest = text;
        if (!string.IsNullOrEmpty(manifest)) yield return ParseManifest(store, manifest);
        if (!store.IsGlobalDataLoaded)
        {
            Log.Error("Can not load Manifest from server");
            // The last manifest the server gave us is fresher than the one built in.
            yield return LoadCachedOrBuiltIn(store);
            yield break;
        }
        store.SaveGlobalData(false);
    }

    private static IEnumerator LoadCachedOrBuiltIn(GameData store)
    {
        if (store.LoadGlobalDataFromLocal() && store.IsGlobalDataLoaded) yield break;
        // "Global.dat" is only a cache: when it is missing or damaged the built-in manifest still works.
        yield return LoadBuiltInManifest(store);
    }

    private static IEnumerator LoadBuiltInManifest(GameData store)
    {
        var url = GetFilePath(BuiltInManifestFileName);
        string? text = null;
        string? error = null;
        var done = false;
        GameHttp.Client.Get(url, response => { text = response.Text; done = true; }, response => { error = response.Error; done = true; });
        // A local file answers in the main-thread drain at the end of this frame; checking there too saves a frame.
        while (!done) yield return WaitForEndOfFrame.Instance;

        if (error is not null || string.IsNullOrEmpty(text))
        {
            Log.Error("Manifest file not found");
            yield break;
        }
        yield return ParseManifest(store, text);
        if (!store.IsGlobalDataLoaded) Log.Error("The built-in manifest does not parse: " + url);
    }

    /// <summary>
    /// The first manifest read builds the JSON reader's contracts of every record type, tens of milliseconds: in
    /// the window that is done on a worker while the boot screen's frames go on. Headless frames take no time, so
    /// there it is parsed at once and a run takes the same frames every time.
    /// </summary>
    private static IEnumerator ParseManifest(GameData store, string text)
    {
        if (Application.IsHeadless)
        {
            store.LoadGlobalData(text, false);
            yield break;
        }
        var parse = Task.Run(() => store.ParseGlobalData(text, out _));
        while (!parse.IsCompleted) yield return null;
        store.LoadParsedGlobalData(parse.GetAwaiter().GetResult(), false);
    }

    /// <summary>The URL of a file among the read-only assets.</summary>
    public static string GetFilePath(string fileName) => Application.AssetUrl(fileName);
}
