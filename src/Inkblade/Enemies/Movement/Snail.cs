using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// A snail that walks and hurts on touch. Stomped it curls up asleep in its shell (harmless, waking after
/// <see cref="sleepTimeHanle"/> quiet seconds); stomped or kicked while asleep it dashes away from the
/// hero, bowling over every other enemy in its path, until it is beaten.
/// </summary>
public sealed class Snail : StompReceiver, CanTakeDamage, Gameplay.ILevelWarmUp
{
    public enum STATE { WALKING = 0, SLEEPING = 1, DASHING = 2 }

    public const float GoneAfterSeconds = 2f;

    private static readonly WaitForSeconds WaitGone = new(GoneAfterSeconds);

    public int DamageToGive = 10;
    public STATE currentState = STATE.WALKING;
    public float sleepTimeHanle = 5f;
    public float sleepTimer;
    public float normalSpeed = 1.5f;
    public float dashSpeed = 9f;
    public int InitialHealth = 100;

    public int CurrentHealth { get; set; }

    private StepVelocity _velocity;
    private SimpleWalk? _walk;
    private GiveDamageToPlayer? _contactDamage;
    private Animator? _animator;
    private Health? _health;
    private bool _dead;

    public bool IsDead => _dead;

    public override void Awake()
    {
        base.Awake();
        _walk = GetComponent<SimpleWalk>();
        _contactDamage = GetComponent<GiveDamageToPlayer>();
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        _health = GetComponent<Health>();
    }

    public override void Start()
    {
        CurrentHealth = InitialHealth;
        if (_walk is not null) _walk.Speed = normalSpeed;
        currentState = STATE.WALKING;
        sleepTimer = 0f;
    }

    public override void Update()
    {
        if (_dead) return;
        CheckStomp();
        if (currentState != STATE.SLEEPING) return;
        sleepTimer += Time.DeltaTime;
        if (sleepTimer < sleepTimeHanle) return;
        sleepTimer = 0f;
        WakeUp();
    }

    public override void FixedUpdate() => _velocity.Track(Transform.Position);

    protected override void OnStomped(CharacterController2D stomper)
    {
        switch (currentState)
        {
            case STATE.SLEEPING: Dash(); break;
            case STATE.WALKING: Sleep(); break;
        }
    }

    public void Sleep()
    {
        currentState = STATE.SLEEPING;
        sleepTimer = 0f;
        if (_walk is not null) _walk.Speed = 0f;
        AnimatorWrites.SetBool(_animator, EnemyAnimatorParameters.Idle, true);
        if (_contactDamage is not null) _contactDamage.Enabled = false;
    }

    public void WakeUp()
    {
        currentState = STATE.WALKING;
        if (_walk is not null) _walk.Speed = normalSpeed;
        AnimatorWrites.SetBool(_animator, EnemyAnimatorParameters.Idle, false);
        if (_contactDamage is not null) _contactDamage.Enabled = true;
    }

    public void Dash()
    {
        if (_walk is not null)
        {
            _walk.Speed = dashSpeed;
            _walk.AvoidFalling = false;
            var player = Locator<Player>.Instance;
            var awayRight = player is null || player.IsDestroyed || Transform.Position.X >= player.Transform.Position.X;
            _walk.SetDirection(new System.Numerics.Vector2(awayRight ? 1f : -1f, 1f));
        }
        currentState = STATE.DASHING;
        AnimatorWrites.SetBool(_animator, EnemyAnimatorParameters.Idle, true);
        if (_contactDamage is not null) _contactDamage.Enabled = true;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (_dead) return;
        sleepTimer = 0f;
        var otherDamage = other.GetComponentInParent<GiveDamageToPlayer>();
        if (otherDamage is not null && otherDamage.GameObject != GameObject && currentState == STATE.DASHING) otherDamage.Die();

        if (!HeroContact.IsTaggedPlayer(other)) return;
        var player = HeroContact.FindPlayer(other);
        if (player is null || player.hidenState || player.IsDead) return;
        if (player.hasShield)
        {
            Die();
            return;
        }
        if (currentState == STATE.SLEEPING)
        {
            Dash();
            return;
        }
        PlayerPush.Push(player, _velocity.Value);
        player.TakeDamage(DamageToGive, GameObject);
    }

    public void TakeDamage(int damage, bool isCritical, GameObject? instigator)
    {
        if (_dead) return;
        CurrentHealth -= damage;
        if (CurrentHealth <= 0)
        {
            // A sword blow reaches the shell's hit points too, which count the kill themselves.
            Die(countKill: _health is null);
            return;
        }
        // Hit points of the shell's own, when it has them, flash it already.
        if (_health is null) Player.SetHurtingContacts(true);
    }

    public void Die() => Die(countKill: true);

    private void Die(bool countKill)
    {
        if (_dead) return;
        _dead = true;
        if (countKill) EnemyDeath.CountKill(GameObject);
        EnemyDeath.FallThrough(GameObject);
        if (_walk is not null) _walk.Enabled = false;
        AnimatorWrites.SetBool(_animator, EnemyAnimatorParameters.Idle, true);
        EnemyDeath.PlayKillSound();
        Runner.RestartRoutine(ref _goneRun, _gone ?? GoneLater(GameObject));
        _gone = null;
    }

    // Its way out (a routine that runs nothing until started, and its handle) is made as the level loads.
    public void WarmUp()
    {
        _gone ??= GoneLater(GameObject);
        _goneRun ??= Runner.ReserveRoutine();
    }

    private IEnumerator? _gone;
    private RoutineHandle? _goneRun;

    // Upside down it drops out of the level; once well out of sight it is switched off.
    private static IEnumerator GoneLater(GameObject go)
    {
        yield return WaitGone;
        if (!go.IsDestroyed) go.SetActive(false);
    }
}
