/*
 * Holds device state in arrays sized by the Count member of their enum and indexed by the enum
 * value. Input keeps three such frames and moves state between them with CopyFrom, while the
 * recorder and the replayer hold one more each as their running state.
 */
using System.Numerics;

namespace Inkblade.Engine;

/// <summary>The raw state of every input device for one frame. Hosts fill it; records store it.</summary>
public sealed class InputFrame
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] Mouse = new bool[(int)MouseButton.Count];
    public readonly bool[] Pad = new bool[(int)GamepadButton.Count];
    public readonly float[] Axes = new float[(int)GamepadAxis.Count];
    public Vector2 MousePosition;
    public float MouseWheel;
    public bool GamepadConnected;

    public void SetKey(Key key, bool down) => Keys[(int)key] = down;
    public void SetMouse(MouseButton button, bool down) => Mouse[(int)button] = down;
    public void SetPad(GamepadButton button, bool down) => Pad[(int)button] = down;
    public void SetAxis(GamepadAxis axis, float value) => Axes[(int)axis] = value;

    /// <summary>
    /// Copies elements rather than sharing arrays: Input.BeginFrame copies Current into Previous
    /// and then overwrites Current, so a shared array would make both equal and no down or up edge
    /// would show.
    /// </summary>
    public void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.Mouse, Mouse, Mouse.Length);
        Array.Copy(other.Pad, Pad, Pad.Length);
        Array.Copy(other.Axes, Axes, Axes.Length);
        MousePosition = other.MousePosition;
        MouseWheel = other.MouseWheel;
        GamepadConnected = other.GamepadConnected;
    }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Mouse);
        Array.Clear(Pad);
        Array.Clear(Axes);
        MouseWheel = 0;
    }
}
