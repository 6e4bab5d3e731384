using System.Numerics;
using Inkblade.Core;

namespace Inkblade.Gameplay;

/// <summary>
/// One per level scene: creates the hero and the controls, starts and finishes the level. This first
/// cut carries the members the hero and the level objects call; the level flow fills them in.
/// </summary>
public sealed class LevelController : Singleton<LevelController>
{
    public int level = 1;
    public bool HasKey;
    public bool CanDoubleJump = true;
    public int totalCoin = 1;

    public Player? Player { get; set; }

    public void FinishLevel() { }
    public void Revive(Action? OnCompleted) => OnCompleted?.Invoke();
    public void SetNewSpawnPos(Engine.Transform newSpawnPos) { }
    public void SetUIControllerVisible(bool value) { }
    public void CollectKey(Vector2 position) => HasKey = true;
    public void OnClickPause() { }
}
