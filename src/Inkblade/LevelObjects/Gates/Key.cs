/*
 * Handles the pickup in one pass when the hero enters the trigger: it notifies listeners, swaps
 * the picture for the effect and reports to LevelController, whose HasKey lets a Gate open.
 */
using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>The level's key: the hero's first touch takes it (the HUD slot fills), later touches do nothing.</summary>
public sealed class Key : Component
{
    public const float RemoveDelay = 1f;

    public Renderer? renderer;
    public ParticleSystem? Effect;
    public readonly UIEvent OnCollect = new();
    public bool isColected;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isColected || HeroContact.FindPlayer(other) is null) return;
        isColected = true;
        OnCollect.Invoke();
        // The picture needs its own child object, since switching off the root would silence the
        // effect too.
        renderer?.GameObject.SetActive(false);
        Effect?.Play();
        LevelAudio.PlayObjectSound(SoundNames.Key);
        LevelController.Instance?.CollectKey(Transform.Position);
        // The delay leaves the effect a second to play before its parent goes.
        Destroy(GameObject, RemoveDelay);
    }
}
