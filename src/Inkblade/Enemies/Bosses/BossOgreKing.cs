using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.UI;

namespace Inkblade.Enemies.Bosses;

/// <summary>
/// The first boss: clubs the hero up close, sends fire waves from mid range, leaps at a hero far away,
/// and at 70, 40 and 10 % of its hit points calls two minions and naps until it is hit.
/// </summary>
public sealed class BossOgreKing : BossController
{
    public static readonly AttackTimings Club = new(WindUp: 1f, SwooshBefore: 0.25f, Recover: 0.25f, Settle: 0.5f, RunChance: 80);
    public static readonly SkillTimings FireWave = new(WindUp: 2.8f, SwooshBefore: 0.5f, Recover: 0.25f, Settle: 0.5f);

    public ParticleSystem? sleepEffect;
    public GameObject? sleepMarker;
    public Template? summonTemplate;

    /// <summary>The middle of the arena floor: the summons land relative to it.</summary>
    public Transform? arenaOrigin;

    public readonly UIEvent OnSummon = new();

    private readonly List<GameObject> _minions = new();

    public int nextHealthSummon;

    /// <summary>The minions called so far (beaten ones may be among them: check before use).</summary>
    public IReadOnlyList<GameObject> Minions => _minions;
    public bool isSleeping;

    public override AttackTimings AttackTiming => Club;
    public override SkillTimings? SkillTiming => FireWave;

    public override void Start()
    {
        if (health is not null) nextHealthSummon = (int)(0.7f * health.InitialHealth);
    }

    public override string? ChooseFromRun(float distance, float timeInState)
    {
        var range = runSettings.AttackRange;
        if (distance < range && timeInState > 0.5f) return BossStates.Attack;
        if (distance < 3f * range && timeInState > 2f) return BossStates.Skill;
        if (distance > 15f) return BossStates.Jump;
        return null;
    }

    protected override void OnHitReactionEnded()
    {
        if (health is not null && health.CurrentHealth < nextHealthSummon)
        {
            nextHealthSummon -= (int)(0.3f * health.InitialHealth);
            Play(BossStates.Summon);
        }
        if (isSleeping)
        {
            SetSleep(false);
            Play(BossStates.Run);
        }
    }

    public void SetSleep(bool on)
    {
        isSleeping = on;
        sleepMarker?.SetActive(on);
        if (sleepEffect is null) return;
        if (on) sleepEffect.Play();
        else sleepEffect.Stop();
    }

    /// <summary>
    /// Two minions drop in from 6 units above the floor, between the boss and the hero, measured from the
    /// arena's middle so they land inside the arena wherever the level places it.
    /// </summary>
    public void Summon()
    {
        if (summonTemplate is null || Hero is not { } hero) return;
        var origin = arenaOrigin?.Position ?? Vector2.Zero;
        var b = Transform.Position - origin;
        var p = hero.Transform.Position - origin;
        _minions.RemoveAll(static m => m.IsDestroyed || !m.ActiveSelf);
        foreach (var share in SummonShares)
        {
            var minion = summonTemplate.Instantiate(Transform.Parent);
            minion.Transform.Position = origin + new Vector2(share * (b.X + p.X), 6f);
            _minions.Add(minion);
        }
    }

    private static readonly float[] SummonShares = { 0.6f, 0.3f };
}
