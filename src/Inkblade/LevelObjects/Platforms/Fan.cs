/*
 * Switches the hero's flying state on when it enters the trigger and off when it leaves, and fakes
 * the blades' spin by scaling their picture.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>A fan whose updraught lifts the hero while it is in the air column above it.</summary>
public sealed class Fan : Component
{
    public readonly UIEvent OnFly = new();
    public Transform? blades;

    public override void Update()
    {
        // The cosine runs from 1 to -1 and back about four times a second, so the blades narrow,
        // mirror and widen again.
        if (blades is not null) blades.LocalScale = new System.Numerics.Vector2(MathF.Cos(Time.TimeSinceStart * 25f), 1f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        OnFly.Invoke();
        Locator<Player>.Instance?.SetFlying(true);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (HeroContact.IsTaggedPlayer(other)) Locator<Player>.Instance?.SetFlying(false);
    }
}
