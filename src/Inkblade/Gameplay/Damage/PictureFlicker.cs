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

    public StepRoutine Set(IColorable picture, Color flash, float period, float seconds)
    {
        _picture = picture;
        _flash = flash;
        _stopAt = seconds;
        _wait = WaitForSeconds.Of(period);
        return Rewind();
    }

    protected override bool Step(int step, out object? wait)
    {
        wait = _wait;
        if (step == 0)
        {
            _start = _picture.Color;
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
