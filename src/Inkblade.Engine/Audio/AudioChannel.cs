namespace Inkblade.Engine.Audio;

/// <summary>
/// A named group of the mixer (master, music, sfx, ui...) with its own volume and mute. A channel's gain
/// is its volume times its parent's, and silent when it or any parent is muted; muted voices keep playing.
/// </summary>
public sealed class AudioChannel
{
    private float _volume = 1f;

    internal AudioChannel(string name, AudioChannel? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioChannel? Parent { get; }

    /// <summary>0 (silent) to 1 (as recorded).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Mute { get; set; }

    /// <summary>The gain this channel applies after its parents, 0 when muted anywhere up the chain.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var c = this; c is not null; c = c.Parent)
            {
                if (c.Mute) return 0f;
                gain *= c._volume;
            }
            return gain;
        }
    }

    public override string ToString() => Name;
}
