using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>A check point: the first time the hero passes, the torch lights and revives happen at it from then on.</summary>
public sealed class TouchLight : Component
{
    public ParticleSystem? fireEffect;
    public GameObject? flame;
    public Transform? newSpawnPos;
    public readonly UIEvent OnFire = new();
    public bool isActive;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isActive || !HeroContact.IsTaggedPlayer(other)) return;
        OnFire.Invoke();
        isActive = true;
        fireEffect?.Play();
        flame?.SetActive(true);
        LevelAudio.PlayObjectSound(Content.Sounds.SoundNames.PowerUp);
        if (LevelController.Instance is { } level) level.SetNewSpawnPos(newSpawnPos ?? Transform);
    }
}
