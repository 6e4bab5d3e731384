/*
 * Feeds broken save files to the game's data store and checks what stays usable afterwards. A test
 * builds JSON, damages or edits it, writes it where the store looks for it, and only then creates
 * the store, because NewDefaultProfileStore loads the profile at once. Get(kind) on the profile
 * shows whether a file was accepted, while GetProfileData also hands out a default record for a
 * rejected one. Two tests put a folder in the place of a record file to make writing fail.
 */
using System.Text;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Testing;

namespace Inkblade.Tests.Data;

/// <summary>Damaged files of every kind: logged, replaced by defaults in memory, never a crash.</summary>
public sealed class BadInputTests : DataFixture
{
    /// <summary>
    /// The numeric value feeds the random seed in Damaged. NullText has no arm of its own there and
    /// takes the default one, as a newly added member would.
    /// </summary>
    public enum Damage { Truncated, Empty, RandomBytes, WrongKey, InvalidUtf8, WrongTypes, NullText }

    private static byte[] Damaged(Damage damage, string validJson)
    {
        // Seeded from the inputs, so a failing case repeats with the same bytes: RandomBytes is 2,
        // so a JSON of 40 characters gives 2 * 31 + 40 = 102.
        var random = new Random((int)damage * 31 + validJson.Length);
        // Truncated keeps the first half, so the 30 characters of the global JSON shrink to
        // {"adConfig":{"p. In InvalidUtf8 two bad bytes sit inside a member name, but 0xC3 follows
        // the number 1 and leaves a stray character outside any string. WrongTypes turns the root
        // object into an array.
        return damage switch
        {
            Damage.Truncated => Scramble(validJson)[..(validJson.Length / 2)],
            Damage.Empty => Array.Empty<byte>(),
            Damage.RandomBytes => Enumerable.Range(0, 300).Select(_ => (byte)random.Next(256)).ToArray(),
            Damage.WrongKey => Scramble(validJson, "Qwerty"),
            Damage.InvalidUtf8 => ScrambleBytes([.. "{\""u8, 0xFF, 0xFE, .. "\":1"u8, 0xC3, .. "}"u8]),
            Damage.WrongTypes => Scramble(validJson.Replace("{", "[").Replace("}", "]")),
            _ => Scramble("null"),
        };
    }

    /// <summary>
    /// XORs in place and returns the same array, so callers pass one they don't need afterwards.
    /// Scramble can't stand in here: it starts from a string, and UTF-8 encoding never yields a
    /// byte such as 0xFF.
    /// </summary>
    private static byte[] ScrambleBytes(byte[] plain)
    {
        for (var i = 0; i < plain.Length; i++) plain[i] ^= (byte)Key[i % Key.Length];
        return plain;
    }

    [Fact]
    public void Invalid_utf8_inside_a_text_value_loads_as_replacement_characters()
    {
        // The bad byte lies between the quotes of a value, so decoding it to U+FFFD leaves the
        // JSON well formed and the record loads.
        File.WriteAllBytes(ProfileFileCreated(typeof(NewItemUnlockData)), ScrambleBytes([.. "{\"itemId\":\"A"u8, 0xFF, .. "\"}"u8]));
        Assert.Equal("A\uFFFD", NewDefaultProfileStore().GetProfileData<NewItemUnlockData>()!.itemId);
    }

    /// <summary>
    /// Creates the folder only and leaves the file to the caller, since File.WriteAllBytes fails
    /// when the folder is missing.
    /// </summary>
    private string ProfileFileCreated(Type kind)
    {
        var path = ProfileFile(kind);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>
    /// Serializes a newly constructed record with the save settings, so the kind needs a public
    /// parameterless constructor.
    /// </summary>
    private static string ValidJson(Type kind) =>
        Newtonsoft.Json.JsonConvert.SerializeObject(Activator.CreateInstance(kind), SaveJson.CreateSettings());

    /// <summary>
    /// Crosses the profile kinds plus Global with the seven damages; the test finds the type again
    /// by its name.
    /// </summary>
    public static TheoryData<string, Damage> EveryKindAndDamage()
    {
        var data = new TheoryData<string, Damage>();
        foreach (var kind in ProfileData.Kinds.Select(k => k.Name).Append("Global"))
            foreach (var damage in Enum.GetValues<Damage>())
                data.Add(kind, damage);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKindAndDamage))]
    public void A_damaged_file_is_logged_and_replaced_by_defaults(string kindName, Damage damage)
    {
        if (kindName == "Global")
        {
            File.WriteAllBytes(GlobalFile, Damaged(damage, "{\"adConfig\":{\"placements\":[]}}"));
            var store = NewStore();
            // True only says that the file was there; IsGlobalDataLoaded tells whether its content
            // was accepted.
            Assert.True(store.LoadGlobalDataFromLocal());
            Assert.False(store.IsGlobalDataLoaded);
            Assert.True(Log.Contains("Can not load data of type: GlobalData at path: " + GlobalFile, LogLevel.Error));
            return;
        }
        var kind = ProfileData.Kinds.Single(k => k.Name == kindName);
        var path = ProfileFile(kind);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Damaged(damage, ValidJson(kind)));

        var profile = NewDefaultProfileStore().ProfileData!;
        Assert.Null(profile.Get(kind));
        Assert.True(Log.Contains("Can not load data of type: " + kindName + " at path: " + path, LogLevel.Error));
        Assert.True(File.Exists(path + ".corrupt"));
    }

    /// <summary>
    /// The field name serves twice, as the JSON member to overwrite and as the public field read
    /// back by reflection, so both must be spelled alike.
    /// </summary>
    public static TheoryData<string, string> NullCollections => new()
    {
        { nameof(InventoryUserData), "items" },
        { nameof(MissionUserData), "progresses" },
        { nameof(LevelData), "stars" },
        { nameof(RewardedAdsData), "data" },
        { nameof(AdsData), "placementsCount" },
    };

    [Theory]
    [MemberData(nameof(NullCollections))]
    public void A_null_list_or_map_is_repaired_to_empty_at_load_keeping_the_other_fields(string kindName, string field)
    {
        var kind = ProfileData.Kinds.Single(k => k.Name == kindName);
        var json = Newtonsoft.Json.Linq.JObject.Parse(ValidJson(kind));
        // Stays in the text as an explicit null. Removing the member instead would leave the
        // constructor's collection in place and never reach the repair.
        json[field] = null;
        WriteScrambled(ProfileFile(kind), json.ToString(Newtonsoft.Json.Formatting.None));

        var record = NewDefaultProfileStore().ProfileData!.Get(kind)!;
        var value = kind.GetField(field)!.GetValue(record);
        Assert.Empty(Assert.IsAssignableFrom<System.Collections.IEnumerable>(value));
        Assert.True(Log.Contains($"Record {kindName} at path: {ProfileFile(kind)} had \"{field}\": null; repaired to empty", LogLevel.Warning));
    }

    [Fact]
    public void A_record_file_that_is_a_folder_is_logged_at_load_and_the_record_kept_in_memory()
    {
        var path = ProfileFile(typeof(PlayerData));
        // A folder with the record's file name can be neither read nor overwritten as a file.
        Directory.CreateDirectory(path);
        var store = NewDefaultProfileStore();
        var blocked = new List<string>();
        // Attached after the load, so the list can only catch what the two saves below raise.
        store.OnSaveBlocked += blocked.Add;

        Assert.True(Log.Contains("Record file is a folder: " + path, LogLevel.Error));
        Assert.Equal(new[] { path }, store.UnsavablePaths);
        var player = store.GetProfileData<PlayerData>()!;
        Assert.Equal(3, player.health);
        player.health = 2;
        player.Save();
        player.Save();
        Assert.Same(player, store.GetProfileData<PlayerData>());
        Assert.Equal(2, store.GetProfileData<PlayerData>()!.health);
        Assert.Empty(blocked); // known since the load: not reported again per save
    }

    [Fact]
    public void A_record_that_cannot_be_written_is_reported_once_until_it_is_written_again()
    {
        var store = NewDefaultProfileStore();
        var blocked = new List<string>();
        store.OnSaveBlocked += blocked.Add;
        var levels = store.GetProfileData<LevelData>()!;
        var path = ProfileFile(typeof(LevelData));
        // The record was obtained while its path was still free, so the store first meets the
        // folder when it saves.
        Directory.CreateDirectory(path);

        // CompleteLevel saves by itself, so these are two failed writes that must give one report.
        levels.CompleteLevel(1, 3);
        levels.CompleteLevel(2, 3);
        Assert.Equal(new[] { path }, blocked);

        Directory.Delete(path);
        // Completing levels 1 and 2 moved levelUnlocked from 1 to 3 while writing failed; this
        // save brings that progress to disk and takes the path off the unsavable list.
        levels.Save();
        Assert.Empty(store.UnsavablePaths);
        Assert.Contains("\"levelUnlocked\":3", ReadDecoded(path));
    }

    /// <summary>
    /// Thousands of mutations of real save files (the fuzzer's damage: flipped, dropped, inserted and repeated bytes,
    /// cuts) through the loader: every one either loads or falls back to defaults.
    /// </summary>
    [Fact]
    public void Mutated_save_files_never_crash_the_loader()
    {
        var originals = new Dictionary<Type, byte[]>();
        var seedStore = NewDefaultProfileStore();
        // Filled collections give the mutations nested content to hit, including a list item whose
        // type lives in this test assembly.
        seedStore.GetProfileData<MissionUserData>()!.progresses.Add(new KillProgressForTest { id = "k", enemy = "Bat" });
        seedStore.GetProfileData<InventoryUserData>()!.items["Coin"] = new InventoryItem("Coin", 12);
        seedStore.GetProfileData<LevelData>()!.stars[3] = 2;
        seedStore.GetProfileData<AdsData>()!.HitPlacement("interstitial_main_menu");
        seedStore.GetProfileData<RewardedAdsData>()!.data["Outfit3"] = 1;
        // A record that was never requested is not written, and the read below needs a file for
        // each kind.
        foreach (var kind in AllKinds) FileFuzzer.RecordOf(seedStore, kind);
        seedStore.SaveProfileDataSeparated();
        foreach (var kind in AllKinds) originals[kind] = File.ReadAllBytes(ProfileFile(kind));

        var random = new Random(20250310);
        var loaded = 0;
        var rejected = 0;
        for (var i = 0; i < 3000; i++)
        {
            var kind = AllKinds[i % AllKinds.Length];
            // Starts from the untouched bytes each time, so damage does not pile up.
            var bytes = ByteMutator.Mutate(originals[kind], random);
            File.WriteAllBytes(ProfileFile(kind), bytes);
            var store = NewStore();
            store.LoadDefaultProfileData();
            if (store.ProfileData!.Get(kind) is null) rejected++;
            else loaded++;
            // A rejected kind must come back as a default record, and the undamaged kinds must
            // still yield theirs.
            foreach (var k in AllKinds) Assert.IsType(k, FileFuzzer.RecordOf(store, k));
            // Restores the file, so the next round again has a single damaged kind.
            File.WriteAllBytes(ProfileFile(kind), originals[kind]);
        }
        // Both outcomes happen: the mutations are neither all harmless nor all fatal.
        Assert.True(loaded > 100 && rejected > 100, $"loaded {loaded}, rejected {rejected}");
    }
}
