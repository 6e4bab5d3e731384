/*
 * Checks the two global access points: Locator, which hands out whatever was last set for a type,
 * and Singleton, which finds its component in the scene or creates one. Building another
 * HeadlessHost resets the engine, and the reset tests use that to show that neither keeps an
 * instance from before.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;

namespace Inkblade.Tests.Core;

public class LocatorAndSingletonTests : GameFixture
{
    /// <summary>
    /// Private to these tests, so its locator slot is used by nothing else.
    /// </summary>
    private sealed class ServiceA;

    private sealed class Solo : Singleton<Solo>;

    [Fact]
    public void Locator_is_empty_until_set_and_the_last_set_wins()
    {
        Assert.Null(Locator<ServiceA>.Instance);
        var first = new ServiceA();
        var second = new ServiceA();
        Locator<ServiceA>.Set(first);
        Locator<ServiceA>.Set(second);
        Assert.Same(second, Locator<ServiceA>.Instance);
        Locator<ServiceA>.Set(null);
        Assert.Null(Locator<ServiceA>.Instance);
    }

    [Fact]
    public void An_engine_reset_empties_the_locator()
    {
        Locator<ServiceA>.Set(new ServiceA());
        // Only the constructor's side effect matters; the new host itself is not used.
        _ = new HeadlessHost(new HostOptions { DataPath = DataDir, LogToConsole = false });
        Assert.Null(Locator<ServiceA>.Instance);
    }

    [Fact]
    public void Singleton_creates_a_persistent_object_once()
    {
        var a = Solo.Instance;
        var b = Solo.Instance;
        Assert.Same(a, b);
        Assert.Equal("(Singleton) Solo", a.GameObject.Name);
        Assert.True(a.GameObject.Scene!.IsPersistent);
        Assert.Single(EngineObject.FindObjectsOfType<Solo>());
    }

    [Fact]
    public void Singleton_adopts_the_one_already_in_the_scene()
    {
        // Placed before Instance is first read, so the lookup finds it. The unchanged name below
        // shows that no new object was made.
        var placed = new GameObject("placed").AddComponent<Solo>();
        Assert.Same(placed, Solo.Instance);
        Assert.Equal("placed", placed.GameObject.Name);
    }

    [Fact]
    public void Singleton_with_two_in_the_scene_logs_the_error_and_keeps_the_first()
    {
        var first = new GameObject("one").AddComponent<Solo>();
        new GameObject("two").AddComponent<Solo>();
        Assert.Same(first, Solo.Instance);
        Assert.True(Log.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.", LogLevel.Error));
        // The surplus one is reported but not destroyed.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Solo>().Count);
    }

    [Fact]
    public void Singleton_looks_again_once_its_instance_is_destroyed()
    {
        var first = Solo.Instance;
        EngineObject.Destroy(first.GameObject);
        // Destruction takes effect with the frame, so without this step the old instance could
        // still be found.
        Host.Step();
        var second = Solo.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void An_engine_reset_forgets_the_singleton()
    {
        var first = Solo.Instance;
        _ = new HeadlessHost(new HostOptions { DataPath = DataDir, LogToConsole = false });
        Assert.NotSame(first, Solo.Instance);
    }
}
