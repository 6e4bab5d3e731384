using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Motor;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// Lets an enemy far from the hero rest: beyond <see cref="SleepDistance"/> its motor, drawing, animator and
/// behaviour stop (a bat drops no jars nobody sees, a hopper hops nowhere), and within
/// <see cref="WakeDistance"/> they go on where they stopped. The screen is about 21 units wide, so nothing
/// the player can see ever rests. Looked at every few frames, not every frame, and on which of them is set by the
/// column the enemy starts in, so a run with the same seed and input rests and wakes the same enemies on the same
/// frames (an object's own hash code differs from run to run).
/// </summary>
public sealed class EnemySleep : Component, ILevelWarmUp
{
    public const float WakeDistance = 20f;
    public const float SleepDistance = 24f;
    public const int CheckEvery = 8;

    private Component[] _parts = [];
    private bool[] _wasOn = [];
    private int _phase;

    public bool IsAsleep { get; private set; }

    public override void Awake() => CollectParts();

    /// <summary>A copy made ahead finds its parts while the level loads, not when it wakes.</summary>
    public void WarmUp() => CollectParts();

    private static readonly List<Component> Found = new();
    private bool _collected;

    private void CollectParts()
    {
        if (_collected) return;
        _collected = true;
        Found.Clear();
        Collect(GameObject, Found);
        for (var i = 0; i < Transform.ChildCount; i++) Collect(Transform.GetChild(i).GameObject, Found);
        _parts = Found.ToArray();
        _wasOn = new bool[_parts.Length];
        Found.Clear();
    }

    public override void Start() => _phase = PhaseAt(Transform.Position.X);

    /// <summary>Which of the <see cref="CheckEvery"/> frames an enemy starting at <paramref name="x"/> looks on; neighbours differ.</summary>
    public static int PhaseAt(float x)
    {
        var column = (int)MathF.Floor(x);
        return ((column % CheckEvery) + CheckEvery) % CheckEvery;
    }

    private void Collect(GameObject go, List<Component> into)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is var c && (c is CharacterController2D or SkeletonAnimation or Animator or SimpleWalk or SimpleJump or BatController
                or ThrowAttackAI or StompReceiver or EnemyStateController or FaceTheHero or GiveDamageToPlayer or FlyEnemyController))
                into.Add(c);
    }

    public override void Update()
    {
        if ((Time.FrameCount + _phase) % CheckEvery != 0) return;
        var hero = Locator<Player>.Instance;
        if (hero is null || hero.IsDestroyed)
        {
            if (IsAsleep) Wake();
            return;
        }
        var dx = MathF.Abs(hero.Transform.Position.X - Transform.Position.X);
        if (IsAsleep && dx < WakeDistance) Wake();
        else if (!IsAsleep && dx > SleepDistance) Sleep();
    }

    private void Sleep()
    {
        IsAsleep = true;
        for (var i = 0; i < _parts.Length; i++)
        {
            _wasOn[i] = _parts[i].Enabled;
            _parts[i].Enabled = false;
        }
    }

    private void Wake()
    {
        IsAsleep = false;
        for (var i = 0; i < _parts.Length; i++)
            if (_wasOn[i] && !_parts[i].IsDestroyed) _parts[i].Enabled = true;
    }
}
