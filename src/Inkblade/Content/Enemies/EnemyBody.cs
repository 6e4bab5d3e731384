using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Enemies;
using Inkblade.Gameplay;

namespace Inkblade.Content.Enemies;

/// <summary>
/// What every enemy is built on: an object on the enemy-body layer whose trigger box is both its shape
/// for the sword and its size for the motor, its feet at the origin, a drawing child with the skeleton
/// and its named states, and hit points that count the kill and spill the coins.
/// </summary>
public static class EnemyBody
{
    public const float Gravity = -30f;

    public sealed record Parts(GameObject Root, Transform Visual, SkeletonAnimation Skeleton, SkeletonAnimationStateHandler Look, Health? Health);

    public static Parts Build(string name, Vector2 size, SkeletonData look, EnemySettings settings, bool withMotor = true, bool withHealth = true, float drawScale = 1f, EnemyKind? kind = null)
    {
        var go = new GameObject(name) { Layer = PhysicsLayers.EnemyBody };
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = new Vector2(0f, size.Y * 0.5f);
        box.IsTrigger = true;
        // On the list of enemies in play, for those the autopilot meets as common enemies.
        if (kind is { } k)
        {
            go.AddComponent<EnemyPresence>().Kind = k;
            go.AddComponent<EnemySleep>();
        }
        if (withMotor)
        {
            var motor = go.AddComponent<CharacterController2D>();
            motor.PlatformMask = PhysicsLayers.GroundMask;
            motor.DefaultParameters = new ControllerParameters2D { Gravity = Gravity, MaxVelocity = new Vector2(20f, 24f), SlopeLimit = 40f };
        }
        else
        {
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        }

        var visual = new GameObject("Visual", go.Transform);
        visual.Transform.LocalScale = new Vector2(drawScale, drawScale);
        var skeleton = visual.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(look);
        skeleton.SortingLayer = SortingLayers.Default;
        skeleton.OrderInLayer = 80;
        var handler = visual.AddComponent<SkeletonAnimationStateHandler>();
        handler.skeletonAnimation = skeleton;
        foreach (var clip in look.Animations) handler.Map(clip.Name, clip.Name);
        handler.PlayAnimationForState(EnemyAnimations.Idle, 0, true);

        Health? health = null;
        if (withHealth)
        {
            health = go.AddComponent<Health>();
            health.isEnemy = true;
            health.enemyId = settings.EnemyId;
            health.InitialHealth = Math.Max(1, settings.Hp);
            health.MiniCoinQuantity = Math.Max(0, settings.Coins);
            health.deadTime = 1f;
            health.ParticleEffect = InkBurst(go.Transform, size);
        }
        return new Parts(go, visual.Transform, skeleton, handler, health);
    }

    /// <summary>A puff of ink where a beaten enemy stood (stopped until its death).</summary>
    public static ParticleSystem InkBurst(Transform parent, Vector2 size)
    {
        var go = new GameObject("InkBurst", parent);
        go.Transform.LocalPosition = new Vector2(0f, size.Y * 0.5f);
        var system = new ParticleSystem { PlayOnAwake = false };
        go.AddComponent(system);
        ParticlePresets.Apply(system, ParticlePreset.Smoke);
        system.Looping = false;
        system.StartColor = ColorRange.FromPalette(new Color(40, 36, 52, 220), new Color(90, 80, 110, 200), new Color(230, 230, 240, 200));
        return system;
    }

    /// <summary>A frame animator on the drawing whose states play the skeleton's clips of the same names.</summary>
    public static Animator AddAnimator(Parts parts, AnimatorController controller)
    {
        var animator = parts.Visual.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        var look = parts.Visual.GameObject.AddComponent<AnimatorLook>();
        look.animator = animator;
        look.look = parts.Look;
        return animator;
    }

    /// <summary>A small hit-points bar <paramref name="above"/> units over the feet.</summary>
    public static MiniHPBar AddHpBar(Parts parts, float above, float width = 0.9f)
    {
        var bar = new GameObject("HPBar", parts.Root.Transform);
        bar.Transform.LocalPosition = new Vector2(0f, above);
        var back = bar.AddComponent<ShapeRenderer>();
        back.OrderInLayer = 90;
        back.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(width + 0.08f, 0.18f), 0.06f, new Color(24, 24, 30, 230)));
        var fill = new GameObject("Fill", bar.Transform);
        fill.Transform.LocalPosition = new Vector2(-width * 0.5f, 0f);
        var look = fill.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 91;
        look.Add(Shape.Rect(new Vector2(width * 0.5f, 0f), new Vector2(width, 0.1f), new Color(232, 64, 72)));
        var hp = bar.AddComponent<MiniHPBar>();
        hp.health = parts.Health;
        hp.hpTransform = fill.Transform;
        return hp;
    }

    /// <summary>A motor-driven walker on the body: speed, facing, edges.</summary>
    public static SimpleWalk AddWalk(Parts parts, EnemySettings settings, bool waitForHero = true)
    {
        var walk = parts.Root.AddComponent<SimpleWalk>();
        walk.Speed = settings.Speed;
        walk.GoesRightInitially = settings.FacingRight;
        walk.AvoidFalling = settings.AvoidFalling;
        walk.waitingPlayer = waitForHero;
        walk.HoleDetectionOffset = new Vector3(0.05f, 0.6f, 0f);
        walk.HoleDetectionRaycastLength = 1f;
        walk.visual = parts.Visual;
        return walk;
    }

    /// <summary>The attack range in front of (and around) a melee enemy.</summary>
    public static AttackTrigger AddAttackRange(Parts parts, Vector2 size, float reach)
    {
        var area = new GameObject("AttackRange", parts.Root.Transform) { Layer = PhysicsLayers.Enemy };
        area.Transform.LocalPosition = new Vector2(0f, size.Y * 0.5f);
        // A body of its own, so the enemy's contact damage does not hear what only comes within range.
        area.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        var trigger = area.AddComponent<AttackTrigger>();
        trigger.rangeAttack = reach;
        return trigger;
    }
}
