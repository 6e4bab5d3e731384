using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;

namespace Inkblade.Gameplay;

/// <summary>
/// The older check-point flow: keeps the hero immortal until the game starts and puts it back at the
/// last check point with the follow camera placed just ahead of it.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>How far left of the check point the view's left edge sits after a respawn.</summary>
    public const float CameraLeadIn = 2.4f;

    static LevelManager() => EngineRuntime.AddResetHook(static () => Instance = null);

    public static LevelManager? Instance { get; private set; }

    public Player? _player;
    public Vector2 currentCheckPoint;

    public override void Awake()
    {
        _player = GameObject.FindWithTag(HeroContact.PlayerTag)?.GetComponent<Player>();
        if (_player is not null) _player.IsImmortal = true;
        Instance = this;
        Time.TargetFrameRate = 60;
        Time.TimeScale = 1f;
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void StartGame()
    {
        if (_player is not null) _player.IsImmortal = false;
    }

    public void SpawnPlayer()
    {
        if (GameManager.FollowCamera is { } follow)
        {
            follow.FollowsPlayer = true;
            var cam = Camera.Main;
            follow.JumpCamera(new Vector2(currentCheckPoint.X + cam.ViewSize.X * 0.5f - CameraLeadIn, cam.Position.Y));
        }
        LevelAudio.UnmuteMainMusic();
        _player?.RespawnAt(currentCheckPoint);
    }

    // Kept for the bounds' kill request: the kill rests on a life counter that never rises above 0,
    // so it never takes the hero's life.
    public void KillPlayer() { }
}
