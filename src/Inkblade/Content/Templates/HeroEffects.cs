using Inkblade.Engine;
using Inkblade.Engine.Effects;

namespace Inkblade.Content;

/// <summary>The hero's particle effects: dust at the feet, sparks where it is hit, and the revive pair.</summary>
public static class HeroEffects
{
    private static readonly Color SoulLight = new(214, 236, 255, 230);
    private static readonly Color SoulDeep = new(150, 200, 255, 200);
    private static readonly Color HeartRed = new(255, 72, 96);
    private static readonly Color HeartPink = new(255, 150, 170);

    /// <summary>A puff of dust that removes itself once it has settled.</summary>
    public static readonly Template Dust = OneOff("HeroDust", ParticlePreset.DustPuff);

    /// <summary>Sparks where the hero is struck.</summary>
    public static readonly Template HitSparks = OneOff("HeroHitSparks", ParticlePreset.HitSparks);

    /// <summary>A drifting pale glow while the hero is away between death and revive (stopped, not playing).</summary>
    public static ParticleSystem Soul(Transform hero)
    {
        var system = Child(hero, "SoulEffect", ParticlePreset.Sparkles);
        system.StartColor = new ColorRange(SoulLight, SoulDeep);
        system.Shape.Offset = new System.Numerics.Vector2(0f, 0.9f);
        system.Gravity = new System.Numerics.Vector2(0f, 1.2f);
        return system;
    }

    /// <summary>A burst of red stars as the hero comes back (stopped, not playing).</summary>
    public static ParticleSystem Hearts(Transform hero)
    {
        var system = Child(hero, "HeartEffect", ParticlePreset.StarBurst);
        system.StartColor = ColorRange.FromPalette(HeartRed, HeartPink, Color.White);
        system.Shape.Offset = new System.Numerics.Vector2(0f, 0.9f);
        return system;
    }

    private static ParticleSystem Child(Transform hero, string name, ParticlePreset preset)
    {
        var go = new GameObject(name, hero);
        var system = new ParticleSystem { PlayOnAwake = false };
        go.AddComponent(system);
        ParticlePresets.Apply(system, preset);
        return system;
    }

    private static Template OneOff(string name, ParticlePreset preset) => new(name, () =>
    {
        var go = new GameObject(name);
        var system = go.AddComponent<ParticleSystem>();
        ParticlePresets.Apply(system, preset);
        system.StopAction = ParticleStopAction.Destroy;
        return go;
    });
}
