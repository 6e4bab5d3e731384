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
public sealed class Health : Component, CanTakeDamage
{
    public const int FlashCount = 10;
    public const float FlashPeriod = 0.02f;
    public const string NetChildName = "Net";

    private static readonly WaitForSeconds WaitFlash = new(FlashPeriod);
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    private readonly List<IColorable> _sprites = new();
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
        StartCoroutine(_renderer is not null ? FlickerRenderer() : FlickerSprites());
    }

    /// <summary>The death sequence.</summary>
    public void DestroyObject()
    {
        _dead = true;
        OnDead.Invoke();
        if (isEnemy) Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.KillEnemy, enemyId);
        ParticleEffect?.Play();

        foreach (var c in GameObject.Components)
        {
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
        StartCoroutine(SwitchOffAfterDeath());
    }

    private Vector3 Position3 => new(Transform.Position, 0f);

    private IEnumerator SwitchOffAfterDeath()
    {
        yield return new WaitForSeconds(deadTime);
        GameObject.SetActive(false);
    }

    private IEnumerator FlickerRenderer()
    {
        var hit = CommonImage.HitColor;
        for (var i = 0; i < FlashCount; i++)
        {
            _renderer!.Color = _initialColor;
            yield return WaitFlash;
            _renderer.Color = hit;
            yield return WaitFlash;
        }
        _renderer!.Color = _initialColor;
        Player.SetHurtingContacts(true);
    }

    private IEnumerator FlickerSprites()
    {
        _sprites.Clear();
        ColorTargets.PicturesUnder(GameObject, _sprites);
        foreach (var sprite in _sprites) StartCoroutine(CommonImage.Flicker(sprite, CommonImage.HitColor, 0.1f, 0.5f));
        Player.SetHurtingContacts(true);
        yield break;
    }

    private static void Raise(Action? handler)
    {
        if (handler is null) return;
        try { handler(); }
        catch (Exception e) { Log.Error(e); }
    }
}
