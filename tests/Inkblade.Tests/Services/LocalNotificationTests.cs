/*
 * Tests reminder notifications from their configuration to the JSON file that holds the pending
 * ones. Boot runs InitLocalPushJob, after which the manager is found through Locator. Pausing or
 * quitting the application schedules one notification for each usable day in the config, and
 * resuming clears them. Tests read the outcome from the manager's Center, from the file in
 * DataDir, or from both.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Services.Notifications;
using Newtonsoft.Json;

namespace Inkblade.Tests.Services;

public class LocalNotificationTests : GameFixture
{
    /// <summary>
    /// The due days are fixed at 1, 3 and 7, so a full schedule has three entries however many
    /// titles are passed. Without titles the content list is empty, not null.
    /// </summary>
    private static LocalPushConfig Config(params string[] titles) => new()
    {
        schedulePushTimes = new List<int> { 1, 3, 7 },
        notifications = titles.Select(t => new NotificationContent { title = t, body = t + "!" }).ToList(),
    };

    private LocalNotificationManager Boot(LocalPushConfig config)
    {
        new InitLocalPushJob { localPushConfig = config }.Run();
        return Locator<LocalNotificationManager>.Instance!;
    }

    private List<PendingNotification> FileContents() =>
        JsonConvert.DeserializeObject<List<PendingNotification>>(File.ReadAllText(Path.Combine(DataDir, LocalNotificationCenter.FileName)))!;

    [Fact]
    public void Pausing_schedules_the_configured_days_ahead_and_resuming_clears_them()
    {
        var manager = Boot(Config("a", "b", "c"));
        var before = DateTime.Now;
        Application.SetPaused(true);

        var pending = FileContents();
        Assert.Equal(3, pending.Count);
        // The due times are measured from a moment just before the pause, and rounding to whole
        // days absorbs the time the test itself takes.
        var days = pending.Select(p => Math.Round((new DateTime(p.dueTicks) - before).TotalDays)).ToArray();
        Assert.Equal(new double[] { 1, 3, 7 }, days);
        Assert.All(pending, p => Assert.False(string.IsNullOrEmpty(p.title)));

        Application.SetPaused(false);
        Assert.Empty(FileContents());
        Assert.Empty(manager.Center.Pending);
    }

    [Fact]
    public void Quitting_schedules_the_reminders_once_even_after_a_pause()
    {
        var manager = Boot(Config("a", "b"));
        Application.SetPaused(true);
        Application.Quit();
        // Both the pause and the quit lead to scheduling, so a count of three rather than six
        // shows that the reminders do not pile up.
        Assert.Equal(3, FileContents().Count);
        Assert.Equal(3, manager.Center.Pending.Count);
    }

    /// <summary>
    /// In the third row only day 2 can be used: 0 and -2 do not lie ahead, and 2147483647 days from
    /// now is past the range of DateTime. One bad entry must not cost the good one.
    /// </summary>
    [Theory]
    [InlineData("{\"schedulePushTimes\":null,\"notifications\":[{\"title\":\"a\",\"body\":\"b\"}]}", 0)]
    [InlineData("{\"schedulePushTimes\":[1,3],\"notifications\":null}", 0)]
    [InlineData("{\"schedulePushTimes\":[0,-2,2147483647,2],\"notifications\":[{\"title\":\"a\",\"body\":\"b\"}]}", 1)]
    [InlineData("{}", 0)]
    public void A_damaged_config_schedules_what_it_can_without_throwing(string json, int expected)
    {
        var assets = Path.Combine(DataDir, "assets");
        Directory.CreateDirectory(assets);
        File.WriteAllText(Path.Combine(assets, LocalPushConfig.AssetFile), json);
        // The assets path has to be changed before LoadFromAssets runs, or the damaged file would
        // not be the one read.
        Application.AssetsPath = assets;
        var manager = Boot(LocalPushConfig.LoadFromAssets());
        Application.SetPaused(true);
        Assert.Equal(expected, manager.Center.Pending.Count);
    }

    [Fact]
    public void The_last_of_several_contents_is_never_drawn()
    {
        var config = Config("a", "b", "c");
        // A fixed seed keeps the 600 draws the same on each run, and that many draws give both "a"
        // and "b" ample chance to appear.
        RandomSource.SetSeed(7);
        var drawn = Enumerable.Range(0, 600).Select(_ => config.GetRandomContent()!.title).ToHashSet();
        Assert.Equal(new HashSet<string> { "a", "b" }, drawn);
    }

    [Fact]
    public void A_single_content_is_always_drawn_and_none_schedules_nothing()
    {
        // A lone content is also the last one, yet it must still be drawn.
        Assert.Equal("only", Config("only").GetRandomContent()!.title);

        var manager = Boot(Config());
        manager.SchedulePush();
        Assert.Empty(manager.Center.Pending);
        Assert.True(Log.Contains("No reminder texts are configured", LogLevel.Warning));
    }

    [Fact]
    public void The_authored_reminders_load_from_the_assets()
    {
        var config = LocalPushConfig.LoadFromAssets();
        Assert.Equal(new[] { 1, 3, 7 }, config.schedulePushTimes);
        Assert.True(config.notifications.Count >= 3);
        Assert.All(config.notifications, n => Assert.False(string.IsNullOrWhiteSpace(n.title)));
    }
}
