/*
 * Follows an event from the game event bus, or from a direct custom event, to a JSON line in the
 * log of the primary back end. Tests boot the real init jobs in order, send events and parse the
 * file again, so they check what is stored and not what was called. Writing depends on the shared
 * switch `AnalyticsCollection.IsEnabled`, which the remote config job turns on during boot. The
 * rotation test uses the log class alone, with a small size limit.
 */
using System.Text.Json;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Services.Analytics;

namespace Inkblade.Tests.Services;

public class AnalyticsTests : GameFixture
{
    private string LogPath => Path.Combine(DataDir, PrimaryAnalytic.FileName);

    /// <summary>
    /// A missing file reads as no lines, so tests can ask before anything was written. `Clone`
    /// detaches each element from its `JsonDocument`, which would otherwise have to stay alive for
    /// as long as the element is used.
    /// </summary>
    private List<JsonElement> Lines() => File.Exists(LogPath)
        ? File.ReadAllLines(LogPath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
        : new List<JsonElement>();

    /// <summary>
    /// The bus is created first because the tracker subscribes to it. The assertion on the switch
    /// guards the later tests: were collection off, a check for no output would pass for the wrong
    /// reason.
    /// </summary>
    private IGameEventManager BootBusAndAnalytics()
    {
        Runner.InitRunner();
        new GameEventInitJob().Run();
        new Inkblade.Services.RemoteConfig.RemoteConfigInitJob().Run(); // switches collection on
        new AnalyticInitJob().Run();
        Host.Step(); // the tracker subscribes when it starts
        Assert.True(AnalyticsCollection.IsEnabled);
        return Locator<IGameEventManager>.Instance!;
    }

    [Fact]
    public void Completing_a_level_writes_exactly_one_level_complete_line()
    {
        var bus = BootBusAndAnalytics();
        bus.Track(GameEvent.Game.LevelCompleted, 7);

        var line = Assert.Single(Lines());
        Assert.Equal("LevelComplete", line.GetProperty("event").GetString());
        Assert.Equal(7, line.GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.True(line.TryGetProperty("time", out _));
    }

    [Theory]
    [InlineData(nameof(GameEvent.Game.LevelStart), "LevelStart")]
    [InlineData(nameof(GameEvent.Game.LevelFailed), "LevelFailed")]
    public void Level_progress_events_are_reported_by_name(string gameEvent, string reported)
    {
        var bus = BootBusAndAnalytics();
        var id = (int)typeof(GameEvent.Game).GetField(gameEvent)!.GetValue(null)!;
        bus.Track(id, 3);
        bus.Track(id, null); // no payload: not reported
        bus.Track(GameEvent.Game.CoinBonus, 3); // not a progress event
        // Three events are sent and one line is expected, so the comparison also proves that the
        // other two were dropped.
        Assert.Equal(new[] { reported }, Lines().Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void A_custom_event_keeps_text_int_and_float_values_only()
    {
        BootBusAndAnalytics();
        Locator<AnalyticManager>.Instance!.LogCustomEvent("shop_open", new Dictionary<string, object?>
        {
            ["tab"] = "outfits",
            ["coins"] = 1200,
            ["ratio"] = 0.5f,
            ["first"] = true,
            ["none"] = null,
        });
        var parameters = Assert.Single(Lines()).GetProperty("parameters");
        // The bool and the null are left out entirely, not written as text, and the rest keep the
        // order in which they were given.
        Assert.Equal(new[] { "tab", "coins", "ratio" }, parameters.EnumerateObject().Select(p => p.Name));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_json_cannot_hold_is_written_as_null(float value)
    {
        BootBusAndAnalytics();
        // JSON has no literal for NaN or infinity. The second value shows that one bad number does
        // not cost the line its other parameters.
        Locator<AnalyticManager>.Instance!.LogCustomEvent("boss_hit", new Dictionary<string, object?> { ["ratio"] = value, ["hits"] = 3 });
        var parameters = Assert.Single(Lines()).GetProperty("parameters");
        Assert.Equal(JsonValueKind.Null, parameters.GetProperty("ratio").ValueKind);
        Assert.Equal(3, parameters.GetProperty("hits").GetInt32());
    }

    [Fact]
    public void Without_collection_switched_on_nothing_is_written()
    {
        var bus = BootBusAndAnalytics();
        // Switched off after the tracker has subscribed, so the switch must be obeyed at the time
        // of the event. The missing file also shows that booting writes nothing itself.
        AnalyticsCollection.IsEnabled = false;
        bus.Track(GameEvent.Game.LevelStart, 1);
        Assert.False(File.Exists(LogPath));
    }

    [Fact]
    public void The_log_is_rotated_past_its_size_keeping_one_older_file()
    {
        // The log is used here without the boot jobs, so collection has to be switched on by hand.
        AnalyticsCollection.IsEnabled = true;
        var log = new AnalyticsEventLog(PrimaryAnalytic.FileName, maxBytes: 1000);
        var level = new[] { new KeyValuePair<string, object>("level", 1) };
        for (var i = 0; i < 40; i++) log.Write("LevelStart", level);

        var older = LogPath + AnalyticsEventLog.OlderSuffix;
        var lineLength = File.ReadAllLines(LogPath)[0].Length + 1; // every line has the same length here
        // Whole lines that fit in one file. With lines of 70 bytes, for example, that is 1000 / 70
        // = 14, so 40 writes fill two files and leave 12 lines in the current one, with 14 in the
        // older.
        var perFile = 1000 / lineLength;
        // A remainder of 0 means that the current file is exactly full, not empty, because
        // rotation waits for the next write. With 100 bytes a line, 40 % 10 is 0 and the file
        // holds 10.
        Assert.Equal(40 % perFile == 0 ? perFile : 40 % perFile, File.ReadAllLines(LogPath).Length);
        Assert.Equal(perFile, File.ReadAllLines(older).Length);
        // An older file is overwritten at the next rotation and does not pick up a second suffix.
        Assert.False(File.Exists(older + AnalyticsEventLog.OlderSuffix));
    }

    [Fact]
    public void Only_the_primary_back_end_is_registered()
    {
        BootBusAndAnalytics();
        Assert.IsType<PrimaryAnalytic>(Assert.Single(Locator<AnalyticManager>.Instance!.Analytics));
        Assert.NotNull(GameObject.Find("AnalyticManager"));
    }
}
