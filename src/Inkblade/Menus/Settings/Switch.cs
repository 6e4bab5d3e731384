using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>
/// An on/off switch: a pill whose "on" colour fades in, a knob that slides from side to side, and the
/// words ON and OFF. A tap (or Enter, Space, the pad's south button, left/right while focused) flips it.
/// </summary>
public sealed class Switch : Selectable, IPointerClickHandler, ISubmitHandler, IMoveHandler
{
    public const float TapTime = 0.15f;
    public const float KnobX = 50f;

    public bool isOn;
    public Image? imageBgOn;
    public Transform? handle;
    public Image? imageHandleOn;
    public Text? textSwitchOff;
    public Text? textSwitchOn;

    public event Action<bool>? OnChanged;

    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button == MouseButton.Left && IsInteractable()) SetValue(!isOn, TapTime);
    }

    public void OnSubmit()
    {
        if (!IsInteractable()) return;
        SetValue(!isOn, TapTime);
        FlashPressed();
    }

    public bool OnMove(MoveDirection direction)
    {
        if (!IsInteractable() || direction is MoveDirection.Up or MoveDirection.Down) return false;
        var want = direction == MoveDirection.Right;
        if (want != isOn) SetValue(want, TapTime);
        return true;
    }

    public void SetValue(bool value, float time)
    {
        isOn = value;
        SetSwitch(time);
        OnChanged?.Invoke(isOn);
    }

    public void SetSwitch(float time)
    {
        if (isOn) SetOn(time);
        else SetOff(time);
    }

    public void SetOn(float time) => Animate(true, time);

    public void SetOff(float time) => Animate(false, time);

    private void Animate(bool on, float time)
    {
        var alpha = on ? 1f : 0f;
        Fade(imageBgOn, alpha, time);
        Fade(imageHandleOn, alpha, time);
        Fade(textSwitchOn, alpha, time);
        Fade(textSwitchOff, 1f - alpha, time);
        if (handle is null) return;
        TweenManager.Kill(handle);
        var x = on ? KnobX : -KnobX;
        // Before its first layout a UI object's place is its anchored position.
        if (time <= 0f && handle.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        else if (time <= 0f) handle.LocalPosition = new Vector2(x, handle.LocalPosition.Y);
        else handle.TweenLocalMoveX(x, time).SetEase(Ease.InOutCubic);
    }

    // A graphic with a group of its own fades as a whole (a word with its outline).
    private static void Fade(Graphic? graphic, float alpha, float time)
    {
        if (graphic is null) return;
        IFadeable target = graphic.GameObject.GetComponent<CanvasGroup>() is { } group ? group : graphic;
        TweenManager.Kill(target);
        if (time <= 0f)
        {
            if (target is CanvasGroup g) g.Alpha = alpha;
            else graphic.Alpha = alpha;
        }
        else target.TweenAlpha(alpha, time).SetEase(Ease.OutCubic);
    }

    /// <summary>How opaque a part of the switch is now (its group's opacity when it has one).</summary>
    public static float OpacityOf(Graphic? graphic) =>
        graphic is null ? 0f : graphic.GameObject.GetComponent<CanvasGroup>() is { } group ? group.Alpha : graphic.Alpha;

    public override void OnDestroy()
    {
        foreach (var g in new Graphic?[] { imageBgOn, imageHandleOn, textSwitchOn, textSwitchOff })
        {
            if (g is null) continue;
            TweenManager.Kill(g);
            if (g.GameObject.GetComponent<CanvasGroup>() is { } group) TweenManager.Kill(group);
        }
        if (handle is not null) TweenManager.Kill(handle);
    }
}
