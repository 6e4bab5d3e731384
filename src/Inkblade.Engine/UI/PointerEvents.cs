using System.Numerics;

namespace Inkblade.Engine.UI;

/// <summary>The pointer as the event system hands it to UI components (one reused instance).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public MouseButton Button { get; internal set; }

    /// <summary>The graphic under the pointer, if any.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that received the press, while the button is held.</summary>
    public GameObject? PointerPress { get; internal set; }

    public bool Dragging { get; internal set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData data); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData data); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }
public interface IDragHandler { void OnDrag(PointerEventData data); }

/// <summary>Enter, Space or the pad's south button on the focused control.</summary>
public interface ISubmitHandler { void OnSubmit(); }

/// <summary>Escape or the pad's east button, sent to the focused control and its parents.</summary>
public interface ICancelHandler { void OnCancel(); }

/// <summary>A focused control may take a direction press for itself (a slider's left and right).</summary>
public interface IMoveHandler { bool OnMove(MoveDirection direction); }

public enum MoveDirection { Left, Right, Up, Down }

/// <summary>Focus gained or lost through the event system.</summary>
public interface ISelectHandler { void OnSelect(); }
public interface IDeselectHandler { void OnDeselect(); }

internal static class UIHandlers
{
    /// <summary>The first active, enabled component implementing <typeparamref name="T"/> on the object or above it.</summary>
    public static T? Find<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T handler && comps[i].Enabled && !comps[i].IsDestroyed) return handler;
        }
        return null;
    }

    public static GameObject? Owner(object? handler) => (handler as Component)?.GameObject;
}
