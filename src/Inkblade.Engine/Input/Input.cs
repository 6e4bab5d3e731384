using System.Numerics;

namespace Inkblade.Engine;

/// <summary>
/// Device input as seen by the frame being stepped. The host writes <see cref="Next"/> between
/// frames; at the start of a frame it becomes <see cref="Current"/>, and edges (down, up) are
/// taken against the previous frame.
/// </summary>
public static class Input
{
    public static InputFrame Next { get; } = new();
    public static InputFrame Current { get; } = new();
    public static InputFrame Previous { get; } = new();

    /// <summary>Raised after the frame's state is taken, before anything reads it (input records hook here).</summary>
    public static event Action<InputFrame>? FrameTaken;

    public static bool GetKey(Key key) => Current.Keys[(int)key];
    public static bool GetKeyDown(Key key) => Current.Keys[(int)key] && !Previous.Keys[(int)key];
    public static bool GetKeyUp(Key key) => !Current.Keys[(int)key] && Previous.Keys[(int)key];

    public static bool GetMouseButton(MouseButton b) => Current.Mouse[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) => Current.Mouse[(int)b] && !Previous.Mouse[(int)b];
    public static bool GetMouseButtonUp(MouseButton b) => !Current.Mouse[(int)b] && Previous.Mouse[(int)b];

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public static Vector2 MousePosition => Current.MousePosition;
    public static float MouseWheel => Current.MouseWheel;

    public static bool IsGamepadConnected => Current.GamepadConnected;
    public static bool GetPadButton(GamepadButton b) => Current.Pad[(int)b];
    public static bool GetPadButtonDown(GamepadButton b) => Current.Pad[(int)b] && !Previous.Pad[(int)b];
    public static bool GetPadButtonUp(GamepadButton b) => !Current.Pad[(int)b] && Previous.Pad[(int)b];
    public static float GetAxis(GamepadAxis axis) => Current.Axes[(int)axis];

    /// <summary>The device of the last press (key, pad button or stick, pointer button); None before any.</summary>
    public static InputDevice LastDevice { get; private set; }

    /// <summary>The frame of that press.</summary>
    public static int LastDeviceFrame { get; private set; } = -1;

    internal static void BeginFrame()
    {
        Previous.CopyFrom(Current);
        Current.CopyFrom(Next);
        Next.MouseWheel = 0; // the wheel is a per-frame delta, not a held state
        FrameTaken?.Invoke(Current);
        var device = PressedDevice(Current, Previous);
        if (device == InputDevice.None) return;
        LastDevice = device;
        LastDeviceFrame = Time.FrameCount;
    }

    private static InputDevice PressedDevice(InputFrame now, InputFrame before)
    {
        if (AnyNewlyDown(now.Mouse, before.Mouse)) return InputDevice.Pointer;
        if (AnyNewlyDown(now.Keys, before.Keys)) return InputDevice.Keyboard;
        if (!now.GamepadConnected) return InputDevice.None;
        if (AnyNewlyDown(now.Pad, before.Pad)) return InputDevice.Gamepad;
        // Sticks only: triggers rest at -1 on some pads.
        for (var i = 0; i < (int)GamepadAxis.LeftTrigger; i++)
            if (MathF.Abs(now.Axes[i]) >= InputActions.StickThreshold && MathF.Abs(before.Axes[i]) < InputActions.StickThreshold)
                return InputDevice.Gamepad;
        return InputDevice.None;
    }

    private static bool AnyNewlyDown(bool[] now, bool[] before)
    {
        for (var i = 0; i < now.Length; i++)
            if (now[i] && !before[i]) return true;
        return false;
    }

    internal static void Reset()
    {
        Next.Clear();
        Current.Clear();
        Previous.Clear();
        FrameTaken = null;
        LastDevice = InputDevice.None;
        LastDeviceFrame = -1;
    }
}

/// <summary>Which kind of device the player last pressed something on.</summary>
public enum InputDevice { None, Keyboard, Gamepad, Pointer }

/// <summary>The window's size in pixels (set by the host; 1280 x 720 headless).</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
    public static bool FullScreen { get; set; }

    /// <summary>A window size the game asked for, not yet carried out by the host.</summary>
    public static (int Width, int Height)? RequestedSize { get; private set; }

    /// <summary>A full-screen state the game asked for, not yet carried out by the host.</summary>
    public static bool? RequestedFullScreen { get; private set; }

    /// <summary>Asks for a window size; the window host carries it out before the next frame, a host without a window at once.</summary>
    public static void RequestSize(int width, int height)
    {
        if (Application.IsHeadless)
        {
            Width = width;
            Height = height;
            return;
        }
        RequestedSize = (width, height);
    }

    /// <summary>Asks for full screen on or off, like <see cref="RequestSize"/>.</summary>
    public static void RequestFullScreen(bool on)
    {
        if (Application.IsHeadless)
        {
            FullScreen = on;
            return;
        }
        RequestedFullScreen = on;
    }

    /// <summary>For the host: takes the pending requests.</summary>
    public static ((int Width, int Height)? Size, bool? FullScreen) TakeRequests()
    {
        var taken = (RequestedSize, RequestedFullScreen);
        RequestedSize = null;
        RequestedFullScreen = null;
        return taken;
    }
}
