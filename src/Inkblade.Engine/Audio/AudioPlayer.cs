namespace Inkblade.Engine.Audio;

/// <summary>
/// A playback channel that is not a component: services (music, effect channels) keep one for the whole
/// run. It plays one clip at a time with <see cref="Play"/> and any number of overlapping one-shots; its
/// volume, pitch and mute apply to all of them, live.
/// </summary>
public sealed class AudioPlayer
{
    private VoiceHandle _main = VoiceHandle.None;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>A player on the engine's mixer, on <paramref name="channel"/> (the sfx channel when none).</summary>
    public AudioPlayer(AudioChannel? channel = null) : this(AudioEngine.Mixer, channel) { }

    public AudioPlayer(AudioMixer mixer, AudioChannel? channel = null)
    {
        Mixer = mixer;
        Channel = channel ?? mixer.Sfx;
    }

    public AudioMixer Mixer { get; }
    public AudioChannel Channel { get; set; }

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            Mixer.StopOwned(this, mainOnly: true);
            _main = VoiceHandle.None;
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed: 2 plays an octave higher in half the time. 0 to 8.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 8f) : 1f;
    }

    public bool Loop { get; set; }

    /// <summary>Silences the player; what plays carries on unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>Whether the clip started by <see cref="Play"/> is sounding (not paused, not finished). One-shots don't count.</summary>
    public bool IsPlaying => Mixer.IsPlaying(_main);

    public bool IsPaused => Mixer.IsPaused(_main);

    /// <summary>One-shots still sounding.</summary>
    public int OneShotsPlaying => Mixer.CountOwned(this, oneShots: true);

    /// <summary>Seconds into the playing clip.</summary>
    public float Time
    {
        get => Mixer.PositionOf(_main);
        set => Mixer.Seek(_main, value);
    }

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what <see cref="Play"/> started before.</summary>
    public void Play()
    {
        Mixer.StopOwned(this, mainOnly: true);
        _main = _clip is null ? VoiceHandle.None : Mixer.Start(_clip, Channel, 1f, this, isMain: true);
    }

    /// <summary>Plays a clip once over whatever already plays, at <paramref name="volumeScale"/> of the player's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        Mixer.Start(clip, Channel, volumeScale, this, isMain: false);
    }

    /// <summary>Stops the clip and every one-shot of this player.</summary>
    public void Stop()
    {
        Mixer.StopOwned(this, mainOnly: false);
        _main = VoiceHandle.None;
    }

    public void Pause() => Mixer.SetPaused(_main, true);

    public void UnPause() => Mixer.SetPaused(_main, false);
}
