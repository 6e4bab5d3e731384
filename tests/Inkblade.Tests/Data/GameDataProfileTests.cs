/*
 * Checks the life of a player profile in the data store: loading, creating records on demand,
 * saving, switching and deleting. Records come from GetProfileData, which needs a loaded profile
 * and builds a missing record from its prototype or constructor; a record's Save then writes that
 * one file under the profile's folder. To prove that something reached the disk, tests read the
 * file directly, open a second store over the same data folder, or leave the profile and come
 * back. The fixture's WriteScrambled prepares files that must exist before the store loads.
 */
using Inkblade.Data;
using Inkblade.Engine;

namespace Inkblade.Tests.Data;

public sealed class GameDataProfileTests : DataFixture
{
    [Fact]
    public void A_fresh_profile_has_the_defaults_and_nothing_is_written_before_a_save()
    {
        var store = NewDefaultProfileStore();
        var player = store.GetProfileData<PlayerData>()!;
        var settings = store.GetProfileData<SettingData>()!;
        var levels = store.GetProfileData<LevelData>()!;
        Assert.Equal((3, 50, "Sword_0", "Outfit1"), (player.health, player.attackDamage, player.weaponId, player.outfitId));
        Assert.True(settings.soundOn && settings.musicOn && settings.vibrationOn);
        Assert.Equal((1, 1), (levels.levelUnlocked, levels.currentLevel));
        // Requests each kind, which also creates it; the check below that no listed value is null
        // depends on this.
        foreach (var kind in AllKinds) Assert.IsType(kind, GetRecord(store, kind));
        Assert.All(store.ProfileData!.getListData(), pair => Assert.NotNull(pair.Value));

        // Creating defaults happens in memory only, so the data folder is still empty.
        Assert.Empty(DataFiles());
    }

    /// <summary>
    /// Calls the generic GetProfileData with a type known only at run time. Single makes this throw
    /// if a second generic overload of that name appears, and an error inside the call arrives
    /// wrapped in a TargetInvocationException.
    /// </summary>
    private static IProfileData GetRecord(GameData store, Type kind) =>
        (IProfileData)typeof(GameData).GetMethods().Single(m => m.Name == nameof(GameData.GetProfileData) && m.IsGenericMethod)
            .MakeGenericMethod(kind).Invoke(store, null)!;

    [Fact]
    public void Saving_the_settings_writes_only_the_settings_file_as_scrambled_compact_json()
    {
        var store = NewDefaultProfileStore();
        // Puts a second record in memory, so the file list below shows that saving one record
        // leaves the others unwritten.
        store.GetProfileData<PlayerData>();
        var settings = store.GetProfileData<SettingData>()!;
        settings.musicOn = false;
        settings.Save();

        Assert.Equal(new[] { "Profiles/default/SettingData.dat" }, DataFiles());
        var bytes = File.ReadAllBytes(ProfileFile(typeof(SettingData)));
        // Compares raw bytes, so member order, the absence of whitespace and the scrambling are
        // all fixed by this test.
        Assert.Equal(Scramble("{\"soundOn\":true,\"musicOn\":false,\"vibrationOn\":true}"), bytes);
        Assert.Equal(bytes, store.LastWrittenBytes.ToArray());
    }

    [Fact]
    public void Save_raises_the_change_event_before_writing()
    {
        var store = NewDefaultProfileStore();
        var levels = store.GetProfileData<LevelData>()!;
        // Starts as null because Assert.False also fails on null: the test then catches an event
        // that was not raised as well as one raised too late.
        var existedWhenRaised = (bool?)null;
        levels.OnDataChanged += () => existedWhenRaised = File.Exists(ProfileFile(typeof(LevelData)));
        levels.Save();
        Assert.False(existedWhenRaised);
        Assert.True(File.Exists(ProfileFile(typeof(LevelData))));
    }

    [Fact]
    public void Saved_records_load_back_into_a_new_store()
    {
        var store = NewDefaultProfileStore();
        var player = store.GetProfileData<PlayerData>()!;
        player.health = 1;
        player.petId = "Pet_Cat";
        // Far above the 32-bit limit of about 2.1 billion, so the value survives only if it stays
        // a 64-bit number through the JSON.
        player.lastTimeSpin = 638_000_000_000_000_000;
        var inventory = store.GetProfileData<InventoryUserData>()!;
        inventory.items["Coin"] = new InventoryItem("Coin", 250);
        store.SaveProfileDataSeparated();

        // The second store shares no objects with the first, so what it returns must come from the
        // files.
        var again = NewDefaultProfileStore();
        var loaded = again.GetProfileData<PlayerData>()!;
        Assert.Equal((1, "Pet_Cat", 638_000_000_000_000_000L), (loaded.health, loaded.petId, loaded.lastTimeSpin));
        Assert.Equal(250, again.GetProfileData<InventoryUserData>()!.items["Coin"].quantity);
        // Kinds nobody asked for were never created, so never written.
        Assert.Equal(new[] { "Profiles/default/InventoryUserData.dat", "Profiles/default/PlayerData.dat" }, DataFiles());
    }

    [Fact]
    public void Reading_before_anything_is_loaded_raises_the_not_loaded_errors()
    {
        var store = NewStore();
        Assert.Throws<GlobalDataNotLoadedException>(() => store.GetGlobalData<AdConfig>());
        Assert.Throws<ProfileDataNotLoadedException>(() => store.GetProfileData<PlayerData>());
        // Asking for the name is allowed without a profile and gives null, unlike asking for a
        // record.
        Assert.Null(store.GetCurrentProfileName());
        Assert.False(store.IsProfileDataLoaded);
    }

    /// <summary>
    /// The name becomes a folder under Profiles, so "../escape" would lead out of it. Assert.Throws
    /// wants the exact type: a subclass of ArgumentException would fail the last three cases.
    /// </summary>
    [Theory]
    [InlineData(null, typeof(ProfileNameIsNullException))]
    [InlineData("", typeof(ProfileNameIsNullException))]
    [InlineData("..", typeof(ArgumentException))]
    [InlineData("../escape", typeof(ArgumentException))]
    [InlineData("a/b", typeof(ArgumentException))]
    public void Bad_profile_names_are_refused(string? name, Type error)
    {
        var store = NewStore();
        Assert.Throws(error, () => store.LoadOrCreateProfileData(name));
        Assert.False(store.IsProfileDataLoaded);
    }

    [Fact]
    public void Kinds_without_a_slot_yield_null()
    {
        var store = NewDefaultProfileStore();
        // GetGlobalData throws until global data is loaded, and an empty object is enough to get
        // past that.
        store.LoadGlobalData("{}", false);
        Assert.Null(store.GetProfileData<UnknownProfileRecord>());
        Assert.Null(store.GetGlobalData<UnknownGlobalRecord>());
    }

    [Fact]
    public void Loading_the_same_profile_twice_loads_once()
    {
        var store = NewStore();
        var raised = 0;
        store.OnProfileDataLoaded += () => raised++;
        store.LoadOrCreateProfileData("default");
        var player = store.GetProfileData<PlayerData>();
        // A reload would replace the records, so the same player object afterwards shows that this
        // call left them alone.
        store.LoadOrCreateProfileData("default");
        Assert.Equal(1, raised);
        Assert.Same(player, store.GetProfileData<PlayerData>());
        Assert.Equal("default", store.GetCurrentProfileName());
    }

    [Fact]
    public void A_registered_prototype_replaces_the_defaults_of_a_fresh_profile()
    {
        var store = NewStore();
        // Registered before the profile loads. The JSON names one member only, so soundOn keeps
        // the value from the constructor.
        store.AddPrototypeData("SettingData", "{\"musicOn\":false}");
        store.AddPrototypeData("LevelData", null); // ignored
        store.LoadDefaultProfileData();
        var settings = store.GetProfileData<SettingData>()!;
        Assert.False(settings.musicOn);
        Assert.True(settings.soundOn);
        Assert.Equal(1, store.GetProfileData<LevelData>()!.levelUnlocked);

        store.ClearPrototypeData();
        // The new profile has no files, so its settings are built afresh, now without a prototype.
        store.SwitchProfile("other", isSaveBeforeSwitch: false);
        Assert.True(store.GetProfileData<SettingData>()!.musicOn);
    }

    [Fact]
    public void A_broken_prototype_logs_and_falls_back_to_the_constructor()
    {
        var store = NewStore();
        store.AddPrototypeData("PlayerData", "{\"health\":");
        store.LoadDefaultProfileData();
        Assert.Equal(3, store.GetProfileData<PlayerData>()!.health);
        Assert.True(Log.Contains("Can not parse prototype data of type: PlayerData", LogLevel.Error));
    }

    [Fact]
    public void A_corrupt_level_file_logs_kind_and_path_and_the_game_goes_on_with_defaults()
    {
        // A good file next to the damaged one shows that a failure stays limited to its own
        // record.
        WriteScrambled(ProfileFile(typeof(PlayerData)), "{\"health\":2}");
        var levelPath = ProfileFile(typeof(LevelData));
        // The text breaks off inside the stars map. The 7 before the break could be read, yet the
        // result must be the default 1: a partly read record is not used.
        WriteScrambled(levelPath, "{\"levelUnlocked\":7,\"stars\":{\"1\":");

        var store = NewDefaultProfileStore();

        Assert.True(Log.Contains("Can not load data of type: LevelData at path: " + levelPath, LogLevel.Error));
        Assert.Equal(1, store.GetProfileData<LevelData>()!.levelUnlocked);
        Assert.Equal(2, store.GetProfileData<PlayerData>()!.health);
        // The damaged file is kept aside, so whatever it held can still be recovered after the next save.
        Assert.Equal(File.ReadAllBytes(levelPath), File.ReadAllBytes(levelPath + ".corrupt"));
    }

    [Fact]
    public void A_record_written_before_a_field_existed_loads_with_that_fields_default()
    {
        // Covers both directions of change: a member the class lacks is skipped, and fields
        // missing from the text keep their constructor values, such as 50 for attackDamage.
        WriteScrambled(ProfileFile(typeof(PlayerData)), "{\"health\":1,\"weaponId\":\"Axe\",\"removedLongAgo\":[1,2]}");
        var store = NewDefaultProfileStore();
        var player = store.GetProfileData<PlayerData>()!;
        Assert.Equal((1, "Axe"), (player.health, player.weaponId));
        Assert.Equal((50, "Outfit1", 1), (player.attackDamage, player.outfitId, player.level));
    }

    [Fact]
    public void Switching_profiles_saves_the_old_one_and_loads_the_new_one()
    {
        var store = NewDefaultProfileStore();
        store.GetProfileData<LevelData>()!.levelUnlocked = 9; // changed, not yet saved
        // Saving has to happen before the records are replaced, or the 9 would be lost with them.
        store.SwitchProfile("second", isSaveBeforeSwitch: true);
        Assert.Equal("second", store.GetCurrentProfileName());
        Assert.Equal(1, store.GetProfileData<LevelData>()!.levelUnlocked);

        // Coming back reads the 9 from the file written by the first switch.
        store.SwitchProfile("default", isSaveBeforeSwitch: false);
        Assert.Equal(9, store.GetProfileData<LevelData>()!.levelUnlocked);
    }

    [Fact]
    public void A_record_kept_from_another_profile_does_not_overwrite_the_loaded_one()
    {
        var store = NewDefaultProfileStore();
        // Outlives the switch as a plain object, though the store no longer holds it.
        var old = store.GetProfileData<PlayerData>()!;
        store.SwitchProfile("second", isSaveBeforeSwitch: false);
        var current = store.GetProfileData<PlayerData>()!;
        current.health = 1;
        current.Save();
        old.health = 3;
        // Must be refused: written to the loaded profile, this record would replace the 1 just
        // saved in "second" with 3.
        old.Save();

        var again = NewStore();
        again.LoadOrCreateProfileData("second");
        Assert.Equal(1, again.GetProfileData<PlayerData>()!.health);
        Assert.True(Log.Contains("Record PlayerData is not part of the loaded profile second; not saved", LogLevel.Warning));
    }

    [Fact]
    public void Deleting_the_loaded_profile_removes_its_files_and_unloads_it()
    {
        var store = NewDefaultProfileStore();
        store.GetProfileData<LevelData>()!.Save();
        store.GetProfileData<SettingData>()!.Save();
        // Naming a profile that isn't loaded leaves the current one loaded.
        store.DeleteProfileData("someone else");
        Assert.True(store.IsProfileDataLoaded);

        // Fetched before the deletion, because GetProfileData throws once no profile is loaded.
        var level = store.GetProfileData<LevelData>()!;
        store.DeleteProfileData("default");
        Assert.False(store.IsProfileDataLoaded);
        Assert.Empty(DataFiles());
        level.Save(); // no profile: nothing is written
        Assert.Empty(DataFiles());
    }

    [Fact]
    public void Profile_events_are_raised()
    {
        var store = NewDefaultProfileStore();
        var raised = new List<string>();
        store.OnDefaultDataCleared += () => raised.Add("cleared");
        store.OnPrepareSwitchProfileData += () => raised.Add("prepare");
        store.ClearDefaultData();
        store.PrepareSwitchProfile();
        // The list keeps the order of the calls and would show a duplicate event.
        Assert.Equal(new[] { "cleared", "prepare" }, raised);
    }
}
