using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Gameplay;

namespace Inkblade.Content.Levels;

/// <summary>
/// A simple player for test runs, recordings and benchmarks: holds right, jumps at walls and edges, and jumps again in
/// the air when a wall is too tall or a gap too wide for one jump. It presses keys through the
/// engine's input, exactly as a person at the keyboard would.
/// </summary>
public sealed class LevelAutopilot
{
    private readonly LevelLayout _layout;
    private readonly AutopilotJump _jump = new();
    private int _pitEnd;

    private readonly int[] _spikeRow;
    private readonly AutopilotBossFight _bossFight = new();
    private readonly ObjectPilot _objects;
    private readonly CombatPilot _combat;
    private readonly AutopilotTactics _tactics = new();
    private readonly AutopilotLanding _landing;
    private readonly bool[] _unsteered;

    /// <summary>Columns either side of a moving or dropping plank, spring or fan where flights are left alone.</summary>
    private const int UnsteeredMargin = 4;

    public LevelAutopilot(LevelLayout layout)
    {
        _layout = layout;
        _objects = new ObjectPilot(layout);
        _combat = new CombatPilot(IsFirmFloor);
        // The pits to clear are the spiked ones; any other drop is just a step down.
        _spikeRow = Enumerable.Repeat(-1, layout.Width).ToArray();
        foreach (var s in layout.ObjectsOfType("Spikes"))
        {
            var first = (int)MathF.Round(s.Center.X - s.Size.X * 0.5f);
            for (var c = first; c < first + (int)MathF.Round(s.Size.X); c++)
                if (c >= 0 && c < layout.Width) _spikeRow[c] = (int)MathF.Floor(s.Center.Y);
        }
        // Where a flight must not come down: spikes, fire that stays put, poison, spike waves.
        var hazardRow = (int[])_spikeRow.Clone();
        foreach (var o in layout.Objects)
        {
            if (!(o.Type is "SpikeWave" or "Poison" || (o.Type == "FloorFire" && o.Float("speed", 0f) == 0f))) continue;
            var first = (int)MathF.Round(o.Center.X - o.Size.X * 0.5f);
            for (var c = first; c < first + (int)MathF.Max(1f, MathF.Round(o.Size.X)); c++)
                // A pool's top is level with the ground beside it; spikes and fire stand on the ground.
                if (c >= 0 && c < layout.Width) hazardRow[c] = (int)MathF.Floor(o.Type == "Poison" ? o.Center.Y + o.Size.Y * 0.5f : o.Center.Y);
        }
        _landing = new AutopilotLanding(layout, hazardRow, _objects.RunningFireAt);
        // Planks that drop or move, springs and fans carry the hero where the tiles do not say: no steering near them.
        _unsteered = new bool[layout.Width];
        foreach (var o in layout.Objects)
        {
            if (o.Type is not ("DroppingPlatform" or "MovingPlatform" or "Trampoline" or "Fan" or "HiddenPlatform" or "PushBox")) continue;
            var left = o.Center.X - o.Size.X * 0.5f;
            var right = o.Center.X + o.Size.X * 0.5f + MathF.Max(0f, o.Float("dx", 0f));
            left += MathF.Min(0f, o.Float("dx", 0f));
            if (o.Path is { } path)
                foreach (var p in path)
                {
                    left = MathF.Min(left, p.X);
                    right = MathF.Max(right, p.X);
                }
            for (var c = (int)MathF.Floor(left) - UnsteeredMargin; c <= (int)MathF.Ceiling(right) + UnsteeredMargin; c++)
                if (c >= 0 && c < layout.Width) _unsteered[c] = true;
        }
    }

    /// <summary>Looks for the level's objects now, when the level is already running, rather than in the first frame driven.</summary>
    public void LookAround()
    {
        _bossFight.LookAround();
        _objects.LookAround();
    }

    public void Drive(InputFrame next)
    {
        var hero = Locator<Player>.Instance;
        var motor = hero?.GetComponent<CharacterController2D>();
        if (hero is { IsDead: false } && motor is not null && _bossFight.Drive(next, hero, motor)) return;
        next.SetKey(Key.Right, true);
        if (hero is null || motor is null || hero.IsDead)
        {
            Release(next);
            return;
        }
        if (_jump.Update(next) | _landing.Update(next)) return;
        if (_combat.Drive(next, hero, motor)) return;
        if (_objects.Drive(next, hero, motor)) return;
        if (_tactics.Engage(next, hero.Transform.Position)) next.SetKey(Key.Right, false);

        var pos = hero.Transform.Position;
        var foot = (int)MathF.Round(pos.Y);
        var column = (int)MathF.Floor(pos.X);
        if (motor.State.IsGrounded)
        {
            _jump.WantsSecond = false;
            var wall = WallHeightAhead(column, foot, out var wallDistance);
            var gap = GapAhead(column, foot, pos.X, out var gapDistance);
            if ((wall > 0 && wallDistance < 1.6f) || (gap > 0 && gapDistance < 0.9f))
                _jump.Press(next, twice: wall > 3 || gap > 5 || (gap > 0 && _layout.IsSolid(_pitEnd, foot + 1)));
            return;
        }
        // In the air: the second jump near the top of the first, or when falling short of a ledge; a flight
        // that would come down on a hazard is saved.
        if (_jump.TrySecond(next, motor) || _jump.WantsSecond || column < 0 || column >= _unsteered.Length || _unsteered[column]) return;
        _landing.Steer(next, hero, motor);
    }

    private static void Release(InputFrame next) => next.SetKey(Key.Space, false);

    /// <summary>Height of the first wall within three columns ahead, standing on row <paramref name="foot"/>.</summary>
    private int WallHeightAhead(int column, int foot, out float distance)
    {
        for (var dx = 1; dx <= 3; dx++)
        {
            var c = column + dx;
            if (!_layout.IsSolid(c, foot)) continue;
            var h = 0;
            while (_layout.IsSolid(c, foot + h) && h < _layout.Height) h++;
            distance = dx - 0.5f;
            return h;
        }
        distance = float.MaxValue;
        return 0;
    }

    /// <summary>Width of the first spiked pit within four columns ahead (below the hero's feet).</summary>
    private int GapAhead(int column, int foot, float x, out float distance)
    {
        for (var dx = 1; dx <= 4; dx++)
        {
            var c = column + dx;
            if (!IsPit(c, foot)) continue;
            var w = 0;
            while (IsPit(c + w, foot) && w < 30) w++;
            distance = c - x;
            _pitEnd = c + w; // the first column past the pit: where the hero lands
            return w;
        }
        distance = float.MaxValue;
        return 0;
    }

    // Ground or a plank under the feet, no wall at them and no spikes below.
    private bool IsFirmFloor(int c, int foot) =>
        c >= 0 && c < _spikeRow.Length && _spikeRow[c] < 0 && !_layout.IsSolid(c, foot)
        && (_layout.IsSolid(c, foot - 1) || _layout.IsPlatform(c, foot - 1));

    // A column over spikes counts as pit unless something to stand on rises within reach of the feet.
    private bool IsPit(int c, int foot) =>
        c >= 0 && c < _spikeRow.Length && _spikeRow[c] >= 0 && _spikeRow[c] < foot
        && !_layout.IsPlatform(c, foot - 1) && !_layout.IsSolid(c, foot - 1) && !_layout.IsSolid(c, foot - 2);
}
