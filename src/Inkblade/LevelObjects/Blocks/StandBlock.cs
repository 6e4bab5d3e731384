using System.Collections;
using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>A crumbling block: once the hero has stepped on it, it cracks twice and gives way.</summary>
public sealed class StandBlock : Component
{
    public const float DefaultTimeToBreak = 0.4f;

    /// <summary>Intact, cracked, more cracked.</summary>
    public GameObject?[] frame = new GameObject?[3];
    public float _timeToBreak = DefaultTimeToBreak;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (HeroContact.IsTaggedPlayer(other)) StartCoroutine(Break());
    }

    private IEnumerator Break()
    {
        yield return new WaitForSeconds(_timeToBreak);
        Show(1);
        yield return new WaitForSeconds(_timeToBreak);
        Show(2);
        yield return new WaitForSeconds(_timeToBreak);
        LevelAudio.PlayObjectSound(SoundNames.BlockBreak);
        GameObject.SetActive(false);
    }

    private void Show(int index)
    {
        for (var i = 0; i < frame.Length; i++) frame[i]?.SetActive(i == index);
    }
}
