/*
 * Moves one or two parts of a pet along a sine wave, setting their rotation or scale anew every
 * frame, so a value set elsewhere on the same property does not last.
 */
using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>A pet's little motion: a cat's tail sways, an owl's wings beat, a slime squashes and stretches.</summary>
public sealed class PetWiggle : Component
{
    public enum Kind { Sway, Flap, Squash }

    public Kind kind;
    public Transform? part;
    public Transform? partB;
    public float speed = 3f;

    public override void Update()
    {
        // Position shifts the phase by 1 radian per 10 units, so pets standing apart move out of
        // step.
        var t = Time.TimeSinceStart * speed + Transform.Position.X * 0.1f;
        switch (kind)
        {
            case Kind.Sway:
                if (part is not null) part.LocalRotation = MathF.Sin(t) * 25f;
                break;
            case Kind.Flap:
                var flap = MathF.Sin(t * 3f) * 35f;
                if (part is not null) part.LocalRotation = flap;
                if (partB is not null) partB.LocalRotation = -flap;
                break;
            case Kind.Squash:
                // At speed 3 one squash takes about 1.3 seconds; at its widest the part is 1.1 by
                // 0.9, which nearly keeps its area.
                var k = 0.1f * MathF.Sin(t * 1.6f);
                if (part is not null) part.LocalScale = new Vector2(1f + k, 1f - k);
                break;
        }
    }
}
