using System.Text.Json;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Services.Analytics;

namespace Inkblade.Tests.Services;

public class AnalyticsTests : GameFixture
{
    private string LogPath => Path.Combine(DataDir, PrimaryAnalytic.FileName);

    private List<JsonElement> Lines() => File.Exists(LogPath)
        ? File.ReadAllLines(LogPath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
        : new List<JsonElement>();

    private IGameEventManager BootBusAndAnalytics()
    {
        new GameEventInitJob().Run();
        new AnalyticInitJob().Run();
        Host.Step(); // the tracker subscribes when it starts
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
        Assert.Equal(new[] { "tab", "coins", "ratio" }, parameters.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Only_the_primary_back_end_is_registered()
    {
        BootBusAndAnalytics();
        Assert.IsType<PrimaryAnalytic>(Assert.Single(Locator<AnalyticManager>.Instance!.Analytics));
        Assert.NotNull(GameObject.Find("AnalyticManager"));
    }
}
