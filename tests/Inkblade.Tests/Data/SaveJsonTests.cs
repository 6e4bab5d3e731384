/*
 * Pins down the JSON form of saved records, which existing save files depend on. Tests that go
 * through a store either save a record and compare the decoded text, or plant a file and see what
 * a store makes of it; the others call SaveJson and SaveTypeBinder directly. Several deal with the
 * $type tag, which tells the reader which class to create and is honoured only for classes the
 * settings trust.
 */
using Inkblade.Data;
using Inkblade.Engine;
using Newtonsoft.Json;

namespace Inkblade.Tests.Data;

public sealed class SaveJsonTests : DataFixture
{
    [Fact]
    public void A_list_of_two_progress_kinds_round_trips_with_type_tags_and_the_top_object_has_none()
    {
        var store = NewDefaultProfileStore();
        var missions = store.GetProfileData<MissionUserData>()!;
        missions.progresses.Add(new CoinProgressForTest { id = "coins", requireQuantity = 1000, currentQuantity = 250 });
        missions.progresses.Add(new KillProgressForTest { id = "kill", enemy = "Ogre", state = MissionState.Completed });
        missions.Save();

        var text = ReadDecoded(ProfileFile(typeof(MissionUserData)));
        // The text opens with the progresses member, so the record itself carries no tag; the
        // items need one because the list holds two different classes.
        Assert.StartsWith("{\"progresses\":[{\"$type\":\"Inkblade.Tests.Data.CoinProgressForTest, Inkblade.Tests\",", text);
        Assert.Equal(2, CountOf(text, "\"$type\""));
        Assert.Contains("\"state\":1", text); // enumerations as numbers

        var loaded = NewDefaultProfileStore().GetProfileData<MissionUserData>()!.progresses;
        var coins = Assert.IsType<CoinProgressForTest>(loaded[0]);
        var kill = Assert.IsType<KillProgressForTest>(loaded[1]);
        Assert.Equal((250, 1000), (coins.currentQuantity, coins.requireQuantity));
        Assert.Equal(("Ogre", MissionState.Completed), (kill.enemy, kill.state));
    }

    /// <summary>
    /// Removing part shortens the text by its length per hit: two hits of a 7-character part lose
    /// 14, and 14 / 7 = 2. An empty part makes Replace throw.
    /// </summary>
    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;

    [Fact]
    public void Records_are_compact_with_nulls_and_defaults_and_without_unsaved_members()
    {
        var store = NewDefaultProfileStore();
        var player = store.GetProfileData<PlayerData>()!;
        // Both events get a handler so that a delegate written into the JSON would break the exact
        // comparison below.
        player.OnDataChanged += () => { };
        ((IProfileData)player).OnDataChanged += () => { };
        player.Save();
        Assert.Equal(
            "{\"health\":3,\"lastTimeSpin\":0,\"level\":1,\"exp\":0,\"attackDamage\":50,\"petId\":null,\"weaponId\":\"Sword_0\"," +
            "\"outfitId\":\"Outfit1\",\"trialOutfitId\":null,\"trialWeaponId\":null,\"coinCollecting\":0}",
            ReadDecoded(ProfileFile(typeof(PlayerData))));
    }

    [Fact]
    public void Level_stars_are_saved_under_decimal_keys_and_read_back_as_integers()
    {
        var store = NewDefaultProfileStore();
        var levels = store.GetProfileData<LevelData>()!;
        levels.CompleteLevel(1, 3);
        levels.CompleteLevel(2, 1);
        Assert.Equal("{\"levelUnlocked\":3,\"currentLevel\":3,\"stars\":{\"1\":3,\"2\":1}}", ReadDecoded(ProfileFile(typeof(LevelData))));

        var loaded = NewDefaultProfileStore().GetProfileData<LevelData>()!;
        Assert.Equal(new Dictionary<int, int> { [1] = 3, [2] = 1 }, loaded.stars);
    }

    [Fact]
    public void A_list_in_the_file_replaces_the_constructor_list_instead_of_adding_to_it()
    {
        var settings = SaveJson.CreateSettings();
        // Json.NET by default adds to a list the constructor has filled, which would give 1, 2, 9;
        // a member absent from the text keeps the constructor's values.
        var parsed = SaveJson.Parse<WithDefaults>("{\"values\":[9]}", settings)!;
        Assert.Equal(new[] { 9 }, parsed.values);
        Assert.Equal(new[] { 1, 2 }, SaveJson.Parse<WithDefaults>("{}", settings)!.values);
    }

    public sealed class WithDefaults
    {
        public List<int> values = new() { 1, 2 };
    }

    public sealed class Holder
    {
        /// <summary>
        /// Declared as object, this puts no limit on the class a tag may name, so the decision
        /// rests with the binder.
        /// </summary>
        public object? anything;
    }

    /// <summary>
    /// The second row puts a refused class inside a list as its type argument, so arguments have to
    /// be checked as well as the outer type.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("System.Collections.Generic.List`1[[System.IO.FileInfo, System.Private.CoreLib]], System.Private.CoreLib")]
    [InlineData("Inkblade.Tests.Data.SaveJsonTests+WithDefaults, Inkblade.Tests")]
    public void Type_tags_naming_untrusted_classes_are_refused(string tag)
    {
        var settings = SaveJson.CreateSettings(); // trusts the game assembly only
        var text = "{\"anything\":{\"$type\":\"" + tag + "\"}}";
        Assert.Throws<JsonSerializationException>(() => SaveJson.Parse<Holder>(text, settings));
    }

    [Theory]
    [InlineData(typeof(SettingData), "Inkblade.Data.SettingData, Inkblade")]
    [InlineData(typeof(List<SettingData>), "System.Collections.Generic.List`1[[Inkblade.Data.SettingData, Inkblade]], System.Private.CoreLib")]
    public void Type_tags_are_class_and_assembly_names_without_version_details(Type type, string expected)
    {
        SaveTypeBinder.ForGame().BindToName(type, out var assembly, out var name);
        // The assembly name is already part of the type name, also for type arguments, so the
        // separate value stays null.
        Assert.Null(assembly);
        Assert.Equal(expected, name);
    }

    [Fact]
    public void Type_tags_of_trusted_classes_are_honoured()
    {
        var settings = SaveJson.CreateSettings();
        var parsed = SaveJson.Parse<Holder>("{\"anything\":{\"$type\":\"Inkblade.Data.SettingData, Inkblade\",\"soundOn\":false}}", settings)!;
        // A fresh record has soundOn true, so false can only come from the text.
        Assert.False(Assert.IsType<SettingData>(parsed.anything).soundOn);
    }

    [Fact]
    public void A_file_whose_top_tag_names_another_record_kind_is_refused()
    {
        WriteScrambled(ProfileFile(typeof(SettingData)), "{\"$type\":\"Inkblade.Data.LevelData, Inkblade\",\"levelUnlocked\":4}");
        var store = NewDefaultProfileStore();
        // The caller gets a fresh record with defaults instead of an exception; the refusal shows
        // in the log.
        Assert.True(store.GetProfileData<SettingData>()!.soundOn);
        Assert.True(Log.Contains("Can not load data of type: SettingData", LogLevel.Error));
    }

    [Fact]
    public void Unscrambled_text_is_trimmed_before_parsing()
    {
        WriteScrambled(ProfileFile(typeof(NewItemUnlockData)), " \r\n {\"itemId\":\"Outfit7\"}\n\t ");
        Assert.Equal("Outfit7", NewDefaultProfileStore().GetProfileData<NewItemUnlockData>()!.itemId);
    }

    [Fact]
    public void Without_a_scrambler_files_are_plain_utf8_json()
    {
        // Built directly so that no scrambler is set; the accented text also shows that characters
        // outside ASCII are written as they are, not as escapes.
        var store = new GameData(cryptoPlugin: null);
        GameData.instance = store;
        store.LoadDefaultProfileData();
        store.GetProfileData<NewItemUnlockData>()!.itemId = "Épée";
        store.GetProfileData<NewItemUnlockData>()!.Save();
        Assert.Equal("{\"itemId\":\"Épée\"}", File.ReadAllText(ProfileFile(typeof(NewItemUnlockData))));
    }
}
