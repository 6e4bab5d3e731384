using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Enemies;

namespace Inkblade.Content.Levels;

/// <summary>The autopilot's fighting: it holds its ground before an enemy just ahead and strikes as it comes.</summary>
public sealed class AutopilotTactics
{
    /// <summary>How far ahead (units) an enemy is struck.</summary>
    public const float StrikeReach = 2.8f;

    /// <summary>An enemy this close ahead is waited for where the hero stands, and struck as it comes.</summary>
    public const float HoldReach = 4.5f;

    /// <summary>One that does not come within this many frames is walked up to.</summary>
    private const int MaxHoldFrames = 90;

    private const int EnemyScanFrames = 15;

    // Made with the level loaded: room for its enemies and as many again woken later (spawns), so a scan never grows it.
    private readonly List<EnemyStateController> _enemies = new(2 * Roster<EnemyStateController>.Count + 16);
    private int _framesToScan;
    private int _attackHeld;
    private int _holdFrames;

    /// <summary>
    /// Meets a live enemy just ahead: stands and strikes as it comes (pressing and letting go of the
    /// attack key). True while the hero should hold its ground.
    /// </summary>
    public bool Engage(InputFrame next, Vector2 hero)
    {
        if (--_framesToScan <= 0)
        {
            _framesToScan = EnemyScanFrames;
            _enemies.Clear();
            Roster<EnemyStateController>.CollectActive(_enemies);
        }
        var nearest = float.MaxValue;
        foreach (var enemy in _enemies)
        {
            if (enemy.IsDestroyed || enemy.IsDead) continue;
            var d = enemy.Transform.Position - hero;
            if (d.X > -0.8f && MathF.Abs(d.Y) < 1.8f) nearest = MathF.Min(nearest, MathF.Max(0f, d.X));
        }
        if (_attackHeld > 0 && --_attackHeld == 0) next.SetKey(Key.J, false);
        else if (_attackHeld == 0 && nearest < StrikeReach)
        {
            next.SetKey(Key.J, true);
            _attackHeld = 3;
        }
        if (nearest >= HoldReach)
        {
            _holdFrames = 0;
            return false;
        }
        return ++_holdFrames < MaxHoldFrames;
    }
}
