using System.Collections;
using System.Numerics;
using System.Reflection;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// Hit points of enemies, bosses and breakables. Every hit raises the floating-number event, flickers
/// red and tells the listeners; at 0 or below the object dies: kill event, effect, its scripts off, its
/// shape removed, the "die" animation, a coin spill, and it is switched off (or falls away).
/// </summary>
public sealed class Health : Component, CanTakeDamage, ILevelWarmUp
{
    public const int FlashCount = 10;
    public const float FlashPeriod = 0.02f;
    public const string NetChildName = "Net";

    private static readonly WaitForSeconds WaitFlash = new(FlashPeriod);
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    private IColorable? _renderer;
    private bool _dead;

    public bool isEnemy;
    public string enemyId = "";
    public int InitialHealth;
    public ParticleSystem? ParticleEffect;
    public bool isBoss;
    public UIEvent OnDead = new();
    public UIEvent OnHit = new();
    public int MiniCoinQuantity;

    // The coins all the deaths of the loaded level spill, counted once per warm-up (it runs within one frame).
    private static int _spillCountedAt = -1;
    private static int _levelSpill;

    static Health() => EngineRuntime.AddResetHook(static () => _spillCountedAt = -1);

    private static int LevelSpill()
    {
        if (_spillCountedAt == Time.FrameCount) return _levelSpill;
        _spillCountedAt = Time.FrameCount;
        _levelSpill = 0;
        foreach (var health in FindObjectsOfType<Health>(includeInactive: true)) _levelSpill += Math.Max(0, health.MiniCoinQuantity);
        return _levelSpill;
    }
    public float deadTime = 1f;
    public bool customDeadAnim;

    /// <summary>The colour restored after a flicker.</summary>
    public Color _initialColor = Color.White;

    public SkeletonAnimationStateHandler? _skeletonAnimationState;

    public int CurrentHealth { get; set; }

    /// <summary>Raised on every hit, after the hit points have changed (hit-point bars listen).</summary>
    public event Action? OnTakeDamage;

    public bool IsDead => _dead;

    /// <summary>Dead without the death sequence (an enemy knocked out of the level); later hits do nothing.</summary>
    internal void MarkDead() => _dead = true;

    public override void OnEnable()
    {
        CurrentHealth = InitialHealth;
        _dead = false;
    }

    public override void Start()
    {
        CurrentHealth = InitialHealth;
        _renderer = ColorTargets.Of(GameObject);
        if (_renderer is not null) _initialColor = _renderer.Color;
        _skeletonAnimationState = GetComponent<SkeletonAnimationStateHandler>() ?? GetComponentInChildren<SkeletonAnimationStateHandler>();
    }

    /// <summary>
    /// The coins its death spills are made while the level loads: as many as every death of the level spills,
    /// since a spilled coin waits where it fell until the hero takes it.
    /// </summary>
    public void WarmUp()
    {
        if (MiniCoinQuantity > 0)
        {
            using var _ = RandomSource.KeepSequence();
            LevelObjects.CoinBonusController.PrepareSpareCoins(LevelSpill());
        }
        // The first hit and the death of every enemy find their routines made.
        _switchOff ??= new SwitchOffRoutine(this);
        _switchOffRun ??= Routines.Reserve(this);
        if (ColorTargets.Of(GameObject) is not null)
        {
            _flicker ??= new RenderFlicker(this);
            _flickerRun ??= Routines.Reserve(this);
        }
        else (_spriteFlickers ??= new HitFlickers()).Prepare(this);
    }

        public void TakeDamage(int damage, bool isCritical, GameObject? instigator)
    {
        // A dead object takes no more hits: a second death would count the kill twice.
        if (_dead) return;
        var events = Locator<IGameEventManager>.Instance;
        events?.Track(isCritical ? GameEvent.Game.TakeCritDamage : GameEvent.Game.TakeDamage, TextEffectData.Next(damage, Position3));

        CurrentHealth -= damage;
        Raise(OnTakeDamage);
        OnHit.Invoke();
        if (CurrentHealth <= 0)
        {
            DestroyObject();
            return;
        }
        if (_renderer is not null) FlickerRenderer();
        else FlickerSprites();
    }

    /// <summary>The death sequence.</summary>
    public void DestroyObject()
    {
        _dead = true;
        OnDead.Invoke();
        if (isEnemy) Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.KillEnemy, enemyId);
        ParticleEffect?.Play();

        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Engine parts (renderers, shapes, effects) stay; the object's own scripts stop, except
            // whatever makes it fall away.
            if (c.GetType().Assembly == EngineAssembly || c is IFallAway) continue;
            c.Enabled = false;
        }

        if (Transform.Find(NetChildName) is not null && Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        if (GetComponent<Collider2D>() is { } shape) Destroy(shape);
        GetComponent<IEnemyStateController>()?.SetDead();
        if (_skeletonAnimationState is not null && !customDeadAnim) _skeletonAnimationState.PlayAnimationForState(HeroStates.Die, 0, false);
        if (MiniCoinQuantity > 0)
            Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.MiniCoinBonus, MiniCoinBonusData.Next(MiniCoinQuantity, Position3));

        if (GetComponent<IFallAway>() is { } fall)
        {
            fall.Fall();
            return;
        }
        if (_switchOff is null || _switchOffRun is { IsDone: false }) _switchOff = new SwitchOffRoutine(this);
        RestartCoroutine(ref _switchOffRun, _switchOff.Rewind());
    }

    private Vector3 Position3 => new(Transform.Position, 0f);

    // Hits and deaths come often in a fight: their routines are kept and run again, not made each time.
    private RenderFlicker? _flicker;
    private RoutineHandle? _flickerRun;
    private HitFlickers? _spriteFlickers;
    private SwitchOffRoutine? _switchOff;
    private RoutineHandle? _switchOffRun;

    private void FlickerRenderer()
    {
        // A flicker still running goes on beside the new one, as it always has.
        if (_flicker is null || _flickerRun is { IsDone: false }) _flicker = new RenderFlicker(this);
        RestartCoroutine(ref _flickerRun, _flicker.Rewind());
    }

    private void FlickerSprites()
    {
        (_spriteFlickers ??= new HitFlickers()).Start(this, CommonImage.HitColor, 0.1f, 0.5f);
        Player.SetHurtingContacts(true);
    }

    /// <summary>The renderer's flashes: its colour and the hit colour in turn, then its colour again.</summary>
    private sealed class RenderFlicker(Health health) : StepRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = WaitFlash;
            var renderer = health._renderer!;
            if (step >= FlashCount * 2)
            {
                renderer.Color = health._initialColor;
                Player.SetHurtingContacts(true);
                return false;
            }
            renderer.Color = step % 2 == 0 ? health._initialColor : CommonImage.HitColor;
            return true;
        }
    }

    /// <summary>Switches the dead object off once its death has played.</summary>
    private sealed class SwitchOffRoutine(Health health) : StepRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                wait = WaitForSeconds.Of(health.deadTime);
                return true;
            }
            health.GameObject.SetActive(false);
            return false;
        }
    }

    private static void Raise(Action? handler)
    {
        if (handler is null) return;
        try { handler(); }
        catch (Exception e) { Log.Error(e); }
    }
}
