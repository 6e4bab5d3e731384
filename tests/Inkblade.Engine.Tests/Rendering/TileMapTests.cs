/*
 * Checks which sprite a tile map picks for each cell, from the edges left open by its neighbours,
 * and where those cells land on screen. Map builds a renderer from rows of letters that TileOf
 * turns into tile ids, and Sprites lists the sprite commands of the latest frame. Some tests ask
 * TileMapRenderer directly without stepping; the others step the host and convert pixels back to
 * cells at 60 pixels a unit.
 */
using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

public sealed class TileMapTests : EngineFixture
{
    private const float Ppu = 60f;

    private readonly TileSet _tiles;

    public TileMapTests()
    {
        // After the fixture's engine reset, which empties the sprite registry. Small tiles paint fast.
        _tiles = FlatTiles.Create(tilePixels: 16);
        Camera.Main.Position = new Vector2(5, 3);
        Camera.Main.OrthographicSize = 6f;
    }

    /// <summary>
    /// Unlisted characters, such as a space or a dot, become 0, the empty cell.
    /// </summary>
    private static int TileOf(char ch) => ch switch
    {
        'E' => FlatTiles.Earth, 'S' => FlatTiles.Stone, 'P' => FlatTiles.Plank, 't' => FlatTiles.Tree, 'b' => FlatTiles.Bush, _ => 0,
    };

    /// <summary>
    /// Rows are written from the top down while grid y counts up from the bottom, so with two rows
    /// the first string is y 1. Cell (0, 0) has its lower left corner at the given position.
    /// </summary>
    private TileMapRenderer Map(Vector2 at, params string[] rows)
    {
        var r = GameObject.Create("Map", at).AddComponent<TileMapRenderer>();
        r.TileSet = _tiles;
        r.Grid = TileGrid.FromRows(rows, TileOf);
        return r;
    }

    /// <summary>
    /// Keeps the order in which the commands were recorded, without sorting, which the sparse row
    /// test relies on.
    /// </summary>
    private static List<DrawCommand> Sprites()
    {
        var result = new List<DrawCommand>();
        foreach (var c in RenderSystem.DrawList.Commands)
            if (c.Op == DrawOp.Sprite) result.Add(c);
        return result;
    }

    /// <summary>
    /// An edge is open when the neighbour there is empty, outside the grid or of a tile that
    /// doesn't join. The stone at (3, 1) has earth to its left, an empty cell below and the grid's
    /// end on the other two sides, so all four are open.
    /// </summary>
    [Theory]
    [InlineData(0, 1, TileEdges.Top | TileEdges.Left)]             // top-left corner of the mass
    [InlineData(1, 1, TileEdges.Top)]                              // top middle
    [InlineData(2, 1, TileEdges.Top | TileEdges.Right)]            // top-right, stone beside it does not join
    [InlineData(1, 0, TileEdges.Bottom)]                           // bottom middle: the grid edge counts as open
    [InlineData(3, 1, TileEdges.All)]                              // the lone stone
    public void Open_edges_come_from_neighbours_that_join(int x, int y, TileEdges expected)
    {
        var grid = TileGrid.FromRows(["EEES", "EEE "], TileOf);
        Assert.Equal(expected, TileMapRenderer.OpenEdges(grid, _tiles, x, y));
    }

    [Fact]
    public void Each_cell_draws_the_sprite_for_its_open_edges_and_updates_when_the_grid_changes()
    {
        var map = Map(Vector2.Zero, "EE", "EE");
        var earth = _tiles.Get(FlatTiles.Earth)!;
        Assert.Equal(earth.SpriteFor(TileEdges.Top | TileEdges.Left), map.SpriteAt(0, 1));
        Assert.Equal(earth.SpriteFor(TileEdges.Bottom | TileEdges.Right), map.SpriteAt(1, 0));

        // There is no step between this change and the checks, so SpriteAt must already answer
        // from the changed grid. Both cells beside the hole gain an edge: the right one Left, the
        // lower one Top.
        map.Grid![0, 1] = 0; // dig out the top-left cell
        Assert.Equal(-1, map.SpriteAt(0, 1));
        Assert.Equal(earth.SpriteFor(TileEdges.Top | TileEdges.Right | TileEdges.Left), map.SpriteAt(1, 1));
        Assert.Equal(earth.SpriteFor(TileEdges.Top | TileEdges.Left | TileEdges.Bottom), map.SpriteAt(0, 0));
    }

    [Fact]
    public void Cells_land_on_whole_pixels_one_unit_apart()
    {
        Map(new Vector2(0.5f, 0.25f), "EE");
        Host.Step();
        var cells = Sprites().OrderBy(c => c.P0.X).ToList();
        Assert.Equal(2, cells.Count);
        // World x 0.5 is 4.5 units left of the camera; the bottom row sits at y 0.25..1.25.
        Assert.Equal(new Vector2(MathF.Round(640 - 4.5f * Ppu), MathF.Round(360 - (1.25f - 3) * Ppu)), cells[0].P0);
        Assert.Equal(new Vector2(Ppu, Ppu), cells[0].P1);
        Assert.Equal(cells[0].P0.X + cells[0].P1.X, cells[1].P0.X); // no gap, no overlap
    }

    [Fact]
    public void Only_cells_near_the_view_are_drawn()
    {
        Camera.Main.Position = new Vector2(100, 3);
        var row = new string('E', 400);
        Map(Vector2.Zero, row);
        Host.Step();
        // The view is 21.3 units wide; a margin of a cell or so either side is fine, the rest is skipped.
        var count = Sprites().Count;
        // The view covers x 89.3..110.7 and so touches 22 cells, 89 to 110, out of 400.
        Assert.InRange(count, 21, 26);
    }

    [Theory]
    [InlineData(3.7f)]    // the row's start in view
    [InlineData(37.3f)]
    [InlineData(100f)]
    [InlineData(188.6f)]  // the row's end in view
    public void A_sparse_row_draws_every_filled_cell_in_view_once_and_no_gap(float cameraX)
    {
        Camera.Main.Position = new Vector2(cameraX, 3);
        // Leaves a gap at every x with x % 3 == 1 and at every multiple of 17, so the row starts
        // "..EE.EE." and runs of filled cells have uneven lengths.
        var row = string.Concat(Enumerable.Range(0, 200).Select(x => x % 3 == 1 || x % 17 == 0 ? '.' : 'E'));
        Map(Vector2.Zero, row);
        Host.Step();
        // Turns each command's left edge back into a grid column. The map starts at x 0, and
        // rounding removes the shift from snapping to whole pixels.
        var columns = Sprites().Select(c => (int)MathF.Round((c.P0.X - 640) / Ppu + cameraX)).ToList();
        Assert.Equal(columns.Distinct().Count(), columns.Count);
        Assert.All(columns, x => Assert.Equal('E', row[x]));
        // Every filled cell touching the view is drawn, and little more than that.
        var left = cameraX - 640 / Ppu;
        var right = cameraX + 640 / Ppu;
        // A cell covers x..x + 1, so it counts as in view if any part of that span lies strictly
        // between the edges.
        var inView = Enumerable.Range(0, 200).Where(x => row[x] == 'E' && x + 1 > left && x < right).ToList();
        // Assert.Subset takes the larger set first: the visible cells must all be among those
        // drawn. The next line then allows at most four extra ones.
        Assert.Subset(columns.ToHashSet(), inView.ToHashSet());
        Assert.InRange(columns.Count, inView.Count, inView.Count + 4);
        // Commands must also come out from left to right.
        Assert.Equal(columns.Order(), columns);
    }

    [Fact]
    public void Oversized_decorations_stand_on_their_cell_centred()
    {
        Map(new Vector2(4, 0), "t");
        Host.Step();
        var tree = Assert.Single(Sprites());
        // 2 x 3 cells standing on the cell's bottom edge (world y 0), centred on x 4.5.
        Assert.Equal(new Vector2(2 * Ppu, 3 * Ppu), tree.P1);
        // The cell's centre is 4.5, so the tree, 2 wide, starts at 3.5, which is 1.5 left of the
        // camera: 640 - 90 = 550. Its lower edge is at 360 + 180 = 540.
        Assert.Equal(MathF.Round(640 + (4.5f - 1 - 5) * Ppu), tree.P0.X);
        Assert.Equal(MathF.Round(360 + 3 * Ppu), tree.P0.Y + tree.P1.Y);
    }

    [Fact]
    public void A_map_without_grid_or_tiles_draws_nothing()
    {
        // Only the tile set is assigned; Grid stays unset, and the frame must pass without drawing
        // or throwing.
        var r = GameObject.Create("Empty", Vector2.Zero).AddComponent<TileMapRenderer>();
        r.TileSet = _tiles;
        Host.Step();
        Assert.Empty(Sprites());
    }

    [Fact]
    public void The_tile_set_defines_every_terrain_and_decoration_with_registered_sprites()
    {
        int[] ids = [FlatTiles.Earth, FlatTiles.Stone, FlatTiles.Brick, FlatTiles.Plank, FlatTiles.CastleStone,
            FlatTiles.Bush, FlatTiles.Flowers, FlatTiles.TallGrass, FlatTiles.Rock, FlatTiles.Fence, FlatTiles.Sign, FlatTiles.Tree, FlatTiles.Mushroom];
        foreach (var id in ids)
        {
            var def = _tiles.Get(id);
            Assert.NotNull(def);
            foreach (var s in def!.SpriteIds) Assert.True(SpriteRegistry.TryGet(s, out _));
        }
        // Four edges, each open or closed, give 2 * 2 * 2 * 2 = 16 combinations, matching the
        // number of earth sprites.
        Assert.Equal(16, _tiles.Get(FlatTiles.Earth)!.SpriteIds.Length);
        Assert.Null(_tiles.Get(0));
        Assert.Null(_tiles.Get(999));
    }

    [Fact]
    public void Earth_shows_grass_only_where_its_top_is_open()
    {
        var earth = _tiles.Get(FlatTiles.Earth)!;
        Color TopMiddle(TileEdges open)
        {
            var sprite = SpriteRegistry.Get(earth.SpriteFor(open));
            var image = SpriteRegistry.GetTexture(sprite.TextureId).Image!;
            // Samples the middle column a fifth of the way down; in a 16 x 16 region that is pixel
            // (8, 3). The region's own offset is added because the coordinates address the whole
            // texture.
            return image[sprite.Region.X + sprite.Region.Width / 2, sprite.Region.Y + sprite.Region.Height / 5];
        }
        var grassy = TopMiddle(TileEdges.Top);
        var buried = TopMiddle(TileEdges.None);
        // Compares green with red instead of exact colours, so shades may change as long as grass
        // stays greener and dirt redder.
        Assert.True(grassy.G > grassy.R, $"expected grass, got {grassy}");
        Assert.True(buried.R > buried.G, $"expected dirt, got {buried}");
    }
}
