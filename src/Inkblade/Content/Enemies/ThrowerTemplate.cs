/*
 * Builds the thrower enemy and the rocks it slings. Create wraps Build in a Template, and Build
 * assembles the body, the hero-facing and the throw attack, giving the attack a rock Template that
 * Rock makes once per speed and keeps in a static dictionary. BuildRock sets up the flying rock,
 * which carries its own damage, collision mask and lifetime and names RockDust as its destroyed
 * effect.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Enemies;

namespace Inkblade.Content.Enemies;

/// <summary>The thrower: stands its ground, turned towards the hero when it is near, and slings a rock every two seconds.</summary>
public static class ThrowerTemplate
{
    public const string TypeName = "Thrower";

    public static readonly Vector2 Size = new(0.7f, 1.1f);

    /// <summary>
    /// Speed is the flight speed of the rock here, as Build passes it to Rock and adds no walk.
    /// </summary>
    public static readonly EnemySettings Defaults = new() { Hp = 100, Speed = 7f, EnemyId = "thrower", Coins = 3 };

    public const float FireRate = 2f;

    public static Template Create(EnemySettings? settings = null)
    {
        var s = settings ?? Defaults;
        return new Template(TypeName, () => Build(s));
    }

    /// <summary>The rock it throws, flying at <paramref name="speed"/> units per second.</summary>
    public static Template Rock(float speed) => Rocks.TryGetValue(speed, out var t) ? t : Rocks[speed] = new Template("Rock", () => BuildRock(speed));

    private static readonly Dictionary<float, Template> Rocks = new();

    private static GameObject Build(EnemySettings s)
    {
        var parts = EnemyBody.Build(TypeName, Size, ThrowerLook.Data, s, kind: EnemyKind.Thrower);
        EnemyBody.AddAnimator(parts, EnemyAnimators.Thrower);
        parts.Visual.LocalScale = new Vector2(s.FacingRight ? 1f : -1f, 1f);
        parts.Root.AddComponent<GiveDamageToPlayer>();
        // The spawn point hangs from the root, not from the visual, so mirroring the visual leaves
        // it in place, 0.95 up a body 1.1 tall.
        var hand = new GameObject("SpawnPoint", parts.Root.Transform);
        hand.Transform.LocalPosition = new Vector2(0f, 0.95f);
        var face = parts.Root.AddComponent<FaceTheHero>();
        face.visual = parts.Visual;
        var thrower = parts.Root.AddComponent<ThrowAttackAI>();
        thrower.FireRate = FireRate;
        // Speeds below 1, zero and negative ones included, are raised to 1, so a setting of 0.4
        // shares the rock Template of speed 1.
        thrower.Projectile = Rock(MathF.Max(1f, s.Speed));
        thrower.spawnPoint = hand.Transform;
        thrower.visual = parts.Visual;
        thrower._renderer = parts.Skeleton;
        EnemyBody.AddHpBar(parts, Size.Y + 0.35f);
        return parts.Root;
    }

    private static GameObject BuildRock(float speed)
    {
        var go = new GameObject("Rock") { Layer = PhysicsLayers.EnemyBody };
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var shape = go.AddComponent<CircleCollider2D>();
        shape.Radius = 0.17f;
        shape.IsTrigger = true;
        go.AddComponent<EnemyPresence>().Kind = EnemyKind.Rock;
        var visual = new GameObject("Visual", go.Transform);
        var look = visual.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 85;
        // The corners lie 0.17 to 0.19 from the centre, close to the collider radius of 0.17;
        // resize both together.
        Vector2[] stone = [new(-0.16f, -0.1f), new(0.02f, -0.17f), new(0.17f, -0.06f), new(0.14f, 0.12f), new(-0.04f, 0.17f), new(-0.17f, 0.06f)];
        look.Add(Shape.Polygon(stone, ThrowerLook.Rock).WithStroke(EnemyArt.Ink, 0.05f));
        look.Add(Shape.Circle(new Vector2(-0.05f, 0.06f), 0.035f, new Color(200, 196, 190)));
        visual.AddComponent<AutoRotate>().RotationSpeed = new Vector3(0f, 0f, -540f);
        go.AddComponent<GiveDamageToPlayer>();
        var bullet = go.AddComponent<SimpleBullet>();
        bullet.visual = visual;
        bullet.Speed = speed;
        bullet.Damage = 1;
        bullet.TimeToLive = 3f;
        // Player is a layer index and must be shifted into a bit, while GroundMask is already a
        // mask and is or-ed in as it is.
        bullet.CollisionMask = (1 << PhysicsLayers.Player) | PhysicsLayers.GroundMask;
        bullet.DestroyedEffect = RockDust;
        return go;
    }

    private static readonly Template RockDust = new("RockDust", () =>
    {
        var go = new GameObject("RockDust");
        var system = go.AddComponent<Engine.Effects.ParticleSystem>();
        Engine.Effects.ParticlePresets.Apply(system, Engine.Effects.ParticlePreset.DustPuff);
        // Set after the preset is applied, so the preset cannot overwrite it.
        system.StopAction = Engine.Effects.ParticleStopAction.Destroy;
        return go;
    });
}
