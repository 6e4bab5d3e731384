/*
 * Runs the boot job that creates the data store, loads the global configuration and opens the
 * default profile. The job tries the server's manifest first when an address is set, then the
 * cached Global.dat, then the manifest shipped with the assets, and goes on with default records
 * if all of them fail. Tests prepare the address, files and settings before the job starts, then
 * step frames until it finishes. The interval of one ad placement tells which source won. The
 * servers a test starts are kept in a list and closed in Dispose.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Tests.Net;
using Inkblade.Services.Download;

namespace Inkblade.Tests.Data;

public sealed class LoadGameDataJobTests : DataFixture
{
    /// <summary>
    /// Differs from the built-in manifest in two visible ways: the interval is 7 instead of 3, and
    /// there are no worlds instead of three.
    /// </summary>
    private const string ServedManifest =
        "{\"adConfig\":{\"placements\":[{\"id\":\"interstitial_main_menu\",\"enable\":true,\"interval\":7}]},\"levelConfig\":{\"worldLevels\":[]}}";

    private readonly List<LocalHttpServer> _servers = new();

    /// <summary>
    /// Starts a local server and makes it the storage address through a static setting, so it has
    /// to be called before the job runs.
    /// </summary>
    private string Serve(Func<ServerRequest, ServerReply> handler)
    {
        var server = new LocalHttpServer(handler);
        _servers.Add(server);
        StorageSettings.CommandLineUrl = server.BaseUrl;
        return server.BaseUrl;
    }

    /// <summary>Runs the job, pacing frames against the wall clock so network answers can arrive; returns frames taken.</summary>
    private int RunToEnd(LoadGameDataJob job, int timeoutMs = 15000, Action? afterStart = null)
    {
        var first = Time.FrameCount;
        job.Run();
        // Run has already created the store but no frame has passed, so this is the moment to
        // subscribe to its events.
        afterStart?.Invoke();
        var deadline = Environment.TickCount64 + timeoutMs;
        while (job.State != JobState.Finish)
        {
            // Fails the test instead of hanging when the job gets stuck.
            Assert.True(Environment.TickCount64 < deadline, "the job did not finish");
            Host.Step();
            Thread.Sleep(1);
        }
        return Time.FrameCount - first;
    }

    /// <summary>
    /// Looked up on each use, because the job registers the store while it runs.
    /// </summary>
    private static GameData Store => Locator<GameData>.Instance!;

    /// <summary>
    /// Reads the interval from whichever manifest is loaded, not just the built-in one: 3 means
    /// built-in, 7 the served or cached text.
    /// </summary>
    private static int BuiltInInterval => Store.GetGlobalData<AdConfig>()!.GetPlacementInterval("interstitial_main_menu");

    [Fact]
    public void A_served_manifest_is_used_and_written_to_global_dat_in_the_frame_it_arrives()
    {
        var baseUrl = Serve(_ => ServerReply.Text(ServedManifest));
        // Becomes part of the requested path, which is checked below.
        Application.Version = "1.2.3";
        // Longer than the 15 seconds the test itself allows, so the job can't pass by giving up on
        // the server.
        var job = new LoadGameDataJob { manifestWaitSeconds = 60 };
        var loadedInFrame = -1;
        var fileExistedOnLoad = true;
        job.Run();
        // The store exists only after Run. The handler also records whether the file was there
        // already, which shows that loading comes before writing.
        Store.OnGlobalDataLoaded += () => { loadedInFrame = Time.FrameCount; fileExistedOnLoad = File.Exists(GlobalFile); };
        var deadline = Environment.TickCount64 + 15000;
        var writtenInFrame = -1;
        // Steps by hand instead of through RunToEnd, because the file has to be looked for after
        // each frame to learn when it first appeared.
        while (job.State != JobState.Finish && Environment.TickCount64 < deadline)
        {
            Host.Step();
            if (writtenInFrame < 0 && File.Exists(GlobalFile)) writtenInFrame = Time.FrameCount;
            Thread.Sleep(1);
        }

        Assert.Equal(JobState.Finish, job.State);
        Assert.Equal("/bram-holt/1.2.3/android/manifest.json", Assert.Single(_servers[0].Requests).Path);
        Assert.Equal(7, BuiltInInterval);
        Assert.Empty(Store.GetGlobalData<WorldLevelConfig>()!.worldLevels);
        Assert.False(fileExistedOnLoad);
        Assert.Equal(loadedInFrame, writtenInFrame); // scheduled with one frame: written at the end of that frame
        Assert.Contains("\"interval\":7", ReadDecoded(GlobalFile));
        Assert.Equal(1, LogLinesStartingWith("Start schedule Save: " + GlobalFile));
        Assert.Same(GameData.instance, Locator<GameData>.Instance);
        Assert.Equal("default", Store.GetCurrentProfileName());
        Assert.StartsWith(baseUrl, DownloadManager.ManifestUrl);
    }

    /// <summary>
    /// Each name selects a reply in the test below; "dropped" has no arm of its own and falls to
    /// the last one, which closes the connection.
    /// </summary>
    public static TheoryData<string> BadServers => new() { "empty", "500", "garbage", "wrong types", "dropped" };

    [Theory]
    [MemberData(nameof(BadServers))]
    public void A_failing_server_falls_back_to_the_built_in_manifest_and_writes_nothing(string kind)
    {
        Serve(_ => kind switch
        {
            "empty" => ServerReply.Text(""),
            "500" => ServerReply.Text(ServedManifest, 500),
            "garbage" => ServerReply.Text("<html>maintenance</html>"),
            "wrong types" => ServerReply.Text("{\"adConfig\":{\"placements\":7}}"),
            _ => ServerReply.Close,
        });
        RunToEnd(new LoadGameDataJob { manifestWaitSeconds = 60 });
        // Gives a scheduled save time to run, so the missing file below means that none was
        // requested.
        Host.Step(3);

        Assert.True(Log.Contains("Can not load Manifest from server", LogLevel.Error));
        Assert.Equal(3, BuiltInInterval);
        Assert.Equal(3, Store.GetGlobalData<WorldLevelConfig>()!.worldLevels.Count);
        Assert.False(File.Exists(GlobalFile));
        Assert.True(Store.IsProfileDataLoaded);
    }

    [Theory]
    [InlineData("500")]
    [InlineData("dropped")]
    [InlineData("never")]
    public void A_failing_server_falls_back_to_the_cached_global_dat_before_the_built_in_manifest(string kind)
    {
        Serve(_ => kind switch
        {
            "500" => ServerReply.Code(500),
            "dropped" => ServerReply.Close,
            _ => ServerReply.Never,
        });
        // The same text as a good server would send, stored as the cache; an interval of 7
        // therefore proves that the cache was read before the built-in manifest.
        WriteScrambled(GlobalFile, ServedManifest);
        var before = File.ReadAllBytes(GlobalFile);
        // The short wait matters for "never", where only the timeout ends the request.
        RunToEnd(new LoadGameDataJob { manifestWaitSeconds = 0.5f });
        Host.Step(3);

        Assert.True(Log.Contains("Can not load Manifest from server", LogLevel.Error));
        Assert.Equal(7, BuiltInInterval);
        // Data that came from the cache is not written back, so the bytes stay identical.
        Assert.Equal(before, File.ReadAllBytes(GlobalFile));
    }

    [Fact]
    public void A_settings_file_address_that_is_not_http_is_ignored_and_logged()
    {
        SettingsStore.SetString(StorageSettings.StorageUrlSetting, "file:///etc/passwd");
        Assert.False(StorageSettings.HasStorageUrl);
        Assert.Null(DownloadManager.ManifestUrl);
        // The setting is consulted twice above but the complaint is logged once.
        Assert.Equal(1, Log.Count("Setting 'storage_url' expects an http or https address, got 'file:///etc/passwd'"));
    }

    [Fact]
    public void A_server_that_never_answers_delays_the_boot_by_the_wait_then_falls_back()
    {
        Serve(_ => ServerReply.Never);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        RunToEnd(new LoadGameDataJob { manifestWaitSeconds = 0.5f });

        // The lower bound proves that the job waited for the server; the upper one leaves room for
        // a slow machine while still catching a much longer delay.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.5, 5);
        Assert.True(Log.Contains("Can not load Manifest from server", LogLevel.Error));
        Assert.Equal(3, BuiltInInterval);
        Assert.False(File.Exists(GlobalFile));
    }

    [Fact]
    public void Without_an_address_and_global_dat_the_built_in_manifest_is_used_at_once_and_not_saved()
    {
        var frames = RunToEnd(new LoadGameDataJob());
        Host.Step(5);

        // With no server to wait for, the job needs only a handful of frames.
        Assert.InRange(frames, 1, 5);
        Assert.Equal(3, BuiltInInterval);
        Assert.Equal("castle", Store.GetGlobalData<WorldLevelConfig>()!.worldLevels[2].tileSet);
        // Neither the built-in manifest nor the untouched default profile leaves a file behind.
        Assert.Empty(DataFiles());
        Assert.False(Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void Without_an_address_a_cached_global_dat_is_used_unchanged()
    {
        WriteScrambled(GlobalFile, ServedManifest);
        // Taken before the job runs, to show afterwards that using the cache does not rewrite it.
        var before = File.ReadAllBytes(GlobalFile);
        RunToEnd(new LoadGameDataJob());
        Host.Step(5);
        Assert.Equal(7, BuiltInInterval);
        Assert.Equal(before, File.ReadAllBytes(GlobalFile));
    }

    [Fact]
    public void A_damaged_global_dat_falls_back_to_the_built_in_manifest()
    {
        // The text breaks off inside an object, so the cache exists but cannot be parsed and the
        // job must move on to the next source.
        WriteScrambled(GlobalFile, "{\"adConfig\":{");
        RunToEnd(new LoadGameDataJob());
        Assert.True(Log.Contains("Can not load data of type: GlobalData at path: " + GlobalFile, LogLevel.Error));
        Assert.Equal(3, BuiltInInterval);
    }

    [Fact]
    public void A_missing_built_in_manifest_is_logged_and_the_game_goes_on_with_default_global_records()
    {
        // Points at a folder that does not exist, which removes the last source of a manifest.
        Application.AssetsPath = Path.Combine(DataDir, "no-assets");
        RunToEnd(new LoadGameDataJob());
        Assert.True(Log.Contains("Manifest file not found", LogLevel.Error));
        // The record can still be requested and is simply empty, so callers need no special case
        // after a failed load.
        Assert.Empty(Store.GetGlobalData<AdConfig>()!.placements);
        Assert.True(Store.IsProfileDataLoaded);
    }

    /// <summary>
    /// A null interval marks the cases where loading must fail: one text is cut off, the other is
    /// valid JSON with a number where a list belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"adConfig\":{\"placements\":[{\"id\":\"interstitial_main_menu\",\"enable\":true,\"interval\":9}]}}", 9)]
    [InlineData("{\"adConfig\":{", null)]
    [InlineData("{\"adConfig\":{\"placements\":7}}", null)]
    public void In_the_window_the_built_in_manifest_parsed_on_a_worker_loads_or_fails_as_at_once(string manifest, int? interval)
    {
        var assets = Path.Combine(DataDir, "assets");
        Directory.CreateDirectory(assets);
        File.WriteAllText(Path.Combine(assets, LoadGameDataJob.BuiltInManifestFileName), manifest);
        Application.AssetsPath = assets;
        // Selects the path that parses on a worker thread; it has to be set before the job starts.
        Application.IsHeadless = false;
        var loadedOnMainThread = false;
        var mainThread = Environment.CurrentManagedThreadId;
        // The event must arrive on the thread that steps the frames, even though the parsing
        // happens elsewhere, so listeners can touch game state without locking.
        RunToEnd(new LoadGameDataJob(),
            afterStart: () => Store.OnGlobalDataLoaded += () => loadedOnMainThread = Environment.CurrentManagedThreadId == mainThread);

        Assert.True(loadedOnMainThread);
        Assert.True(Store.IsProfileDataLoaded);
        // Success and failure need different checks: a number is unwrapped and compared, while
        // null goes on to the two error lines and the empty default record.
        if (interval is { } expected)
        {
            Assert.Equal(expected, BuiltInInterval);
            Assert.False(Log.Contains("", LogLevel.Error));
            return;
        }
        Assert.True(Log.Contains("The built-in manifest does not parse: ", LogLevel.Error));
        Assert.True(Log.Contains("No global data could be loaded; the game runs with default settings", LogLevel.Error));
        Assert.Empty(Store.GetGlobalData<AdConfig>()!.placements);
    }

    [Fact]
    public void Saves_are_scrambled_with_the_key_from_the_settings()
    {
        // Set before the job runs, because the job creates the store and with it the key used for
        // saving.
        SettingsStore.SetString(SaveSettings.ScrambleKeySetting, "Quartz");
        RunToEnd(new LoadGameDataJob());
        Store.GetProfileData<SettingData>()!.Save();
        Assert.Equal("{\"soundOn\":true,\"musicOn\":true,\"vibrationOn\":true}",
            Unscramble(File.ReadAllBytes(ProfileFile(typeof(SettingData))), "Quartz"));
    }

    /// <summary>
    /// Besides the empty key, the cases hold characters above the ASCII limit of 127 and a tab,
    /// which lies within ASCII but is refused as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\u0100")]
    [InlineData("Kéy")]
    [InlineData("Tab\tKey")]
    public void An_empty_or_non_ascii_key_setting_falls_back_to_the_default_key(string key)
    {
        SettingsStore.SetString(SaveSettings.ScrambleKeySetting, key);
        RunToEnd(new LoadGameDataJob());
        Store.GetProfileData<SettingData>()!.Save();
        var bytes = File.ReadAllBytes(ProfileFile(typeof(SettingData)));
        // Only the default key turns the bytes back into this JSON, so the refused setting had no
        // part in the scrambling.
        Assert.Equal("{\"soundOn\":true,\"musicOn\":true,\"vibrationOn\":true}", Unscramble(bytes, SaveSettings.DefaultScrambleKey));
        Assert.True(Log.Contains("The setting save_scramble_key must be plain ASCII and not empty; using the default scrambling key", LogLevel.Error));
    }

    [Fact]
    public void The_built_in_manifest_url_is_the_assets_file_url()
    {
        // Going through Uri gives the file scheme and escapes characters such as spaces in the
        // path, and the job's result must match that form.
        Assert.Equal(new Uri(Path.Combine(RepoAssets, "manifest.json")).AbsoluteUri, LoadGameDataJob.GetFilePath("manifest.json"));
    }

    /// <summary>
    /// A missing command-line address lets the setting through, but a blank one still overrides it
    /// and gives no URL at all. The base address may end with a slash or not; the result has
    /// exactly one at the joint.
    /// </summary>
    [Theory]
    [InlineData(null, "http://files.example:8080/", "http://files.example:8080/bram-holt/1.0.0/android/manifest.json")]
    [InlineData("https://cdn.example/base", "http://ignored", "https://cdn.example/base/bram-holt/1.0.0/android/manifest.json")]
    [InlineData(null, "", null)]
    [InlineData("  ", "http://ignored", null)]
    public void The_command_line_address_wins_over_the_settings_file(string? commandLine, string setting, string? expected)
    {
        StorageSettings.CommandLineUrl = commandLine;
        SettingsStore.SetString(StorageSettings.StorageUrlSetting, setting);
        Assert.Equal(expected, DownloadManager.ManifestUrl);
    }

    public override void Dispose()
    {
        // The version is static and part of the manifest URL. Left at 1.2.3 by one test, it would
        // break those that expect 1.0.0 in the path.
        Application.Version = "1.0.0";
        foreach (var s in _servers) s.Dispose();
        base.Dispose();
    }
}
