using System.Numerics;
using Inkblade.Engine;
using Inkblade.Enemies;

namespace Inkblade.Content.Levels;

/// <summary>
/// What the autopilot knows beyond walls and spiked pits: hazards lying on the floor (fire, poison,
/// spike waves), which it jumps like a pit, and enemies in front of it, which it strikes.
/// </summary>
public sealed class AutopilotTactics
{
    public static readonly string[] FloorHazardTypes = ["FloorFire", "Poison", "SpikeWave"];

    /// <summary>How far ahead (units) an enemy is struck.</summary>
    public const float StrikeReach = 2.2f;

    /// <summary>An enemy this close ahead is waited for where the hero stands, and struck as it comes.</summary>
    public const float HoldReach = 4.5f;

    /// <summary>One that does not come within this many frames is walked up to.</summary>
    private const int MaxHoldFrames = 90;

    private const int EnemyScanFrames = 15;

    private readonly int[] _hazardRow;
    private readonly List<EnemyStateController> _enemies = new();
    private int _framesToScan;
    private int _attackHeld;
    private int _holdFrames;

    public AutopilotTactics(LevelLayout layout)
    {
        _hazardRow = Enumerable.Repeat(-1, layout.Width).ToArray();
        foreach (var o in layout.Objects)
        {
            if (!FloorHazardTypes.Contains(o.Type)) continue;
            var first = (int)MathF.Floor(o.Center.X - o.Size.X * 0.5f + 0.01f);
            var last = (int)MathF.Ceiling(o.Center.X + o.Size.X * 0.5f - 0.01f);
            for (var c = first; c < last; c++)
                if (c >= 0 && c < layout.Width) _hazardRow[c] = (int)MathF.Round(o.BottomCenter.Y);
        }
    }

    /// <summary>Width of the first floor hazard within four columns ahead at the hero's feet; its distance and first column past it.</summary>
    public int FloorHazardAhead(int column, int foot, float x, out float distance, out int end)
    {
        for (var dx = 0; dx <= 4; dx++)
        {
            var c = column + dx;
            if (!IsHazard(c, foot)) continue;
            var w = 0;
            while (IsHazard(c + w, foot) && w < 30) w++;
            distance = c - x;
            end = c + w;
            return w;
        }
        distance = float.MaxValue;
        end = column;
        return 0;
    }

    private bool IsHazard(int c, int foot) => c >= 0 && c < _hazardRow.Length && _hazardRow[c] >= 0 && Math.Abs(_hazardRow[c] - foot) <= 1;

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
            SceneManager.FindObjectsOfType(_enemies, includeInactive: false);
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
