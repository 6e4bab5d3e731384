/*
 * Turns each frame's input into calls on UI handlers and keeps track of hover, press and focus.
 * Update handles the pointer first, then navigation, so keys act on the focus a click has just
 * set. A press stores the handlers found under the pointer, and later drags and the release go to
 * those until ReleasePointer clears them. Focus changes pass through SetSelected, which tells the
 * old and new objects. Navigation picks its targets from the controls that IsEligible accepts,
 * judged by their place on screen.
 */
using System.Numerics;

namespace Inkblade.Engine.UI;

/// <summary>
/// Sends the pointer, keyboard and gamepad to the UI: hover, press, release, click and drag on the
/// topmost graphic under the pointer, and focus navigation between controls (arrows, d-pad or left
/// stick to move, Enter/Space/south to press, Escape/east to cancel) with a visible focus ring while
/// keys are in use. Only the current event system works; disabling it (or its object, found under the
/// standard name "EventSystem") stops all screen input.
/// </summary>
public sealed class EventSystem : Component
{
    public const string StandardName = "EventSystem";
    private const float StickThreshold = 0.5f;

    /// <summary>
    /// One object serves every pointer call and is overwritten each frame, so a handler that needs
    /// its values later has to copy them.
    /// </summary>
    private readonly PointerEventData _pointer = new();
    /// <summary>
    /// Scratch list refilled by GatherEligible; its contents are good only until the next call.
    /// </summary>
    private readonly List<Selectable> _candidates = new();
    private object? _hoverHandler;
    /// <summary>
    /// The handlers found at the last press, kept until the button is released or this component is
    /// disabled.
    /// </summary>
    private IPointerClickHandler? _clickHandler;
    private IPointerUpHandler? _upHandler;
    private IDragHandler? _dragHandler;
    private Vector2 _lastPointer;
    /// <summary>
    /// True from the moment the stick leaves its centre zone until it returns, so one push gives
    /// one move.
    /// </summary>
    private bool _stickHeld;
    private GameObject? _selected;

    public static EventSystem? Current { get; private set; }

    /// <summary>The focused object (keyboard/gamepad), or none.</summary>
    public GameObject? CurrentSelected => _selected is { IsDestroyed: false } ? _selected : null;

    public Selectable? FocusedSelectable => CurrentSelected?.GetComponent<Selectable>();

    /// <summary>True after a key or pad press moved or used the focus; a pointer move clears it.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Raised when cancel is pressed and no focused control took it.</summary>
    public UIEvent OnCancel { get; } = new();

    public bool NavigationEnabled { get; set; } = true;

    /// <summary>The graphic under the pointer in the last processed frame.</summary>
    public Graphic? PointerHit => _pointer.Hit;

    public override void OnEnable()
    {
        if (Current is not null && Current != this) Log.Warning("More than one event system is active; the last one enabled takes the input");
        Current = this;
    }

    /// <summary>
    /// Gives up the input only if it still owns it, since another event system may have taken over.
    /// A press in progress is dropped without a pointer-up call, while the hovered handler does get
    /// its exit call.
    /// </summary>
    public override void OnDisable()
    {
        if (Current == this) Current = null;
        ReleasePointer();
        SetHover(null);
    }

    public override void Update()
    {
        if (Current != this) return;
        ProcessPointer();
        if (NavigationEnabled) ProcessNavigation();
    }

    /// <summary>
    /// Moves the focus, or clears it on null. The field changes before the callbacks, so both
    /// controls already see the new focus when they ask for it; a destroyed old object is not
    /// called.
    /// </summary>
    public void SetSelected(GameObject? go)
    {
        if (go == _selected) return;
        var old = _selected;
        _selected = go;
        if (old is { IsDestroyed: false }) UIHandlers.Find<IDeselectHandler>(old)?.OnDeselect();
        if (go is not null) UIHandlers.Find<ISelectHandler>(go)?.OnSelect();
    }

    private void ProcessPointer()
    {
        var position = Input.MousePosition;
        // Compares squared lengths: a move of more than 0.5 hides the focus, while a smaller
        // jitter such as 0.4 (0.16 squared) leaves it visible.
        if ((position - _lastPointer).LengthSquared() > 0.25f) FocusVisible = false;
        _pointer.Delta = position - _lastPointer;
        _lastPointer = position;
        _pointer.Position = position;
        _pointer.Button = MouseButton.Left;
        var hit = UISystem.Raycast(position);
        _pointer.Hit = hit;
        var hitObject = hit?.GameObject;

        // Hover is updated before the press is handled, so a control gets its enter call before
        // its down call when both fall in one frame.
        SetHover(UIHandlers.Find<IPointerEnterHandler>(hitObject));

        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            FocusVisible = false;
            _pointer.PressPosition = position;
            var down = UIHandlers.Find<IPointerDownHandler>(hitObject);
            _clickHandler = UIHandlers.Find<IPointerClickHandler>(hitObject);
            _upHandler = UIHandlers.Find<IPointerUpHandler>(hitObject);
            _dragHandler = UIHandlers.Find<IDragHandler>(hitObject);
            _pointer.PointerPress = UIHandlers.Owner(down ?? (object?)_clickHandler);
            var selectable = hitObject is null ? null : UIHandlers.Find<Selectable>(hitObject);
            // A press away from any selectable clears the focus. This comes before the down call,
            // so the handler already sees the new focus.
            SetSelected(selectable?.GameObject);
            down?.OnPointerDown(_pointer);
        }
        else if (Input.GetMouseButton(MouseButton.Left) && _dragHandler is not null && _pointer.Delta != Vector2.Zero)
        {
            // Drags go to the handler stored at the press, even when the pointer has since left
            // it.
            _pointer.Dragging = true;
            _dragHandler.OnDrag(_pointer);
        }

        // Tested apart from the press, so a press and release within one frame still make a click.
        if (Input.GetMouseButtonUp(MouseButton.Left))
        {
            // Copied first because ReleasePointer clears the fields. It runs before the calls, so
            // the handlers see the drag as ended and may start from a clean state.
            var up = _upHandler;
            var click = _clickHandler;
            var releasedOn = UIHandlers.Find<IPointerClickHandler>(hitObject);
            ReleasePointer();
            up?.OnPointerUp(_pointer);
            // A click counts only when the button is released over the same handler it went down
            // on; sliding off a control cancels it.
            if (click is not null && ReferenceEquals(click, releasedOn)) click.OnPointerClick(_pointer);
        }
    }

    private void ReleasePointer()
    {
        _clickHandler = null;
        _upHandler = null;
        _dragHandler = null;
        _pointer.PointerPress = null;
        _pointer.Dragging = false;
    }

    private void SetHover(object? handler)
    {
        if (ReferenceEquals(handler, _hoverHandler)) return;
        // A destroyed component gets no exit call.
        if (_hoverHandler is IPointerExitHandler exit && _hoverHandler is Component { IsDestroyed: false }) exit.OnPointerExit(_pointer);
        _hoverHandler = handler;
        (handler as IPointerEnterHandler)?.OnPointerEnter(_pointer);
    }

    private void ProcessNavigation()
    {
        // Only one direction is taken per frame, in the order up, down, left, right; the stick is
        // read only when no key or pad button gave one.
        MoveDirection? move = null;
        if (Input.GetKeyDown(Key.Up) || Input.GetPadButtonDown(GamepadButton.DPadUp)) move = MoveDirection.Up;
        else if (Input.GetKeyDown(Key.Down) || Input.GetPadButtonDown(GamepadButton.DPadDown)) move = MoveDirection.Down;
        else if (Input.GetKeyDown(Key.Left) || Input.GetPadButtonDown(GamepadButton.DPadLeft)) move = MoveDirection.Left;
        else if (Input.GetKeyDown(Key.Right) || Input.GetPadButtonDown(GamepadButton.DPadRight)) move = MoveDirection.Right;
        else move = StickMove();

        if (move is { } direction)
        {
            var wasVisible = FocusVisible;
            FocusVisible = true;
            var current = FocusedSelectable;
            // The cases run in order: without a usable focus, start at the first eligible control;
            // with a hidden focus, only show it, so the first press does not move; then let the
            // control use the move itself; last, go to a neighbour.
            if (current is null || !IsEligible(current)) Select(FirstEligible());
            else if (!wasVisible) RefreshLook(current);
            else if (current is IMoveHandler handler && handler.OnMove(direction)) { }
            else if (FindNext(current, direction) is { } next) Select(next);
        }

        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetPadButtonDown(GamepadButton.South))
        {
            // Read again because the move above may have changed the focus; a move and a submit in
            // one frame press the new control.
            var current = FocusedSelectable;
            if (current is not null && IsEligible(current))
            {
                FocusVisible = true;
                UIHandlers.Find<ISubmitHandler>(current.GameObject)?.OnSubmit();
            }
        }

        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(GamepadButton.East))
        {
            var handler = CurrentSelected is { } go ? UIHandlers.Find<ICancelHandler>(go) : null;
            if (handler is not null) handler.OnCancel();
            else OnCancel.Invoke();
        }
    }

    private MoveDirection? StickMove()
    {
        var x = Input.GetAxis(GamepadAxis.LeftX);
        var y = Input.GetAxis(GamepadAxis.LeftY);
        // Either axis beyond the threshold counts as a push, and both must come back within it
        // before the next one.
        var held = MathF.Abs(x) > StickThreshold || MathF.Abs(y) > StickThreshold;
        if (!held)
        {
            _stickHeld = false;
            return null;
        }
        if (_stickHeld) return null;
        _stickHeld = true;
        // Pads report up as negative y.
        if (MathF.Abs(x) > MathF.Abs(y)) return x > 0 ? MoveDirection.Right : MoveDirection.Left;
        // The stronger axis wins, and a tie goes to the vertical: x 0.6 with y -0.8 means up.
        return y > 0 ? MoveDirection.Down : MoveDirection.Up;
    }

    private void Select(Selectable? s)
    {
        if (s is null) return;
        // SetSelected does nothing if the object already has the focus, so the look is refreshed
        // separately. OnSelect can therefore run more than once for one move and has to bear
        // repeated calls.
        SetSelected(s.GameObject);
        RefreshLook(s);
    }

    private static void RefreshLook(Selectable s) => s.OnSelect();

    /// <summary>Whether focus may land on a control: usable, on a navigable canvas, and not covered by something else.</summary>
    public bool IsEligible(Selectable s)
    {
        // The cheap tests come first, as the raycast at the end is made for each control that
        // passes them.
        if (!s.Navigable || !s.IsInteractable() || s.Batch is not { } batch || !batch.AllowNavigation) return false;
        if (s.TargetGraphic is { } g && g.GroupAlpha <= 0f) return false;
        var rt = s.RectTransform;
        if (rt.LaidOutFrame < 0) return false;
        // Only the centre is tested: a control whose middle is covered is refused even if its
        // edges can be seen.
        var hit = UISystem.Raycast(rt.ScreenRect.Center);
        return hit is not null && hit.Transform.IsChildOf(s.Transform);
    }

    /// <summary>
    /// Returns the first control marked DefaultFocus, otherwise the topmost, then the leftmost, or
    /// null if none is eligible.
    /// </summary>
    private Selectable? FirstEligible()
    {
        GatherEligible();
        Selectable? best = null;
        foreach (var s in _candidates)
        {
            if (s.DefaultFocus) return s;
            if (best is null) { best = s; continue; }
            var a = s.ScreenCenter;
            var b = best.ScreenCenter;
            // Heights within 1 of each other count as one row, so (100, 101) beats (300, 100.5) by
            // lying further left.
            if (a.Y < b.Y - 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X)) best = s;
        }
        return best;
    }

    /// <summary>
    /// Takes the neighbour set on the control if it is eligible, otherwise searches by position.
    /// Returns null when nothing lies that way, and the focus then stays where it is.
    /// </summary>
    private Selectable? FindNext(Selectable from, MoveDirection direction)
    {
        var chosen = direction switch
        {
            MoveDirection.Up => from.NavigateUp,
            MoveDirection.Down => from.NavigateDown,
            MoveDirection.Left => from.NavigateLeft,
            _ => from.NavigateRight,
        };
        if (chosen is { IsDestroyed: false } && IsEligible(chosen)) return chosen;
        GatherEligible();
        var dir = direction switch
        {
            MoveDirection.Up => new Vector2(0, -1),
            MoveDirection.Down => new Vector2(0, 1),
            MoveDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var origin = from.ScreenCenter;
        Selectable? best = null;
        var bestScore = 0f;
        foreach (var s in _candidates)
        {
            if (s == from) continue;
            var v = s.ScreenCenter - origin;
            var along = Vector2.Dot(v, dir);
            // Drops controls behind or level with the origin, which also keeps the length below
            // from being zero.
            if (along <= 0.5f) continue;
            // Close and in line beats far or off to the side.
            var score = along / v.LengthSquared();
            // Moving right, an offset of (50, 0) scores 0.02, (100, 0) scores 0.01 and (100, 100)
            // only 0.005. On equal scores the earlier candidate stays.
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private void GatherEligible()
    {
        _candidates.Clear();
        // Refreshed before the loop because IsEligible relies on screen rectangles and raycasts.
        UISystem.Refresh();
        foreach (var s in Selectable.All)
            if (IsEligible(s)) _candidates.Add(s);
    }

    internal static void ResetStatics() => Current = null;
}
