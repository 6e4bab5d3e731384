/*
 * Checks the game-wide configuration records, which the store fills from one JSON manifest and
 * keeps in a single scrambled file. LoadGlobalData parses the text and raises OnGlobalDataLoaded;
 * GetGlobalData then serves the records and throws while none are loaded. SaveGlobalData either
 * writes at once when forced or schedules a write that runs after a set number of frames, so these
 * tests advance time with Host.Step and look for the file and the log lines.
 */
using Inkblade.Data;
using Inkblade.Engine;

namespace Inkblade.Tests.Data;

public sealed class GlobalDataTests : DataFixture
{
    /// <summary>
    /// Has no assetDownloadConfig section, which the tests use to see how a missing record is
    /// served and saved.
    /// </summary>
    private const string Manifest =
        "{\"adConfig\":{\"placements\":[{\"id\":\"interstitial_main_menu\",\"enable\":true,\"interval\":3}]}," +
        "\"forceUpdateConfig\":{\"minimumVersion\":\"1.1\",\"force\":false,\"title\":\"t\",\"message\":\"m\",\"url\":\"u\"}," +
        "\"levelConfig\":{\"worldLevels\":[{\"id\":\"w1\",\"tileSet\":\"grass\",\"levels\":[{\"id\":\"1\",\"tileSetOverride\":null}]}]}}";

    [Fact]
    public void A_manifest_fills_the_global_records_and_missing_ones_are_default_constructed()
    {
        var store = NewStore();
        var raised = 0;
        store.OnGlobalDataLoaded += () => raised++;
        store.LoadGlobalData(Manifest, false);

        Assert.Equal(1, raised);
        Assert.Equal(3, store.GetGlobalData<AdConfig>()!.GetPlacementInterval("interstitial_main_menu"));
        Assert.Equal("grass", store.GetGlobalData<WorldLevelConfig>()!.worldLevels[0].tileSet);
        // Absent from the manifest, so it is constructed on request; the second request must
        // return the same object, not another new one.
        var download = store.GetGlobalData<AssetDownloadConfig>()!;
        Assert.Null(download.levelUrl);
        Assert.Same(download, store.GetGlobalData<AssetDownloadConfig>());
    }

    [Fact]
    public void A_second_manifest_is_ignored_unless_forced()
    {
        var store = NewStore();
        store.LoadGlobalData(Manifest, false);
        store.LoadGlobalData("{\"adConfig\":{\"placements\":[]}}", false);
        // The one placement of the first manifest is still there, so the unforced call changed
        // nothing.
        Assert.Single(store.GetGlobalData<AdConfig>()!.placements);
        store.LoadGlobalData("{\"adConfig\":{\"placements\":[]}}", true);
        Assert.Empty(store.GetGlobalData<AdConfig>()!.placements);
    }

    /// <summary>
    /// The cases go from text that is no JSON, through valid JSON of the wrong shape at various
    /// depths, to a $type naming a framework class and extra text after a complete object. One bad
    /// section is enough to reject the whole manifest.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"adConfig\":5}")]
    [InlineData("{\"adConfig\":{\"placements\":\"x\"}}")]
    [InlineData("{\"adConfig\":{\"placements\":[{\"interval\":\"often\"}]}}")]
    [InlineData("{\"forceUpdateConfig\":{\"force\":\"maybe\"}}")]
    [InlineData("{\"levelConfig\":{\"worldLevels\":[{\"levels\":{}}]}}")]
    [InlineData("{\"adConfig\":{\"$type\":\"System.IO.FileInfo, System.Private.CoreLib\"}}")]
    [InlineData("{} trailing")]
    public void A_manifest_that_does_not_parse_leaves_no_global_data(string text)
    {
        var store = NewStore();
        var raised = 0;
        store.OnGlobalDataLoaded += () => raised++;
        store.LoadGlobalData(text, false);
        Assert.False(store.IsGlobalDataLoaded);
        // The event is raised after a failed load too, so a listener must check IsGlobalDataLoaded
        // before it reads records.
        Assert.Equal(1, raised);
        Assert.Throws<GlobalDataNotLoadedException>(() => store.GetGlobalData<AdConfig>());
    }

    [Fact]
    public void Unknown_members_of_a_manifest_are_ignored()
    {
        var store = NewStore();
        // Unknown members appear at the root and inside a placement, so skipping has to work at
        // both levels.
        store.LoadGlobalData("{\"newThing\":{\"a\":[1]},\"adConfig\":{\"placements\":[{\"id\":\"p\",\"enable\":true,\"interval\":2,\"extra\":true}]}}", false);
        Assert.Equal(2, store.GetGlobalData<AdConfig>()!.GetPlacementInterval("p"));
    }

    [Fact]
    public void Global_data_saved_to_file_loads_back()
    {
        var store = NewStore();
        store.LoadGlobalData(Manifest, false);
        store.SaveGlobalData(true);
        var text = ReadDecoded(GlobalFile);
        // A record that was neither loaded nor requested is written as null.
        Assert.StartsWith("{\"adConfig\":{\"placements\":[{\"id\":\"interstitial_main_menu\",\"enable\":true,\"interval\":3}]},\"assetDownloadConfig\":null,", text);
        Assert.DoesNotContain("$type", text);

        var again = NewStore();
        Assert.True(again.LoadGlobalDataFromLocal());
        Assert.Equal("1.1", again.GetGlobalData<ForceUpdateConfig>()!.minimumVersion);
    }

    [Fact]
    public void Loading_from_a_missing_file_reports_false_and_an_unreadable_one_loads_nothing()
    {
        var store = NewStore();
        Assert.False(store.LoadGlobalDataFromLocal());

        File.WriteAllBytes(GlobalFile, Scramble("{\"adConfig\":"));
        // The return value reports that a file was found, not that it could be read.
        Assert.True(store.LoadGlobalDataFromLocal());
        Assert.False(store.IsGlobalDataLoaded);
        Assert.True(Log.Contains("Can not load data of type: GlobalData at path: " + GlobalFile, LogLevel.Error));
    }

    [Fact]
    public void Saving_without_global_data_does_nothing()
    {
        var store = NewStore();
        store.SaveGlobalData(false);
        store.SaveGlobalData(true);
        // Gives a wrongly scheduled save time to run before the file is looked for.
        Host.Step(10);
        Assert.False(File.Exists(GlobalFile));
        Assert.Equal(0, LogLinesStartingWith("Start schedule Save: "));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Two_saves_in_one_frame_are_written_once_after_the_minimum_frames(int minimumFrames)
    {
        var store = NewStore();
        store.SetMinimumFramePerSave(minimumFrames, 1);
        store.LoadGlobalData(Manifest, false);
        store.SaveGlobalData(false);
        store.SaveGlobalData(false);
        // The second request joins the pending one, so scheduling is logged once.
        Assert.Equal(1, LogLinesStartingWith("Start schedule Save: " + GlobalFile));
        Assert.False(File.Exists(GlobalFile));

        // With 5 frames, four steps must leave no file and the fifth writes it; with 1, this steps
        // zero frames and the next step writes.
        Host.Step(minimumFrames - 1);
        Assert.False(File.Exists(GlobalFile));
        Host.Step();
        Assert.True(File.Exists(GlobalFile));
        // Further frames would expose a second write left over from the second request.
        Host.Step(10);
        Assert.Equal(1, LogLinesStartingWith("Save: " + GlobalFile));
        Assert.False(store.IsGlobalSavePending);
    }

    [Fact]
    public void A_pending_save_writes_what_the_data_holds_when_it_runs()
    {
        var store = NewStore();
        store.SetMinimumFramePerSave(3, 1);
        store.LoadGlobalData(Manifest, false);
        store.SaveGlobalData(false);
        // Changed after the request but before the write: the data is serialized when the save
        // runs, so the file holds 8 and not 3.
        store.GetGlobalData<AdConfig>()!.placements[0].interval = 8;
        Host.Step(3);
        Assert.Contains("\"interval\":8", ReadDecoded(GlobalFile));
    }

    [Fact]
    public void A_forced_save_writes_at_once_and_cancels_the_pending_one()
    {
        var store = NewStore();
        store.LoadGlobalData(Manifest, false);
        store.SaveGlobalData(false);
        Assert.True(store.IsGlobalSavePending);
        store.SaveGlobalData(true);
        Assert.True(File.Exists(GlobalFile));
        Assert.False(store.IsGlobalSavePending);

        // With the file gone, a pending save that survived the forced one would show itself by
        // creating it again.
        File.Delete(GlobalFile);
        Host.Step(10);
        Assert.False(File.Exists(GlobalFile));
        // The forced write does not log this line, so a count of zero means that no scheduled
        // write ran.
        Assert.Equal(0, LogLinesStartingWith("Save: "));

        store.SaveGlobalData(false); // the scheduler is usable again
        Host.Step(5);
        Assert.True(File.Exists(GlobalFile));
    }
}
