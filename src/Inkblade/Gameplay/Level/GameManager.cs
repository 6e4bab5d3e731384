using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;

namespace Inkblade.Gameplay;

/// <summary>
/// The level scene's game manager, with the level-wide statics its objects share, and the older level
/// set-up around the follow camera: the frame rate, the level music and the main-game notice at start,
/// and a way back to the older menu scene. Levels built on <see cref="LevelController"/> need none of the set-up.
/// </summary>
public sealed class GameManager : Component
{
    public const string HomeScene = "Home";

    /// <summary>Bonus coins earned in the current level beyond the ones picked up.</summary>
    public static int gotCoin;

    /// <summary>The level's background, registered by its <c>BackgroundManager</c>.</summary>
    public static Services.Audio.BackgroundManager? background;

    static GameManager() => EngineRuntime.AddResetHook(static () =>
    {
        gotCoin = 0;
        background = null;
    });

    /// <summary>The follow camera, which registers itself when it is created.</summary>
    public static CameraController? FollowCamera => CameraController.Instance;

    public override void Awake() => Time.TargetFrameRate = 60;

    public override void Start()
    {
        LevelAudio.PlayMainMusic(false);
        Locator<IGameEventManager>.Instance?.Track(GameEvent.UI.MainGame, null);
    }

    public void BackToMenu()
    {
        LevelAudio.PlayMainMenuMusic();
        SceneManager.LoadSceneAsync(HomeScene, LoadSceneMode.Single);
    }
}
