/*
 * Replaces the process-wide text measurer for as long as a UI test lives, and drives the UI with
 * simulated input. Input helpers set the state of the next frame and then step the host, so each
 * change gets a frame of its own.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.UI;

/// <summary>A fresh engine with a fixed-width text measure, and helpers to click and press keys.</summary>
public abstract class UITestBase : EngineFixture
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the measurer from before
    /// the swap, and Dispose can put it back for later tests.
    /// </summary>
    private readonly Func<string, float, Vector2> _measurer = TextMeasure.Measurer;

    protected UITestBase()
    {
        // Half the font size per character: widths in tests are easy to reason about.
        TextMeasure.Measurer = static (text, size) => new Vector2(text.Length * size * 0.5f, size);
    }

    public override void Dispose()
    {
        TextMeasure.Measurer = _measurer;
        base.Dispose();
    }

    protected static void SetScreen(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        UISystem.Refresh(force: true);
    }

    protected void Click(Vector2 at)
    {
        // The pointer arrives one frame before the button goes down, so the press already finds it
        // over the target.
        Input.Next.MousePosition = at;
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, false);
        Host.Step();
    }

    protected void Press(Key key)
    {
        Input.Next.SetKey(key, true);
        Host.Step();
        Input.Next.SetKey(key, false);
        Host.Step();
    }

    protected static Button MakeButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = UIFactory.Placed(name, parent, anchor, size, position);
        UIFactory.Image(go, Color.Blue, ImageShape.Rounded, 12);
        return go.AddComponent<Button>();
    }

    protected static DrawList Draw()
    {
        var list = new DrawList();
        UISystem.Render(list);
        return list;
    }
}
