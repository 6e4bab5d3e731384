using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;

namespace Inkblade.Enemies.Bosses;

/// <summary>
/// What the three bosses share: the state machine they are driven by (an animator whose states carry the
/// timed behaviours), the hit reaction on a second skeleton track, the chest shown at death, the fire
/// waves, the stun, the camera shake, and the chase helpers the states use. Each boss says how it
/// chooses from its run state and how it times its blows.
/// </summary>
public abstract class BossController : Component, CanTakeDamage, ILevelWarmUp
{
    public const float HitReactionSeconds = 0.21f;
    public const float ShakeStrength = 3f;
    public const float ShakeSeconds = 0.3f;
    public const float FireSpeed = 7f;
    public const float FireLifeSeconds = 2.6f;
    public const int HitLayer = 1;

    public VirtualCamera? vCam;
    public GameObject? detectAttackZone;
    public GameObject? detectJumpAttackZone;
    public GameObject? bossChest;
    public ParticleSystem? stunEffect;

    /// <summary>The dizzy stars over the head while stunned.</summary>
    public GameObject? stunMarker;
    public Health? health;

    /// <summary>Builds one floor fire of the skill at a bottom-centre position (a template of the level objects).</summary>
    public Func<Vector2, FloorFire>? floorFireTemplate;

    public readonly UIEvent OnIntro = new();
    public readonly UIEvent OnSkill = new();
    public readonly UIEvent OnDamage = new();
    public readonly UIEvent OnSwoosh = new();
    public readonly UIEvent OnBuff = new();
    public readonly UIEvent OnGiveDamage = new();

    public RunSettings runSettings = new();
    public float jumpSpeed = 10f;

    public bool isDead;
    public bool underAttack;

    private readonly List<FloorFire> _fires = new();
    private float _hitEndsAt = float.NegativeInfinity;
    private bool _hitShowing;

    public CharacterController2D? Motor { get; private set; }
    public SkeletonAnimationStateHandler? Look { get; private set; }
    public Animator? StateMachine { get; private set; }

    /// <summary>The drawing that is mirrored to face the hero.</summary>
    public Transform? visual;

    /// <summary>+1 when the boss faces right.</summary>
    public float Facing { get; private set; } = -1f;

    public bool IsUnderAttack => underAttack;

    /// <summary>The fire waves this boss has sent (some may have burnt out: check before use).</summary>
    public IReadOnlyList<FloorFire> Fires => _fires;

    /// <summary>The current state's name (none before the intro).</summary>
    public string? CurrentState => StateMachine?.CurrentStateName;

    /// <summary>How the boss's club is timed.</summary>
    public abstract AttackTimings AttackTiming { get; }

    /// <summary>How the boss's fire wave is timed (none for a boss without the skill).</summary>
    public virtual SkillTimings? SkillTiming => null;

    /// <summary>Whether the boss's blows and landings shake the camera.</summary>
    public virtual bool ShakesCamera => true;

    public override void Awake()
    {
        Motor = GetComponent<CharacterController2D>();
        Look = GetComponentInChildren<SkeletonAnimationStateHandler>(includeInactive: true);
        StateMachine = GetComponent<Animator>();
        health ??= GetComponent<Health>();
    }

    /// <summary>The arena calls this when the hero comes in: the state machine starts with the intro.</summary>
    public void Activate()
    {
        if (StateMachine is null || StateMachine.Enabled) return;
        StateMachine.Enabled = true;
    }

    public bool IsActive => StateMachine is { Enabled: true };

    /// <summary>Switches the state machine at once: the old state exits, the new one enters.</summary>
    public void Play(string state) => StateMachine?.Play(state);

    /// <summary>The state run chooses, with the horizontal distance to the hero and the time in the run state.</summary>
    public abstract string? ChooseFromRun(float distance, float timeInState);

    public virtual void TakeDamage(int damage, bool isCritical, GameObject? instigator)
    {
        if (isDead) return;
        // A new hit starts the reaction anew.
        Look?.PlayAnimationForState(BossAnimations.Hit, HitLayer, false);
        underAttack = true;
        _hitShowing = true;
        _hitEndsAt = Time.TimeSinceStart + HitReactionSeconds;
    }

    public override void Update()
    {
        if (!_hitShowing || Time.TimeSinceStart < _hitEndsAt) return;
        _hitShowing = false;
        Look?.ClearTrack(HitLayer);
        underAttack = false;
        if (!isDead) OnHitReactionEnded();
    }

    /// <summary>After a hit has shown: what else a hit does (the ogre's summons and waking).</summary>
    protected virtual void OnHitReactionEnded() { }

    /// <summary>Death: the final state, and the chest growing at the boss's feet.</summary>
    public void OnDeath()
    {
        if (isDead) return;
        isDead = true;
        _hitShowing = false;
        underAttack = false;
        Look?.ClearTrack(HitLayer);
        Play(BossStates.Die);
        ShowChest();
    }

    private void ShowChest()
    {
        if (bossChest is null) return;
        var t = bossChest.Transform;
        t.LocalScale = new Vector2(0.3f, 0.3f);
        bossChest.SetActive(true);
        t.Position = new Vector2(Transform.Position.X, t.Position.Y);
        t.TweenScale(1f, 0.3f);
    }

    /// <summary>Orders the motor to jump, unless dead.</summary>
    public void Jump()
    {
        if (isDead || Motor is null) return;
        Motor.Jump();
    }

    /// <summary>Two floor fires leave the boss's feet, one each way.</summary>
    public void Fire()
    {
        if (floorFireTemplate is not null)
        {
            Light(Transform.Position).SetDirection(true);
            Light(Transform.Position).SetDirection(false);
        }
        OnSkill.Invoke();
    }

    /// <summary>Floor fires the boss can have burning at once; they are made while the level loads.</summary>
    public const int FiresAhead = 6;

    /// <summary>Makes the floor fires ahead, switched off, to be lit like the waves of earlier skills.</summary>
    public void WarmUp()
    {
        if (floorFireTemplate is null) return;
        while (_fires.Count < FiresAhead)
        {
            var fire = floorFireTemplate(Transform.Position);
            fire.reusable = true;
            fire.GameObject.SetActive(false);
            _fires.Add(fire);
        }
    }

    // A burnt-out wave of an earlier skill is lit again; new ones are made only when all are burning.
    private FloorFire Light(Vector2 at)
    {
        for (var i = 0; i < _fires.Count; i++)
        {
            var kept = _fires[i];
            if (kept.IsDestroyed || kept.GameObject.ActiveSelf) continue;
            kept.Transform.Position = at;
            kept.speed = FireSpeed;
            kept.GameObject.SetActive(true);
            return kept;
        }
        var fire = floorFireTemplate!(at);
        fire.reusable = true;
        _fires.Add(fire);
        return fire;
    }

    public virtual void SetStun(bool on)
    {
        stunMarker?.SetActive(on);
        if (stunEffect is null) return;
        if (on) stunEffect.Play();
        else stunEffect.Stop();
    }

    public void DoPlayerCameraShake()
    {
        if (Locator<Player>.Instance is { IsDestroyed: false } hero) hero.DoCameraShake(ShakeStrength, ShakeSeconds);
    }

    /// <summary>Opens a short-lived hit area (it switches itself off again).</summary>
    public static void OpenZone(GameObject? zone)
    {
        if (zone is null) return;
        if (zone.ActiveSelf) zone.SetActive(false);
        zone.SetActive(true);
    }

    public void Halt() => Motor?.SetHorizontalForce(0f);

    public void Move(float direction, float speed) => Motor?.SetHorizontalForce(direction * speed);

    /// <summary>Faces +1 (right) or -1 (left): the drawing and the hit areas turn with it.</summary>
    public void Face(float direction)
    {
        Facing = direction >= 0f ? 1f : -1f;
        if (visual is not null)
        {
            var s = visual.LocalScale;
            visual.LocalScale = new Vector2(MathF.Abs(s.X) * Facing, s.Y);
        }
        Mirror(detectAttackZone);
        Mirror(detectJumpAttackZone);
    }

    private void Mirror(GameObject? zone)
    {
        if (zone is null) return;
        var p = zone.Transform.LocalPosition;
        zone.Transform.LocalPosition = new Vector2(MathF.Abs(p.X) * Facing, p.Y);
    }

    public static Player? Hero => Locator<Player>.Instance is { IsDestroyed: false } hero ? hero : null;

    /// <summary>A player exists and is dead: the choosing states hold.</summary>
    public static bool IsPlayerDead => Hero is { IsDead: true };

    /// <summary>+1 when the boss is left of the hero, else -1.</summary>
    public float DirectionToPlayer => Hero is { } hero && Transform.Position.X < hero.Transform.Position.X ? 1f : -1f;

    public float DistanceToPlayer => Hero is { } hero ? MathF.Abs(hero.Transform.Position.X - Transform.Position.X) : float.PositiveInfinity;

    public bool IsGrounded => Motor?.State.IsGrounded ?? true;

    public float VerticalVelocity => Motor?.velocity.Y ?? 0f;

    /// <summary>A uniform integer in [0, 100).</summary>
    public static int Roll() => RandomSource.Range(0, 100);

    /// <summary>The landing's cue: a thud that shakes the camera, unless the boss never shakes it.</summary>
    public virtual void OnLanding()
    {
        OpenZone(detectJumpAttackZone);
        OnDamage.Invoke();
        DoPlayerCameraShake();
    }

    /// <summary>The club blow's moment.</summary>
    public virtual void OnBlow()
    {
        OpenZone(detectAttackZone);
        OnDamage.Invoke();
        if (ShakesCamera) DoPlayerCameraShake();
    }

    /// <summary>Raised at the start of the club attack (the slow boss's tell).</summary>
    public virtual void OnAttackStart() { }
}
