/*
 * Exercises level downloads against HTTP servers started inside the test. Serve starts a server
 * and points StorageSettings at it, a DownloadManager call sends the request, and StepUntil steps
 * host frames until a callback has set a captured variable. The assertions then look at the
 * callback's value, the files under DataDir and the requests the server received. The constructor
 * initialises the runner first, because answers come back through its main-thread queue. Bundle
 * numbering, file name checks and URL formatting need no server.
 */
using Inkblade.Engine;
using Inkblade.Engine.Net;
using Inkblade.Engine.Tests.Net;
using Inkblade.Services.Download;

namespace Inkblade.Tests.Services.Download;

/// <summary>Level files and bundles from the storage service, kept whole in the data folder's "Level" folder.</summary>
public sealed class LevelDownloadTests : GameFixture
{
    /// <summary>
    /// Dispose stops the servers kept here, so a test that creates one without Serve must add it
    /// itself, as the redirect test does.
    /// </summary>
    private readonly List<LocalHttpServer> _servers = new();

    public LevelDownloadTests() => Inkblade.Core.Runner.InitRunner();

    private LocalHttpServer Serve(Func<ServerRequest, ServerReply> handler)
    {
        var server = new LocalHttpServer(handler);
        _servers.Add(server);
        StorageSettings.CommandLineUrl = server.BaseUrl;
        return server;
    }

    // Network answers arrive through the main-thread queue: step frames until the callback ran.
    private void StepUntil(Func<bool> done)
    {
        // TickCount64 counts milliseconds, so a missing answer fails the test after ten seconds of
        // real time instead of hanging it.
        var deadline = Environment.TickCount64 + 10000;
        while (!done())
        {
            Assert.True(Environment.TickCount64 < deadline, "no answer in time");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    private string LevelPath(int level) => Path.Combine(DataDir, DownloadManager.LevelFolder, DownloadManager.LevelFileName(level));

    /// <summary>
    /// Bundles count from 1 in runs of twenty: levels 1 to 20 give 1, 21 to 40 give 2, and 41
    /// starts 3. The rows sit on both sides of the edges to catch an off-by-one.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(40, 2)]
    [InlineData(41, 3)]
    public void A_level_belongs_to_its_bundle_of_twenty(int level, int bundle) =>
        Assert.Equal(bundle, DownloadManager.BundleOfLevel(level));

    [Fact]
    public void A_downloaded_level_is_stored_under_its_server_name_and_read_back()
    {
        var server = Serve(r => r.Path == "/bram-holt/level/Level7.tmx" ? ServerReply.Text("<map/>") : ServerReply.Code(404));
        Assert.Equal("", DownloadManager.LoadLevelFromLocal(7));
        string? text = null;
        // The failure callback also sets text, so a failed download ends the wait and shows up in
        // the next assertion rather than as a timeout.
        DownloadManager.DownloadLevel(7, t => text = t, () => text = "failed");
        StepUntil(() => text is not null);
        Assert.Equal("<map/>", text);
        Assert.True(DownloadManager.IsLevelDownloaded(7));
        Assert.Equal("<map/>", DownloadManager.LoadLevelFromLocal(7));
        // Once the download has finished, no partial file may remain beside the level.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(LevelPath(7))!, "*.part"));
        Assert.Equal("/bram-holt/level/Level7.tmx", Assert.Single(server.Requests).Path);
    }

    [Fact]
    public void A_bundle_is_stored_as_bytes_and_found_by_any_of_its_levels()
    {
        // The byte 255 is not valid in UTF-8, so a bundle that passed through text on its way to
        // disk would come back changed.
        var zip = new byte[] { 0x50, 0x4B, 3, 4, 0, 255 };
        Serve(r => r.Path == "/bram-holt/level/LevelBundle3.zip" ? new ServerReply(200, zip) : ServerReply.Code(404));
        byte[]? got = null;
        DownloadManager.DownloadLevelBundle(3, b => got = b, () => got = []);
        StepUntil(() => got is not null);
        Assert.Equal(zip, got);
        Assert.True(DownloadManager.IsLevelBundleDownloaded(3));
        // Level 41 falls in bundle 3, which was just stored. Level 61 falls in bundle 4, which was
        // not, so that lookup gives null.
        using var stream = DownloadManager.LoadLevelBundleFromLocal(41);
        Assert.Equal(zip, stream!.ToArray());
        Assert.Null(DownloadManager.LoadLevelBundleFromLocal(61));
    }

    [Fact]
    public void A_cached_answer_does_not_rewrite_the_file_on_disk()
    {
        // A first request carries no if-none-match header and gets the body with its ETag. A
        // repeat that carries the header gets a 304 without the map, so the text handed to the
        // second callback has to come from the client's cache.
        Serve(r => r.Headers.ContainsKey("if-none-match") ? ServerReply.Code(304)
            : ServerReply.Text("<map v='1'/>", headers: new Dictionary<string, string> { ["ETag"] = "\"v1\"" }));
        HttpGetClient.ClearCache();
        var done = 0;
        DownloadManager.DownloadLevel(8, _ => done++, null);
        StepUntil(() => done == 1);
        // The player's copy changed since (a level maker edited it): the cache must not put the old one back.
        File.WriteAllText(LevelPath(8), "<map v='mine'/>");
        string? second = null;
        DownloadManager.DownloadLevel(8, t => second = t, null);
        StepUntil(() => second is not null);
        Assert.Equal("<map v='1'/>", second);
        Assert.Equal("<map v='mine'/>", File.ReadAllText(LevelPath(8)));
    }

    [Fact]
    public void A_redirect_to_another_host_is_refused_and_nothing_is_written()
    {
        var elsewhere = new LocalHttpServer(_ => ServerReply.Text("<map evil='1'/>"));
        _servers.Add(elsewhere);
        Serve(_ => new ServerReply(302, [], new Dictionary<string, string> { ["Location"] = elsewhere.BaseUrl.Replace("127.0.0.1", "localhost") + "/x.tmx" }));
        var failed = false;
        DownloadManager.DownloadLevel(9, _ => { }, () => failed = true);
        StepUntil(() => failed);
        Assert.False(DownloadManager.IsLevelDownloaded(9));
        Assert.Empty(elsewhere.Requests);
        Assert.True(Log.Contains("Redirect refused", LogLevel.Warning));
    }

    [Fact]
    public void Without_a_storage_address_a_download_fails_without_asking_anyone()
    {
        StorageSettings.CommandLineUrl = "";
        var failed = false;
        DownloadManager.DownloadLevel(2, _ => { }, () => failed = true);
        StepUntil(() => failed);
        Assert.False(DownloadManager.IsLevelDownloaded(2));
        Assert.False(DownloadManager.CheckDownloaded("Level2"));
    }

    [Theory]
    [InlineData("../Global.dat")]
    [InlineData("sub/Level1.tmx")]
    [InlineData("")]
    public void A_file_name_with_a_path_in_it_is_refused(string name)
    {
        // From the level folder, "../Global.dat" would land in the data folder itself, which is
        // why the next line looks for it there.
        Assert.False(DownloadManager.SaveLevelFile("<map/>", name));
        Assert.False(File.Exists(Path.Combine(DataDir, "Global.dat")));
    }

    [Theory]
    [InlineData("", "1.0", "en", "")]
    [InlineData("https://s/{version}/{language}/{platform}/x", "2.5", "English", "https://s/2.5/english/Android/x")]
    [InlineData("https://s/{version}", "", "en", "https://s/1.0.0")]
    public void UrlFormatter_fills_the_placeholders(string template, string version, string language, string expected)
    {
        Application.Version = "1.0.0";
        Application.Platform = RuntimePlatform.LinuxDesktop;
        // In the second row the language is lower-cased, and the LinuxDesktop platform is written
        // into the address as Android.
        Assert.Equal(expected, UrlFormatter.Format(template, version, language));
    }

    public override void Dispose()
    {
        foreach (var s in _servers) s.Dispose();
        base.Dispose();
    }
}
