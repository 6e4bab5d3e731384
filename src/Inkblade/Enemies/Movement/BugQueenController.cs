using System.Collections;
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
        if (bugTemplate is not null && totalBugs > 0) Pool.PreparedCopies.For(bugTemplate).PrepareMore(totalBugs);
    }

    public void OnDead()
    {
        if (bugTemplate is null) return;
        for (var i = 0; i < totalBugs; i++)
        {
            var bug = Pool.PreparedCopies.For(bugTemplate).Take(Transform.Position, Transform.Parent);
            bug.Transform.Rotation = 0f;
            if (bug.GetComponent<SimpleWalk>() is not { } walk) continue;
            walk.Enabled = false;
            Runner.StartRoutine(Release(walk, RandomSource.Range(MinDelay, MaxDelay), turn: i % 2 == 0));
        }
    }

    private static IEnumerator Release(SimpleWalk walk, float delay, bool turn)
    {
        yield return new WaitForSeconds(delay);
        if (walk.IsDestroyed) yield break;
        walk.Enabled = true;
        if (turn) walk.ChangeDirection();
    }
}
