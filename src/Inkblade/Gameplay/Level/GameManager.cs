using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>
/// The level scene's game manager, with the level-wide statics its objects share. This first cut carries
/// the members the level objects and services write; the level flow fills in the rest.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>Bonus coins earned in the current level beyond the ones picked up.</summary>
    public static int gotCoin;

    /// <summary>The level's background, registered by its <c>BackgroundManager</c>.</summary>
    public static Services.Audio.BackgroundManager? background;

    static GameManager() => EngineRuntime.AddResetHook(static () =>
    {
        gotCoin = 0;
        background = null;
    });
}
