using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;
using Key = Inkblade.Engine.Key;
using LevelKey = Inkblade.LevelObjects.Key;

namespace Inkblade.Content.Levels;

/// <summary>
/// The autopilot's use of level objects: it goes back for a key it ran past when the exit is locked, jumps
/// into blocks and at keys overhead, opens chests and throws levers with the action key, jumps floor
/// hazards, and rides moving platforms across gaps (waiting at the edge for one, standing still on it until
/// it nears firm ground). It takes the keys for a frame only when one of these applies.
/// </summary>
public sealed class ObjectPilot
{
    private const float HeroHeight = 1.7f;
    private const float HeroHalfWidth = 0.3f;

    private readonly LevelLayout _layout;
    private readonly List<(float Left, float Right, float Top)> _hazards = new();
    private readonly bool _lockedExit;
    private Block[] _blocks = [];
    private Chest[] _chests = [];
    private Switch1[] _levers = [];
    private LevelKey[] _keys = [];
    private PathMover[] _movers = [];
    private PushBox[] _boxes = [];
    private Health[] _crates = [];
    private FloorFire[] _fires = [];
    private float[] _fireHalfWidths = [];
    private bool _found;
    private int _findTries;
    private readonly int _expected;
    private int _jumpFrames;
    private int _actionFrames;
    private int _attackFrames;
    private int _actionCooldown;
    private bool _riding;
    private PathMover? _boarding;
    private float _boardedX;

    public ObjectPilot(LevelLayout layout)
    {
        _layout = layout;
        _lockedExit = layout.Objects.Any(o => o.Type is "Gate" or "Prison");
        _expected = layout.Objects.Count(o => o.Type is "Block" or "Chest" or "Lever" or "Key" or "MovingPlatform" or "Crate" or "FloorFire");
        foreach (var o in layout.Objects)
            // Fire is watched where it burns now (a strip may run along the floor); the rest stays put.
            if (o.Type is "SpikeWave" or "Poison")
                _hazards.Add((o.Center.X - o.Size.X * 0.5f, o.Center.X + o.Size.X * 0.5f, o.Center.Y + o.Size.Y * 0.5f));
    }

    /// <summary>True when it has set this frame's movement keys itself.</summary>
    public bool Drive(InputFrame next, Player hero, CharacterController2D motor)
    {
        if (!_found) Find();
        ReleaseHeldKeys(next);
        var pos = hero.Transform.Position;
        var grounded = motor.State.IsGrounded;
        next.SetKey(Key.Left, false);

        if (_lockedExit && LevelController.Instance is { HasKey: false } && KeyBehind(pos) is { } key)
        {
            next.SetKey(Key.Right, false);
            next.SetKey(Key.Left, true);
            if (grounded && (Overhead(key.Transform.Position, pos, 0.6f) || _layout.IsSolid((int)MathF.Floor(pos.X - 0.9f), (int)MathF.Round(pos.Y)))) Jump(next);
            return true;
        }

        if (_actionCooldown > 0) _actionCooldown--;
        else if (MobileInputController.Instance is { IsActionShown: true } && WantsAction(pos))
        {
            next.SetKey(Key.E, true);
            _actionFrames = 2;
            _actionCooldown = 30;
        }

        if (motor.StandingOn?.GetComponent<PathMover>() is { running: false } && LeverBehind(pos) is { } lever)
        {
            // On a plank that waits for its switch (jumped onto from above the lever): back to throw it.
            next.SetKey(Key.Right, false);
            next.SetKey(Key.Left, lever.Transform.Position.X < pos.X - 0.6f);
            return true;
        }
        if (motor.StandingOn?.GetComponent<PathMover>() is not null)
        {
            // Ride until the plank has carried the hero on and firm ground is close ahead, then run off.
            if (!_riding)
            {
                _riding = true;
                _boardedX = pos.X;
            }
            if (pos.X < _boardedX + 2f || !GroundAhead(pos, 2.5f)) next.SetKey(Key.Right, false);
            else if (!GroundAhead(pos, 0.8f) && grounded) Jump(next);
            return true;
        }
        if (grounded)
        {
            _riding = false;
            // Still on the ground the frame after the jump for a plank: that plank is still the one to steer for.
            if (_jumpFrames == 0) _boarding = null;
        }
        else if (_boarding is { IsDestroyed: false } plank)
        {
            // In the air on the way onto a plank: steer over it.
            var dx = plank.Transform.Position.X - pos.X;
            next.SetKey(Key.Right, dx > 0.25f);
            next.SetKey(Key.Left, dx < -0.25f);
            return true;
        }

        if (!grounded) return false;
        if (CrateAhead(pos))
        {
            // Break it for its coins rather than climb it.
            next.SetKey(Key.Right, false);
            if (_attackFrames == 0 && !hero.IsAttacking)
            {
                next.SetKey(Key.J, true);
                _attackFrames = 2;
            }
            return true;
        }
        if (WantsHit(pos, motor.velocity.X))
        {
            Jump(next);
            return true;
        }
        if (BoxAhead(pos))
        {
            // Shoving a crate along: keep leaning on it until it drops into its place.
            next.SetKey(Key.Right, true);
            return true;
        }
        if (GapAheadWithPlatform(pos))
        {
            next.SetKey(Key.Right, false);
            if (PlatformToBoard(pos) is { } plank)
            {
                _boarding = plank;
                Jump(next, hold: plank.Transform.Position.Y > pos.Y + 1f);
            }
            return true;
        }
        if (HazardAhead(pos, out var wide))
        {
            Jump(next, hold: wide);
            return true;
        }
        return false;
    }

    /// <summary>Whether a running strip of fire will be burning where the hero stands at (x, y) in so many seconds.</summary>
    public bool RunningFireAt(float x, float y, float seconds)
    {
        for (var i = 0; i < _fires.Length; i++)
        {
            var fire = _fires[i];
            if (fire.IsDestroyed || fire.speed == 0f || !fire.GameObject.ActiveInHierarchy) continue;
            var at = fire.Transform.Position;
            if (MathF.Abs(at.X - fire.speed * seconds - x) < _fireHalfWidths[i] + HeroHalfWidth && y < at.Y + 1f && y + HeroHeight > at.Y) return true;
        }
        return false;
    }

    public void LookAround()
    {
        if (!_found) Find();
    }

    // The pilot may start while the level's scene is still coming up: it looks again for a few seconds
    // until the objects the map names are there.
    private void Find()
    {
        _found = ++_findTries > 300 || _expected == 0;
        _blocks = EngineObject.FindObjectsOfType<Block>().ToArray();
        _chests = EngineObject.FindObjectsOfType<Chest>().ToArray();
        _levers = EngineObject.FindObjectsOfType<Switch1>().ToArray();
        _keys = EngineObject.FindObjectsOfType<LevelKey>().ToArray();
        _movers = EngineObject.FindObjectsOfType<PathMover>().ToArray();
        _boxes = EngineObject.FindObjectsOfType<PushBox>().ToArray();
        _fires = EngineObject.FindObjectsOfType<FloorFire>().ToArray();
        _fireHalfWidths = _fires.Select(f => (f.GetComponent<Engine.Physics.BoxCollider2D>()?.Size.X ?? 1f) * 0.5f).ToArray();
        _crates = EngineObject.FindObjectsOfType<Health>().Where(h => h.GameObject.Name == BreakableCrateTemplate.TypeName).ToArray();
        if (_blocks.Length + _chests.Length + _levers.Length + _keys.Length + _movers.Length + _crates.Length + _fires.Length >= _expected) _found = true;
    }

    private void ReleaseHeldKeys(InputFrame next)
    {
        if (_jumpFrames > 0 && --_jumpFrames == 0) next.SetKey(Key.Space, false);
        if (_actionFrames > 0 && --_actionFrames == 0) next.SetKey(Key.E, false);
        if (_attackFrames > 0 && --_attackFrames == 0) next.SetKey(Key.J, false);
    }

    private void Jump(InputFrame next, bool hold = false)
    {
        if (_jumpFrames > 0) return;
        next.SetKey(Key.Space, true);
        _jumpFrames = hold ? 14 : 2;
    }

    private Switch1? LeverBehind(Vector2 pos)
    {
        foreach (var l in _levers)
            if (!l.IsDestroyed && !l.isOn && l.Transform.Position.X < pos.X + 0.5f && l.Transform.Position.X > pos.X - 12f) return l;
        return null;
    }

    private bool BoxAhead(Vector2 pos)
    {
        foreach (var b in _boxes)
        {
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) continue;
            var at = b.Transform.Position;
            if (at.X - pos.X is > 0f and < 1.3f && MathF.Abs(at.Y - b.size * 0.5f - pos.Y) < 0.3f) return true;
        }
        return false;
    }

    private bool CrateAhead(Vector2 pos)
    {
        foreach (var c in _crates)
        {
            if (c.IsDestroyed || c.IsDead || !c.GameObject.ActiveInHierarchy) continue;
            var at = c.Transform.Position;
            if (at.X - pos.X is > 0.3f and < 1.7f && MathF.Abs(at.Y - 0.5f - pos.Y) < 0.4f) return true;
        }
        return false;
    }

    private LevelKey? KeyBehind(Vector2 pos)
    {
        foreach (var k in _keys)
            if (!k.IsDestroyed && !k.isColected && k.Transform.Position.X < pos.X - 0.3f) return k;
        return null;
    }

    private static bool Overhead(Vector2 target, Vector2 pos, float tolerance) =>
        MathF.Abs(target.X - pos.X) < tolerance && target.Y > pos.Y + 1f && target.Y < pos.Y + 4.5f;

    private bool WantsAction(Vector2 pos)
    {
        foreach (var c in _chests)
            if (!c.IsDestroyed && !c.isOpen && Vector2.Distance(c.Transform.Position, pos) < 1.6f) return true;
        foreach (var l in _levers)
            if (!l.IsDestroyed && !l.isOn && Vector2.Distance(l.Transform.Position, pos) < 1.6f) return true;
        return false;
    }

    // The jump leaves a little before the block: the head meets it about a tenth of a second later, further on.
    private bool WantsHit(Vector2 pos, float speed)
    {
        var aim = pos.X + Math.Clamp(speed * 0.1f, 0f, 1f);
        foreach (var b in _blocks)
        {
            if (b.IsDestroyed || !b.GameObject.ActiveSelf || b.numberOfHitsLeft <= 0 || b.IsUsed) continue;
            if (b.currentItemGenerateType == ITEM_GENERATE_TYPE.NONE && b.currentBlockType == BLOCK_TYPE.BONUS_BLOCK) continue;
            var bottom = b.Transform.Position.Y - 0.5f;
            if (MathF.Abs(b.Transform.Position.X - aim) < 0.3f && bottom > pos.Y + HeroHeight && bottom < pos.Y + HeroHeight + 2.5f) return true;
        }
        foreach (var k in _keys)
            if (!k.IsDestroyed && !k.isColected && Overhead(k.Transform.Position, new Vector2(aim, pos.Y), 0.4f)) return true;
        return false;
    }

    // Ground under the feet's level (or a step below it, as from a plank down to the floor) at the column ahead.
    private bool GroundAhead(Vector2 pos, float distance)
    {
        var row = (int)MathF.Floor(pos.Y - 0.05f);
        var c = (int)MathF.Floor(pos.X + distance);
        for (var r = row - 1; r <= row + 1; r++)
            if (_layout.IsSolid(c, r) || _layout.IsPlatform(c, r)) return true;
        return false;
    }

    // A drop ahead that has a moving platform in it: wait at the edge for the platform.
    private bool GapAheadWithPlatform(Vector2 pos)
    {
        // A hole one column wide (a crate's slot) is stepped over, not ridden across.
        if (_movers.Length == 0 || GroundAhead(pos, 1f) || GroundAhead(pos, 2f)) return false;
        foreach (var m in _movers)
        {
            if (m.IsDestroyed || !m.GameObject.ActiveInHierarchy || m.points.Length == 0) continue;
            // Some stretch of the plank's path lies ahead, not far above or below the feet.
            float left = float.MaxValue, right = float.MinValue;
            var near = false;
            foreach (var p in m.points)
            {
                left = MathF.Min(left, p.X);
                right = MathF.Max(right, p.X);
                near |= MathF.Abs(p.Y - pos.Y) < 4f;
            }
            if (near && right + 1f > pos.X && left < pos.X + 10f) return true;
        }
        return false;
    }

    private PathMover? PlatformToBoard(Vector2 pos)
    {
        foreach (var m in _movers)
        {
            var p = m.Transform.Position;
            if (p.X - pos.X is > 0.3f and < 1.8f && p.Y - pos.Y is > -1.5f and < 2.5f) return m;
        }
        return null;
    }

    private bool HazardAhead(Vector2 pos, out bool wide)
    {
        foreach (var (left, right, top) in _hazards)
        {
            if (left - pos.X is > 0.3f and < 1.4f && MathF.Abs(top - pos.Y) < 1.2f)
            {
                wide = right - left > 2.5f;
                return true;
            }
        }
        for (var i = 0; i < _fires.Length; i++)
        {
            var fire = _fires[i];
            if (fire.IsDestroyed || !fire.GameObject.ActiveInHierarchy) continue;
            var at = fire.Transform.Position;
            var half = _fireHalfWidths[i];
            // A strip running at the hero closes the gap faster: leave the ground sooner.
            var early = MathF.Max(0f, fire.speed) * 0.2f;
            if (at.X - half - pos.X is > 0.3f && at.X - half - pos.X < 1.4f + early && MathF.Abs(at.Y + 1f - pos.Y) < 1.2f)
            {
                wide = half * 2f > 2.5f;
                return true;
            }
        }
        wide = false;
        return false;
    }
}
