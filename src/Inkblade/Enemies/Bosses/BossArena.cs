using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;

namespace Inkblade.Enemies.Bosses;

/// <summary>
/// The closed room of a boss fight. The hero walking in wakes the boss (its intro plays) and the walls
/// rise behind it; the boss itself can never leave. If the hero falls, the walls sink so that it can
/// come back in from its check point, and they rise again when it does. The boss beaten, they sink for good.
/// </summary>
public sealed class BossArena : Component, ILevelWarmUp
{
    public const float OpenAfterDeathSeconds = 1.5f;

    /// <summary>Hit numbers of each kind made ahead: a fight shows more at once than the pools start with.</summary>
    public const int HitTextsAhead = 8;

    private static readonly WaitForSeconds WaitAfterDeath = new(OpenAfterDeathSeconds);

    public BossController? boss;

    /// <summary>The camera of the boss's entrance; it follows the boss.</summary>
    public Engine.Cameras.VirtualCamera? introCamera;

    /// <summary>The middle of the arena's floor.</summary>
    public Transform? floorCenter;

    /// <summary>The walls that keep the hero in (solid ground while closed).</summary>
    public readonly List<GameObject> heroWalls = new();

    /// <summary>Builds the boss's bar on the HUD when the fight starts.</summary>
    public Func<BossController, Transform, GameObject>? healthBarFactory;

    private bool _heroInside;
    private bool _won;
    private GameObject? _bar;

    public bool IsFighting => boss is { IsActive: true, isDead: false };
    public bool IsClosed { get; private set; }
    public bool IsWon => _won;

    public override void Start()
    {
        if (boss?.health is { } health) health.OnDead.AddListener(OnBossDead);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (_won || HeroContact.FindPlayer(other) is not { IsDead: false }) return;
        _heroInside = true;
        if (boss is null || boss.isDead) return;
        if (!boss.IsActive)
        {
            boss.Activate();
            ShowBar();
        }
        SetClosed(true);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (HeroContact.FindPlayer(other) is not null) _heroInside = false;
    }

    public override void Update()
    {
        // A fallen hero revives outside: let it back in.
        if (IsClosed && !_won && BossController.Hero is { IsDead: true }) SetClosed(false);
    }

    public bool HeroInside => _heroInside;

    private GameObject? _preparedBar;

    // The gate opens once per fight: its routine and handle are made while the level loads.
    private IEnumerator? _openLater;
    private RoutineHandle? _openLaterRun;

    /// <summary>The bar is built while the level loads, asleep: it wakes on the HUD when the fight starts.</summary>
    public void WarmUp()
    {
        _openLater ??= OpenLater();
        _openLaterRun ??= Routines.Reserve(this);
        CoinBonusController.PrepareHitTexts(HitTextsAhead);
        if (_preparedBar is not null || healthBarFactory is null || boss is null) return;
        var holder = new GameObject("Prepared boss bar");
        holder.SetActive(false);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        _preparedBar = healthBarFactory(boss, holder.Transform);
        _preparedBar.GetComponent<BossHealthBar>()?.Prepare();
    }

    private void ShowBar()
    {
        if (_bar is not null || healthBarFactory is null || boss is null) return;
        if (LevelController.Instance?.rootCanvasTransform is not { } hud) return;
        if (_preparedBar is { IsDestroyed: false } prepared)
        {
            var holder = prepared.Transform.Parent;
            prepared.Transform.SetParent(hud, worldPositionStays: false);
            if (holder is not null) Destroy(holder.GameObject);
            _bar = prepared;
        }
        else _bar = healthBarFactory(boss, hud);
        _preparedBar = null;
    }

    private void OnBossDead()
    {
        _won = true;
        RestartCoroutine(ref _openLaterRun, _openLater ?? OpenLater());
        _openLater = null;
    }

    private IEnumerator OpenLater()
    {
        yield return WaitAfterDeath;
        SetClosed(false);
    }

    private void SetClosed(bool closed)
    {
        if (IsClosed == closed) return;
        IsClosed = closed;
        foreach (var wall in heroWalls)
        {
            if (closed)
            {
                wall.SetActive(true);
                wall.Transform.LocalScale = new System.Numerics.Vector2(1f, 0.1f);
                wall.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
            }
            else
            {
                wall.SetActive(false);
            }
        }
    }
}
