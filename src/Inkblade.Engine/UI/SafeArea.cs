namespace Inkblade.Engine.UI;

/// <summary>
/// The part of the window free of notches and rounded corners, in window pixels with the origin at
/// the bottom-left (the device convention). On the desktop it is the whole window.
/// </summary>
public static class SafeArea
{
    private static UIRect? _override;

    public static UIRect Rect => _override ?? new UIRect(0, 0, Screen.Width, Screen.Height);

    /// <summary>Pretends a device safe area (tests, previews); none restores the whole window.</summary>
    public static void Override(UIRect? rect) => _override = rect;

    internal static void Reset() => _override = null;
}
