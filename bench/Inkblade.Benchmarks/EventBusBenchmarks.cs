/*
 * Measures one Track call that reaches ten Counter listeners on the same event; Setup creates the
 * host and runs the event init job before it takes the bus from the locator.
 */
using BenchmarkDotNet.Attributes;
using Inkblade.Core;
using Inkblade.Engine.Hosting;

namespace Inkblade.Benchmarks;

/// <summary>Raising an event with 10 listeners: delivery must allocate nothing.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private sealed class Counter
    {
        public int Calls;

        public void OnEvent(int eventId, object? data) => Calls++;
    }

    /// <summary>
    /// Built once and held as object, so making the payload is not part of the measured call.
    /// </summary>
    private readonly object _payload = new TextEffectData(100, default);
    private IGameEventManager _bus = null!;

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost(new HostOptions { LogToConsole = false });
        new GameEventInitJob().Run();
        _bus = Locator<IGameEventManager>.Instance!;
        for (var i = 0; i < 10; i++) _bus.Listen(new Counter().OnEvent, GameEvent.Game.CoinBonus);
    }

    [Benchmark]
    public void Track() => _bus.Track(GameEvent.Game.CoinBonus, _payload);
}
