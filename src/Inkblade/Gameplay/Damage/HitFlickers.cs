using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;

namespace Inkblade.Gameplay;

/// <summary>
/// The flicker of every picture under an object that is hit, kept from one hit to the next: the pictures
/// are looked up again at each hit (they can change), but their colour handles and flicker routines are
/// made only when they do. A picture whose last flicker still runs gets a second one, as it always did.
/// </summary>
internal sealed class HitFlickers
{
    private readonly List<Renderer> _found = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<IColorable> _pictures = new();
    private readonly List<Slot> _slots = new();
    // Slots of an earlier picture set, taken again (for any picture) once their flicker has ended.
    private readonly List<Slot> _spare = new();

    /// <summary>A kept flicker of one picture and the handle it last ran in.</summary>
    private sealed class Slot(int picture)
    {
        public int Picture = picture;
        public readonly PictureFlicker Flicker = new();
        public RoutineHandle? Run;
    }

    /// <summary>Starts a flicker of <paramref name="seconds"/> at <paramref name="period"/> on every picture under the owner.</summary>
    public void Start(Component owner, Color flash, float period, float seconds)
    {
        Collect(owner.GameObject);
        for (var i = 0; i < _pictures.Count; i++)
        {
            var own = OwnColorWhileFlickering(_pictures[i]);
            var slot = FreeSlot(i);
            owner.RestartCoroutine(ref slot.Run, slot.Flicker.Set(_pictures[i], flash, period, seconds, own));
        }
    }

    // A hit landing while an earlier flicker shows its flash must not take the flash for the picture's colour,
    // or the picture would stay tinted once both are over.
    private Color? OwnColorWhileFlickering(IColorable picture) => RunningOn(_slots, picture) ?? RunningOn(_spare, picture);

    private static Color? RunningOn(List<Slot> slots, IColorable picture)
    {
        for (var k = 0; k < slots.Count; k++)
        {
            var slot = slots[k];
            if (slot.Run is { IsDone: false } && ReferenceEquals(slot.Flicker.Picture, picture)) return slot.Flicker.OwnColor;
        }
        return null;
    }

    /// <summary>Looks up the owner's pictures and makes a flicker and a handle for each, ahead of the first hit.</summary>
    public void Prepare(Component owner)
    {
        Collect(owner.GameObject);
        for (var i = 0; i < _pictures.Count; i++)
        {
            // Two each: a hit landing while the last one's flicker still runs (a boss struck in a row) finds its own.
            var kept = 0;
            for (var k = 0; k < _slots.Count; k++) if (_slots[k].Picture == i) kept++;
            for (; kept < PreparedPerPicture; kept++) _slots.Add(new Slot(i) { Run = Routines.Reserve(owner) });
        }
        // A picture set that changes mid-fight (a boss's parts) needs slots while the old ones still run.
        while (_spare.Count < _pictures.Count) _spare.Add(new Slot(-1) { Run = Routines.Reserve(owner) });
        // Room for all of them to become spares when the picture set changes.
        _spare.EnsureCapacity(_slots.Count + _spare.Count);
    }

    private const int PreparedPerPicture = 2;

    // Hits faster than a flicker lasts run side by side: each picture keeps as many flickers as ever ran at once.
    private Slot FreeSlot(int picture)
    {
        for (var k = 0; k < _slots.Count; k++)
        {
            var slot = _slots[k];
            if (slot.Picture == picture && slot.Run is null or { IsDone: true }) return slot;
        }
        for (var k = 0; k < _spare.Count; k++)
        {
            var spare = _spare[k];
            if (spare.Run is not (null or { IsDone: true })) continue;
            _spare.RemoveAt(k);
            spare.Picture = picture;
            _slots.Add(spare);
            return spare;
        }
        var made = new Slot(picture);
        _slots.Add(made);
        return made;
    }

    private void Collect(GameObject go)
    {
        _found.Clear();
        go.GetComponentsInChildren(_found);
        var same = true;
        var n = 0;
        for (var i = 0; i < _found.Count; i++)
        {
            var r = _found[i];
            if (!ColorTargets.IsPicture(r)) continue;
            if (n >= _renderers.Count || _renderers[n] != r) same = false;
            _found[n++] = r;
        }
        if (same && n == _renderers.Count) return;
        _renderers.Clear();
        _pictures.Clear();
        for (var i = 0; i < n; i++)
        {
            _renderers.Add(_found[i]);
            _pictures.Add(ColorTargets.AsColorable(_found[i]));
        }
        // A picture set that changed starts its flickers afresh, in the slots it had.
        _spare.AddRange(_slots);
        _slots.Clear();
    }
}
