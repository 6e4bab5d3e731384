using System.Diagnostics;
using System.Text;
using Inkblade.Content.Levels;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Services.Download;

namespace Inkblade.Testing;

/// <summary>What a fuzz run found: every case either loaded or fell back with a log line, none crashed or hung.</summary>
public sealed class FuzzReport
{
    public int Cases;
    public int Loaded;
    public int Refused;
    public int Crashes;
    public int Hangs;
    public int RefusedSilently;
    public double SlowestSeconds;
    public string SlowestCase = "";
    public readonly List<string> Failures = new();
    public readonly Dictionary<string, double> SecondsByTarget = new();

    public bool IsClean => Crashes == 0 && Hangs == 0 && RefusedSilently == 0;

    public override string ToString() =>
        $"{Cases} cases: {Loaded} loaded, {Refused} refused with a log line, {Crashes} crashes, {Hangs} hangs over "
        + $"{FileFuzzer.HangSeconds:0} s, {RefusedSilently} refused without a log line; slowest {SlowestSeconds * 1000:0} ms ({SlowestCase})";
}

/// <summary>
/// Mutates real save, global, settings and level files (flipped, replaced, dropped, inserted and
/// repeated bytes, cuts) and loads each through the game's own loader. A case passes when the file
/// loads into usable data, or is refused with a log line and the game's fallback.
/// </summary>
public static class FileFuzzer
{
    public const double HangSeconds = 2;
    public const string GlobalTarget = "Global.dat";
    public const string SettingsTarget = "settings.json";
    public const string LevelTarget = "Level1.tmx";

    /// <summary>Every profile record, then the global data, the settings and a level file.</summary>
    public static IReadOnlyList<string> Targets { get; } =
        ProfileData.Kinds.Select(k => k.Name).Concat([GlobalTarget, SettingsTarget, LevelTarget]).ToArray();

    /// <summary>
    /// Runs <paramref name="cases"/> mutations, taking the targets in turn, with a fixed seed. Needs an
    /// engine whose data folder is empty and whose assets are the game's.
    /// </summary>
    public static FuzzReport Run(int cases, int seed)
    {
        _recordStore = null;
        var originals = MakeOriginals();
        var random = new Random(seed);
        var report = new FuzzReport();
        var heard = new List<LogEntry>();
        Action<LogEntry> listen = entry =>
        {
            if (entry.Level != LogLevel.Info) lock (heard) heard.Add(entry);
        };
        var writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.Written += listen;
        try
        {
            for (var i = 0; i < cases; i++)
            {
                var target = Targets[i % Targets.Count];
                var bytes = ByteMutator.Mutate(originals[target], random);
                lock (heard) heard.Clear();
                RunCase(target, bytes, i / Targets.Count, report, heard);
            }
        }
        finally
        {
            Log.Written -= listen;
            Log.WriteToConsole = writeToConsole;
        }
        return report;
    }

    private static void RunCase(string target, byte[] bytes, int index, FuzzReport report, List<LogEntry> heard)
    {
        report.Cases++;
        var name = $"{target} #{index}";
        var clock = Stopwatch.StartNew();
        bool loaded;
        try
        {
            loaded = target switch
            {
                GlobalTarget => LoadGlobal(bytes),
                SettingsTarget => LoadSettings(bytes),
                LevelTarget => LoadLevel(bytes),
                _ => LoadRecord(ProfileData.Kinds.Single(k => k.Name == target), bytes),
            };
        }
        catch (Exception e)
        {
            report.Crashes++;
            report.Failures.Add($"{name}: crash {e.GetType().Name}: {e.Message}");
            return;
        }
        finally
        {
            var seconds = clock.Elapsed.TotalSeconds;
            report.SecondsByTarget[target] = report.SecondsByTarget.GetValueOrDefault(target) + seconds;
            if (seconds > report.SlowestSeconds)
            {
                report.SlowestSeconds = seconds;
                report.SlowestCase = name;
            }
            if (seconds > HangSeconds)
            {
                report.Hangs++;
                report.Failures.Add($"{name}: took {seconds:0.0} s");
            }
        }
        if (loaded)
        {
            report.Loaded++;
            return;
        }
        report.Refused++;
        bool logged;
        lock (heard) logged = heard.Count > 0;
        if (logged) return;
        report.RefusedSilently++;
        report.Failures.Add($"{name}: refused without a log line");
    }

    // ---- loaders: the game's own code paths, then a use of what they produced ----

    private static bool LoadRecord(Type kind, byte[] bytes)
    {
        var path = GameData.RecordPath(GameData.DefaultProfileName, kind);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        // One store for the run (its serializer is costly to make); switching away and back re-reads the files.
        var store = _recordStore ??= NewStore();
        store.LoadOrCreateProfileData(AwayProfile);
        store.LoadDefaultProfileData();
        var loaded = store.ProfileData!.Get(kind) is not null;
        // Every record must be usable afterwards, damaged or not, and encode again for its next save.
        foreach (var k in ProfileData.Kinds)
            if (RecordOf(store, k) is not IProfileData) throw new InvalidOperationException("no record of kind " + k.Name);
        _ = Newtonsoft.Json.JsonConvert.SerializeObject(RecordOf(store, kind), store.JsonSettings);
        File.Delete(path + ".corrupt");
        return loaded;
    }

    private static bool LoadGlobal(byte[] bytes)
    {
        File.WriteAllBytes(GameData.GlobalDataPath, bytes);
        var store = NewStore();
        store.LoadGlobalDataFromLocal();
        if (!store.IsGlobalDataLoaded) return false;
        _ = store.GetGlobalData<AdConfig>()?.GetPlacementInterval("interstitial_main_menu");
        _ = store.GetGlobalData<WorldLevelConfig>()?.worldLevels.Count;
        _ = store.GetGlobalData<ForceUpdateConfig>()?.NeedUpdate;
        return true;
    }

    private static bool LoadSettings(byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(Application.DataPath, SettingsStore.FileName), bytes);
        SettingsStore.Load(Application.DataPath);
        _ = SaveSettings.ScrambleKey;
        _ = StorageSettings.StorageUrl;
        foreach (var key in SettingsKeys)
        {
            _ = SettingsStore.GetInt(key);
            _ = SettingsStore.GetFloat(key);
            _ = SettingsStore.GetBool(key);
            _ = SettingsStore.GetString(key);
        }
        // A key renamed by the damage is simply unknown; only an unreadable file is refused.
        return SettingsKeys.Any(SettingsStore.HasKey);
    }

    private static bool LoadLevel(byte[] bytes)
    {
        var downloaded = LevelFiles.DownloadedPath(1);
        Directory.CreateDirectory(Path.GetDirectoryName(downloaded)!);
        File.WriteAllBytes(downloaded, bytes);
        var layout = LevelMaps.TryLoad(1, out var error) ?? throw new InvalidOperationException("no level at all: " + error);
        _ = layout;
        var refused = File.Exists(downloaded + LevelFiles.RefusedSuffix);
        File.Delete(downloaded + LevelFiles.RefusedSuffix);
        File.Delete(downloaded);
        return !refused;
    }

    // ---- the files before mutation ----

    private static readonly string[] SettingsKeys = [SaveSettings.ScrambleKeySetting, StorageSettings.StorageUrlSetting, "music_volume", "hint_shown", "magnet_offer"];

    private static Dictionary<string, byte[]> MakeOriginals()
    {
        var originals = new Dictionary<string, byte[]>();
        var store = NewStore();
        store.LoadDefaultProfileData();
        store.GetProfileData<InventoryUserData>()!.items["Coin"] = new InventoryItem("Coin", 1200);
        store.GetProfileData<LevelData>()!.stars[3] = 2;
        store.GetProfileData<AdsData>()!.HitPlacement("interstitial_main_menu");
        store.GetProfileData<RewardedAdsData>()!.data["Outfit3"] = 1;
        store.GetProfileData<PlayerData>()!.petId = "Pet_Owl";
        foreach (var kind in ProfileData.Kinds) RecordOf(store, kind);
        store.SaveProfileDataSeparated();
        foreach (var kind in ProfileData.Kinds)
        {
            var path = GameData.RecordPath(GameData.DefaultProfileName, kind);
            originals[kind.Name] = File.ReadAllBytes(path);
        }

        var manifest = File.ReadAllText(Path.Combine(Application.AssetsPath, LoadGameDataJob.BuiltInManifestFileName));
        originals[GlobalTarget] = Scramble(manifest);
        originals[SettingsTarget] = Encoding.UTF8.GetBytes(
            "{\n  \"hint_shown\": 1,\n  \"magnet_offer\": 3,\n  \"music_volume\": 0.8,\n  \"save_scramble_key\": \"Zephyr\",\n  \"storage_url\": \"http://127.0.0.1:1\"\n}");
        originals[LevelTarget] = File.ReadAllBytes(LevelFiles.ShippedPath(1));
        return originals;
    }

    private static byte[] Scramble(string text)
    {
        var buffer = new SimpleCrypto(SaveSettings.DefaultScrambleKey).Encrypt(new StringBuilder(text));
        return buffer.bytes.AsSpan(0, buffer.count).ToArray();
    }

    private static GameData NewStore() => new(new SimpleCrypto(SaveSettings.DefaultScrambleKey));

    private const string AwayProfile = "fuzz-away";
    [ThreadStatic] private static GameData? _recordStore;
    private static readonly Dictionary<Type, System.Reflection.MethodInfo> RecordGetters = new();

    /// <summary>The store's record of a kind, through its generic getter.</summary>
    public static object RecordOf(GameData store, Type kind)
    {
        if (!RecordGetters.TryGetValue(kind, out var getter))
        {
            getter = typeof(GameData).GetMethods().Single(m => m.Name == nameof(GameData.GetProfileData) && m.IsGenericMethod).MakeGenericMethod(kind);
            RecordGetters[kind] = getter;
        }
        return getter.Invoke(store, null)!;
    }
}
