/*
 * Checks loading and unloading of scenes registered as builder callbacks. Each test registers its
 * builders by name, loads through the scene manager and then looks for the objects those builders
 * made. Asynchronous operations advance with the host's frames, while LoadScene has done its work
 * when it returns.
 */
namespace Inkblade.Engine.Tests.Runtime;

public class SceneTests : EngineFixture
{
    private sealed class Marker : Component { }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        // Registered only to take index 0, so that Level's index of 1 proves indexes follow the
        // order of registration.
        SceneManager.Register("Boot", _ => { });
        SceneManager.Register("Level", _ => new GameObject("thing").AddComponent<Marker>());
        var op = SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive)!;
        // Set before the first frame, so the load stops at 0.9 and the builder has not run: no
        // Marker exists yet.
        op.AllowSceneActivation = false;
        Host.Step(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Null(EngineObject.FindObjectOfType<Marker>());

        op.AllowSceneActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, op.Scene!.BuildIndex);
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Single_load_replaces_scenes_but_keeps_persistent_objects()
    {
        SceneManager.Register("A", _ => new GameObject("a"));
        SceneManager.Register("B", _ => new GameObject("b"));
        SceneManager.LoadScene("A");
        // Made while A is loaded, so without the next call it would go when B replaces A.
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // The reference is taken before the second load, because the object is to be destroyed by
        // it.
        var a = GameObject.Find("a")!;

        SceneManager.LoadScene("B");
        Assert.True(a.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(GameObject.Find("b"));
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void Unload_destroys_the_scene_objects()
    {
        SceneManager.Register("A", _ => new GameObject("a"));
        var scene = SceneManager.LoadScene("A", LoadSceneMode.Additive)!;
        // Fetched while the scene is still loaded; the frame below completes the unload.
        var a = GameObject.Find("a")!;
        var op = SceneManager.UnloadSceneAsync(scene)!;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.True(a.IsDestroyed);
        Assert.False(scene.IsLoaded);
    }

    [Fact]
    public void Unknown_scene_logs_and_returns_nothing()
    {
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.True(Log.Contains("Scene 'Nowhere' is not registered", LogLevel.Error));
    }
}
