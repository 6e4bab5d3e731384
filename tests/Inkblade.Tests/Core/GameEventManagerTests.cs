/*
 * Exercises the game's event bus: who hears a tracked event, in which order, and what
 * unsubscribing takes away. The constructor runs the init job and reads the bus back from the
 * locator, so each test starts with the bus that job has just published. Most tests then subscribe
 * named listeners that write into one shared call list, raise events with Track and compare that
 * list with the calls they expect. Delivery happens inside Track, so no frame has to be stepped
 * before the list is read.
 */
using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Tests.Core;

public class GameEventManagerTests : GameFixture
{
    private const int A = GameEvent.Game.TakeDamage;
    private const int B = GameEvent.Game.KillEnemy;

    private readonly GameEventManager _bus;

    public GameEventManagerTests()
    {
        // The job has to run before the next line, because the bus is read from the locator
        // straight afterwards. The cast fails the test at once if the locator holds another
        // implementation.
        new GameEventInitJob().Run();
        _bus = (GameEventManager)Locator<IGameEventManager>.Instance!;
    }

    /// <summary>A listener whose handler is built afresh each time, as game code does.</summary>
    private sealed class Listener
    {
        /// <summary>
        /// Holds the list passed in, not a copy, so calls to several listeners land in one sequence
        /// and their relative order can be checked.
        /// </summary>
        public readonly List<(string Who, int Id, object? Data)> Calls;
        private readonly string _name;

        public Listener(string name, List<(string, int, object?)> calls)
        {
            _name = name;
            Calls = calls;
        }

        public bool Throws { get; set; }

        public void Handle(int id, object? data)
        {
            // The call is recorded before the throw, so a failing listener still appears in the
            // expected list.
            Calls.Add((_name, id, data));
            if (Throws) throw new InvalidOperationException(_name + " failed");
        }
    }

    private readonly List<(string Who, int Id, object? Data)> _calls = new();

    private Listener Make(string name) => new(name, _calls);

    [Fact]
    public void The_init_job_publishes_one_persistent_bus_named_after_it()
    {
        var go = _bus.GameObject;
        Assert.Equal("GameEventManager", go.Name);
        Assert.True(go.Scene!.IsPersistent);
    }

    [Fact]
    public void A_listener_for_all_events_hears_any_id_once_with_its_payload()
    {
        var h = Make("h");
        _bus.Listen(h.Handle);
        var payload = new TextEffectData(5, default);
        _bus.Track(A, payload);
        _bus.Track(12345, null);
        Assert.Equal(new (string, int, object?)[] { ("h", A, payload), ("h", 12345, null) }, _calls);
    }

    [Fact]
    public void A_double_subscription_runs_twice_and_one_unlisten_with_a_fresh_handler_leaves_one()
    {
        var h = Make("h");
        _bus.Listen(h.Handle, A);
        _bus.Listen(h.Handle, A);
        _bus.Track(A, null);
        Assert.Equal(2, _calls.Count);

        // This delegate is a new object, but delegates compare by target and method, so it equals
        // the two subscribed ones. One Unlisten takes out one of them: two calls before, one
        // after.
        _bus.Unlisten(new OnEvent(h.Handle), A);
        _calls.Clear();
        _bus.Track(A, null);
        Assert.Single(_calls);
    }

    [Fact]
    public void Handlers_of_different_receivers_are_different()
    {
        var h1 = Make("one");
        var h2 = Make("two");
        _bus.Listen(h1.Handle, A);
        _bus.Listen(h2.Handle, A);
        // Both listeners share the method Handle, and only the target tells them apart, so
        // removing h1's handler must leave h2's in place.
        _bus.Unlisten(h1.Handle, A);
        _bus.Track(A, null);
        Assert.Equal("two", Assert.Single(_calls).Who);
    }

    [Fact]
    public void Unlisten_for_one_id_also_drops_an_all_events_subscription()
    {
        var h = Make("h");
        _bus.Listen(h.Handle);
        // The handler was never subscribed to B itself. Naming B still removes the all-events
        // entry, which is why the later Track(A) reaches nobody.
        _bus.Unlisten(h.Handle, B);
        _bus.Track(A, null);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Unlisten_with_no_ids_removes_the_handler_from_every_chain()
    {
        var h = Make("h");
        var other = Make("other");
        _bus.Listen(h.Handle, A, B);
        _bus.Listen(other.Handle, B);
        // Only `other` on B is left after this, so Track(A) adds no call and Track(B) adds one.
        _bus.Unlisten(h.Handle);
        _bus.Track(A, null);
        _bus.Track(B, null);
        Assert.Equal("other", Assert.Single(_calls).Who);
    }

    [Fact]
    public void After_the_last_listener_leaves_the_seeded_chain_still_delivers_without_error()
    {
        var h = Make("h");
        var all = Make("all");
        _bus.Listen(h.Handle, A);
        _bus.Listen(all.Handle);
        _bus.Unlisten(h.Handle, A);
        _bus.Unlisten(h.Handle, 999); // no chain for that id: skipped
        _bus.Track(A, null);
        Assert.Equal("all", Assert.Single(_calls).Who);
        // The chain for A stays in the dictionary after its only listener has left, whereas
        // unlistening from 999 must not create an entry.
        Assert.True(_bus.listeners.ContainsKey(A));
        Assert.False(_bus.listeners.ContainsKey(999));
        Assert.False(Log.Contains("Exception", LogLevel.Error));
    }

    [Fact]
    public void A_failing_all_events_handler_skips_its_chain_for_that_event_but_not_the_per_id_chain()
    {
        var failing = Make("failing");
        var laterAll = Make("laterAll");
        var perId = Make("perId");
        _bus.Listen(failing.Handle);
        _bus.Listen(laterAll.Handle);
        _bus.Listen(perId.Handle, A);
        failing.Throws = true;

        _bus.Track(A, null);
        // The throw ends the all-events chain, so laterAll is missed, but the chain for A is
        // called separately and still runs.
        Assert.Equal(new[] { "failing", "perId" }, _calls.Select(c => c.Who));
        Assert.True(Log.Contains("failing failed", LogLevel.Error));

        failing.Throws = false;
        _calls.Clear();
        _bus.Track(A, null);
        // One failure does not unsubscribe anybody: all three are called again once the handler
        // stops throwing.
        Assert.Equal(new[] { "failing", "laterAll", "perId" }, _calls.Select(c => c.Who));
    }

    [Fact]
    public void A_handler_may_raise_another_event_which_is_delivered_at_once_nested()
    {
        var order = new List<string>();
        _bus.Listen((id, _) =>
        {
            order.Add("outer");
            _bus.Track(B, null);
            order.Add("outer done");
        }, A);
        _bus.Listen((_, _) => order.Add("inner"), B);
        _bus.Track(A, null);
        // "inner" stands between the two outer entries because the nested Track returns only after
        // B's handlers have run; a queued event would come last.
        Assert.Equal(new[] { "outer", "inner", "outer done" }, order);
    }

    [Fact]
    public void A_null_enemy_id_is_delivered_as_is()
    {
        var h = Make("h");
        _bus.Listen(h.Handle, GameEvent.Game.KillEnemy);
        string? enemyId = null;
        _bus.Track(GameEvent.Game.KillEnemy, enemyId);
        Assert.Null(Assert.Single(_calls).Data);
    }

    [Fact]
    public void Track_delivers_in_subscription_order_all_events_chain_first()
    {
        var first = Make("first");
        var second = Make("second");
        var all = Make("all");
        _bus.Listen(first.Handle, A);
        _bus.Listen(all.Handle);
        _bus.Listen(second.Handle, A);
        _bus.Track(A, null);
        // "all" was subscribed second yet comes first, so subscription order counts only within a
        // chain.
        Assert.Equal(new[] { "all", "first", "second" }, _calls.Select(c => c.Who));
    }
}
