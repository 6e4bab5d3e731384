using Inkblade.Engine;
using Inkblade.Engine.Motor;

namespace Inkblade.Content.Levels;

/// <summary>
/// The autopilot's jump key: a press lasts two frames, then the key goes up so the next press is a new
/// one; a jump may ask for a second one, pressed near the top of the first or when it starts to fall.
/// </summary>
public sealed class AutopilotJump
{
    private const int PressFrames = 2;
    private const int FramesBeforeSecond = 14;
    private const float SecondJumpBelowRise = 3f;

    private int _heldFrames;
    private int _framesSinceJump;

    /// <summary>Whether the jump under way asks for a second one in the air.</summary>
    public bool WantsSecond { get; set; }

    /// <summary>
    /// Counts this frame: keeps a press down for its frames and lets go when they are up. True while the key
    /// is down or going up this frame.
    /// </summary>
    public bool Update(InputFrame next)
    {
        _framesSinceJump++;
        if (_heldFrames == 0) return false;
        next.SetKey(Key.Space, --_heldFrames > 0);
        return true;
    }

    /// <summary>Presses the key, unless a press is still down.</summary>
    public void Press(InputFrame next, bool twice = false)
    {
        if (_heldFrames > 0) return;
        next.SetKey(Key.Space, true);
        _heldFrames = PressFrames;
        _framesSinceJump = 0;
        WantsSecond = twice;
    }

    /// <summary>The second jump, when one is wanted: in the air, near the top of the first.</summary>
    public bool TrySecond(InputFrame next, CharacterController2D motor)
    {
        if (!WantsSecond || motor.State.IsGrounded || _heldFrames > 0) return false;
        if (_framesSinceJump <= FramesBeforeSecond || motor.velocity.Y >= SecondJumpBelowRise) return false;
        Press(next);
        return true;
    }
}
