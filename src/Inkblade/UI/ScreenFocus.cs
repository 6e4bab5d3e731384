using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>A screen that takes the keyboard and pad focus while it is open.</summary>
public interface IFocusOwner
{
    /// <summary>The control Enter presses when this screen is on top and nothing else has the focus.</summary>
    Selectable? FocusDefault { get; }

    /// <summary>Escape or the pad's east button while this screen is on top.</summary>
    void BackOut();
}

/// <summary>
/// Who holds the keyboard and pad focus between screens: the open focus owners, newest on top. The top
/// one's default control is focused once it has appeared and again whenever the focus is lost (a click on
/// empty space, a focused control hidden or rebuilt), so Enter always has something to press; a closing
/// screen hands the focus back to the control that had it when the screen opened; Escape goes to the top.
/// </summary>
public static class ScreenFocus
{
    private struct Entry
    {
        public IFocusOwner Owner;
        public GameObject? ReturnTo;
        // Where the screen under this one would have handed back to, had it closed last.
        public GameObject? Inherited;
    }

    private static readonly List<Entry> Owners = new();
    private static EventSystem? _listening;
    private static readonly Action CancelHandler = OnCancel;

    static ScreenFocus() => EngineRuntime.AddResetHook(static () =>
    {
        Owners.Clear();
        _listening = null;
    });

    public static IFocusOwner? Top => Owners.Count > 0 ? Owners[^1].Owner : null;

    public static bool IsTop(IFocusOwner owner) => Owners.Count > 0 && ReferenceEquals(Owners[^1].Owner, owner);

    /// <summary>The owner goes on top and remembers the control to hand the focus back to.</summary>
    public static void Open(IFocusOwner owner)
    {
        if (IndexOf(owner) >= 0) return;
        Owners.Add(new Entry { Owner = owner, ReturnTo = EventSystem.Current?.CurrentSelected });
        Listen();
    }

    /// <summary>The owner has appeared: its default control takes the focus if it is still on top.</summary>
    public static void Appeared(IFocusOwner owner)
    {
        if (IsTop(owner)) Select(owner.FocusDefault);
    }

    /// <summary>The owner has gone; if it was on top the focus goes back to where it was before it opened.</summary>
    public static void Closed(IFocusOwner owner)
    {
        var index = IndexOf(owner);
        if (index < 0) return;
        var entry = Owners[index];
        Owners.RemoveAt(index);
        if (index < Owners.Count)
        {
            // A screen under the top one went first (an advert's dialog): the top one's way back covers it.
            var above = Owners[index];
            above.Inherited = entry.ReturnTo;
            Owners[index] = above;
            return;
        }
        if (IsUsable(entry.ReturnTo)) EventSystem.Current?.SetSelected(entry.ReturnTo);
        else if (IsUsable(entry.Inherited)) EventSystem.Current?.SetSelected(entry.Inherited);
        else if (Top is { } top) Select(top.FocusDefault);
    }

    /// <summary>Called every frame by each owner: the top one takes the focus back when nothing has it.</summary>
    public static void Keep(IFocusOwner owner)
    {
        if (EventSystem.Current is not { } events || events.CurrentSelected is not null || !IsTop(owner)) return;
        Select(owner.FocusDefault);
    }

    private static bool IsUsable(GameObject? go) => go is { IsDestroyed: false, ActiveInHierarchy: true };

    private static void Select(Selectable? control)
    {
        // Built this frame, a control is in the hierarchy before it is enabled; it can hold the focus already.
        if (control is { IsDestroyed: false } && IsUsable(control.GameObject)) EventSystem.Current?.SetSelected(control.GameObject);
    }

    private static int IndexOf(IFocusOwner owner)
    {
        for (var i = 0; i < Owners.Count; i++)
            if (ReferenceEquals(Owners[i].Owner, owner)) return i;
        return -1;
    }

    // One listener on whichever event system is current; a new one (a test, a restart) is picked up on the next open.
    private static void Listen()
    {
        var events = EventSystem.Current;
        if (events is null || ReferenceEquals(events, _listening)) return;
        _listening?.OnCancel.RemoveListener(CancelHandler);
        _listening = events;
        events.OnCancel.AddListener(CancelHandler);
    }

    private static void OnCancel() => Top?.BackOut();
}
