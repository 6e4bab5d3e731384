/*
 * Checks copies of a template that are built ahead of time and kept asleep until needed. Prepare
 * fills the stock, Take places a copy under its parent and wakes it, and an empty stock falls back
 * to making one on the spot. A probe component records its position on waking, which shows both
 * when a copy woke and whether it was already in place.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Pool;

namespace Inkblade.Tests.Pool;

public class PreparedCopiesTests : GameFixture
{
    /// <summary>Notes where it was when it woke, as a level object placing itself would.</summary>
    private sealed class WakeProbe : Component
    {
        /// <summary>
        /// Static because the probes are created by the template and out of the test's reach; each
        /// test starts by clearing it in the constructor.
        /// </summary>
        public static readonly List<Vector2> WokeAt = new();
        public override void Awake() => WokeAt.Add(Transform.Position);
    }

    private static readonly Template Probe = new("Probe", () =>
    {
        var go = new GameObject("Probe");
        go.AddComponent<WakeProbe>();
        return go;
    });

    public PreparedCopiesTests() => WakeProbe.WokeAt.Clear();

    [Fact]
    public void A_prepared_copy_sleeps_until_taken_and_wakes_in_place_like_a_fresh_one()
    {
        var copies = new PreparedCopies(Probe);
        copies.Prepare(2);
        Assert.Equal(2, copies.Count);
        Assert.Empty(WakeProbe.WokeAt);

        var parent = new GameObject("Level");
        var taken = copies.Take(new Vector2(3f, 4f), parent.Transform);
        // One wake only, at the final position: the copy has to be placed before it is activated,
        // or a component that reads its position in Awake would see the wrong one.
        Assert.Equal(new[] { new Vector2(3f, 4f) }, WakeProbe.WokeAt);
        Assert.True(taken.ActiveInHierarchy);
        Assert.Same(parent.Transform, taken.Transform.Parent);
        Assert.Equal(1, copies.Count);

        var fresh = Probe.Instantiate(new Vector2(3f, 4f), parent.Transform);
        Assert.Equal(WakeProbe.WokeAt[0], WakeProbe.WokeAt[1]);
        Assert.NotSame(taken, fresh);
    }

    [Fact]
    public void With_none_left_or_its_holder_gone_a_copy_is_made_there()
    {
        var copies = new PreparedCopies(Probe);
        copies.Prepare(1);
        var first = copies.Take(Vector2.One, null);
        // The single prepared copy is already gone, so this one is made on demand and must still
        // land at the requested position.
        var second = copies.Take(Vector2.UnitX, null);
        Assert.NotSame(first, second);
        Assert.Equal(Vector2.UnitX, second.Transform.Position);

        copies.Prepare(1);
        // Holds the number of wakes so far, not an object. The last check expects exactly one
        // more, from the copy made after the prepared one was lost.
        var holder = WakeProbe.WokeAt.Count;
        // The prepared copy is the only inactive probe in the scene, and its parent is the object
        // that holds the sleeping copies.
        var asleep = EngineObject.FindObjectsOfType<WakeProbe>(includeInactive: true).Single(p => !p.GameObject.ActiveInHierarchy);
        EngineObject.Destroy(asleep.Transform.Parent!.GameObject); // the holder goes, as with its scene
        Host.Step();
        Assert.Equal(0, copies.Count);
        Assert.False(copies.Take(Vector2.Zero, null).IsDestroyed);
        Assert.Equal(holder + 1, WakeProbe.WokeAt.Count);
    }

    [Fact]
    public void Users_of_a_shared_template_each_add_their_copies()
    {
        var shared = PreparedCopies.For(Probe);
        Assert.Same(shared, PreparedCopies.For(Probe));
        shared.PrepareMore(2);
        // PrepareMore adds to what is there, so 2 and 3 make 5. The callback dresses only this
        // batch, and the Take below returns one of it, not one of the two plain copies.
        shared.PrepareMore(3, copy => copy.Name = "Dressed");
        Assert.Equal(5, shared.Count);
        Assert.Equal("Dressed", shared.Take(Vector2.Zero, null).Name);
    }
}
