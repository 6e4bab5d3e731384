using System.Collections;
using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>A crumbling block: once the hero has stepped on it, it cracks twice and gives way.</summary>
public sealed class StandBlock : Component, ILevelWarmUp
{
    public const float DefaultTimeToBreak = 0.4f;

    /// <summary>Intact, cracked, more cracked.</summary>
    public GameObject?[] frame = new GameObject?[3];
    public float _timeToBreak = DefaultTimeToBreak;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        // The first break runs what the level made as it loaded; another touch while it runs starts one more, as ever.
        if (_breaking is not null && _breakRun is { IsDone: true })
        {
            RestartCoroutine(ref _breakRun, _breaking);
            _breaking = null;
        }
        else StartCoroutine(Break());
    }

    public void WarmUp()
    {
        _breaking ??= Break();
        _breakRun ??= Routines.Reserve(this);
    }

    private IEnumerator? _breaking;
    private RoutineHandle? _breakRun;

    private IEnumerator Break()
    {
        var wait = WaitForSeconds.Of(_timeToBreak);
        yield return wait;
        Show(1);
        yield return wait;
        Show(2);
        yield return wait;
        LevelAudio.PlayObjectSound(SoundNames.BlockBreak);
        GameObject.SetActive(false);
    }

    private void Show(int index)
    {
        for (var i = 0; i < frame.Length; i++) frame[i]?.SetActive(i == index);
    }
}
