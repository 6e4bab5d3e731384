/*
 * Pins down the contract of the generic object pool: a stack that returns the last object pushed,
 * makes new ones through a create function when empty, and calls hooks on push and pop. The first
 * tests use a plain class with serial numbers, so order and creation can be read from the numbers.
 * Later ones use scene components, where spares can be destroyed while they wait. The last ones
 * cover the static helper, which keeps one shared pool per type and name until the engine is
 * reset.
 */
using Inkblade.Engine;
using Inkblade.Pool;

namespace Inkblade.Tests.Pool;

public class SimplePoolTests : GameFixture
{
    private sealed class Card
    {
        public Card(int serial) => Serial = serial;
        public int Serial { get; }
    }

    private sealed class Marker : Component { }

    private readonly List<string> _hooks = new();
    private int _made;

    /// <summary>
    /// Numbers each created card from 1 and logs both hooks, so a test can tell a made card from a
    /// pushed one and see the order of calls. The pop hook accepts null, because a pool can hand
    /// out nothing.
    /// </summary>
    private SimplePool<Card> CountingPool() => new(
        _ => new Card(++_made),
        c => _hooks.Add($"push {c.Serial}"),
        c => _hooks.Add($"pop {c?.Serial.ToString() ?? "none"}"));

    [Fact]
    public void Populate_makes_and_pushes_each_object_and_pop_returns_the_last_one_made()
    {
        var pool = CountingPool();
        Assert.True(pool.Populate(3));
        // Each new object passes through the push hook, just like one returned by a caller.
        Assert.Equal(new[] { "push 1", "push 2", "push 3" }, _hooks);

        Assert.Equal(3, pool.Pop()!.Serial);
        Assert.Equal("pop 3", _hooks[^1]);
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void Pop_hands_back_the_most_recently_pushed_and_makes_new_ones_when_empty()
    {
        var pool = CountingPool();
        var a = new Card(100);
        var b = new Card(200);
        pool.Push(new[] { a, b });
        Assert.Same(b, pool.Pop());
        Assert.Same(a, pool.Pop());
        Assert.Equal(1, pool.Pop()!.Serial); // empty: a new one from the create function
        // Asking for none gives an empty result and creates nothing: the next cards made are still
        // 2 and 3.
        Assert.Empty(pool.Pop(0));
        Assert.Equal(new[] { 2, 3 }, pool.Pop(2).Select(c => c!.Serial));
    }

    /// <summary>
    /// The pool does not look for duplicates, so pushing an object twice lets two callers receive
    /// the same one. Callers must push an object only once per pop.
    /// </summary>
    [Fact]
    public void Pushing_the_same_object_twice_puts_it_on_the_stack_twice()
    {
        var pool = CountingPool();
        var card = new Card(7);
        pool.Push(card);
        pool.Push(card);
        Assert.Same(card, pool.Pop());
        Assert.Same(card, pool.Pop());
        Assert.Equal(0, _made);
    }

    [Fact]
    public void A_pool_that_cannot_make_objects_hands_out_null_and_still_runs_on_pop()
    {
        var popped = new List<Card?>();
        // Has no create function, so an empty pool can only return null; the pop hook still runs
        // and has to cope with that null.
        var pool = new SimplePool<Card>(onPop: popped.Add);
        Assert.Null(pool.Pop());
        Assert.Equal(new Card?[] { null }, popped);
        Assert.False(pool.Populate(2));
        // Zero objects count as success even without a create function, while the request for two
        // above fails.
        Assert.True(pool.Populate(0));
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void Push_of_null_changes_nothing_and_skips_on_push()
    {
        var pool = CountingPool();
        // The cast selects the overload for a single object; a bare null could also mean the
        // collection.
        pool.Push((Card?)null);
        pool.Push(new Card?[] { null, new Card(5), null });
        Assert.Equal(1, pool.Count);
        Assert.Equal(new[] { "push 5" }, _hooks);
    }

    [Fact]
    public void Populate_stops_when_the_first_object_cannot_be_made_and_skips_later_nulls()
    {
        var results = new Queue<Card?>(new[] { null, new Card(1) });
        // The lambda captures the variable, not the queue, so assigning a new queue below feeds
        // the same pool.
        var pool = new SimplePool<Card>(_ => results.Dequeue());
        // A null on the first try ends the whole call with false, and the card waiting behind it
        // is not used.
        Assert.False(pool.Populate(2));
        Assert.Equal(0, pool.Count);

        results = new Queue<Card?>(new[] { new Card(1), null, new Card(3) });
        // Once the first object is made, a later null is only left out: 1, null, 3 leaves two
        // cards in the pool and still returns true.
        Assert.True(pool.Populate(3));
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void Create_function_receives_the_blueprint()
    {
        var blueprint = new Card(42);
        var pool = new SimplePool<Card>(blueprint, bp => new Card(bp!.Serial + 1));
        Assert.True(pool.Populate(1));
        Assert.Equal(43, pool.Pop()!.Serial);
        // This overload brings its own blueprint, which the create function receives in place of
        // the first: 9 gives 10, where 42 gave 43.
        Assert.True(pool.Populate(new Card(9), 1));
        Assert.Equal(10, pool.Pop()!.Serial);
    }

    [Fact]
    public void Template_pools_copy_scene_objects_and_clear_destroys_the_spares()
    {
        var template = new Template("Marker", () =>
        {
            var go = new GameObject("Marker");
            go.AddComponent<Marker>();
            return go;
        });
        var parent = new GameObject("Holder").Transform;
        var pool = SimplePool<Marker>.FromTemplate(template, parent);
        // Spares are kept inactive and woken on pop, which is why the popped marker below is
        // active.
        pool.OnPush = m => m.GameObject.SetActive(false);
        pool.OnPop = m => m!.GameObject.SetActive(true);

        Assert.True(pool.Populate(2));
        var spare = pool.Pop()!;
        Assert.True(spare.GameObject.ActiveSelf);
        Assert.Same(parent, spare.Transform.Parent);

        var kept = pool.Pop()!;
        // Only this marker is back in the pool when it is cleared. The other one is still with its
        // user, and Clear must leave it alone.
        pool.Push(kept);
        pool.Clear(destroyObjects: true);
        Host.Step();
        Assert.True(kept.GameObject.IsDestroyed);
        Assert.False(spare.GameObject.IsDestroyed);
        Assert.Equal(0, pool.Count);
    }

    /// <summary>
    /// A spare can be lost in two ways: with its whole object, or by losing only the component
    /// while the object lives on. The case with three checks that Pop passes over several dead
    /// spares in one call.
    /// </summary>
    [Theory]
    [InlineData("object", 1)]
    [InlineData("component", 1)]
    [InlineData("object", 3)]
    public void Pop_skips_spares_destroyed_while_they_waited(string destroyed, int destroyedSpares)
    {
        var made = 0;
        var pool = new SimplePool<Marker>(_ => new GameObject("Made " + ++made).AddComponent<Marker>());
        var alive = new GameObject("Alive").AddComponent<Marker>();
        // Pushed first, so it lies at the bottom of the stack and Pop has to get past all the
        // destroyed ones to reach it.
        pool.Push(alive);
        for (var i = 0; i < destroyedSpares; i++)
        {
            var doomed = new GameObject("Doomed").AddComponent<Marker>();
            pool.Push(doomed);
            if (destroyed == "object") EngineObject.Destroy(doomed.GameObject);
            else EngineObject.Destroy(doomed);
        }
        Host.Step();

        Assert.Same(alive, pool.Pop());
        var fresh = pool.Pop()!;
        Assert.False(fresh.IsDestroyed);
        // The dead spares were skipped, not replaced: the only object made is the one for the
        // second Pop, when the stack was empty.
        Assert.Equal(1, made);
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void Helper_keeps_one_default_pool_and_one_pool_per_name()
    {
        var unnamed = SimplePoolHelper.GetPool<Card>();
        Assert.Same(unnamed, SimplePoolHelper.GetPool<Card>());
        var coins = SimplePoolHelper.GetPool<Card>("coins");
        Assert.NotSame(unnamed, coins);
        Assert.Same(coins, SimplePoolHelper.GetPool<Card>("coins"));
        Assert.NotSame(coins, SimplePoolHelper.GetPool<Card>("texts"));

        var card = new Card(1);
        SimplePoolHelper.Push(card, "coins");
        Assert.Null(SimplePoolHelper.Pop<Card>()); // the default pool has nothing and makes nothing
        // Pool without a name puts the card into the default pool, where the last line finds it;
        // the named pool keeps its own card.
        SimplePoolHelper.Pool(new Card(2));
        Assert.Same(card, SimplePoolHelper.Pop<Card>("coins"));
        Assert.Equal(2, SimplePoolHelper.Pop<Card>()!.Serial);
    }

    /// <summary>
    /// The helper's pools are static and would outlive a reset with objects from the previous run.
    /// After the reset the same name must give a new, empty pool, even though the old one held a
    /// card.
    /// </summary>
    [Fact]
    public void Helper_pools_start_fresh_after_an_engine_reset()
    {
        var before = SimplePoolHelper.GetPool<Card>("coins");
        before.Push(new Card(1));
        EngineRuntime.Reset();
        Assert.NotSame(before, SimplePoolHelper.GetPool<Card>("coins"));
        Assert.Equal(0, SimplePoolHelper.GetPool<Card>("coins").Count);
    }
}
