using System.Numerics;

namespace Inkblade.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>How a control shows its state: a colour tint of its target graphic, or an animation of its own.</summary>
public enum SelectableTransition { None, ColorTint, Animation }

/// <summary>
/// Base of the controls: interactable or not, pointer hover and press, keyboard/gamepad focus, and
/// the looks of each state (a colour tint faded over <see cref="FadeDuration"/> seconds of real
/// time, and an optional scale on hover and press).
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler, ILayoutPart
{
    internal static readonly List<Selectable> All = new();

    private bool _interactable = true;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintTime = 1f;
    private float _forcedPressedUntil = -1f;
    private Graphic? _target;
    private bool _targetResolved;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) { IsPointerDown = false; }
            UpdateState(instant: false);
        }
    }

    /// <summary>The graphic tinted by the state colours; by default the first graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetResolved && GameObject is not null)
            {
                _target = GameObject.GetComponent<Graphic>();
                _targetResolved = true;
            }
            return _target;
        }
        set
        {
            _target = value;
            _targetResolved = true;
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(235, 235, 235);
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color SelectedColor { get; set; } = new(235, 235, 235);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);
    public float FadeDuration { get; set; } = 0.1f;

    public bool ScaleFeedback { get; set; } = true;
    public float HoverScale { get; set; } = 1.03f;
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Whether keyboard and gamepad focus may land here.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Takes the focus first when navigation starts and nothing is focused.</summary>
    public bool DefaultFocus { get; set; }

    /// <summary>
    /// Where the focus goes from here in each direction, when a screen wants its own order; an unset or
    /// unusable one leaves the choice to the layout.
    /// </summary>
    public Selectable? NavigateUp { get; set; }
    public Selectable? NavigateDown { get; set; }
    public Selectable? NavigateLeft { get; set; }
    public Selectable? NavigateRight { get; set; }

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool HasFocus { get; private set; }

    /// <summary>Whether the groups above allow interaction (set by the layout pass).</summary>
    public bool GroupInteractable { get; internal set; } = true;

    /// <summary>The canvas batch this control was laid out in last.</summary>
    internal Canvas? Batch;

    public SelectionState CurrentState { get; private set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsInteractable() => _interactable && GroupInteractable && IsActiveAndEnabled;

    public override void OnEnable()
    {
        All.Add(this);
        UpdateState(instant: true);
    }

    public override void OnDisable()
    {
        All.Remove(this);
        IsPointerInside = false;
        IsPointerDown = false;
        if (HasFocus && EventSystem.Current is { } es && es.CurrentSelected == GameObject) es.SetSelected(null);
        HasFocus = false;
        ApplyInstant(SelectionState.Normal);
    }

    public override void Update()
    {
        if (_forcedPressedUntil >= 0 && Time.UnscaledTime >= _forcedPressedUntil) _forcedPressedUntil = -1f;
        UpdateState(instant: false);
        if (_tintTime < 1f)
        {
            _tintTime = FadeDuration <= 0 ? 1f : MathF.Min(1f, _tintTime + Time.UnscaledDeltaTime / FadeDuration);
            ApplyTint(Color.Lerp(_tintFrom, _tintTo, _tintTime));
        }
        if (ScaleFeedback)
        {
            var rt = RectTransform;
            var goal = CurrentState switch
            {
                SelectionState.Pressed => PressedScale,
                SelectionState.Highlighted or SelectionState.Selected => HoverScale,
                _ => 1f,
            };
            var k = MathF.Min(1f, Time.UnscaledDeltaTime * 20f);
            rt.FeedbackScale += (goal - rt.FeedbackScale) * k;
            if (MathF.Abs(rt.FeedbackScale - goal) < 0.001f) rt.FeedbackScale = goal;
        }
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        IsPointerInside = true;
        UpdateState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        IsPointerInside = false;
        UpdateState(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (data.Button != MouseButton.Left || !IsInteractable()) return;
        IsPointerDown = true;
        UpdateState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        if (data.Button != MouseButton.Left) return;
        IsPointerDown = false;
        UpdateState(instant: false);
    }

    public virtual void OnSelect()
    {
        HasFocus = true;
        UpdateState(instant: false);
    }

    public virtual void OnDeselect()
    {
        HasFocus = false;
        UpdateState(instant: false);
    }

    /// <summary>Shows the pressed look now and lets it fade back after the fade duration (a key press).</summary>
    protected void FlashPressed()
    {
        _forcedPressedUntil = Time.UnscaledTime + MathF.Max(FadeDuration, Time.UnscaledDeltaTime);
        UpdateState(instant: true);
    }

    private SelectionState ComputeState()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (_forcedPressedUntil >= 0 || (IsPointerDown && IsPointerInside)) return SelectionState.Pressed;
        if (IsPointerInside) return SelectionState.Highlighted;
        if (HasFocus && EventSystem.Current is { FocusVisible: true }) return SelectionState.Selected;
        return SelectionState.Normal;
    }

    protected void UpdateState(bool instant)
    {
        if (GameObject is null) return;
        var state = ComputeState();
        if (state == CurrentState && !instant) return;
        CurrentState = state;
        if (instant) ApplyInstant(state);
        else StartTint(StateColor(state));
    }

    private Color StateColor(SelectionState s) => s switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    private void ApplyInstant(SelectionState state)
    {
        _tintTo = StateColor(state);
        _tintTime = 1f;
        ApplyTint(_tintTo);
    }

    private void StartTint(Color to)
    {
        _tintFrom = TargetGraphic?.Tint ?? Color.White;
        _tintTo = to;
        _tintTime = 0f;
        if (FadeDuration <= 0) ApplyInstant(CurrentState);
    }

    private void ApplyTint(Color c)
    {
        if (Transition != SelectableTransition.ColorTint) return;
        if (TargetGraphic is { } g) g.Tint = c;
    }

    internal Vector2 ScreenCenter => RectTransform.ScreenRect.Center;
}
