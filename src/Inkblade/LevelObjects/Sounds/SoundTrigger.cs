/*
 * Starts an audio source after an optional wait and fades it out on request. PlaySound sets up the
 * source and leaves the actual start to the PlayLater coroutine, whose handle in _pending lets a
 * newer play or a stop cancel a start that is still waiting.
 */
using System.Collections;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Audio;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>Plays an authored sound (a little detuned each time, after an optional delay) while the player's sound is on; stopping fades it out.</summary>
public sealed class SoundTrigger : Component
{
    public AudioSource? audioSource;
    public AudioClip? audioClip;
    public bool loop;
    public float basePitch = 1f;
    public float randomPitchOffset = 0.1f;
    public float delay;

    private RoutineHandle? _pending;

    public void PlaySound()
    {
        // A missing settings record counts as sound on: just a record whose soundOn is false
        // blocks the play.
        if (audioSource is null || ProfileRecords.Get<SettingData>() is { soundOn: false }) return;
        audioSource.Pitch = basePitch + RandomSource.Range(-randomPitchOffset, randomPitchOffset);
        audioSource.Loop = loop;
        audioSource.Clip = audioClip;
        if (_pending is { IsDone: false }) StopCoroutine(_pending);
        _pending = StartCoroutine(PlayLater());
    }

    private IEnumerator PlayLater()
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (audioSource is null) yield break;
        if (loop) audioSource.Play();
        else audioSource.PlayOneShot(audioClip);
    }

    public void StopSound()
    {
        if (audioSource is null) return;
        if (_pending is { IsDone: false }) StopCoroutine(_pending);
        // The local keeps both closures on one source even if the field changes during the fade.
        // The old volume returns after Stop, so restoring it is not heard.
        var source = audioSource;
        var volume = source.Volume;
        Engine.Tweens.TweenManager.To(() => source.Volume, v => source.Volume = v, 0f, 1f).OnComplete(() =>
        {
            source.Stop();
            source.Volume = volume;
        });
    }
}
