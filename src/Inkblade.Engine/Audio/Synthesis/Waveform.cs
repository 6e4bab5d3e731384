namespace Inkblade.Engine.Audio.Synthesis;

public enum Waveform : byte
{
    /// <summary>A pulse whose high part is the duty cycle (0.5 is a square): hollow and bright.</summary>
    Square,
    /// <summary>Bright and buzzy.</summary>
    Saw,
    /// <summary>Soft, flute-like.</summary>
    Triangle,
    /// <summary>Pure.</summary>
    Sine,
    /// <summary>Noise resampled at 32 times the frequency: higher frequencies hiss, lower ones rumble.</summary>
    Noise,
}
