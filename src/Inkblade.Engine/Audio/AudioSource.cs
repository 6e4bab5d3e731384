namespace Inkblade.Engine.Audio;

/// <summary>
/// A sound emitter on a scene object: an <see cref="AudioPlayer"/> that lives with its object. It plays its
/// clip when enabled if <see cref="PlayOnAwake"/> is set, and falls silent when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioPlayer? _player;

    private AudioPlayer Player => _player ??= new AudioPlayer(AudioEngine.Mixer);

    public AudioClip? Clip { get => Player.Clip; set => Player.Clip = value; }
    public AudioChannel Channel { get => Player.Channel; set => Player.Channel = value; }
    public float Volume { get => Player.Volume; set => Player.Volume = value; }
    public float Pitch { get => Player.Pitch; set => Player.Pitch = value; }
    public bool Loop { get => Player.Loop; set => Player.Loop = value; }
    public bool Mute { get => Player.Mute; set => Player.Mute = value; }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying => Player.IsPlaying;
    public bool IsPaused => Player.IsPaused;
    public int OneShotsPlaying => Player.OneShotsPlaying;
    public float Time { get => Player.Time; set => Player.Time = value; }

    public override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    public override void OnDisable() => Player.Stop();

    public override void OnDestroy() => Player.Stop();

    public void Play() => Player.Play();
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) => Player.PlayOneShot(clip, volumeScale);
    public void Stop() => Player.Stop();
    public void Pause() => Player.Pause();
    public void UnPause() => Player.UnPause();
}
