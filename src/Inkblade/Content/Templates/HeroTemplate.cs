/*
 * Assembles the hero object in code and hands it out through a template whose delegate runs the
 * build. The root carries the collider, motor, player logic and event handlers, while a child
 * holds the skeleton, skins and animation handlers, so the drawing can be scaled without touching
 * the body. Building runs from the parts to their users: the skeleton exists before the handlers
 * that drive it, and the cameras before the framing component that receives them. Small helpers
 * make the handlers and cameras, which differ only in a few arguments.
 */
using System.Numerics;
using Inkblade.Content.Hero;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;
using Inkblade.Gameplay;
using Inkblade.Items;

namespace Inkblade.Content;

/// <summary>
/// The hero as the level controller creates it: a capsule on the hero's layer tagged "Player", the
/// ray-cast motor tuned for a jump over three tiles and a double jump, the skeleton with its skins and
/// one animation handler per weapon type, sword points on both sides, dust, hit sparks, the revive
/// effects and the two cameras that follow it. Its feet are at the object's origin.
/// </summary>
public static class HeroTemplate
{
    /// <summary>
    /// Taken from the player's own constant so that the two can't drift apart. Jump height goes
    /// with speed squared over twice the gravity, so a change there also changes the reach given
    /// below.
    /// </summary>
    public const float Gravity = Player.DEFAULT_GRAVITY;

    /// <summary>Reaches a little over 3.4 units under the hero's gravity: three tiles with room to spare.</summary>
    public const float JumpMagnitude = 17f;

    /// <summary>Seconds after a jump before the jump in the air is allowed.</summary>
    public const float JumpFrequency = 0.2f;

    /// <summary>
    /// Width and height in world units; the collider's offset is derived from the height, so a
    /// taller body still stands on its feet.
    /// </summary>
    public static readonly Vector2 BodySize = new(0.6f, 1.7f);
    public static readonly Vector2 AttackPointOffset = new(0.95f, 0.95f);

    /// <summary>
    /// The wide camera has the higher number but starts inactive, so the two are told apart by
    /// activation as well as by priority.
    /// </summary>
    public const int MainCameraPriority = 10;
    public const int WideCameraPriority = 11;

    public static Template Create() => new("Hero", Build);

    /// <summary>The motor tuning of the hero.</summary>
    public static ControllerParameters2D MotorParameters() => new()
    {
        Gravity = Gravity,
        JumpMagnitude = JumpMagnitude,
        JumpFrequency = JumpFrequency,
        JumpRestrictions = JumpBehavior.CanJumpAnywhere,
        SlopeLimit = 40f,
        MaxVelocity = new Vector2(20f, 24f),
    };

    /// <summary>
    /// Wires everything by direct reference, so each part must be created before the line that
    /// assigns it.
    /// </summary>
    private static GameObject Build()
    {
        var hero = new GameObject("Hero") { Tag = Player.PlayerTag, Layer = PhysicsLayers.Player };
        var body = hero.AddComponent<CapsuleCollider2D>();
        body.Size = BodySize;
        // Lifts the capsule by half its height, 1.7 * 0.5 = 0.85, so it spans 0 to 1.7 above the
        // origin and the feet rest at zero.
        body.Offset = new Vector2(0f, BodySize.Y * 0.5f);
        var motor = hero.AddComponent<CharacterController2D>();
        motor.PlatformMask = PhysicsLayers.GroundMask;
        motor.DefaultParameters = MotorParameters();

        // A separate child, because the squash and stretch below scale this transform; scaling the
        // root would also affect the collider, attack points and cameras under it.
        var visual = new GameObject("Visual", hero.Transform);
        var skeleton = visual.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(HeroSkeleton.Data);
        skeleton.SortingLayer = SortingLayers.Default;
        skeleton.OrderInLayer = 100;
        skeleton.TrailSlot = HeroRig.WeaponSlot;
        var skins = visual.AddComponent<SkinSystem>();
        // Both handlers drive the same skeleton and differ only in the idle clip. The short
        // sword's one is also the player's starting handler, and the map entries below pair each
        // with its weapon type.
        var shortSword = AddHandler(visual, skeleton, HeroAnimations.Idle);
        var longSword = AddHandler(visual, skeleton, HeroAnimations.IdleBigSword);

        var player = hero.AddComponent<Player>();
        player.renderer = skeleton;
        player.skinSystem = skins;
        player.animationHandle = shortSword;
        player.WeaponTypeMaps.Add(new WeaponTypeMap(WeaponType.ShortSword, shortSword));
        player.WeaponTypeMaps.Add(new WeaponTypeMap(WeaponType.LongSword, longSword));
        player.leftAttackPoint = new GameObject("AttackPointLeft", hero.Transform).Transform;
        // Mirrors the right-hand point by negating X only, giving (-0.95, 0.95) against (0.95,
        // 0.95), so both sides keep equal reach and height.
        player.leftAttackPoint.LocalPosition = AttackPointOffset with { X = -AttackPointOffset.X };
        player.rightAttackPoint = new GameObject("AttackPointRight", hero.Transform).Transform;
        player.rightAttackPoint.LocalPosition = AttackPointOffset;
        player.TouchTheGroundEffect = HeroEffects.Dust;
        player.DamageEffect = HeroEffects.HitSparks;
        player.soulEffect = HeroEffects.Soul(hero.Transform);
        player.heartEffect = HeroEffects.Hearts(hero.Transform);
        // Starts as the active view at size 6; the wide one shows more of the level at 8.5 and
        // waits switched off. Both go to the framing component below.
        player.mainVirtualCamera = AddCamera(hero, "HeroCamera", MainCameraPriority, 6f, active: true);
        player.secondaryVirtualCam = AddCamera(hero, "HeroWideCamera", WideCameraPriority, 8.5f, active: false);
        var framing = hero.AddComponent<HeroFraming>();
        framing.player = player;
        framing.mainCamera = player.mainVirtualCamera;
        framing.wideCamera = player.secondaryVirtualCam;

        var effects = hero.AddComponent<PlayerEffectEventHandler>();
        effects.eventSource = player;
        // Narrow and tall on take-off, with the same two factors swapped on landing; 0.86 * 1.14
        // is about 0.98, so the drawn area barely changes.
        effects.OnJump.AddListener(() => Stretch(visual.Transform, new Vector2(0.86f, 1.14f)));
        effects.OnLand.AddListener(() => Stretch(visual.Transform, new Vector2(1.14f, 0.86f)));
        return hero;
    }

    private static SkeletonAnimationStateHandler AddHandler(GameObject visual, SkeletonAnimation skeleton, string idleClip)
    {
        var handler = visual.AddComponent<SkeletonAnimationStateHandler>();
        handler.skeletonAnimation = skeleton;
        // The plain attack state and the first combo step share one clip. The step states are read
        // by index, so that array needs at least three entries.
        handler.Map(HeroStates.Idle, idleClip)
            .Map(HeroStates.Walk, HeroAnimations.Walk)
            .Map(HeroStates.Run, HeroAnimations.Run)
            .Map(HeroStates.Crouch, HeroAnimations.Crouch)
            .Map(HeroStates.Rise, HeroAnimations.Rise)
            .Map(HeroStates.Fall, HeroAnimations.Fall)
            .Map(HeroStates.Attack, HeroAnimations.Attack1)
            .Map(HeroStates.AttackSteps[0], HeroAnimations.Attack1)
            .Map(HeroStates.AttackSteps[1], HeroAnimations.Attack2)
            .Map(HeroStates.AttackSteps[2], HeroAnimations.Attack3)
            .Map(HeroStates.DoubleJump, HeroAnimations.DoubleJump)
            .Map(HeroStates.Fly, HeroAnimations.Fly)
            .Map(HeroStates.Win, HeroAnimations.Win)
            .Map(HeroStates.Win2, HeroAnimations.Win2)
            .Map(HeroStates.Push, HeroAnimations.Push)
            .Map(HeroStates.Die, HeroAnimations.Die)
            .Map(HeroStates.Hit, HeroAnimations.Hit);
        return handler;
    }

    private static VirtualCamera AddCamera(GameObject hero, string name, int priority, float size, bool active)
    {
        var go = new GameObject(name, hero.Transform);
        // The same 1.6 height is used for the starting position and the follow offset; change both
        // together so the camera starts where it is meant to follow.
        go.Transform.LocalPosition = new Vector2(0f, 1.6f);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Follow = hero.Transform;
        cam.FollowOffset = new Vector2(0f, 1.6f);
        cam.Priority = priority;
        cam.OrthographicSize = size;
        cam.DeadZone = new Vector2(1.2f, 1.6f);
        cam.Damping = new Vector2(0.18f, 0.3f);
        cam.Noise.Amplitude = new Vector2(0.35f, 0.35f);
        go.SetActive(active);
        return cam;
    }

    // A quick squash or stretch of the drawing on take-off and touch-down; the body is untouched.
    private static void Stretch(Transform visual, Vector2 scale)
    {
        // Ends any earlier scale tween first; if the hero lands within 0.18 seconds of taking off,
        // the old tween would otherwise keep writing over the new scale.
        visual.KillTweens();
        visual.LocalScale = scale;
        // Returns to exactly one whatever the starting scale, so repeated jumps don't add up; the
        // easing slightly overshoots before it settles.
        visual.TweenScale(Vector2.One, 0.18f).SetEase(Ease.OutBack);
    }
}
