using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>
/// The hero of a level. This first cut carries the members that the level flow and the controls call;
/// the hero's behaviour fills them in.
/// </summary>
public sealed class Player : Component
{
    public bool IsDead;
    public bool IsImmortal;
    public int Health;
    public bool hasShield;
    public bool hidenState;
    public bool isPushing;

    public void MoveLeft() { }
    public void MoveRight() { }
    public void StopMove() { }
    public void Stop() => StopMove();
    public void StartJump() { }
    public void DoAttack() { }
    public void TakeDamage(int damage, GameObject? originator) { }
    public void Kill() { }
    public void RespawnAt(Vector2 spawnpoint) => Transform.Position = spawnpoint;
    public void FinishLevel() { }
    public void RunTo(Transform target, Action? onReach) { }
    public void SetFlying(bool value) { }
    public void SetPushing(bool value) => isPushing = value;
    public void SetActiveBiggerVirtualCam(bool value) { }
    public void DoCameraShake(float intensity, float time) { }
    public void SetRendererVisible(bool value) { }
}
