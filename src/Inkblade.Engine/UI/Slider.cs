using System.Numerics;
using Inkblade.Engine.Tweens;

namespace Inkblade.Engine.UI;

/// <summary>
/// A horizontal value control from <see cref="MinValue"/> to <see cref="MaxValue"/>: the fill grows
/// from the left, the handle sits at the value; the pointer sets the value by press and drag, and
/// left/right change it while it has focus.
/// </summary>
public class Slider : Selectable, IDragHandler, IMoveHandler, ISliderValue
{
    private float _value;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the width.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MaxValue <= MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (data.Button == MouseButton.Left && IsInteractable()) SetFromPointer(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    public bool OnMove(MoveDirection direction)
    {
        if (!IsInteractable() || direction is MoveDirection.Up or MoveDirection.Down) return false;
        var step = WholeNumbers ? 1f : (MaxValue - MinValue) * 0.1f;
        Value += direction == MoveDirection.Right ? step : -step;
        return true;
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var rt = RectTransform;
        var local = rt.ScreenToLocal(screenPoint);
        var r = rt.Rect;
        if (r.Width <= 0) return;
        NormalizedValue = Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(n, 1f);
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(n, 0f);
            handle.AnchorMax = new Vector2(n, 1f);
        }
    }
}
