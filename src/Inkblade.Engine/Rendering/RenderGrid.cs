using System.Numerics;
using Inkblade.Engine.Cameras;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Where the world renderers are, so a frame visits only those near the view. Renderers whose box is known
/// from their own state (shapes, sprites) sit in the cells of a coarse grid and move only when their
/// transform or their box changes; the rest (animated, particles, very large, always visible) are looked at
/// every frame. Candidates come out in registry order, so the draw order is what walking every renderer gave.
/// </summary>
internal sealed class RenderGrid : ITransformListener
{
    private const float CellSize = 4f;
    private const float InvCell = 1f / CellSize;
    private const int MaxCellsPerRenderer = 64;

    private readonly Dictionary<long, List<Renderer>> _cells = new();
    private readonly List<Renderer> _everyFrame = new();
    private List<Renderer> _rebin = new(64);
    private List<Renderer> _rebinning = new(64);
    private List<Transform> _moved = new(64);
    private List<Transform> _moving = new(64);
    private int _stamp;
    private int[] _sortKeys = new int[256];
    private Renderer[] _sortItems = new Renderer[256];
    private int _spriteGeneration = SpriteRegistry.Replaced;

    // Counts every change of where renderers sit (and of their registry order, which comes with one).
    private int _placements;
    private int _lastPlacements = -1;
    private (int, int, int, int) _lastView;
    private readonly List<Renderer> _lastCandidates = new(256);

    public void Add(Renderer r)
    {
        r.Placement = RenderPlacement.Pending;
        // Room for every renderer on the every-frame list is made as they register (while a level loads),
        // not when an effect first plays.
        _everyFrame.EnsureCapacity(++_count);
        Queue(r);
    }

    public void Remove(Renderer r)
    {
        Unplace(r);
        r.Placement = RenderPlacement.None;
        _count--;
    }

    private int _count;

    /// <summary>The renderer's box may have changed: place it again before the next frame.</summary>
    public void Queue(Renderer r)
    {
        if (r.RebinQueued || r.Placement == RenderPlacement.None) return;
        r.RebinQueued = true;
        _rebin.Add(r);
    }

    void ITransformListener.TransformChanged(Transform transform) => _moved.Add(transform);

    private const int MaxPreparedCells = 1 << 16;

    // Once a level's area is made, no more cells are: what strays out of it (a rock falling down a pit for
    // ever) is looked at every frame instead.
    private bool _areaPrepared;

    private bool CellsExist(int x0, int y0, int x1, int y1)
    {
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
            if (!_cells.ContainsKey(Key(x, y))) return false;
        return true;
    }

    /// <summary>
    /// Makes the (empty) cells of an area now, while a level loads, so that objects moving into them later
    /// (spilled coins, effects) find them made; from then on a renderer outside the area is looked at every frame.
    /// </summary>
    public void PrepareArea(Vector2 min, Vector2 max)
    {
        // Room for every renderer of the level (and as many again made later) to move in one frame: a view full of spinning coins.
        var room = 2 * _count + 64;
        _moved.EnsureCapacity(room);
        _moving.EnsureCapacity(room);
        _rebin.EnsureCapacity(room);
        _rebinning.EnsureCapacity(room);
        if (!Range(min, max - min, out var x0, out var y0, out var x1, out var y1)) return;
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxPreparedCells) return;
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var key = Key(x, y);
            if (!_cells.ContainsKey(key)) _cells[key] = new List<Renderer>(8);
        }
        _areaPrepared = true;
    }

    /// <summary>Every renderer that may be in view, in registry order, into <paramref name="into"/>.</summary>
    public void Collect(Camera camera, List<Renderer> into)
    {
        if (_spriteGeneration != SpriteRegistry.Replaced)
        {
            // Art registered again may have a new size.
            _spriteGeneration = SpriteRegistry.Replaced;
            foreach (var cell in _cells.Values)
                foreach (var r in cell)
                    if (r is SpriteRenderer) Queue(r);
        }
        Flush();
        into.Clear();
        var (min, size) = camera.ViewRect;
        var inRange = Range(min, size, out var x0, out var y0, out var x1, out var y1)
            && (long)(x1 - x0 + 1) * (y1 - y0 + 1) <= _cells.Count;
        // The view mostly stays within the same cells for many frames: while nothing was placed anew, the last
        // answer is still the answer.
        var view = inRange ? (x0, y0, x1, y1) : (0, 0, -1, -1);
        if (view == _lastView && _placements == _lastPlacements)
        {
            into.AddRange(_lastCandidates);
            return;
        }
        var stamp = ++_stamp;
        into.AddRange(_everyFrame);
        if (inRange)
        {
            for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (_cells.TryGetValue(Key(x, y), out var cell)) Visit(cell, stamp, into);
        }
        else
        {
            foreach (var cell in _cells.Values) Visit(cell, stamp, into);
        }
        SortByRegistry(into);
        _lastCandidates.Clear();
        _lastCandidates.AddRange(into);
        _lastView = view;
        _lastPlacements = _placements;
    }

    // Registry indices are unique ints: sorting them as keys takes the primitive path, with no comparer calls.
    private void SortByRegistry(List<Renderer> list)
    {
        var n = list.Count;
        if (n < 2) return;
        if (_sortKeys.Length < n)
        {
            _sortKeys = new int[Math.Max(n, _sortKeys.Length * 2)];
            _sortItems = new Renderer[_sortKeys.Length];
        }
        for (var i = 0; i < n; i++)
        {
            var r = list[i];
            _sortKeys[i] = r.RegistryIndex;
            _sortItems[i] = r;
        }
        Array.Sort(_sortKeys, _sortItems, 0, n);
        for (var i = 0; i < n; i++) list[i] = _sortItems[i];
        Array.Clear(_sortItems, 0, n);
    }

    private static void Visit(List<Renderer> cell, int stamp, List<Renderer> into)
    {
        for (var i = 0; i < cell.Count; i++)
        {
            var r = cell[i];
            if (r.VisitStamp == stamp) continue;
            r.VisitStamp = stamp;
            into.Add(r);
        }
    }

    private void Flush()
    {
        while (_moved.Count > 0 || _rebin.Count > 0)
        {
            (_moving, _moved) = (_moved, _moving);
            for (var i = 0; i < _moving.Count; i++)
            {
                var t = _moving[i];
                t.RenderWatch.Queued = false;
                _ = t.WorldMatrix; // clean again, so its next change is heard
                var comps = t.GameObject.Components;
                for (var k = 0; k < comps.Count; k++)
                    if (comps[k] is Renderer { Placement: RenderPlacement.Grid } r) Queue(r);
            }
            _moving.Clear();

            (_rebinning, _rebin) = (_rebin, _rebinning);
            for (var i = 0; i < _rebinning.Count; i++)
            {
                var r = _rebinning[i];
                r.RebinQueued = false;
                if (r.Placement != RenderPlacement.None) Place(r);
            }
            _rebinning.Clear();
        }
    }

    private void Place(Renderer r)
    {
        int x0 = 0, y0 = 0, x1 = -1, y1 = -1;
        var inGrid = false;
        Vector2 min = default, size = default;
        if (r.UsesGrid && !r.AlwaysVisible)
        {
            r.GetWorldBounds(out min, out size);
            inGrid = Range(min, size, out x0, out y0, out x1, out y1) && (long)(x1 - x0 + 1) * (y1 - y0 + 1) <= MaxCellsPerRenderer;
            // A renderer moving within the cells it sits in (a coin turning, a flag swaying) stays: those cells exist.
            var stays = inGrid && r.Placement == RenderPlacement.Grid && r.CellX0 == x0 && r.CellY0 == y0 && r.CellX1 == x1 && r.CellY1 == y1;
            inGrid = inGrid && (stays || !_areaPrepared || CellsExist(x0, y0, x1, y1));
        }
        if (!inGrid)
        {
            if (r.Placement == RenderPlacement.EveryFrame) return;
            Unplace(r);
            _placements++;
            r.Placement = RenderPlacement.EveryFrame;
            r.PlaceIndex = _everyFrame.Count;
            _everyFrame.Add(r);
            return;
        }
        (r.PlacedMin, r.PlacedSize, r.PlacedGeneration) = (min, size, SpriteRegistry.Replaced);
        var t = r.Transform;
        t.Listen(ref t.RenderWatch, this);
        if (r.Placement == RenderPlacement.Grid && r.CellX0 == x0 && r.CellY0 == y0 && r.CellX1 == x1 && r.CellY1 == y1) return;
        Unplace(r);
        _placements++;
        r.Placement = RenderPlacement.Grid;
        (r.CellX0, r.CellY0, r.CellX1, r.CellY1) = (x0, y0, x1, y1);
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var key = Key(x, y);
            if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = new List<Renderer>(8);
            cell.Add(r);
        }
    }

    private void Unplace(Renderer r)
    {
        _placements++;
        if (r.Placement == RenderPlacement.EveryFrame)
        {
            var last = _everyFrame.Count - 1;
            var moved = _everyFrame[last];
            _everyFrame[r.PlaceIndex] = moved;
            moved.PlaceIndex = r.PlaceIndex;
            _everyFrame.RemoveAt(last);
        }
        else if (r.Placement == RenderPlacement.Grid)
        {
            for (var y = r.CellY0; y <= r.CellY1; y++)
            for (var x = r.CellX0; x <= r.CellX1; x++)
                if (_cells.TryGetValue(Key(x, y), out var cell)) cell.Remove(r);
        }
        r.Placement = RenderPlacement.Pending;
    }

    private static bool Range(Vector2 min, Vector2 size, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = 0;
        x1 = y1 = -1;
        var max = min + size;
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y)) return false;
        const float limit = 1e8f;
        if (MathF.Abs(min.X) > limit || MathF.Abs(min.Y) > limit || MathF.Abs(max.X) > limit || MathF.Abs(max.Y) > limit) return false;
        x0 = (int)MathF.Floor(min.X * InvCell);
        y0 = (int)MathF.Floor(min.Y * InvCell);
        x1 = (int)MathF.Floor(max.X * InvCell);
        y1 = (int)MathF.Floor(max.Y * InvCell);
        return true;
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}

internal enum RenderPlacement { None, Pending, EveryFrame, Grid }
