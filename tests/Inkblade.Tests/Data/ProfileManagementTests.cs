/*
 * Checks whole-profile operations of the store: listing, creating, duplicating, switching,
 * exporting and replacing profiles. The tests start from a default profile whose level and
 * settings records are on disk, except the last, which loads none. Results are judged by the
 * records in memory, by the files in the profile's folder or by both, because a loaded profile can
 * differ from its files. Refused calls must leave the existing data as it was.
 */
using Inkblade.Data;
using Inkblade.Engine;

namespace Inkblade.Tests.Data;

public sealed class ProfileManagementTests : DataFixture
{
    /// <summary>
    /// Leaves two record files, levels and settings, in the default profile. Several tests
    /// recognise untouched data by levelUnlocked being 4, so changing that default breaks their
    /// assertions.
    /// </summary>
    private GameData StoreWithSavedDefault(int levelUnlocked = 4)
    {
        var store = NewDefaultProfileStore();
        var levels = store.GetProfileData<LevelData>()!;
        levels.levelUnlocked = levels.currentLevel = levelUnlocked;
        levels.Save();
        store.GetProfileData<SettingData>()!.Save();
        return store;
    }

    [Fact]
    public void Profile_names_are_the_folders_on_disk_in_order()
    {
        var store = StoreWithSavedDefault();
        Assert.Equal(new[] { "default" }, store.GetProfileNames());
        Assert.True(store.CreateProfileData("beta"));
        Assert.True(store.CreateProfileData("Alpha"));
        Assert.False(store.CreateProfileData("beta"));
        // Alpha was created after beta yet comes first, so the order is by name, not by creation.
        Assert.Equal(new[] { "Alpha", "beta", "default" }, store.GetProfileNames());
        Assert.Equal("default", store.GetCurrentProfileName());
    }

    [Fact]
    public void Duplicating_the_loaded_profile_copies_its_records_as_they_are_in_memory()
    {
        var store = StoreWithSavedDefault();
        store.GetProfileData<LevelData>()!.levelUnlocked = 6; // not saved yet
        store.GetProfileData<PlayerData>()!.health = 2; // never saved
        // Memory has level 6 and a player record without a file, so copying files alone would give
        // 4 and lose the health of 2.
        Assert.True(store.DuplicateProfileData("copy"));

        var copy = store.LoadProfileData("copy")!;
        Assert.Equal(6, copy.GetData<LevelData>()!.levelUnlocked);
        Assert.Equal(2, copy.GetData<PlayerData>()!.health);
        Assert.Equal("default", store.GetCurrentProfileName()); // reading a profile does not switch to it
        Assert.Equal(4, NewStore().LoadProfileData("default")!.GetData<LevelData>()!.levelUnlocked); // the source files are untouched
    }

    [Fact]
    public void Duplicating_an_unloaded_profile_copies_its_files_and_clears_kinds_it_lacks()
    {
        var store = StoreWithSavedDefault();
        store.SwitchProfile("other", isSaveBeforeSwitch: true);
        store.GetProfileData<AdsData>()!.Save(); // "other" now has a record "default" lacks
        // Moving on to a third profile leaves both source and destination unloaded, so the copy
        // has to come from files.
        store.SwitchProfile("third", isSaveBeforeSwitch: true);

        Assert.True(store.DuplicateProfileData("default", "other"));
        Assert.Equal(
            File.ReadAllBytes(ProfileFile(typeof(LevelData))),
            File.ReadAllBytes(ProfileFile(typeof(LevelData), "other")));
        // The destination ends up with the source's set of records: a kind the source has no file
        // for is deleted, not kept.
        Assert.False(File.Exists(ProfileFile(typeof(AdsData), "other")));
    }

    [Theory]
    [InlineData("default", "default")] // onto itself
    [InlineData("missing", "copy")] // no such source
    [InlineData("other", "default")] // over the loaded profile
    public void Copies_that_would_lose_data_are_refused(string src, string dst)
    {
        var store = StoreWithSavedDefault();
        store.CreateProfileData("other");
        var before = File.ReadAllBytes(ProfileFile(typeof(LevelData)));
        Assert.False(store.DuplicateProfileData(src, dst));
        // A refusal must come before any write, so both the file's bytes and the level in memory
        // are compared with the state before the call.
        Assert.Equal(before, File.ReadAllBytes(ProfileFile(typeof(LevelData))));
        Assert.Equal(4, store.GetProfileData<LevelData>()!.levelUnlocked);
    }

    [Fact]
    public void Creating_from_a_source_refuses_an_existing_destination()
    {
        var store = StoreWithSavedDefault();
        Assert.True(store.CreateProfileDataFromSource("default", "fresh"));
        Assert.False(store.CreateProfileDataFromSource("default", "fresh"));
        Assert.True(Log.Contains("Profile already exists: fresh", LogLevel.Error));
        Assert.Equal(4, store.LoadProfileData("fresh")!.GetData<LevelData>()!.levelUnlocked);
    }

    [Fact]
    public void The_profile_exported_as_json_imports_into_another_profile_and_back()
    {
        var store = StoreWithSavedDefault(levelUnlocked: 8);
        var json = store.GetProfileAsJson()!;
        // A record kind the profile does not hold is exported as null, and the import below writes
        // no file for it, which leaves just two files.
        Assert.StartsWith("{\"name\":\"default\",\"missionUserData\":null,", json);

        var imported = store.ParseProfile(json)!;
        Assert.True(store.SetProfileData("imported", imported, GameData.ProfileFormatVersion));
        Assert.Equal(new[] { "LevelData.dat", "SettingData.dat" },
            Directory.GetFiles(Path.Combine(DataDir, "Profiles", "imported")).Select(Path.GetFileName).Order().ToArray());
        Assert.Equal(8, store.LoadProfileData("imported")!.GetData<LevelData>()!.levelUnlocked);

        Assert.Null(store.ParseProfile("{\"name\":"));
        Assert.Null(store.ParseProfile(""));
    }

    [Fact]
    public void Setting_the_loaded_profile_replaces_it_in_memory_and_on_disk()
    {
        var store = StoreWithSavedDefault();
        var loadedEvents = 0;
        store.OnProfileDataLoaded += () => loadedEvents++;
        // The text carries only a level record and no name; the name passed to SetProfileData
        // decides where it goes, and the absent settings record causes that file to be deleted.
        var replacement = store.ParseProfile("{\"levelData\":{\"levelUnlocked\":12}}")!;
        Assert.True(store.SetProfileData("default", replacement, 1));

        Assert.Equal(1, loadedEvents);
        Assert.Equal(12, store.GetProfileData<LevelData>()!.levelUnlocked);
        Assert.False(File.Exists(ProfileFile(typeof(SettingData)))); // the replacement has no settings record
        Assert.Equal(12, NewDefaultProfileStore().GetProfileData<LevelData>()!.levelUnlocked);
    }

    [Fact]
    public void Data_of_a_newer_format_is_refused()
    {
        var store = StoreWithSavedDefault();
        var profile = store.ParseProfile("{\"levelData\":{\"levelUnlocked\":12}}")!;
        // One above ProfileFormatVersion is refused without touching the records or the current
        // profile, whereas the equal version is accepted below.
        Assert.False(store.SetProfileData("default", profile, GameData.ProfileFormatVersion + 1));
        Assert.False(store.SwitchAndCreateProfileData("next", GameData.ProfileFormatVersion + 1));
        Assert.Equal(4, store.GetProfileData<LevelData>()!.levelUnlocked);
        Assert.Equal("default", store.GetCurrentProfileName());

        Assert.True(store.SwitchAndCreateProfileData("next", GameData.ProfileFormatVersion));
        Assert.Equal("next", store.GetCurrentProfileName());
    }

    [Fact]
    public void Reading_a_profile_that_does_not_exist_yields_null()
    {
        // With no profile loaded, reads answer null, but duplicating the loaded profile has no
        // source and throws.
        var store = NewStore();
        Assert.Null(store.LoadProfileData("nobody"));
        Assert.Null(store.GetProfileAsJson());
        Assert.Throws<ProfileDataNotLoadedException>(() => store.DuplicateProfileData("copy"));
    }
}
