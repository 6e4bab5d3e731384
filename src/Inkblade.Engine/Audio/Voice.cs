namespace Inkblade.Engine.Audio;

/// <summary>Names one playing sound of the mixer; stale once that voice ends and is reused.</summary>
public readonly record struct VoiceHandle(int Index, int Generation)
{
    public static readonly VoiceHandle None = new(-1, 0);

    public bool IsNone => Index < 0;
}

/// <summary>A slot of the mixer playing one clip. Voices owned by a player take its volume, pitch, mute and loop.</summary>
internal struct Voice
{
    public AudioClip? Clip;
    public AudioPlayer? Owner;
    public AudioChannel Channel;
    public double Position;   // in the clip's samples
    public float Volume;      // the voice's own scale (a one-shot's volume)
    public float Pitch;       // ownerless voices only
    public float Gain;        // what was applied last, ramped towards the target to avoid clicks
    public bool Loop;         // ownerless voices only
    public bool IsMain;       // the owner's Play() clip rather than a one-shot
    public bool Stopping;     // fading out, then freed
    public bool Paused;
    public int Generation;
    public long Serial;       // start order, to steal the oldest when every voice is busy

    public readonly bool IsActive => Clip is not null;
}
