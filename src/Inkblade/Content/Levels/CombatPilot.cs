using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Content.Levels;

/// <summary>
/// The autopilot's fighting: it swings at whatever its sword can reach (enemies and thrown rocks alike),
/// turning round for one close behind; stops short of an enemy that is not in reach yet but will come
/// (a walker closing in, a flyer bobbing down, a rock in flight) rather than walking into it; jumps onto
/// beetles and snails; and waits out poison jars and bats about to drop one. It takes the keys for a
/// frame only when one of these applies.
/// </summary>
public sealed class CombatPilot
{
    /// <summary>The sword's circle as the hero swings it (its centre ahead of and above the feet).</summary>
    public static readonly Vector2 SwordPoint = HeroTemplate.AttackPointOffset;
    public const float SwordRange = 1.5f;

    /// <summary>Margin kept inside the sword's reach, for what moves while the swing comes down.</summary>
    private const float ReachMargin = 0.25f;

    private const float HeroHeight = 1.7f;
    private const float HeroHalfWidth = 0.3f;

    /// <summary>How far ahead the pilot waits for an enemy to come into reach instead of walking on.</summary>
    private const float WaitDistance = 3.2f;

    private const float FlyerBob = 0.65f;

    /// <summary>How far short of a flyer the hero stands while it bobs into reach.</summary>
    private const float FlyerStandOff = 0.65f;

    private int _attackFrames;
    private int _jumpFrames;
    private int _faceLeftFrames;
    private bool _stomping;

    /// <summary>True when it has set this frame's movement keys itself.</summary>
    public bool Drive(InputFrame next, Player hero, CharacterController2D motor)
    {
        if (_attackFrames > 0 && --_attackFrames == 0) next.SetKey(Key.J, false);
        if (_jumpFrames > 0 && --_jumpFrames == 0) next.SetKey(Key.Space, false);
        var pos = hero.Transform.Position;
        var grounded = motor.State.IsGrounded;

        if (_stomping) return SteerStomp(next, pos, motor);

        // A target behind that is about to reach the hero: turn and strike.
        if (ClosestBehind(pos) is { } behind)
        {
            next.SetKey(Key.Right, false);
            if (!hero.IsAttacking && hero.isFacingRight)
            {
                next.SetKey(Key.Left, true);
                _faceLeftFrames = 1;
                return true;
            }
            next.SetKey(Key.Left, false);
            if (InReach(pos, facingRight: false, behind)) Swing(next, hero);
            return true;
        }
        if (_faceLeftFrames > 0)
        {
            _faceLeftFrames--;
            next.SetKey(Key.Left, false);
        }

        var live = EnemyPresence.Live;
        EnemyPresence? wait = null;
        for (var i = 0; i < live.Count; i++)
        {
            var e = live[i];
            if (!e.IsLive) continue;
            var box = e.Body!.Bounds;
            var dx = box.Left - (pos.X + HeroHalfWidth);
            if (box.Right < pos.X - HeroHalfWidth || dx > 8f) continue;

            switch (e.Kind)
            {
                case EnemyKind.PoisonJar:
                    // A jar still falling over the way ahead: let it burst first (one that hangs still is passed under).
                    if (box.Center.X > pos.X - 0.9f && box.Center.X < pos.X + 2.8f && box.Bottom > pos.Y + 0.2f
                        && e.Body.AttachedRigidbody is { Velocity.Y: < -0.5f }) wait = e;
                    continue;
                case EnemyKind.Bat when e.GetComponent<BatController>() is { } bat:
                    if (InReach(pos, true, e)) return Strike(next, hero);
                    // Right under a bat as it drops is the one place not to be.
                    if (dx < 2.8f && box.Left < pos.X + 3.2f && bat.NextDropAt - Time.TimeSinceStart < 0.8f) wait ??= e;
                    continue;
            }

            if (e.Kind == EnemyKind.Flyer)
            {
                // It bobs 0.6 either way: one that can dip to the hero's head is met just short of it.
                if (box.Bottom - FlyerBob > pos.Y + HeroHeight + 0.1f) continue;
                if (InReach(pos, true, e)) return Strike(next, hero);
                if (dx < FlyerStandOff) wait ??= e;
                continue;
            }
            if (!CrossesPath(pos, box)) continue;
            if (InReach(pos, true, e)) return Strike(next, hero);
            if ((e.Kind is EnemyKind.Beetle or EnemyKind.Snail) && grounded && dx > 1.6f && dx < 2.6f && CanStomp(e))
            {
                StartStomp(next);
                return true;
            }
            if (dx < WaitDistance && WillComeIntoReach(e)) wait ??= e;
        }
        if (wait is null) return false;
        next.SetKey(Key.Right, false);
        return true;
    }

    private bool Strike(InputFrame next, Player hero)
    {
        next.SetKey(Key.Right, false);
        Swing(next, hero);
        return true;
    }

    private void Swing(InputFrame next, Player hero)
    {
        if (_attackFrames > 0 || hero.IsAttacking) return;
        next.SetKey(Key.J, true);
        _attackFrames = 1;
    }

    private void StartStomp(InputFrame next)
    {
        next.SetKey(Key.Space, true);
        _jumpFrames = 2;
        _stomping = true;
    }

    // In the air over a stompable enemy: run on until over it, then drop straight onto its back.
    private bool SteerStomp(InputFrame next, Vector2 pos, CharacterController2D motor)
    {
        var target = NearestAhead(pos, EnemyKind.Beetle, EnemyKind.Snail);
        if (motor.State.IsGrounded && _jumpFrames == 0 && motor.velocity.Y <= 0f)
        {
            _stomping = false;
            return false;
        }
        if (target is null)
        {
            next.SetKey(Key.Right, true);
            return true;
        }
        var box = target.Body!.Bounds;
        var over = pos.X >= box.Center.X - 0.15f;
        next.SetKey(Key.Right, !over);
        next.SetKey(Key.Left, over && motor.velocity.X > 1f && pos.X > box.Center.X + 0.1f);
        return true;
    }

    private static bool CanStomp(EnemyPresence e) =>
        e.Kind == EnemyKind.Beetle || e.GetComponent<Snail>() is { currentState: not Snail.STATE.DASHING };

    /// <summary>Whether the sword, swung now, strikes the shape (with a margin for what moves).</summary>
    public static bool InReach(Vector2 feet, bool facingRight, EnemyPresence e)
    {
        var center = feet + new Vector2(facingRight ? SwordPoint.X : -SwordPoint.X, SwordPoint.Y);
        var box = e.Body!.Bounds;
        var closest = Vector2.Clamp(center, box.Min, box.Max);
        return Vector2.Distance(center, closest) <= SwordRange - ReachMargin;
    }

    // Something whose shape spans the hero's height where it stands: walking on would run into it.
    private static bool CrossesPath(Vector2 feet, Bounds2D box) => box.Bottom < feet.Y + HeroHeight + 0.2f && box.Top > feet.Y - 0.2f;

    // Walkers and bugs come to the hero, rocks fly at it, hoppers hop at it: waiting brings them into reach.
    private static bool WillComeIntoReach(EnemyPresence e) => e.Kind switch
    {
        EnemyKind.Walker or EnemyKind.Bug or EnemyKind.BugQueen or EnemyKind.Hopper or EnemyKind.Rock => true,
        _ => false,
    };

    private static EnemyPresence? ClosestBehind(Vector2 feet)
    {
        var live = EnemyPresence.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var e = live[i];
            if (!e.IsLive || e.Kind is EnemyKind.PoisonJar or EnemyKind.Bat or EnemyKind.Flyer) continue;
            var box = e.Body!.Bounds;
            if (box.Center.X >= feet.X || !CrossesPath(feet, box)) continue;
            // Only what is coming this way and nearly here.
            if (feet.X - HeroHalfWidth - box.Right > 1.9f) continue;
            if (e.Kind == EnemyKind.Rock || (e.GetComponent<SimpleWalk>() is { } walk && walk.Direction.X > 0f && walk.currentSpeed > 0.1f)) return e;
        }
        return null;
    }

    private static EnemyPresence? NearestAhead(Vector2 feet, EnemyKind a, EnemyKind b)
    {
        EnemyPresence? best = null;
        var bestDx = float.MaxValue;
        var live = EnemyPresence.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var e = live[i];
            if (!e.IsLive || (e.Kind != a && e.Kind != b)) continue;
            var dx = e.Body!.Bounds.Center.X - feet.X;
            if (dx < -0.8f || dx > 5f || dx >= bestDx) continue;
            best = e;
            bestDx = dx;
        }
        return best;
    }
}
