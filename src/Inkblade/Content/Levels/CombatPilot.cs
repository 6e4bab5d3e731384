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
/// (a walker, beetle or snail closing in, a flyer bobbing down, a rock in flight) rather than walking into it;
/// strikes a snail asleep in its shell from out of touch (a touch would kick it away), jumps a dashing shell
/// coming its way; and waits out poison jars and bats about to drop one. It takes the keys for a frame only
/// when one of these applies.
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

    /// <summary>How close behind a bug is turned on even when it is not walking this way.</summary>
    private const float BugAtHeels = 0.8f;

    /// <summary>How near a dashing shell coming this way may get before the hero jumps it.</summary>
    private const float DashJumpDistance = 2.5f;

    /// <summary>How far short of a flyer the hero stands while it bobs into reach.</summary>
    private const float FlyerStandOff = 0.65f;

    /// <summary>How far back the hero goes for a beetle or snail it has jumped over.</summary>
    private const float WalkBackDistance = 8f;

    /// <summary>Frames it may spend going back for one before it gives up and walks on.</summary>
    private const int MaxWalkBackFrames = 300;

    private readonly Func<int, int, bool> _firmFloor;
    private int _attackFrames;
    private int _jumpFrames;
    private int _faceLeftFrames;
    private int _walkBackFrames;
    private EnemyPresence? _walkBackTarget;
    private EnemyPresence? _givenUp;

    /// <param name="firmFloor">Whether the hero can walk over column x standing on row y (ground there, nothing that hurts).</param>
    public CombatPilot(Func<int, int, bool> firmFloor) => _firmFloor = firmFloor;

    /// <summary>True when it has set this frame's movement keys itself.</summary>
    public bool Drive(InputFrame next, Player hero, CharacterController2D motor)
    {
        if (_attackFrames > 0 && --_attackFrames == 0) next.SetKey(Key.J, false);
        if (_jumpFrames > 0 && --_jumpFrames == 0) next.SetKey(Key.Space, false);
        var pos = hero.Transform.Position;
        var grounded = motor.State.IsGrounded;

        // A target behind that is about to reach the hero, or an armoured one jumped over: turn and strike.
        if ((ClosestBehind(pos) ?? (grounded ? ArmouredBehind(pos) : null)) is { } behind)
        {
            next.SetKey(Key.Right, false);
            if (!hero.IsAttacking && hero.isFacingRight)
            {
                next.SetKey(Key.Left, true);
                _faceLeftFrames = 1;
                return true;
            }
            var reach = InReach(pos, facingRight: false, behind);
            next.SetKey(Key.Left, !reach && behind == _walkBackTarget);
            _faceLeftFrames = 1;
            if (reach) Swing(next, hero);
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
            var shell = e.Kind == EnemyKind.Snail ? e.GetComponent<Snail>() : null;
            if (shell is { currentState: Snail.STATE.DASHING })
            {
                // A shell sent dashing bowls over whatever it meets: one coming this way is jumped.
                if (grounded && dx < DashJumpDistance && e.GetComponent<SimpleWalk>() is { Direction.X: < 0f }) return JumpOver(next);
                continue;
            }
            if (InReach(pos, true, e)) return Strike(next, hero);
            if (dx < WaitDistance && WillComeIntoReach(e, shell)) wait ??= e;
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
        if (next.Keys[(int)Key.J])
        {
            // Still down from a swing the tactics pressed: a swing needs the key to go up first.
            next.SetKey(Key.J, false);
            return;
        }
        next.SetKey(Key.J, true);
        _attackFrames = 1;
    }

    private bool JumpOver(InputFrame next)
    {
        if (_jumpFrames == 0)
        {
            next.SetKey(Key.Space, true);
            _jumpFrames = 2;
        }
        return true;
    }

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

    // Walkers, beetles, crawling snails and bugs come to the hero, rocks fly at it, hoppers hop at it:
    // waiting brings them into reach. A shell asleep stays put and is walked up to.
    private static bool WillComeIntoReach(EnemyPresence e, Snail? shell) => e.Kind switch
    {
        EnemyKind.Walker or EnemyKind.Beetle or EnemyKind.Bug or EnemyKind.BugQueen or EnemyKind.Hopper or EnemyKind.Rock => true,
        EnemyKind.Snail => shell is not { currentState: Snail.STATE.SLEEPING },
        _ => false,
    };

    // A beetle or snail left behind alive on the hero's own floor (jumped over, or stomped in passing):
    // walked back to along firm floor and struck. One that takes too long is given up.
    private EnemyPresence? ArmouredBehind(Vector2 feet)
    {
        if (_walkBackTarget is { } target)
        {
            if (target.IsLive && Behind(feet, target) && ++_walkBackFrames <= MaxWalkBackFrames) return target;
            if (_walkBackFrames > MaxWalkBackFrames) _givenUp = target;
            _walkBackTarget = null;
            return null;
        }
        var live = EnemyPresence.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var e = live[i];
            if (!e.IsLive || e == _givenUp || e.Kind is not (EnemyKind.Beetle or EnemyKind.Snail) || !Behind(feet, e)) continue;
            if (e.GetComponent<Snail>() is { currentState: Snail.STATE.DASHING }) continue;
            _walkBackTarget = e;
            _walkBackFrames = 0;
            return e;
        }
        return null;
    }

    private bool Behind(Vector2 feet, EnemyPresence e)
    {
        var box = e.Body!.Bounds;
        if (box.Center.X >= feet.X || feet.X - box.Center.X > WalkBackDistance || MathF.Abs(box.Bottom - feet.Y) > 0.3f) return false;
        var row = (int)MathF.Round(feet.Y);
        for (var c = (int)MathF.Floor(box.Center.X); c <= (int)MathF.Floor(feet.X); c++)
            if (!_firmFloor(c, row)) return false;
        return true;
    }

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
            // A bug at the heels bites whichever way it is turned.
            if (e.Kind == EnemyKind.Bug && feet.X - HeroHalfWidth - box.Right < BugAtHeels) return e;
        }
        return null;
    }
}
