namespace Inkblade.Engine;

/// <summary>
/// Brings the whole engine back to a fresh start. Hosts call it once; tests call it before each case.
/// Subsystems outside the runtime (physics, tweens, the game's own statics) hook in with
/// <see cref="AddResetHook"/>; hooks persist across resets.
/// </summary>
public static class EngineRuntime
{
    private static readonly List<Action> ResetHooks = new();

    public static void AddResetHook(Action hook)
    {
        if (!ResetHooks.Contains(hook)) ResetHooks.Add(hook);
    }

    public static void Reset()
    {
        Routines.Reset();
        Lifecycle.Reset();
        Destroyer.Reset();
        SceneManager.Reset();
        EngineLoop.Reset();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        SettingsStore.Reset();
        Layers.ResetNames();
        Cameras.Camera.ResetMain();
        foreach (var hook in ResetHooks.ToArray()) hook();
    }
}
