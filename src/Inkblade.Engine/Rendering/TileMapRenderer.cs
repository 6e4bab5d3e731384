using System.Numerics;
using Inkblade.Engine.Cameras;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Draws a <see cref="TileGrid"/> with a <see cref="TileSet"/>, the grid's bottom-left cell corner at the
/// object's position. Only cells in view are drawn; connected tiles pick their look from their neighbours,
/// worked out again only when the grid changes. Cell edges snap to whole pixels, so tiles meet without seams.
/// </summary>
public sealed class TileMapRenderer : Renderer
{
    private TileGrid? _grid;
    private TileSet? _set;
    private int[] _sprites = [];
    private Vector2[] _sizes = []; // each cell's drawn size, beside its sprite
    private int _builtVersion = -1;
    private TileGrid? _builtGrid;
    private TileSet? _builtSet;
    private float _overhang = 1f;
    private int[] _filled = []; // the columns of drawn cells, row after row
    private int[] _rowStarts = []; // where each row's columns begin in _filled
    private float[] _columnEdges = new float[64];
    private float[] _rowEdges = new float[32];
    // Which columns and rows of the view have their edges worked out this frame (a pass number each).
    private int[] _columnPass = new int[32];
    private int[] _rowPass = new int[16];
    private int _pass;
    private Vector2 _edgeOrigin;
    private float _edgeCell;
    private Matrix3x2 _edgeMatrix;

    public TileGrid? Grid { get => _grid; set { _grid = value; _builtVersion = -1; } }
    public TileSet? TileSet { get => _set; set { _set = value; _builtVersion = -1; } }

    /// <summary>The sprite a cell draws with (after rebuilding the cache if the grid changed), or -1.</summary>
    public int SpriteAt(int x, int y)
    {
        EnsureBuilt();
        return _grid is not null && _grid.InBounds(x, y) ? _sprites[y * _grid.Width + x] : -1;
    }

    /// <summary>Which edges of a cell face a cell its tile does not join.</summary>
    public static TileEdges OpenEdges(TileGrid grid, TileSet set, int x, int y)
    {
        var def = set.Get(grid[x, y]);
        if (def is null) return TileEdges.None;
        var open = TileEdges.None;
        if (!Joins(def, set.Get(grid[x, y + 1]))) open |= TileEdges.Top;
        if (!Joins(def, set.Get(grid[x + 1, y]))) open |= TileEdges.Right;
        if (!Joins(def, set.Get(grid[x, y - 1]))) open |= TileEdges.Bottom;
        if (!Joins(def, set.Get(grid[x - 1, y]))) open |= TileEdges.Left;
        return open;
    }

    private static bool Joins(TileDefinition self, TileDefinition? other) =>
        other is not null && (other == self || (self.Group != 0 && other.Group == self.Group));

    private void EnsureBuilt()
    {
        if (_grid is null || _set is null) return;
        if (_builtVersion == _grid.Version && _builtGrid == _grid && _builtSet == _set) return;
        if (_sprites.Length != _grid.Width * _grid.Height)
        {
            _sprites = new int[_grid.Width * _grid.Height];
            _sizes = new Vector2[_sprites.Length];
            _filled = new int[_sprites.Length];
        }
        if (_rowStarts.Length != _grid.Height + 1) _rowStarts = new int[_grid.Height + 1];
        // Room for the edges of every column and row in view, whatever the camera shows later.
        if (_columnEdges.Length < 2 * _grid.Width) _columnEdges = new float[2 * _grid.Width];
        if (_rowEdges.Length < 2 * _grid.Height) _rowEdges = new float[2 * _grid.Height];
        if (_columnPass.Length < _grid.Width) _columnPass = new int[_grid.Width];
        if (_rowPass.Length < _grid.Height) _rowPass = new int[_grid.Height];
        var overhang = 1f;
        var filled = 0;
        for (var y = 0; y < _grid.Height; y++)
        {
            _rowStarts[y] = filled;
            for (var x = 0; x < _grid.Width; x++)
            {
                var def = _set.Get(_grid[x, y]);
                var sprite = def is null ? -1 : def.SpriteFor(OpenEdges(_grid, _set, x, y));
                _sprites[y * _grid.Width + x] = sprite;
                _sizes[y * _grid.Width + x] = def?.DrawSize ?? Vector2.Zero;
                if (def is not null) overhang = MathF.Max(overhang, MathF.Max(def.DrawSize.X, def.DrawSize.Y));
                if (sprite >= 0) _filled[filled++] = x;
            }
        }
        _rowStarts[_grid.Height] = filled;
        _overhang = overhang;
        _builtVersion = _grid.Version;
        _builtGrid = _grid;
        _builtSet = _set;
    }

    public override void GetLocalBounds(out Vector2 min, out Vector2 max)
    {
        if (_grid is null)
        {
            min = max = Vector2.Zero;
            return;
        }
        EnsureBuilt();
        var pad = _overhang - 1f;
        min = new Vector2(-pad, 0);
        max = new Vector2(_grid.Width + pad, _grid.Height + pad);
    }

    public override bool IsVisibleTo(Camera camera) => _grid is not null && _set is not null && base.IsVisibleTo(camera);

    protected internal override void Draw(RenderContext context)
    {
        if (_grid is null || _set is null) return;
        EnsureBuilt();
        var origin = Transform.Position;
        var cell = MathF.Abs(Transform.LossyScale.X);
        if (cell <= 0) return;
        var (viewMin, viewSize) = context.Camera.ViewRect;
        var pad = _overhang;
        var x0 = Math.Max(0, (int)MathF.Floor((viewMin.X - origin.X) / cell - pad));
        var y0 = Math.Max(0, (int)MathF.Floor((viewMin.Y - origin.Y) / cell - pad));
        var x1 = Math.Min(_grid.Width - 1, (int)MathF.Ceiling((viewMin.X + viewSize.X - origin.X) / cell + pad));
        var y1 = Math.Min(_grid.Height - 1, (int)MathF.Ceiling((viewMin.Y + viewSize.Y - origin.Y) / cell + pad));
        var tint = Shade(Color.White);
        var list = context.List;
        var toScreen = context.WorldToScreen;
        int layer = SortingLayer, order = OrderInLayer, width = _grid.Width;
        if (x1 < x0 || y1 < y0) return;
        // Without rotation a cell's window edges depend on its column or its row alone: work them out once per
        // column and row for the common one-cell tiles (the same sums as for a single cell, so the same pixels),
        // and only for the columns and rows that hold such a tile in view.
        var straight = toScreen.M12 == 0f && toScreen.M21 == 0f;
        if (straight) PrepareEdges(origin, cell, toScreen, x0, x1, y0, y1);
        for (var y = y0; y <= y1; y++)
        {
            // Only the row's drawn cells are visited, from the first one in view.
            int k = _rowStarts[y], end = _rowStarts[y + 1];
            if (end - k > 8)
            {
                var at = Array.BinarySearch(_filled, k, end - k, x0);
                k = at >= 0 ? at : ~at;
            }
            for (; k < end; k++)
            {
                var x = _filled[k];
                if (x < x0) continue;
                if (x > x1) break;
                DrawCell(list, layer, order, x, y, x0, y0, width, origin, cell, toScreen, straight, tint);
            }
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void DrawCell(DrawList list, int layer, int order, int x, int y, int x0, int y0, int width, Vector2 origin, float cell,
        in Matrix3x2 toScreen, bool straight, Color tint)
    {
        var sprite = _sprites[y * width + x];
        var size = _sizes[y * width + x];
        Vector2 topLeft, bottomRight;
        if (straight && size == Vector2.One)
        {
            int cx = x - x0, cy = y - y0;
            if (_columnPass[cx] != _pass) ColumnEdges(x, cx);
            if (_rowPass[cy] != _pass) RowEdges(y, cy);
            topLeft = new Vector2(_columnEdges[2 * cx], _rowEdges[2 * cy]);
            bottomRight = new Vector2(_columnEdges[2 * cx + 1], _rowEdges[2 * cy + 1]);
        }
        else
        {
            // Oversized tiles stand on the cell's bottom edge, centred on it.
            var left = origin.X + (x + 0.5f - size.X * 0.5f) * cell;
            var bottom = origin.Y + y * cell;
            var a = Affine.Apply(new Vector2(left, bottom + size.Y * cell), toScreen);
            var b = Affine.Apply(new Vector2(left + size.X * cell, bottom), toScreen);
            topLeft = new Vector2(MathF.Round(a.X), MathF.Round(a.Y));
            bottomRight = new Vector2(MathF.Round(b.X), MathF.Round(b.Y));
        }
        list.Sprite(layer, order, sprite, topLeft, bottomRight - topLeft, tint);
    }

    // Left and right window columns of each cell column, top and bottom window rows of each cell row, rounded:
    // made ready for this frame here, worked out when a cell first needs them.
    private void PrepareEdges(Vector2 origin, float cell, in Matrix3x2 toScreen, int x0, int x1, int y0, int y1)
    {
        if (_columnEdges.Length < 2 * (x1 - x0 + 1)) _columnEdges = new float[2 * (x1 - x0 + 1) + 16];
        if (_rowEdges.Length < 2 * (y1 - y0 + 1)) _rowEdges = new float[2 * (y1 - y0 + 1) + 16];
        if (_columnPass.Length < x1 - x0 + 1) _columnPass = new int[x1 - x0 + 1 + 8];
        if (_rowPass.Length < y1 - y0 + 1) _rowPass = new int[y1 - y0 + 1 + 8];
        if (++_pass == int.MaxValue)
        {
            Array.Clear(_columnPass);
            Array.Clear(_rowPass);
            _pass = 1;
        }
        (_edgeOrigin, _edgeCell, _edgeMatrix) = (origin, cell, toScreen);
    }

    private void ColumnEdges(int x, int slot)
    {
        var left = _edgeOrigin.X + (x + 0.5f - 1f * 0.5f) * _edgeCell;
        _columnEdges[2 * slot] = MathF.Round(Affine.Apply(new Vector2(left, 0f), _edgeMatrix).X);
        _columnEdges[2 * slot + 1] = MathF.Round(Affine.Apply(new Vector2(left + 1f * _edgeCell, 0f), _edgeMatrix).X);
        _columnPass[slot] = _pass;
    }

    private void RowEdges(int y, int slot)
    {
        var bottom = _edgeOrigin.Y + y * _edgeCell;
        _rowEdges[2 * slot] = MathF.Round(Affine.Apply(new Vector2(0f, bottom + 1f * _edgeCell), _edgeMatrix).Y);
        _rowEdges[2 * slot + 1] = MathF.Round(Affine.Apply(new Vector2(0f, bottom), _edgeMatrix).Y);
        _rowPass[slot] = _pass;
    }
}
