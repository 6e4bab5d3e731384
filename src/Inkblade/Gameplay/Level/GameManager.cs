using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;

namespace Inkblade.Gameplay;

/// <summary>
/// The older level set-up around the follow camera: the frame rate, the level music and the main-game
/// notice at start, and a way back to the older menu scene. Levels built on <see cref="LevelController"/> need none of it.
/// </summary>
public sealed class GameManager : Component
{
    public const string HomeScene = "Home";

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
