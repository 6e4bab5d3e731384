/*
 * Turns a preset name into a fully configured ParticleSystem. Spawn creates the object, places it,
 * hands its system to Apply and then plays it; Apply can also be called alone on a system that
 * already exists. Apply first runs Defaults and then one private method per preset, which sets
 * only what differs from neutral, with OneShot supplying the shared cycle settings of the
 * single-burst looks. Fireworks also configures a second system on a child object, which receives
 * its particles when the rockets die.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Effects;

/// <summary>
/// Each value needs a case in Apply, since a value without one gets only the neutral defaults. The
/// value's name also becomes the name of the object Spawn creates.
/// </summary>
public enum ParticlePreset
{
    DustPuff,
    LandingDust,
    Sparkles,
    Fireworks,
    Smoke,
    CoinBurst,
    HitSparks,
    StarBurst,
}

/// <summary>
/// Ready-made looks, tuned for a view about 12 world units tall. Each configures a system from scratch;
/// one-off effects do not loop, ambient ones (sparkles, smoke) do.
/// </summary>
public static class ParticlePresets
{
    private static readonly Color Dust = new(236, 226, 208, 210);
    private static readonly Color DustDark = new(206, 194, 176, 190);
    private static readonly Color Gold = new(255, 209, 26);
    private static readonly Color GoldLight = new(255, 234, 120);
    private static readonly Color GoldDeep = new(242, 170, 12);
    private static readonly Color Cream = new(255, 250, 230);
    /// <summary>
    /// One entry is picked per rocket, and the sparks of its burst then take that same colour.
    /// </summary>
    private static readonly Color[] FireworkColors =
    {
        new(255, 84, 112), new(255, 196, 40), new(84, 214, 255), new(140, 255, 120), new(200, 120, 255), new(255, 255, 255),
    };

    /// <summary>A new object at <paramref name="position"/> carrying a system set up as <paramref name="preset"/>, playing.</summary>
    public static ParticleSystem Spawn(ParticlePreset preset, Vector2 position, Transform? parent = null)
    {
        var go = new GameObject(preset.ToString(), parent);
        // Placed before anything is emitted, because world-space particles keep the spot where
        // they were born and would not follow a later move.
        go.Transform.Position = position;
        var system = go.AddComponent<ParticleSystem>();
        Apply(system, preset);
        // Play comes after Apply because it reads StartDelay as it starts. If the system already
        // began playing when it was added, this restarts the cycle from zero.
        system.Play();
        return system;
    }

    /// <summary>
    /// Neither plays nor stops the system, and returns the same instance for chaining. Settings
    /// outside the looks, such as StopAction, RandomSeed, UseUnscaledTime and PlayOnAwake, keep the
    /// caller's values. Live particles stay, except those that no longer fit a smaller
    /// MaxParticles.
    /// </summary>
    public static ParticleSystem Apply(ParticleSystem system, ParticlePreset preset)
    {
        Defaults(system);
        switch (preset)
        {
            case ParticlePreset.DustPuff: DustPuff(system); break;
            case ParticlePreset.LandingDust: LandingDust(system); break;
            case ParticlePreset.Sparkles: Sparkles(system); break;
            case ParticlePreset.Fireworks: Fireworks(system); break;
            case ParticlePreset.Smoke: Smoke(system); break;
            case ParticlePreset.CoinBurst: CoinBurst(system); break;
            case ParticlePreset.HitSparks: HitSparks(system); break;
            case ParticlePreset.StarBurst: StarBurst(system); break;
        }
        return system;
    }

    // Everything a preset may leave untouched goes back to neutral, so presets never inherit each other's settings.
    private static void Defaults(ParticleSystem s)
    {
        // Presets add to this list, so without the clear, applying DustPuff twice would emit 20
        // particles instead of 10.
        s.Bursts.Clear();
        s.StartDelay = 0f;
        s.StartRotation = 0f;
        s.AngularVelocity = 0f;
        s.Gravity = Vector2.Zero;
        s.Drag = 0f;
        s.ColorOverLifetime = null;
        s.SizeOverLifetime = null;
        // Only unhooks the link: a burst child left by Fireworks stays on the object and is reused
        // if that preset is applied again.
        s.SubEmitterOnDeath = null;
        s.SimulationSpace = SimulationSpace.World;
        s.Shape.Offset = Vector2.Zero;
        s.Shape.Direction = 90f;
        s.Shape.Spread = 360f;
        s.Shape.EmitFromEdge = false;
        // Overwrites the caller's layer, so a different one has to be set after Apply.
        s.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>
    /// Puts all emission into one burst at time zero, relying on Defaults having emptied the burst
    /// list. Playing ends once the duration has passed and the last particle is gone: HitSparks
    /// stops emitting at 0.3 s but may show sparks until about 0.32 s. Play keeps live particles,
    /// so max also limits overlapping replays; 64 holds six DustPuffs of 10.
    /// </summary>
    private static void OneShot(ParticleSystem s, float duration, int count, int max = 64)
    {
        s.Looping = false;
        s.Duration = duration;
        s.RateOverTime = 0f;
        s.MaxParticles = max;
        s.Bursts.Add(new ParticleBurst(0f, count));
    }

    private static void DustPuff(ParticleSystem s)
    {
        OneShot(s, 0.5f, 10);
        s.Shape.Shape = EmitterShape.Circle;
        s.Shape.Radius = 0.15f;
        s.StartLifetime = new FloatRange(0.35f, 0.6f);
        s.StartSpeed = new FloatRange(0.8f, 2f);
        s.StartSize = new FloatRange(0.22f, 0.42f);
        s.StartColor = new ColorRange(Dust, DustDark);
        s.Drag = 4f;
        // Positive y makes the dust float up. Against a drag of 4 the drift settles towards 0.6 /
        // 4 = 0.15 units per second.
        s.Gravity = new Vector2(0f, 0.6f);
        s.ColorOverLifetime = Gradient.FadeOut(0.3f);
        s.SizeOverLifetime = Curve.Smooth(0.6f, 1.5f);
        s.Look = ParticleLook.Circle;
    }

    private static void LandingDust(ParticleSystem s)
    {
        OneShot(s, 0.7f, 16);
        // A wide, flat fan: the ends of the base throw dust almost sideways along the ground.
        s.Shape.Shape = EmitterShape.Cone;
        s.Shape.Radius = 0.35f;
        s.Shape.ConeAngle = 78f;
        s.StartLifetime = new FloatRange(0.4f, 0.7f);
        s.StartSpeed = new FloatRange(1.2f, 2.6f);
        s.StartSize = new FloatRange(0.16f, 0.32f);
        s.StartColor = new ColorRange(Dust, DustDark);
        s.Drag = 5f;
        s.Gravity = new Vector2(0f, 0.3f);
        s.ColorOverLifetime = Gradient.FadeOut(0.35f);
        s.SizeOverLifetime = Curve.Smooth(0.5f, 1.6f);
        s.Look = ParticleLook.Circle;
    }

    private static void Sparkles(ParticleSystem s)
    {
        s.Looping = true;
        s.Duration = 1f;
        s.RateOverTime = 16f;
        // At 16 per second and at most 1 s of life, about 16 sparkles are alive at once, well
        // below the limit, so none are dropped.
        s.MaxParticles = 48;
        s.Shape.Shape = EmitterShape.Circle;
        s.Shape.Radius = 0.55f;
        s.StartLifetime = new FloatRange(0.5f, 1f);
        s.StartSpeed = new FloatRange(0.05f, 0.3f);
        s.StartSize = new FloatRange(0.2f, 0.38f);
        s.StartRotation = new FloatRange(0f, 45f);
        s.AngularVelocity = new FloatRange(-90f, 90f);
        s.StartColor = ColorRange.FromPalette(Gold, GoldLight, Cream);
        s.Gravity = new Vector2(0f, 0.2f);
        s.ColorOverLifetime = Gradient.FadeInOut(0.2f, 0.6f);
        // Keys pair a share of the lifetime with a size factor: a 0.3-unit sparkle living 1 s
        // starts 0.06 wide, is full size at 0.3 s and shrinks to nothing as it dies.
        s.SizeOverLifetime = new Curve(CurveInterpolation.Smooth, (0f, 0.2f), (0.3f, 1f), (1f, 0f));
        s.Look = ParticleLook.Sparkle;
    }

    private static void Fireworks(ParticleSystem s)
    {
        // Rockets climb and slow; where each burns out, the burst system throws a ring of its colour.
        s.Looping = false;
        s.Duration = 1.2f;
        s.RateOverTime = 0f;
        s.MaxParticles = 16;
        // One rocket per firing, three firings 0.35 s apart (0, 0.35 and 0.7 s), which must all
        // fall within the 1.2 s cycle.
        s.Bursts.Add(new ParticleBurst(0f, 1, 1, 3, 0.35f));
        s.Shape.Shape = EmitterShape.Cone;
        s.Shape.Radius = 0.6f;
        s.Shape.ConeAngle = 18f;
        s.StartLifetime = new FloatRange(0.75f, 1f);
        s.StartSpeed = new FloatRange(5.2f, 6.6f);
        s.StartSize = 0.12f;
        s.StartColor = ColorRange.FromPalette(FireworkColors);
        // Balanced against start speed and lifetime so rockets burst near their peak: with this
        // drag, one launched straight up at 5.2 stops climbing after about 0.74 s, one at 6.6
        // after about 0.91 s.
        s.Gravity = new Vector2(0f, -6f);
        s.Drag = 0.4f;
        s.Look = ParticleLook.Streak;
        s.StreakLength = 0.05f;
        s.ColorOverLifetime = null;
        s.SizeOverLifetime = null;

        var burst = FindOrAddChildSystem(s, "FireworkBurst");
        // The child never plays by itself; it only receives sparks through EmitAt, which also
        // wakes it so that it gets stepped.
        burst.PlayOnAwake = false;
        burst.Stop(ParticleStopBehavior.StopEmittingAndClear);
        // Defaults runs on the rocket system only, so a setting added there does not reach this
        // child.
        burst.Bursts.Clear();
        burst.RateOverTime = 0f;
        // A full show needs 3 x 36 = 108 sparks at most, which leaves room for one more burst of
        // 36 from an overlapping replay.
        burst.MaxParticles = 160;
        burst.Shape.Shape = EmitterShape.Point;
        burst.Shape.Spread = 360f;
        burst.StartLifetime = new FloatRange(0.8f, 1.3f);
        burst.StartSpeed = new FloatRange(2.5f, 4.5f);
        burst.StartSize = new FloatRange(0.09f, 0.15f);
        burst.StartColor = Color.White;
        burst.Gravity = new Vector2(0f, -2.5f);
        burst.Drag = 2.2f;
        burst.Look = ParticleLook.Streak;
        burst.StreakLength = 0.04f;
        // White leaves the inherited rocket colour unchanged when multiplied, so only the alpha
        // acts: solid until 55% of life, then fading to nothing.
        burst.ColorOverLifetime = new Gradient((0f, Color.White), (0.55f, Color.White), (1f, Color.White with { A = 0 }));
        burst.SizeOverLifetime = Curve.Linear(1f, 0.5f);
        burst.SimulationSpace = SimulationSpace.World;
        s.SubEmitterOnDeath = burst;
        s.SubEmitCount = 36;
        s.SubEmitInheritColor = true;
    }

    private static void Smoke(ParticleSystem s)
    {
        s.Looping = true;
        s.Duration = 2f;
        s.RateOverTime = 10f;
        // Up to 10 x 2.5 = 25 puffs are alive at once, so the steady stream never reaches the
        // limit.
        s.MaxParticles = 40;
        s.Shape.Shape = EmitterShape.Cone;
        s.Shape.Radius = 0.1f;
        s.Shape.ConeAngle = 12f;
        s.StartLifetime = new FloatRange(1.5f, 2.5f);
        s.StartSpeed = new FloatRange(0.5f, 0.9f);
        s.StartSize = new FloatRange(0.45f, 0.75f);
        s.StartColor = new ColorRange(new Color(120, 120, 128, 170), new Color(165, 165, 172, 170));
        s.Drag = 0.4f;
        s.Gravity = new Vector2(0.15f, 0.3f);
        s.ColorOverLifetime = Gradient.FadeInOut(0.15f, 0.5f);
        s.SizeOverLifetime = Curve.Smooth(0.6f, 2.2f);
        s.Look = ParticleLook.Circle;
    }

    private static void CoinBurst(ParticleSystem s)
    {
        OneShot(s, 0.9f, 12);
        s.Shape.Shape = EmitterShape.Cone;
        s.Shape.Radius = 0.1f;
        s.Shape.ConeAngle = 45f;
        s.StartLifetime = new FloatRange(0.6f, 0.9f);
        s.StartSpeed = new FloatRange(3f, 5.5f);
        s.StartSize = new FloatRange(0.2f, 0.3f);
        s.StartColor = ColorRange.FromPalette(Gold, GoldLight, GoldDeep);
        // Strong enough that coins visibly fall back: one thrown straight up at 5.5 peaks after
        // about 0.39 s, roughly 1.1 units up, and drops for the rest of its life.
        s.Gravity = new Vector2(0f, -14f);
        s.ColorOverLifetime = Gradient.FadeOut(0.7f);
        s.SizeOverLifetime = null;
        s.Look = ParticleLook.Circle;
    }

    private static void HitSparks(ParticleSystem s)
    {
        OneShot(s, 0.3f, 14);
        s.Shape.Shape = EmitterShape.Point;
        s.Shape.Spread = 360f;
        s.StartLifetime = new FloatRange(0.18f, 0.32f);
        s.StartSpeed = new FloatRange(5f, 9f);
        s.StartSize = new FloatRange(0.07f, 0.12f);
        s.StartColor = ColorRange.FromPalette(Color.White, new Color(255, 240, 170), new Color(255, 176, 64));
        // Stops the fast sparks short: total travel stays below speed / drag, so even a spark
        // starting at 9 covers less than 9 / 7, about 1.3 units.
        s.Drag = 7f;
        s.ColorOverLifetime = Gradient.FadeOut(0.5f);
        s.SizeOverLifetime = Curve.Linear(1f, 0.4f);
        s.Look = ParticleLook.Streak;
        // The trail is measured in seconds of travel, so it shortens as drag slows the spark:
        // about 0.54 units at speed 9, 0.06 at speed 1.
        s.StreakLength = 0.06f;
    }

    private static void StarBurst(ParticleSystem s)
    {
        OneShot(s, 0.8f, 8);
        s.Shape.Shape = EmitterShape.Point;
        s.Shape.Spread = 360f;
        s.StartLifetime = new FloatRange(0.5f, 0.8f);
        s.StartSpeed = new FloatRange(2.5f, 4f);
        s.StartSize = new FloatRange(0.26f, 0.4f);
        s.StartRotation = new FloatRange(0f, 72f);
        s.AngularVelocity = new FloatRange(-180f, 180f);
        s.StartColor = ColorRange.FromPalette(Gold, GoldLight, Cream);
        s.Drag = 3f;
        s.ColorOverLifetime = Gradient.FadeOut(0.6f);
        // Stars pop to full size within the first 15% of life (0.12 s of 0.8 s), then shrink
        // slowly to a fifth.
        s.SizeOverLifetime = new Curve(CurveInterpolation.Smooth, (0f, 0.4f), (0.15f, 1f), (1f, 0.2f));
        s.Look = ParticleLook.Star;
    }

    /// <summary>
    /// Looks the child up by name so that applying a preset again reuses it instead of stacking up
    /// objects. A child of that name without a particle system is left alone and a new object is
    /// added.
    /// </summary>
    private static ParticleSystem FindOrAddChildSystem(ParticleSystem parent, string name)
    {
        var child = parent.Transform.Find(name);
        if (child?.GameObject.GetComponent<ParticleSystem>() is { } existing) return existing;
        var go = new GameObject(name, parent.Transform);
        // Built by hand so PlayOnAwake is already off when the component is added; a system
        // enabled with it on starts emitting at the default rate.
        var system = new ParticleSystem { PlayOnAwake = false };
        go.AddComponent(system);
        return system;
    }
}
