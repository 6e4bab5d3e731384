using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Enemies;

/// <summary>The bug queen: beaten, she bursts into <see cref="totalBugs"/> small bugs that scatter both ways.</summary>
public sealed class BugQueenController : Component, Gameplay.ILevelWarmUp
{
    public const float MinDelay = 0.1f;
    public const float MaxDelay = 1f;

    public Template? bugTemplate;
    public int totalBugs = 4;

    /// <summary>Her bugs are made with the level, asleep until she bursts.</summary>
    public void WarmUp()
    {
        if (bugTemplate is null || totalBugs <= 0) return;
        // A bug made now warms up what it will need, as the level's own enemies do.
        Pool.PreparedCopies.For(bugTemplate).PrepareMore(totalBugs, static bug =>
        {
            Engine.Motor.CharacterController2D.AddMissingBodies(bug);
            foreach (var part in bug.GetComponentsInChildren<Gameplay.ILevelWarmUp>(includeInactive: true)) part.WarmUp();
        });
        while (_releases.Count < totalBugs) _releases.Add(new ReleaseRoutine(Runner.ReserveRoutine()));
    }

    // One kept release per bug, with its handle, so the burst makes no routine.
    private readonly List<ReleaseRoutine> _releases = new();

    public void OnDead()
    {
        if (bugTemplate is null) return;
        for (var i = 0; i < totalBugs; i++)
        {
            var bug = Pool.PreparedCopies.For(bugTemplate).Take(Transform.Position, Transform.Parent);
            bug.Transform.Rotation = 0f;
            if (bug.GetComponent<SimpleWalk>() is not { } walk) continue;
            walk.Enabled = false;
            var delay = RandomSource.Range(MinDelay, MaxDelay);
            var release = i < _releases.Count ? _releases[i] : new ReleaseRoutine(null);
            release.Start(walk, delay, turn: i % 2 == 0);
        }
    }

    /// <summary>Lets one bug walk off after its delay, half of them the other way.</summary>
    private sealed class ReleaseRoutine(RoutineHandle? handle) : StepRoutine
    {
        private readonly WaitForSeconds _wait = new(0f);
        private RoutineHandle? _handle = handle;
        private SimpleWalk? _walk;
        private bool _turn;

        public void Start(SimpleWalk walk, float delay, bool turn)
        {
            _walk = walk;
            _turn = turn;
            _wait.Seconds = delay;
            Runner.RestartRoutine(ref _handle, Rewind());
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = _wait;
            if (step == 0) return true;
            if (_walk is { IsDestroyed: false } walk)
            {
                walk.Enabled = true;
                if (_turn) walk.ChangeDirection();
            }
            _walk = null;
            return false;
        }
    }
}
