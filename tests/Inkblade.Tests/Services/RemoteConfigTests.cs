/*
 * Tests that a remote setting replaces its built-in default only after a good answer has been
 * fetched. BootAndSettle initialises the runner, runs the init job and steps frames until the
 * fetch has ended. Tests that need a server must therefore set the storage address before calling
 * it.
 */
using Inkblade.Core;
using Inkblade.Engine.Tests.Net;
using Inkblade.Services.Download;
using Inkblade.Services.RemoteConfig;

namespace Inkblade.Tests.Services;

public class RemoteConfigTests : GameFixture
{
    private LocalHttpServer? _server;

    private RemoteConfigManager BootAndSettle()
    {
        Runner.InitRunner(); // answers come through the main-thread queue
        new RemoteConfigInitJob().Run();
        var manager = Locator<RemoteConfigManager>.Instance!;
        var deadline = Environment.TickCount64 + 10000;
        // The body runs once before the status is read, then repeats while the fetch is unstarted
        // or pending. After ten seconds the loop gives up without failing, which leaves the
        // caller's assertions to report it.
        do
        {
            Host.Step();
            Thread.Sleep(1);
        }
        while (manager.Suite.LastFetchStatus is FetchStatus.None or FetchStatus.Pending && Environment.TickCount64 < deadline);
        return manager;
    }

    [Fact]
    public void Without_a_storage_address_the_fetch_fails_and_the_default_stays()
    {
        var manager = BootAndSettle();
        Assert.Equal(FetchStatus.Failure, manager.Suite.LastFetchStatus);
        Assert.True(manager.IsShowFlyAdsImmediately);
        Assert.Equal(DependencyStatus.Available, manager.dependencyStatus);
    }

    /// <summary>
    /// Only the first row moves the value away from its default of true. The fourth serves the same
    /// JSON with status 500, so its false must be ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"show_fly_ads_immediately\": false}", 200, false)]
    [InlineData("{\"show_fly_ads_immediately\": true}", 200, true)]
    [InlineData("{\"other\": 1}", 200, true)]
    [InlineData("{\"show_fly_ads_immediately\": false}", 500, true)]
    [InlineData("<html>down</html>", 200, true)]
    public void A_served_value_is_activated_and_a_bad_answer_keeps_the_default(string body, int status, bool expected)
    {
        _server = new LocalHttpServer(r => r.Path.EndsWith("/remote_config.json") ? ServerReply.Text(body, status) : ServerReply.Code(404));
        StorageSettings.CommandLineUrl = _server.BaseUrl;
        var manager = BootAndSettle();
        Assert.Equal(expected, manager.IsShowFlyAdsImmediately);
    }

    [Fact]
    public void Reads_before_the_service_answers_give_the_default()
    {
        // No frame is stepped between the job and the read, so no answer can have come through the
        // queue.
        new RemoteConfigInitJob().Run();
        Assert.True(Locator<RemoteConfigManager>.Instance!.IsShowFlyAdsImmediately);
    }

    public override void Dispose()
    {
        _server?.Dispose();
        base.Dispose();
    }
}
