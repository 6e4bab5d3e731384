using Inkblade.Engine;
using Inkblade.Engine.Tweens;

namespace Inkblade.Gameplay;

/// <summary>
/// The hit flicker of one picture, as <see cref="CommonImage.Flicker"/> runs it, kept to be run again: the
/// picture's colour and the flash in turn until the time is up, ending on its colour.
/// </summary>
internal sealed class PictureFlicker : StepRoutine
{
    private IColorable _picture = null!;
    private Color _start;
    private Color _flash;
    private float _stopAt;
    private WaitForSeconds? _wait;
    private Color? _own;
    private bool _begun;

    /// <summary>The picture this flicker tints.</summary>
    public IColorable Picture => _picture;

    /// <summary>The colour the picture ends on: its own, not a flash a flicker beside this one had put on it.</summary>
    public Color OwnColor => _begun ? _start : _own ?? _picture.Color;

    /// <summary>
    /// Sets the flicker up; <paramref name="own"/> is the picture's colour when another flicker may be
    /// showing its flash right now, so that this one does not end on the flash.
    /// </summary>
    public StepRoutine Set(IColorable picture, Color flash, float period, float seconds, Color? own = null)
    {
        _picture = picture;
        _flash = flash;
        _stopAt = seconds;
        _wait = WaitForSeconds.Of(period);
        _own = own;
        _begun = false;
        return Rewind();
    }

    protected override bool Step(int step, out object? wait)
    {
        wait = _wait;
        if (step == 0)
        {
            _start = _own ?? _picture.Color;
            _begun = true;
            _stopAt += Time.TimeSinceStart;
        }
        if (step % 2 == 1)
        {
            _picture.Color = _flash;
            return true;
        }
        _picture.Color = _start;
        return Time.TimeSinceStart < _stopAt;
    }
}
