namespace Inkblade.Engine.Effects;

/// <summary>Where new particles are born and which way they leave.</summary>
public enum EmitterShape : byte
{
    /// <summary>At the origin, towards <c>Direction</c> within <c>Spread</c> degrees (360: every way).</summary>
    Point,
    /// <summary>Inside a disc (or on its rim), moving outwards from the centre.</summary>
    Circle,
    /// <summary>Across a base of width 2 x radius, fanning out within <c>ConeAngle</c> of <c>Direction</c>.</summary>
    Cone,
    /// <summary>Anywhere in a box, towards <c>Direction</c> within <c>Spread</c> degrees.</summary>
    Box,
}

/// <summary>Whether live particles stay where they were born or move along with the emitter.</summary>
public enum SimulationSpace : byte { World, Local }

/// <summary>What a particle looks like.</summary>
public enum ParticleLook : byte
{
    Circle,
    Square,
    /// <summary>A four-pointed twinkle.</summary>
    Sparkle,
    /// <summary>A five-pointed star.</summary>
    Star,
    /// <summary>A streak along the direction of travel, longer when faster.</summary>
    Streak,
    /// <summary>A circle outline.</summary>
    Ring,
}

/// <summary>What happens to the object once a system has finished playing and its last particle is gone.</summary>
public enum ParticleStopAction : byte { None, Disable, Destroy }

public enum ParticleStopBehavior : byte
{
    /// <summary>No new particles; the live ones run out their lives.</summary>
    StopEmitting,
    /// <summary>No new particles and the live ones vanish at once.</summary>
    StopEmittingAndClear,
}
