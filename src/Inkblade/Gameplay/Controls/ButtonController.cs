using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// An on-screen control button: grows a little while held and shrinks back on release, and tells its
/// listeners when it is pressed and released (a held direction button moves the hero until released).
/// Keys and pad buttons that stand in for it show <see cref="ShowHeld"/>.
/// </summary>
public sealed class ButtonController : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedScale = 1.1f;
    public const float ScaleSeconds = 0.3f;

    public bool isTouching;

    /// <summary>The button's face: drawn stronger while held.</summary>
    public Image? face;
    public Color normalColor = new(20, 24, 40, 96);
    public Color pressedColor = new(20, 24, 40, 170);

    public UIEvent OnPress { get; } = new();
    public UIEvent OnRelease { get; } = new();

    public void OnPointerDown()
    {
        if (isTouching) return;
        isTouching = true;
        ShowHeld(true);
        OnPress.Invoke();
    }

    public void OnPointerUp()
    {
        if (!isTouching) return;
        isTouching = false;
        ShowHeld(false);
        OnRelease.Invoke();
    }

    /// <summary>The held or released look alone, for a key that stands in for the button.</summary>
    public void ShowHeld(bool held)
    {
        TweenManager.Kill(Transform);
        Transform.TweenScale(held ? PressedScale : 1f, ScaleSeconds);
        if (face is not null) face.Color = held ? pressedColor : normalColor;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data)
    {
        if (data.Button == MouseButton.Left) OnPointerDown();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData data)
    {
        if (data.Button == MouseButton.Left) OnPointerUp();
    }

    // A button hidden while held would never see its release.
    public override void OnDisable()
    {
        if (!isTouching) return;
        isTouching = false;
        TweenManager.Kill(Transform);
        Transform.LocalScale = Vector2.One;
        if (face is not null) face.Color = normalColor;
    }
}
