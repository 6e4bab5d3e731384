using Inkblade.Content.Enemies;
using Inkblade.Enemies;
using Inkblade.Enemies.Bosses;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;
using Key = Inkblade.Engine.Key;
using LevelKey = Inkblade.LevelObjects.Key;

namespace Inkblade.Content.Levels;

/// <summary>
/// The autopilot inside a boss arena. It reads the boss's state and keeps out of its reach while it
/// chases, winds up or leaps, jumps over its fire waves, and strikes only in the openings each boss gives:
/// while it is dazed or asleep, in the pause after a blow, and (for the slow swing) early in the wind-up.
/// Once the boss is beaten it opens the chest and takes the key; the rest of the pilot walks to the gate.
/// </summary>
public sealed class AutopilotBossFight
{
    /// <summary>Centre-to-centre distance at which the sword reaches the boss.</summary>
    public const float StrikeDistance = 2.8f;

    /// <summary>Nearer than this the boss's body touches the hero.</summary>
    public const float TooClose = 1.9f;

    /// <summary>Half the width of a landing's blow, with the hero's half width and a margin.</summary>
    public const float LandingReach = 3.4f;

    /// <summary>Distance kept from a chasing boss.</summary>
    public const float KeepAway = 6f;

    private BossArena? _arena;
    private bool _looked;
    private bool _attackHeld;
    private readonly AutopilotJump _jump = new();

    /// <summary>Drives this frame; false when there is no fight to look after (the ordinary pilot drives).</summary>
    public bool Drive(InputFrame next, Player hero, CharacterController2D motor)
    {
        var arena = FindArena();
        var boss = arena?.boss;
        if (arena is null || boss is null || (!boss.IsActive && !arena.HeroInside)) return false;
        Clear(next);
        _jump.Update(next);
        if (boss.isDead) return AfterTheFight(next, hero, boss);
        if (!boss.IsActive) return false;

        var heroX = hero.Transform.Position.X;
        var bossX = boss.Transform.Position.X;
        var toBoss = bossX >= heroX ? 1f : -1f;
        var distance = MathF.Abs(bossX - heroX);
        var grounded = motor.State.IsGrounded;

        _jump.TrySecond(next, motor);
        if (grounded && FireComing(boss, heroX)) Jump(next, false);

        if (MinionInReach(boss, heroX, out var minionSide))
        {
            Strike(next, hero, minionSide);
            return true;
        }

        switch (Opening(boss, distance))
        {
            case Plan.Strike:
                // Close enough for the sword, not so close that the boss's body hurts.
                if (distance > StrikeDistance) Hold(next, toBoss);
                else if (distance < TooClose) Hold(next, -toBoss);
                else Strike(next, hero, toBoss);
                break;
            case Plan.Dodge:
                Retreat(next, arena, boss, heroX, toBoss, distance, grounded, ReachOfBlow);
                break;
            case Plan.DodgeLanding:
                AvoidLanding(next, arena, boss, heroX, distance, grounded);
                break;
            default:
                Keep(next, arena, boss, heroX, toBoss, distance, grounded);
                break;
        }
        return true;
    }

    /// <summary>How far in front of a boss its blows reach, with a little margin.</summary>
    public const float ReachOfBlow = 4.1f;

    private enum Plan { Keep, Strike, Dodge, DodgeLanding }

    private static Plan Opening(BossController boss, float distance)
    {
        var time = boss.StateMachine?.StateTime ?? 0f;
        switch (boss.CurrentState)
        {
            case BossStates.Stun:
                return time < 0.25f + BossStunState.StunSeconds - 0.35f ? Plan.Strike : Plan.Dodge;
            case BossStates.Sleep:
            case BossStates.Summon:
                return Plan.Strike;
            case BossStates.Attack:
            {
                var t = boss.AttackTiming;
                // After the blow the boss stands still until it chooses again.
                if (time > t.WindUp + 0.1f && time < t.WindUp + t.Recover + t.Settle - 0.25f) return Plan.Strike;
                // A slow swing leaves time for a few cuts before it lands.
                if (t.WindUp >= 1.5f && time < t.WindUp - 0.8f) return Plan.Strike;
                return Plan.Dodge;
            }
            case BossStates.Skill:
                return Plan.Dodge;
            case BossStates.Jump:
                return Plan.DodgeLanding;
            default:
                return Plan.Keep;
        }
    }

    // While the boss chases: a boss with a club is baited into swinging at the air just out of reach (its
    // pause after the blow is the opening); the fire boss is kept at the range it answers with its skill.
    private void Keep(InputFrame next, BossArena arena, BossController boss, float heroX, float toBoss, float distance, bool grounded)
    {
        var melee = boss is not BossFireRock;
        var near = melee ? ReachOfBlow : 5.5f;
        var far = melee ? 4.8f : 12f;
        // About to be pinned to a wall: go over the boss while it only chases.
        if (grounded && boss.IsGrounded && distance < 7f && distance > 3.5f && RoomBehind(arena, heroX, -toBoss) < 3f)
        {
            Hold(next, toBoss);
            Jump(next, true);
            return;
        }
        if (distance < near) Retreat(next, arena, boss, heroX, toBoss, distance, grounded, near + 0.3f);
        else if (distance > far) Hold(next, toBoss);
    }

    // Away from the boss; with a wall at the back, over the boss instead.
    private void Retreat(InputFrame next, BossArena arena, BossController boss, float heroX, float toBoss, float distance, bool grounded, float wanted)
    {
        if (distance >= wanted) return;
        var room = RoomBehind(arena, heroX, -toBoss);
        if (room > 1.5f)
        {
            Hold(next, -toBoss);
            return;
        }
        // Cornered while a blow winds up: be in the air when it lands.
        if (boss.CurrentState == BossStates.Attack)
        {
            var left = boss.AttackTiming.WindUp - (boss.StateMachine?.StateTime ?? 0f);
            if (grounded && left > 0f && left < 0.32f) Jump(next, true);
            return;
        }
        // Cornered otherwise: vault over the boss while it is on the ground.
        Hold(next, toBoss);
        if (grounded && distance < 5f && boss.IsGrounded) Jump(next, true);
    }

    // A leap homes in on the hero while the boss rises and keeps its course while it falls. Before it
    // leaves the ground: close by, stay (it overshoots); farther, get far away. In the air: keep clear of
    // where it will come down, passing under it only while it is high.
    private void AvoidLanding(InputFrame next, BossArena arena, BossController boss, float heroX, float distance, bool grounded)
    {
        var away = heroX >= boss.Transform.Position.X ? 1f : -1f;
        if (boss.IsGrounded)
        {
            // Near enough that the leap passes high over the hero, or too far for it to reach.
            if ((distance < 4.4f || (distance > 5.5f && distance < 12f)) && RoomBehind(arena, heroX, away) > 1f) Hold(next, away);
            return;
        }
        var floorY = arena.floorCenter?.Position.Y ?? 0f;
        var height = MathF.Max(0f, boss.Transform.Position.Y - floorY);
        var vy = boss.VerticalVelocity;
        var g = -EnemyBody.Gravity;
        var fallTime = (vy + MathF.Sqrt(vy * vy + 2f * g * height)) / g;
        var vx = boss.Motor?.velocity.X ?? 0f;
        var landing = boss.Transform.Position.X + vx * fallTime;
        var gap = heroX - landing;
        if (MathF.Abs(gap) >= LandingReach) return;
        var side = gap == 0f ? -MathF.Sign(vx) : MathF.Sign(gap);
        var passesUnder = MathF.Sign(boss.Transform.Position.X - heroX) == side;
        if (RoomBehind(arena, heroX, side) > 1f && (!passesUnder || height > 1.9f)) Hold(next, side);
        else if (RoomBehind(arena, heroX, -side) > 1f && height > 1.9f) Hold(next, -side);
        else if (grounded && fallTime < 0.12f) Jump(next, false);
    }

    // Room to back off into: up to the arena's wall, or plenty outside the arena (the hero came back
    // from its check point and the walls are open).
    private static float RoomBehind(BossArena arena, float heroX, float away)
    {
        var center = arena.floorCenter?.Position.X ?? arena.Transform.Position.X;
        var half = (arena.GetComponent<Engine.Physics.BoxCollider2D>()?.Size.X ?? 20f) * 0.5f
            + Content.Bosses.BossArenaTemplate.TriggerInset - Content.Bosses.BossArenaTemplate.WallWidth;
        if (!arena.IsClosed) half += OutsideRoom;
        return MathF.Max(0f, away > 0f ? center + half - heroX : heroX - (center - half));
    }

    /// <summary>How far out of an open arena the hero may back off (the way back has pits and spikes).</summary>
    public const float OutsideRoom = 5f;

    private static bool FireComing(BossController boss, float heroX)
    {
        var fires = boss.Fires;
        for (var i = 0; i < fires.Count; i++)
        {
            var fire = fires[i];
            if (fire.IsDestroyed || !fire.GameObject.ActiveInHierarchy) continue;
            var x = fire.Transform.Position.X;
            var moving = -fire.speed;
            var gap = heroX - x;
            if (MathF.Abs(gap) < 2.2f && MathF.Sign(gap) == MathF.Sign(moving)) return true;
        }
        return false;
    }

    private static bool MinionInReach(BossController boss, float heroX, out float side)
    {
        side = 0f;
        if (boss is not BossOgreKing ogre) return false;
        var minions = ogre.Minions;
        for (var i = 0; i < minions.Count; i++)
        {
            var m = minions[i];
            if (m.IsDestroyed || !m.ActiveInHierarchy || m.GetComponent<Health>() is not { IsDead: false }) continue;
            var dx = m.Transform.Position.X - heroX;
            if (MathF.Abs(dx) > 2.6f || m.Transform.Position.Y > 6f + (ogre.arenaOrigin?.Position.Y ?? 0f) - 2f) continue;
            side = dx >= 0f ? 1f : -1f;
            return true;
        }
        return false;
    }

    private bool AfterTheFight(InputFrame next, Player hero, BossController boss)
    {
        var heroX = hero.Transform.Position.X;
        if (boss.bossChest is { } chestObject && chestObject.ActiveInHierarchy && chestObject.GetComponent<BossChest>() is { isOpen: false } chest)
        {
            var dx = chestObject.Transform.Position.X - heroX;
            if (MathF.Abs(dx) > 1.2f) Hold(next, MathF.Sign(dx));
            else if (chest.canOpen) Strike(next, hero, MathF.Sign(dx) == 0 ? 1f : MathF.Sign(dx));
            return true;
        }
        if (boss.bossChest?.GetComponent<BossChest>() is { key: { } key } && !key.IsDestroyed && key.ActiveInHierarchy
            && key.GetComponent<LevelKey>() is { isColected: false })
        {
            var dx = key.Transform.Position.X - heroX;
            if (MathF.Abs(dx) > 0.3f) Hold(next, MathF.Sign(dx));
            if (MathF.Abs(dx) < 1f && hero.IsOnGround && key.Transform.Position.Y > hero.Transform.Position.Y + 1.5f) Jump(next, false);
            return true;
        }
        return false;
    }

    private void Strike(InputFrame next, Player hero, float side)
    {
        if (hero.isFacingRight != side > 0f)
        {
            Hold(next, side);
            return;
        }
        // A press is a new key-down: alternate frames.
        _attackHeld = !_attackHeld;
        next.SetKey(Key.J, _attackHeld);
    }

    private void Jump(InputFrame next, bool twice) => _jump.Press(next, twice);

    private static void Hold(InputFrame next, float direction) => next.SetKey(direction >= 0f ? Key.Right : Key.Left, true);

    private void Clear(InputFrame next)
    {
        next.SetKey(Key.Right, false);
        next.SetKey(Key.Left, false);
        next.SetKey(Key.Space, false); // a press still held is put down again by the jump's update
        next.SetKey(Key.J, false);
    }

    public void LookAround() => FindArena();

    private BossArena? FindArena()
    {
        if (_arena is { IsDestroyed: false }) return _arena;
        if (_looked) return null;
        _looked = true;
        var arenas = EngineObject.FindObjectsOfType<BossArena>();
        _arena = arenas.Count > 0 ? arenas[0] : null;
        return _arena;
    }
}
