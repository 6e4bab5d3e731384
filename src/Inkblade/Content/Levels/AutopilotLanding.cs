using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Gameplay;

namespace Inkblade.Content.Levels;

/// <summary>
/// The autopilot's eye on where a jump comes down: it follows the hero's flight ahead over the level's
/// tiles and, when the flight would end on spikes, fire or poison, on an enemy or below the map, saves it: with the
/// jump left in the air near the top of the flight when that lands safe, else by letting go of the run,
/// else by turning back.
/// </summary>
public sealed class AutopilotLanding
{
    private const float Step = 1f / 60f;
    private const int MaxSteps = 150;
    private const float HalfWidth = 0.3f;
    private const float Height = 1.7f;
    private const float MaxFallSpeed = 24f;

    /// <summary>Room kept between the hero coming down and an enemy there.</summary>
    private const float EnemyRoom = 0.4f;

    /// <summary>Half the width of the footing a landing needs to count as safe.</summary>
    private const float SafeFooting = 0.1f;

    /// <summary>How high over the ground a hazard in a tile reaches.</summary>
    private const float HazardHeight = 0.6f;

    /// <summary>The air jump waits until the flight rises slower than this, for the most reach.</summary>
    private const float RescueBelowRise = 3f;

    private readonly LevelLayout _layout;
    private readonly int[] _hazardRow;
    private int _jumpFrames;

    private readonly Func<float, float, float, bool> _movingHazardAt;

    /// <param name="hazardRow">For each column, the row of the spikes, fire or poison on it (-1: none).</param>
    /// <param name="movingHazardAt">Whether something that moves (running fire) will hurt the hero standing at (x, y) in so many seconds.</param>
    public AutopilotLanding(LevelLayout layout, int[] hazardRow, Func<float, float, float, bool> movingHazardAt)
    {
        _layout = layout;
        _hazardRow = hazardRow;
        _movingHazardAt = movingHazardAt;
    }

    /// <summary>Lets go of its jump key when the press is over; called every frame. True while the key is down.</summary>
    public bool Update(InputFrame next)
    {
        if (_jumpFrames == 0) return false;
        next.SetKey(Key.Space, --_jumpFrames > 0);
        return true;
    }

    /// <summary>Steers a flight that would come down on a hazard. True when it has set this frame's keys.</summary>
    public bool Steer(InputFrame next, Player hero, CharacterController2D motor)
    {
        var pos = hero.Transform.Position;
        var v = motor.velocity;
        var gravity = motor.Parameters.Gravity;
        if (SafeFlight(pos, v, gravity, 1f, hero)) return false;
        if (motor.jumpCount < motor.maxJumpTime)
        {
            // The air jump reaches furthest from near the top of the flight: wait for it while rising.
            if (v.Y >= RescueBelowRise) return false;
            if (motor.CanJump)
                foreach (var intent in Intents)
                    if (SafeFlight(pos, v with { Y = motor.Parameters.JumpMagnitude }, gravity, intent, hero))
                    {
                        next.SetKey(Key.Space, true);
                        _jumpFrames = 2;
                        Hold(next, intent);
                        return true;
                    }
        }
        for (var i = 1; i < Intents.Length; i++)
            if (SafeFlight(pos, v, gravity, Intents[i], hero))
            {
                Hold(next, Intents[i]);
                return true;
            }
        return false;
    }

    private static readonly float[] Intents = [1f, 0f, -1f];

    private static void Hold(InputFrame next, float intent)
    {
        next.SetKey(Key.Right, intent > 0f);
        next.SetKey(Key.Left, intent < 0f);
    }

    /// <summary>
    /// Whether a flight from <paramref name="pos"/> with the run key <paramref name="intent"/> (1 right, 0 none,
    /// -1 left) comes down clear of hazards, as the hero's motor moves it (its air steering, gravity, walls).
    /// </summary>
    public bool SafeFlight(Vector2 pos, Vector2 velocity, float gravity, float intent, Player hero)
    {
        var x = pos.X;
        var y = pos.Y;
        var vx = velocity.X;
        var vy = velocity.Y;
        var steer = Math.Clamp(hero.SpeedAccelerationInAir * Step, 0f, 1f);
        var target = intent * hero.MaxSpeed;
        for (var i = 0; i < MaxSteps; i++)
        {
            vx += (target - vx) * steer;
            vy = MathF.Max(vy + gravity * Step, -MaxFallSpeed);
            var nx = x + vx * Step;
            if (Blocked(nx, y)) nx = x;
            var ny = y + vy * Step;
            if (vy < 0f)
            {
                var row = (int)MathF.Floor(ny);
                // The body's round bottom slides off a corner: a landing on the very edge of a pit of spikes is none.
                if (y >= row + 1 - 0.001f && Stands(nx, row, HalfWidth))
                    return !Hazard(nx, row + 1f) && (Stands(nx, row, SafeFooting) || !OverHazard(nx)) && !EnemyAt(nx, row + 1f, (i + 1) * Step)
                        && !_movingHazardAt(nx, row + 1f, (i + 1) * Step);
            }
            else if (Blocked(nx, ny))
            {
                // The head meets a ceiling.
                vy = 0f;
                ny = y;
            }
            if (Hazard(nx, ny) || ny < -1f) return false;
            x = nx;
            y = ny;
        }
        return true;
    }

    // Ground or a plank in row r within half a width either side of x.
    private bool Stands(float x, int row, float half)
    {
        for (var c = (int)MathF.Floor(x - half + 0.01f); c <= (int)MathF.Floor(x + half - 0.01f); c++)
            if (_layout.IsSolid(c, row) || _layout.IsPlatform(c, row)) return true;
        return false;
    }

    // A wall anywhere across the body standing at (x, y).
    private bool Blocked(float x, float y)
    {
        for (var c = (int)MathF.Floor(x - HalfWidth + 0.01f); c <= (int)MathF.Floor(x + HalfWidth - 0.01f); c++)
            for (var r = (int)MathF.Floor(y + 0.05f); r <= (int)MathF.Floor(y + Height - 0.05f); r++)
                if (_layout.IsSolid(c, r)) return true;
        return false;
    }

    // An enemy on the ground that will be where the hero comes down, as it walks on meanwhile.
    private static bool EnemyAt(float x, float y, float seconds)
    {
        var live = EnemyPresence.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var e = live[i];
            if (!e.IsLive || e.Kind is EnemyKind.Bat or EnemyKind.Flyer or EnemyKind.PoisonJar) continue;
            var box = e.Body!.Bounds;
            if (box.Bottom > y + Height || box.Top < y - 0.1f) continue;
            var speed = e.GetComponent<SimpleWalk>() is { Enabled: true } walk ? walk.Direction.X * walk.currentSpeed : 0f;
            if (MathF.Abs(box.Center.X + speed * seconds - x) < box.Width * 0.5f + HalfWidth + EnemyRoom) return true;
        }
        return false;
    }

    private bool OverHazard(float x)
    {
        var c = (int)MathF.Floor(x);
        return c >= 0 && c < _hazardRow.Length && _hazardRow[c] >= 0;
    }

    // A hazard's tile touched by the body standing at (x, y).
    private bool Hazard(float x, float y)
    {
        for (var c = (int)MathF.Floor(x - HalfWidth + 0.01f); c <= (int)MathF.Floor(x + HalfWidth - 0.01f); c++)
        {
            if (c < 0 || c >= _hazardRow.Length || _hazardRow[c] < 0) continue;
            var h = _hazardRow[c];
            if (y < h + HazardHeight && y + Height > h) return true;
        }
        return false;
    }
}
