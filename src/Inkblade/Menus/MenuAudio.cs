using Inkblade.Engine;

namespace Inkblade.Menus;

/// <summary>
/// The sound calls of the menus. The game's audio service plugs itself in here when it starts; until
/// then the menus run silent and say so once.
/// </summary>
public static class MenuAudio
{
    private static bool _warned;

    static MenuAudio() => EngineRuntime.AddResetHook(static () => _warned = false);

    /// <summary>Starts the menu music (set by the audio service).</summary>
    public static Action? MainMenuMusic { get; set; }

    /// <summary>Applies the stored sound and music switches (set by the audio service).</summary>
    public static Action? ApplySettings { get; set; }

    public static void PlayMainMenuMusic() => Call(MainMenuMusic);

    public static void UpdateState() => Call(ApplySettings);

    private static void Call(Action? action)
    {
        if (action is not null)
        {
            action();
            return;
        }
        if (_warned) return;
        _warned = true;
        Log.Info("No audio service is plugged into the menus; they run silent");
    }
}
