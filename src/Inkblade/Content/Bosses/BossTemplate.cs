/*
 * Turns a BossKind into a complete boss object and holds the names, ids, default hit points and
 * looks for each kind. Create builds the body through EnemyBody, then adds the state machine, the
 * controller of that kind, the hit zones, markers and effects, and links them through events on
 * the health, the zones and the boss. The boss is returned with its state machine disabled and its
 * zones and markers inactive. In the lookups Catus is the fallback case, so a new kind would be
 * treated as Catus until it gets a line of its own.
 */
using System.Numerics;
using Inkblade.Content.Enemies;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Enemies.Bosses;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;
using static Inkblade.Content.Bosses.BossArt;

namespace Inkblade.Content.Bosses;

/// <summary>The three bosses, by the names level files use.</summary>
public enum BossKind { OgreKing, FireRock, Catus }

/// <summary>What a placed boss may change: its hit points and which way it first looks.</summary>
public sealed record BossSettings(int Hp, bool FacingRight = false);

/// <summary>
/// Builds a boss: its body and motor, its skeleton drawn large, its hit points (the death shows its chest),
/// the state machine (asleep until its arena wakes it), the blows' hit areas, contact damage, the dizzy and
/// sleepy markers, and the dust of its landings.
/// </summary>
public static class BossTemplate
{
    public const float DrawScale = 2.6f;
    /// <summary>
    /// Leaves 0.2 after the 2.4 second die clip of BossRig, so the fade can finish within this
    /// time.
    /// </summary>
    public const float DeathSeconds = 2.6f;

    public static readonly Vector2 BodySize = new(1.7f, 2.6f);

    /// <summary>
    /// The enum member's own name, used for the root object and the state machine as well; renaming
    /// a member changes all of these.
    /// </summary>
    public static string TypeName(BossKind kind) => kind.ToString();

    public static string EnemyId(BossKind kind) => kind switch
    {
        BossKind.OgreKing => "ogre_king",
        BossKind.FireRock => "fire_rock",
        _ => "catus",
    };

    public static string DisplayName(BossKind kind) => kind switch
    {
        BossKind.OgreKing => "Ogre King",
        BossKind.FireRock => "Fire Rock",
        _ => "Catus",
    };

    /// <summary>
    /// Used just when Create gets no settings. Settings that are passed replace these whole, hit
    /// points included.
    /// </summary>
    public static BossSettings Defaults(BossKind kind) => kind switch
    {
        BossKind.OgreKing => new BossSettings(1000),
        BossKind.FireRock => new BossSettings(1200),
        _ => new BossSettings(1400),
    };

    public static SkeletonData Look(BossKind kind) => kind switch
    {
        BossKind.OgreKing => OgreKingLook.Data,
        BossKind.FireRock => FireRockLook.Data,
        _ => CatusLook.Data,
    };

    /// <summary>A boss standing with its feet on <paramref name="feet"/>, waiting for <see cref="BossController.Activate"/>.</summary>
    public static BossController Create(BossKind kind, Vector2 feet, Transform? parent, BossSettings? settings = null)
    {
        using var _ = BuildScope.Begin();
        var s = settings ?? Defaults(kind);
        var enemy = new EnemySettings { Hp = s.Hp, EnemyId = EnemyId(kind), Coins = 0, FacingRight = s.FacingRight };
        var parts = EnemyBody.Build(TypeName(kind), BodySize, Look(kind), enemy, withMotor: true, withHealth: true, drawScale: DrawScale);
        var go = parts.Root;
        go.Transform.SetParent(parent, worldPositionStays: false);
        // Set after the parenting, which does not keep the world position, so feet counts as a
        // world point wherever the parent stands.
        go.Transform.Position = feet;
        // Only a boss stands against its arena's inner walls.
        if (go.GetComponent<Engine.Motor.CharacterController2D>() is { } motor) motor.PlatformMask = PhysicsLayers.GroundMask | (1 << BossArenaTemplate.BossWallLayer);
        // Cannot be null here as long as the build above asks for health.
        var health = parts.Health!;
        health.isBoss = true;
        health.customDeadAnim = true;
        health.deadTime = DeathSeconds;

        var machine = go.AddComponent<Animator>();
        // These flags must agree with the clips the look has built: Catus passes no skill timings
        // and no summons to BossRig, so its machine gets neither state.
        machine.Controller = BossStateMachine.Create(TypeName(kind), withSkill: kind != BossKind.Catus, withSummonAndSleep: kind == BossKind.OgreKing);
        // Keeps the boss asleep: its states do not run until the animator is enabled.
        machine.Enabled = false;

        BossController boss = kind switch
        {
            BossKind.OgreKing => go.AddComponent<BossOgreKing>(),
            BossKind.FireRock => go.AddComponent<BossFireRock>(),
            _ => go.AddComponent<BossCatusController>(),
        };
        boss.visual = parts.Visual;
        boss.health = health;
        health.OnDead.AddListener(boss.OnDeath);
        // Has to exist before the zones, which hook their hits to its Hurt method.
        var contact = go.AddComponent<BossContact>();

        // Reaches from 0.5 to 3.3 ahead of the boss and from 0.2 to 2.4 up. The body ends at 0.85,
        // so the zone overlaps it a little and leaves no gap for a target standing close.
        boss.detectAttackZone = Zone(go.Transform, "AttackZone", new Vector2(1.9f, 1.3f), new Vector2(2.8f, 2.2f), contact);
        // Wide and low, 2.6 to either side and up to 1.1, so a landing strikes near the ground on
        // both sides at once.
        boss.detectJumpAttackZone = Zone(go.Transform, "JumpAttackZone", Vector2.Zero + new Vector2(0f, 0.5f), new Vector2(5.2f, 1.2f), contact);
        // Catus has no skill state and gets no fire. For the others each call makes a new fire
        // under the boss's parent, so it does not move along with the boss.
        if (kind != BossKind.Catus)
            boss.floorFireTemplate = at => FloorFireTemplate.Create(at, 1.2f, BossController.FireSpeed, BossController.FireLifeSeconds, parent);

        // 3.05 above the feet, a little over the top of the 2.6 high body; the stars and the
        // sparkles share this point.
        var head = new Vector2(0.15f, BodySize.Y + 0.45f);
        boss.stunMarker = StunStars(go.Transform, head);
        boss.stunEffect = ObjectParts.Effect(go.Transform, "StunSparkles", ParticlePreset.Sparkles, head, new Color(255, 230, 90), Color.White);
        if (boss is BossOgreKing ogre)
        {
            // Only the Ogre King's state machine has the sleep and summon states, so the marker
            // and the walker to summon are made for it alone.
            ogre.sleepMarker = SleepZs(go.Transform, head + new Vector2(0.4f, 0.1f));
            ogre.summonTemplate = WalkerTemplate.Create(WalkerTemplate.Defaults with { AvoidFalling = true });
        }

        var dust = ObjectParts.Effect(go.Transform, "LandingDust", ParticlePreset.LandingDust, new Vector2(0f, 0.05f));
        dust.Transform.LocalScale = new Vector2(2.4f, 1.6f);
        // One effect object serves both events, so the same dust rises whichever of them fires.
        boss.OnDamage.AddListener(dust.Play);
        boss.OnGiveDamage.AddListener(dust.Play);
        // A beaten boss goes out with a bang: fireworks over it and a last shake.
        var fireworks = ObjectParts.Effect(go.Transform, "VictoryFireworks", ParticlePreset.Fireworks, new Vector2(0f, BodySize.Y + 1f));
        health.OnDead.AddListener(fireworks.Play);
        // Asked once while building; a later change of ShakesCamera would not add or remove the
        // shake.
        if (boss.ShakesCamera) health.OnDead.AddListener(boss.DoPlayerCameraShake);
        boss.Face(s.FacingRight ? 1f : -1f);
        return boss;
    }

    /// <summary>
    /// Builds a hit area that starts inactive and so strikes nothing until it is switched on. Its
    /// listener is added before that, and every hit it reports goes to the shared contact
    /// component.
    /// </summary>
    private static GameObject Zone(Transform parent, string name, Vector2 at, Vector2 size, BossContact contact)
    {
        var zone = new GameObject(name, parent) { Layer = PhysicsLayers.Enemy };
        zone.Transform.LocalPosition = at;
        ObjectParts.Trigger(zone, size);
        var detect = zone.AddComponent<DetectAttack>();
        detect.timeAttack = 0.2f;
        detect.OnGiveDamage.AddListener(contact.Hurt);
        zone.SetActive(false);
        return zone;
    }

    /// <summary>
    /// Three stars, a third of a turn apart on a flattened ring, which makes them look like a
    /// circle seen from the side: (0.6, 0), (-0.3, 0.19) and (-0.3, -0.19).
    /// </summary>
    private static GameObject StunStars(Transform parent, Vector2 at)
    {
        var go = new GameObject("StunStars", parent);
        go.Transform.LocalPosition = at;
        var look = go.AddComponent<ShapeRenderer>();
        look.SortingLayer = SortingLayers.Effects;
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3f;
            var c = new Vector2(MathF.Cos(a) * 0.6f, MathF.Sin(a) * 0.22f);
            look.Add(Shape.Polygon(Star(c, 0.22f, 0.42f), new Color(255, 224, 60)).WithStroke(Enemies.EnemyArt.Ink, 0.04f));
        }
        go.AddComponent<BossStatusMarker>();
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Each letter is smaller than the last and steps up to the right, to (0.35, 0.38) and (0.7,
    /// 0.76), like a snore drifting off.
    /// </summary>
    private static GameObject SleepZs(Transform parent, Vector2 at)
    {
        var go = new GameObject("SleepZs", parent);
        go.Transform.LocalPosition = at;
        var sizes = new[] { 0.5f, 0.38f, 0.28f };
        for (var i = 0; i < sizes.Length; i++)
        {
            var z = new GameObject("Z" + i, go.Transform);
            z.Transform.LocalPosition = new Vector2(i * 0.35f, i * 0.38f);
            var text = z.AddComponent<WorldText>();
            text.Text = "Z";
            text.FontSize = sizes[i];
            text.TextColor = new Color(200, 220, 255);
            text.Outline = 0.06f;
            text.OutlineColor = Enemies.EnemyArt.Ink;
            text.SortingLayer = SortingLayers.Effects;
        }
        var marker = go.AddComponent<BossStatusMarker>();
        // No turning, so the letters stay upright; the marker just bobs.
        marker.degreesPerSecond = 0f;
        marker.bobHeight = 0.15f;
        go.SetActive(false);
        return go;
    }
}
