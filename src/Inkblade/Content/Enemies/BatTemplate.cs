/*
 * Makes the templates for a hovering enemy and for the jar it drops. Create binds the settings
 * into a template whose callback, Build, assembles the body, the look, the controller and the
 * bobbing motion. The controller receives the shared PoisonJar template, whose objects come from
 * BuildJar. The jar is therefore set up apart from the bat's settings, and changing it changes the
 * jar of each bat.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Enemies;

namespace Inkblade.Content.Enemies;

/// <summary>The bat: hovers where it is placed (its rectangle's centre), bobbing, and drops a poison jar every two seconds.</summary>
public static class BatTemplate
{
    public const string TypeName = "Bat";

    public static readonly Vector2 Size = new(0.7f, 0.6f);

    public static readonly EnemySettings Defaults = new() { Hp = 60, EnemyId = "bat", Coins = 2 };

    private static readonly Color Glass = new(150, 220, 120, 235);
    private static readonly Color Poison = new(120, 200, 60);
    private static readonly Color Cork = new(170, 120, 70);

    /// <summary>The poison jar every bat drops (one pool for all of them).</summary>
    public static readonly Template PoisonJar = new("PoisonJar", BuildJar);

    public static Template Create(EnemySettings? settings = null)
    {
        // The chosen settings are captured by the callback, so each object built from this
        // template uses the same ones; null picks Defaults.
        var s = settings ?? Defaults;
        return new Template(TypeName, () => Build(s));
    }

    private static GameObject Build(EnemySettings s)
    {
        // No motor is wanted because the height comes from the hover effect added below.
        var parts = EnemyBody.Build(TypeName, Size, BatLook.Data, s, withMotor: false, kind: EnemyKind.Bat);
        // Only the visual child is mirrored to face left. The root keeps its scale, and the drop
        // point has x 0, so it is right for either facing.
        parts.Visual.LocalScale = new Vector2(s.FacingRight ? 1f : -1f, 1f);
        parts.Root.AddComponent<GiveDamageToPlayer>();
        // A child of the root, so the release point bobs along with the bat.
        var drop = new GameObject("DropPos", parts.Root.Transform);
        drop.Transform.LocalPosition = new Vector2(0f, -0.05f);
        var bat = parts.Root.AddComponent<BatController>();
        bat.skeletonHandler = parts.Look;
        bat.dropPos = drop.Transform;
        bat.poisonJar = PoisonJar;
        var hover = parts.Root.AddComponent<FlyLoopEffect>();
        hover.minY = -0.25f;
        hover.maxY = 0.25f;
        hover.time = 0.9f;
        return parts.Root;
    }

    private static GameObject BuildJar()
    {
        var go = new GameObject("PoisonJar") { Layer = PhysicsLayers.EnemyBody };
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 1f;
        // Physics must not turn the jar; the spin comes from AutoRotate on the visual child, which
        // leaves the collider and the splash unturned.
        body.FreezeRotation = true;
        var shape = go.AddComponent<CircleCollider2D>();
        shape.Radius = 0.18f;
        shape.IsTrigger = true;
        go.AddComponent<EnemyPresence>().Kind = EnemyKind.PoisonJar;
        var visual = new GameObject("Visual", go.Transform);
        var look = visual.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 85;
        look.Add(Shape.Circle(new Vector2(0f, -0.02f), 0.2f, EnemyArt.Ink));
        // The glass is 0.16 in radius over an ink circle of 0.2 with the same centre, which leaves
        // a 0.04 rim as the outline.
        look.Add(Shape.Circle(new Vector2(0f, -0.02f), 0.16f, Glass));
        look.Add(Shape.Circle(new Vector2(0f, -0.06f), 0.11f, Poison));
        look.Add(Shape.Rect(new Vector2(0f, 0.2f), new Vector2(0.14f, 0.12f), EnemyArt.Ink));
        look.Add(Shape.Rect(new Vector2(0f, 0.2f), new Vector2(0.09f, 0.08f), Cork));
        look.Add(Shape.Circle(new Vector2(-0.06f, 0.03f), 0.035f, Color.White));
        visual.AddComponent<AutoRotate>().RotationSpeed = new Vector3(0f, 0f, 120f);
        // Kept off the visual and not played on awake, so it waits for the bullet to start it.
        var splash = new GameObject("Splash", go.Transform).AddComponent(new ParticleSystem { PlayOnAwake = false });
        ParticlePresets.Apply(splash, ParticlePreset.CoinBurst);
        // Set after the preset, so that the poison colours are the ones that stay.
        splash.StartColor = ColorRange.FromPalette(Poison, Glass, new Color(200, 255, 140));
        go.AddComponent<GiveDamageToPlayer>();
        var bullet = go.AddComponent<EnemyBullet>();
        bullet.visual = visual;
        bullet.explosiveEffect = splash;
        return go;
    }
}
