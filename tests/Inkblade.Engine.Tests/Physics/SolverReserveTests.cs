using System.Numerics;
using Inkblade.Engine.Physics;
using static Inkblade.Engine.Tests.PhysicsCases.PhysicsScene;

namespace Inkblade.Engine.Tests.PhysicsCases;

/// <summary>
/// Preparing a level's switched-off objects sizes the solver for all of them at once: a heap of them switched
/// on together (a chest's coins) must not make the solver grow its buffers during play, nor a layer switched off
/// (every collider to look at again) the trigger pass.
/// </summary>
public class SolverReserveTests : EngineFixture
{
    [Theory]
    [InlineData(40)]
    [InlineData(120)]
    public void A_heap_of_every_prepared_coin_switched_on_at_once_fits_the_solver_sized_at_load(int coins)
    {
        var heap = Heap(coins);
        Physics2D.PrepareSwitchedOff();
        var reserved = AetherPools.Capacities(PhysicsWorld.Current.Aether);

        foreach (var coin in heap) coin.GameObject.SetActive(true);
        Host.Step(120);

        Assert.True(heap[0].Transform.Position.Y < 1f, "the coins fell onto the floor");
        Assert.Equal(reserved, AetherPools.Capacities(PhysicsWorld.Current.Aether));
    }

    [Fact]
    public void Without_the_preparation_the_same_heap_grows_the_solver()
    {
        var heap = Heap(120);
        Host.Step();
        var before = AetherPools.Capacities(PhysicsWorld.Current.Aether);

        foreach (var coin in heap) coin.GameObject.SetActive(true);
        Host.Step(120);

        Assert.NotEqual(before, AetherPools.Capacities(PhysicsWorld.Current.Aether));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_layer_switched_off_marks_every_collider_without_growing_the_trigger_pass_once_prepared(bool prepared, bool allocatesNothing)
    {
        for (var i = 0; i < 300; i++) Box(new Vector2(i * 2f, 0f), Vector2.One, layer: 3, trigger: i % 2 == 0, name: "tile");
        if (prepared) Physics2D.PrepareSwitchedOff();
        Host.Step(3);

        Physics2D.IgnoreLayerCollision(3, 4);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step();

        Assert.Equal(allocatesNothing, GC.GetAllocatedBytesForCurrentThread() - before == 0);
    }

    // A floor and switched-off coins (dynamic circles) stacked in a narrow pile above it.
    private List<CircleCollider2D> Heap(int count)
    {
        Box(new Vector2(0f, -0.5f), new Vector2(6f, 1f), name: "floor");
        var heap = new List<CircleCollider2D>();
        for (var i = 0; i < count; i++)
        {
            using var _ = BuildScope.Begin();
            var go = GameObject.Create("coin", new Vector2(i % 8 * 0.35f - 1.4f, 0.5f + i / 8 * 0.35f));
            var circle = go.AddComponent<CircleCollider2D>();
            circle.Radius = 0.15f;
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Dynamic;
            go.SetActive(false);
            heap.Add(circle);
        }
        Host.Step();
        return heap;
    }
}
