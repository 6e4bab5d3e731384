using System.Collections;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Items;

namespace Inkblade.Gameplay;

// Hits, death, lives and coming back.
public sealed partial class Player
{
    public const float InvulnerableSeconds = 0.5f;
    public const float FlickerPeriod = 0.05f;
    public const float FlickerSeconds = 0.5f;
    public const float DyingSeconds = 1f;
    public const string LifeItemId = "Life";

    private static readonly WaitForSeconds WaitInvulnerable = new(InvulnerableSeconds);
    private static readonly WaitForSeconds WaitDying = new(DyingSeconds);
    private static readonly WaitForSeconds WaitSoul = new(1f);

    private RoutineHandle? _flicker;
    private Engine.Color _colorBeforeFlicker;

    public void TakeDamage(int damage, GameObject? originator)
    {
        // Once the finish has begun the level is won; nothing can hurt the hero any more.
        if (IsImmortal || IsDead || hasCompleteLevel) return;
        Log.Error("PLAYER TAKE DAMAGE");
        OnHit.Invoke();
        Vibrate();
        if (DamageEffect is not null)
        {
            // The hero's origin is at its feet; the hit shows on its body.
            var fx = Pool.EffectPools.For(DamageEffect).Spawn(BodyCenter, Transform.Parent);
            fx.Transform.Rotation = Transform.Rotation;
        }
        // Hits come often: the hit's routines are kept and run again (a second one if the last still runs).
        if (_invulnerable is null || _invulnerableRun is { IsDone: false }) _invulnerable = new InvulnerableRoutine();
        RestartCoroutine(ref _invulnerableRun, _invulnerable.Rewind());
        FlickerRenderer();

        Health -= damage;
        Record.Health = Health;
        if (Health <= 0)
        {
            Log.Error("Player die");
            StartCoroutine(DeathRoutine());
        }
    }

    /// <summary>Starts the death routine (lives, revive dialog) at once.</summary>
    public void Kill() => StartCoroutine(DeathRoutine());

    private InvulnerableRoutine? _invulnerable;
    private RoutineHandle? _invulnerableRun;
    private PictureFlicker? _hitFlicker;

    /// <summary>What hurts the hero passes through it for a moment after a hit.</summary>
    private sealed class InvulnerableRoutine : StepRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = WaitInvulnerable;
            if (step == 0)
            {
                SetHurtingContacts(false);
                return true;
            }
            SetHurtingContacts(true);
            return false;
        }
    }

    /// <summary>Switches contacts between the hero's layer and the layers that hurt it on or off.</summary>
    public static void SetHurtingContacts(bool on)
    {
        Physics2D.IgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.Hazard, !on);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.EnemyBody, !on);
    }

    // A new hit restarts the flicker from the true colour, so overlapping hits never leave the hero red.
    private void FlickerRenderer()
    {
        if (renderer is null) return;
        if (_flicker is { IsDone: false })
        {
            StopCoroutine(_flicker);
            renderer.Color = _colorBeforeFlicker;
        }
        _colorBeforeFlicker = renderer.Color;
        // The last flicker has ended or was stopped just now: its routine and handle are used again.
        var flicker = _hitFlicker ??= new PictureFlicker();
        RestartCoroutine(ref _flicker, flicker.Set(renderer, CommonImage.HitColor, FlickerPeriod, FlickerSeconds));
    }

    private IEnumerator DeathRoutine()
    {
        if (IsImmortal) yield break;
        IsDead = true;
        Health = 0;
        var inventory = Locator<IInventory>.Instance;
        inventory?.Remove(LifeItemId, 1, "");
        currentState = CharacterState.Die;
        animationHandle?.PlayAnimationForState(HeroStates.Die, 0, false);
        Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.PlayerDied, LevelNumber);
        yield return WaitDying;

        if (inventory is not null && inventory.GetQuantity(LifeItemId) >= 1)
        {
            yield return ReviveRoutine();
            yield break;
        }
        ShowReviveDialog(earnedRevive =>
        {
            if (earnedRevive)
            {
                StartCoroutine(ReviveRoutine());
                return;
            }
            // Leaving the offer ends the level with one life and full health for the next attempt.
            Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.LevelFailed, BoxedNumbers.Of(LevelNumber));
            if (inventory is not null)
            {
                inventory.Add(LifeItemId, 1, "");
                inventory.Save();
            }
            var record = Record;
            record.Health = PlayerData.DefaultHealth;
            record.Save();
            BackToMainMenu();
        });
    }

    private IEnumerator ReviveRoutine()
    {
        SetGravity(DEFAULT_GRAVITY * 0.2f);
        SetRendererVisible(false);
        animationHandle?.PlayAnimationForState(HeroStates.Idle, 0, true);
        var level = Level;
        if (level is not null)
        {
            level.Revive(() => StartCoroutine(PostReviveRoutine()));
        }
        else
        {
            Log.Warning("Player: no level controller to revive at; the hero comes back where it fell");
            StartCoroutine(PostReviveRoutine());
        }
        yield return null;
    }

    private IEnumerator PostReviveRoutine()
    {
        SetRendererVisible(false);
        soulEffect?.Play();
        yield return WaitSoul;
        soulEffect?.Stop();
        heartEffect?.Play();
        Record.Health = PlayerData.DefaultHealth;
        Health = PlayerData.DefaultHealth;
        IsDead = false;
        SetRendererVisible(true);
        SetGravity(DEFAULT_GRAVITY);
    }

    public void RespawnAt(Vector2 spawnpoint)
    {
        Transform.Rotation = 0f;
        IsDead = false;
        Health = Record.health;
        currentSpeed = 0f;
        if (controller is not null)
        {
            controller.SetHorizontalForce(0f);
            controller.SetVerticalForce(0f);
        }
        currentState = CharacterState.Idle;
        Transform.Position = spawnpoint;
        renderer?.ResetMotion();
    }

    private System.Numerics.Vector2 BodyCenter =>
        controller?.Collider is { } body ? body.Bounds.Center : Transform.Position;

    public void SetRendererVisible(bool value)
    {
        if (renderer is not null) renderer.Visible = value;
    }

    private void SetGravity(float gravity)
    {
        if (controller is not null) controller.Parameters.Gravity = gravity;
    }
}
