using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Tests.Menus;

/// <summary>A 1920 x 1080 headless window with an event system, and a pointer that taps controls.</summary>
public abstract class MenuFixture : GameFixture
{
    protected MenuFixture()
    {
        Screen.Width = 1920;
        Screen.Height = 1080;
        if (EventSystem.Current is null) UIFactory.EventSystem();
    }

    /// <summary>Moves the mouse onto the control, presses and releases the left button, then steps two frames (slow buttons fire a frame late).</summary>
    protected void Tap(Selectable control)
    {
        UISystem.Refresh(force: true);
        Input.Next.MousePosition = control.RectTransform.ScreenRect.Center;
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, false);
        Host.Step(2);
    }

    protected void PressKey(Key key)
    {
        Input.Next.SetKey(key, true);
        Host.Step();
        Input.Next.SetKey(key, false);
        Host.Step(2);
    }
}
