/*
 * Turns the hero's presence in a trigger into the pushing state that PushBox reads before it
 * slides, and raises events at the start and end. Separately, a coroutine begun in Start samples
 * the body's X position and mutes or unmutes the scrape.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Audio;
using Inkblade.Engine.Physics;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>The area along a pushable object's sides: a hero in it below the object's middle is pushing; the scrape sounds only while the object moves.</summary>
public sealed class DynamicObjectDetectPusing : Component
{
    private static readonly WaitForSeconds FirstWait = new(1f);
    private static readonly WaitForSeconds CheckWait = new(0.1f);

    public Transform? body;
    public AudioSource? audioSource;
    public readonly UIEvent OnStartPush = new();
    public readonly UIEvent OnEndPush = new();
    public float lastPosX;

    private Transform Body => body ?? Transform;

    public override void Start() => StartCoroutine(WatchSound());

    private System.Collections.IEnumerator WatchSound()
    {
        // The first sample waits a second, so sideways movement before then never unmutes the
        // sound.
        yield return FirstWait;
        lastPosX = Body.Position.X;
        while (true)
        {
            yield return CheckWait;
            var x = Body.Position.X;
            // Over 0.01 units per 0.1 s check counts as moving; a crate pushed at 3.2 units a
            // second covers about 0.32. Only X is compared, so a straight drop stays silent.
            if (audioSource is not null) audioSource.Mute = MathF.Abs(x - lastPosX) <= 0.01f;
            lastPosX = x;
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (HeroContact.IsTaggedPlayer(other) && IsLow(other)) OnStartPush.Invoke();
    }

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (HeroContact.IsTaggedPlayer(other) && IsLow(other) && Locator<Player>.Instance is { } hero) hero.SetPushing(true);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        // Height is not checked here, so pushing ends even when the hero leaves above the middle.
        if (!HeroContact.IsTaggedPlayer(other)) return;
        Locator<Player>.Instance?.SetPushing(false);
        OnEndPush.Invoke();
    }

    private bool IsLow(Collider2D other) => other.Transform.Position.Y < Body.Position.Y;
}
