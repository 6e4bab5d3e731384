/*
 * Turns the control intent into horizontal speed and an animation state once per frame, and holds
 * the state the other Player parts read and write. Awake binds the motor and the level and
 * publishes the hero through the locator; Start launches a routine that waits for the game
 * database before it loads health and equipment. After that, Update runs in a fixed order: intent,
 * motor force, animation state, landing, jump grace, double-jump pose. Swings, death and the
 * finish run as routines beside it and steer it through shared flags such as IsAttacking, IsDead
 * and isWin.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Engine.UI;
using Inkblade.Items;

namespace Inkblade.Gameplay;

/// <summary>
/// The hero of a level: turns the controls into motor movement, picks its animation state, swings the
/// three-step combo, takes hits with a short invulnerability, dies, spends lives, revives and celebrates
/// the finish. Its hit points live in the player record so they carry over between levels.
/// </summary>
public sealed partial class Player : Component, ITakeDamage, ILevelWarmUp
{
    public const float DEFAULT_GRAVITY = -42f;
    public const float FLY_GRAVITY = 8f;

    public SkeletonAnimationStateHandler? animationHandle;
    public List<WeaponTypeMap> WeaponTypeMaps = new();
    public SkinSystem? skinSystem;

    /// <summary>
    /// Holds the last chosen state, so an animation starts only on a change. EndSwing sets it to
    /// Attack, which makes the next ChooseState see a change and replay the movement pose.
    /// </summary>
    public CharacterState previousState;
    public CharacterState currentState;
    public bool isFacingRight = true;
    public CharacterController2D controller = null!;
    public float normalizedHorizontalSpeed;
    /// <summary>
    /// A direction from the controls (-1, 0 or 1), not units per second; it keeps its value until
    /// StopMove or another move call changes it.
    /// </summary>
    public float currentSpeed;

    public float MaxSpeed = 8f;
    public float SpeedAccelerationOnGround = 10f;
    public float SpeedAccelerationInAir = 5f;
    public int MaxHealth = 3;
    public Template? DamageEffect;
    public float attackRange = 1.5f;
    public bool IsDead;
    /// <summary>
    /// Working copy of the record's health: TakeDamage writes both, and RespawnAt reads it back
    /// from the record.
    /// </summary>
    public int Health;

    /// <summary>Authoring flags read by contact-damage enemies: a shield kills them, hidden ignores them.</summary>
    public bool hidenState;
    public bool hasShield;

    public Transform? leftAttackPoint;
    public Transform? rightAttackPoint;
    public VirtualCamera? secondaryVirtualCam;
    public VirtualCamera? mainVirtualCamera;
    public ParticleSystem? soulEffect;
    public ParticleSystem? heartEffect;
    public SkeletonAnimation? renderer;
    public Template? TouchTheGroundEffect;
    public UIEvent OnHit = new();

    public bool IsImmortal;
    public bool isWin;
    public bool isFlying;
    public bool isPushing;
    public WeaponGameItem? weapon;
    public bool hasCompleteLevel;
    public Transform? runToTarget;
    public Action? onReachTarget;
    public float timeAttack;
    public bool IsAttacking;
    /// <summary>
    /// Counts swings upward and is taken modulo 3 to pick the pose, so 0, 1, 2, 3 gives attack1,
    /// attack2, attack3, attack1.
    /// </summary>
    public int attackIndex;

    public event Action? OnJump;
    public event Action? OnLand;

    private LevelController? _level;

    public bool IsOnGround => controller is not null && controller.State.IsGrounded;

    public override void Awake()
    {
        controller = GetComponent<CharacterController2D>()!;
        if (controller is null) Log.Error($"Player on {Name} has no CharacterController2D");
        currentSpeed = 0f;
        isFacingRight = true;
        _level = FindLevelController();
        // Without a level controller the double jump is allowed.
        if (controller is not null) controller.maxJumpTime = _level is null || _level.CanDoubleJump ? 2 : 1;
        Locator<Player>.Set(this);
        DetachCameras();
    }

    public override void Start()
    {
        // Floating numbers and coin spills need their pools in every level.
        LevelObjects.CoinBonusController.EnsureExists();
        StartCoroutine(StartRoutine());
    }

    public override void OnDestroy()
    {
        // Clears the entry only if it is still this hero, so a successor that has already
        // registered stays registered.
        if (Locator<Player>.Instance == this) Locator<Player>.Set(null);
        DestroyCameras();
    }

    public override void OnApplicationPause(bool paused)
    {
        // No control event may arrive to end a held direction, so without this the hero could
        // still be running on return.
        if (paused) Stop();
    }

    private System.Collections.IEnumerator StartRoutine()
    {
        while (Locator<GameDatabase>.Instance is null) yield return null;
        var record = Record;
        if (record.health <= 0)
        {
            // A record saved with no health left would start the level at zero, so it is refilled
            // before being copied to Health.
            record.health = PlayerData.DefaultHealth;
            record.Save();
        }
        Health = record.health;
        IsDead = false;
        IsAttacking = false;
        UpdatePlayerSkin();
    }

    public override void Update()
    {
        // Once won, the finish routine owns pose and motion; choosing a state here would overwrite
        // its animations.
        if (isWin || controller is null)
        {
            PlayDueDoubleJumpPose();
            return;
        }
        var dt = Time.DeltaTime;
        var state = controller.State;

        // A dead hero has no intent: it neither moves nor pushes anything.
        normalizedHorizontalSpeed = 0f;
        if (!IsDead)
        {
            normalizedHorizontalSpeed = currentSpeed;
            FollowScriptedWalk();
        }

        var push = isPushing ? 0.8f : 1f;
        if (IsDead)
        {
            controller.SetHorizontalForce(0f);
        }
        else
        {
            var acceleration = state.IsGrounded ? SpeedAccelerationOnGround : SpeedAccelerationInAir;
            // The clamp stops a long frame from overshooting the target speed. From rest on the
            // ground with dt 0.02, t is 0.2 and v is 0.2 * 8 = 1.6, or 1.28 after the push factor;
            // with dt 0.2, t would be 2 and is held at 1.
            var t = Math.Clamp(acceleration * dt, 0f, 1f);
            var from = controller.velocity.X;
            var v = from + (normalizedHorizontalSpeed * MaxSpeed - from) * t;
            controller.SetHorizontalForce(v * push);
        }
        controller.HorizontalForce = push * normalizedHorizontalSpeed;

        // A swing keeps its own state and pose until EndSwing clears the flag.
        if (!IsAttacking) ChooseState(state);
        animationHandle?.SetFlip(isFacingRight);

        if (state.IsGrounded && !state.JustGotGrounded && !state.IsMovingUpSlope)
        {
            // Acts as a latch despite its name: it stays true while the hero stands, so dust and
            // OnLand come once per landing, and it is rearmed only in the air.
            state.JustGotGrounded = true;
            SpawnGroundEffect(withRotation: true);
            OnLand?.Invoke();
        }
        if (!state.IsGrounded && !state.IsMovingUpSlope) state.JustGotGrounded = false;
        // Runs after the landing is announced, so a buffered jump follows OnLand rather than
        // preceding it.
        UpdateJumpGrace(state);
        PlayDueDoubleJumpPose();
    }

    private void ChooseState(ControllerState2D state)
    {
        CharacterState next;
        if (state.IsGrounded || state.IsMovingUpSlope)
        {
            // Controls and scripted walk give magnitudes of 0 or 1, so a moving hero runs; Walk
            // needs a nonzero value of at most 0.2.
            if (normalizedHorizontalSpeed == 0f) next = CharacterState.Idle;
            else if (isPushing) next = CharacterState.Push;
            else if (MathF.Abs(normalizedHorizontalSpeed) > 0.2f) next = CharacterState.Run;
            else next = CharacterState.Walk;
        }
        else if (isFlying) next = CharacterState.Fly;
        else if (controller.velocity.Y > 0f) next = CharacterState.Rise;
        else next = CharacterState.Fall;

        var remembered = previousState;
        previousState = next;
        currentState = next;
        if (next != remembered) HandleStateChanged();
    }

    private void HandleStateChanged()
    {
        if (IsAttacking || isWin || IsDead) return;
        var name = HeroStates.NameOf(currentState);
        if (name is not null) animationHandle?.PlayAnimationForState(name, 0, true);
    }

    private void FollowScriptedWalk()
    {
        if (runToTarget is null) return;
        if (runToTarget.GameObject.IsDestroyed)
        {
            // The walk is dropped without calling onReachTarget, since the target was not reached.
            runToTarget = null;
            return;
        }
        var dx = runToTarget.Position.X - Transform.Position.X;
        if (MathF.Abs(dx) < 0.1f)
        {
            // Both fields are cleared before the call, so a callback that starts another RunTo
            // does not have its new target wiped.
            var reached = onReachTarget;
            runToTarget = null;
            onReachTarget = null;
            reached?.Invoke();
            return;
        }
        // Overrides the controls for this frame only; currentSpeed is left as it was.
        isFacingRight = dx > 0f;
        normalizedHorizontalSpeed = isFacingRight ? 1f : -1f;
    }

    // A jump's dust may still be settling at the landing and the next jump; hits come one at a time.
    private const int DustAhead = 4;
    private const int HitSparksAhead = 2;

    public void WarmUp()
    {
        if (TouchTheGroundEffect is not null) Pool.EffectPools.For(TouchTheGroundEffect).Prefill(DustAhead, Transform.Parent);
        if (DamageEffect is not null) Pool.EffectPools.For(DamageEffect).Prefill(HitSparksAhead, Transform.Parent);
        PrepareFinish();
    }

    private void SpawnGroundEffect(bool withRotation)
    {
        if (TouchTheGroundEffect is null || controller is null) return;
        // Dust comes at every jump and landing: it is pooled, not made afresh.
        var dust = Pool.EffectPools.For(TouchTheGroundEffect).Spawn(controller.BottomPosition, Transform.Parent);
        if (withRotation) dust.Transform.Rotation = Transform.Rotation;
    }

    /// <summary>The player record, or a record in memory (with one warning) when no profile is loaded.</summary>
    private PlayerData Record
    {
        get
        {
            // Looked up on each access, so a profile that loads later replaces the memory record;
            // code making several changes should hold one reference, as StartRoutine does.
            var record = GameRecords.Player;
            if (record is not null) return record;
            if (_memoryRecord is null)
            {
                Log.Warning("Player: no profile loaded; hit points and equipment are kept in memory only");
                _memoryRecord = new PlayerData();
            }
            return _memoryRecord;
        }
    }

    private PlayerData? _memoryRecord;
}
