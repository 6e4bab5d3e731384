/*
 * Measures saving one kind of profile record, both as a whole save to disk and as encoding alone.
 * For each Kind, Setup builds a store in its own temporary folder, fills its records, picks the
 * one to measure and saves it once. That first file is decoded and compared with the expected
 * JSON, so a wrong format stops the run before any timing. The benchmarks then reuse the same
 * unchanged record, and Cleanup removes the folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Inkblade.Data;
using Inkblade.Engine;
using Newtonsoft.Json;

namespace Inkblade.Benchmarks;

/// <summary>A mission progress kind for the benchmark's mission record.</summary>
public sealed class BenchCoinProgress : Items.MissionProgress<Items.CollectCoinUpdate>
{
    protected override void Advance(Items.CollectCoinUpdate update) => currentQuantity += update.quantity;
}

/// <summary>
/// One save of each profile record kind with typical content: serialise, scramble, write to a
/// temporary file and swap it in. After warm-up the allocations are the serialiser's own writer
/// and the file handle; the text builder and the byte buffers are reused.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class SaveBenchmarks
{
    /// <summary>
    /// Shared by the store, the separate encoder and the file check, which can only undo the
    /// scrambling with the same key.
    /// </summary>
    private const string Key = "Zephyr";
    private string _folder = "";
    private GameData _store = null!;
    private IProfileData _record = null!;
    private DataFile _encoder = null!;

    /// <summary>
    /// Each name must match exactly one entry of ProfileData.Kinds, or Single throws in Setup.
    /// </summary>
    [Params("MissionUserData", "DailyRewardUserData", "SettingData", "AdsData", "PlayerData",
        "RewardedAdsData", "InventoryUserData", "NewItemUnlockData", "LevelData")]
    public string Kind { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "inkblade-bench-" + Guid.NewGuid().ToString("N"));
        // Set before the store is created and saved, so the records land in this run's own folder.
        Application.DataPath = _folder;
        var binder = SaveTypeBinder.ForGame();
        // BenchCoinProgress lives in this assembly, and the mission record holds twelve of them,
        // so the binder must accept it before the first save.
        binder.Trust(typeof(SaveBenchmarks).Assembly);
        _store = new GameData(new SimpleCrypto(Key), binder);
        GameData.instance = _store;
        // Fill reads the records without null checks, so the profile has to be loaded first.
        _store.LoadDefaultProfileData();
        Fill(_store);
        _record = _store.ProfileData!.Get(ProfileData.Kinds.Single(k => k.Name == Kind))!;
        // Uses the store's own JSON settings and the same key, so Encode does the conversion
        // without the file write.
        _encoder = new DataFile(new SimpleCrypto(Key), _store.JsonSettings);

        _store.SaveProfileData(_record);
        CheckFileIsScrambledCompactJson();
    }

    private static void Fill(GameData store)
    {
        foreach (var i in Enumerable.Range(0, 12))
            store.GetProfileData<MissionUserData>()!.progresses.Add(new BenchCoinProgress { id = "mission_" + i, requireQuantity = 100 * i });
        store.GetProfileData<DailyRewardUserData>()!.day = 4;
        store.GetProfileData<SettingData>()!.musicOn = false;
        store.GetProfileData<AdsData>()!.HitPlacement("interstitial_main_menu");
        store.GetProfileData<PlayerData>()!.petId = "Pet_Cat";
        foreach (var i in Enumerable.Range(0, 8)) store.GetProfileData<RewardedAdsData>()!.data["Outfit" + i] = i;
        foreach (var i in Enumerable.Range(0, 40))
            store.GetProfileData<InventoryUserData>()!.items["Item" + i] = new InventoryItem("Item" + i, i * 10);
        store.GetProfileData<NewItemUnlockData>()!.itemId = "Outfit7";
        // Stars stay within 1 to 3: level 1 gets 2, level 2 gets 3, level 3 gets 1.
        foreach (var i in Enumerable.Range(1, 30)) store.GetProfileData<LevelData>()!.stars[i] = 1 + i % 3;
    }

    private void CheckFileIsScrambledCompactJson()
    {
        var path = GameData.RecordPath(GameData.DefaultProfileName, _record.GetType());
        var bytes = File.ReadAllBytes(path);
        // XOR with the same key byte restores the text: '{' (0x7B) at index 0 is stored as 0x21
        // under 'Z' (0x5A) and comes back as 0x7B. The key repeats every six bytes.
        for (var i = 0; i < bytes.Length; i++) bytes[i] ^= (byte)Key[i % Key.Length];
        var expected = JsonConvert.SerializeObject(_record, _store.JsonSettings);
        if (Encoding.UTF8.GetString(bytes) != expected)
            throw new InvalidOperationException("The saved file is not the scrambled compact JSON of " + Kind);
        // The leading slashes mark the line as a comment in BenchmarkDotNet's output, not a
        // measurement.
        Console.WriteLine($"// {Kind}: {bytes.Length} bytes on disk");
    }

    [Benchmark(Description = "Save to disk")]
    public void Save() => _store.SaveProfileData(_record);

    [Benchmark(Description = "Serialise and scramble")]
    public int Encode() => _encoder.Encode(_record)!.count;

    /// <summary>
    /// A folder that is missing or still in use raises IOException, which is ignored so that it
    /// cannot fail a finished run.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }
}
