/*
 * Turns a level's layout into drawn tiles and colliders, worked out separately from the same
 * cells. Build fills a ground and a decoration grid for AddMap, then merges solid cells and plank
 * cells into rectangles for AddBox. A change to what counts as ground has to reach both halves, or
 * picture and collision drift apart.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Content.Levels;

/// <summary>Builds a level's ground: the drawn tile maps and the merged physics boxes behind them.</summary>
public static class LevelTerrain
{
    /// <summary>Thickness of a plank's standing surface, at the top of its cell.</summary>
    public const float PlankThickness = 0.3f;

    /// <summary>The meadow's code-drawn tile set, painted once per run.</summary>
    public static TileSet TileSet => Worlds.WorldThemes.TileSetOf(Worlds.WorldThemes.ByNumber(1));

    public static void Build(LevelLayout layout, Transform root, TileSet? tileSet = null)
    {
        tileSet ??= TileSet;
        var ground = new TileGrid(layout.Width, layout.Height);
        var decor = new TileGrid(layout.Width, layout.Height);
        for (var y = 0; y < layout.Height; y++)
            for (var x = 0; x < layout.Width; x++)
            {
                var kind = layout.GroundAt(x, y);
                // Ground wins over a platform in the same cell, since a cell holds one tile index.
                if (kind != TerrainKind.None) ground[x, y] = FlatTiles.Earth + (int)kind;
                else if (layout.IsPlatform(x, y)) ground[x, y] = FlatTiles.Plank;
            }
        // Index 0 is an empty cell, so a decoration is dropped where ground or a plank is drawn;
        // the ground grid must be filled first.
        foreach (var (x, y, kind) in layout.Decorations)
            if (ground[x, y] == 0) decor[x, y] = FlatTiles.Bush + (int)kind;

        var tiles = new GameObject("Terrain", root);
        AddMap(tiles, ground, "Ground", 0, tileSet);
        AddMap(tiles, decor, "Decoration", -10, tileSet);

        var solids = new GameObject("Solids", tiles.Transform);
        foreach (var r in SolidRectangles.Merge(layout.Width, layout.Height, layout.IsSolid))
            AddBox(solids, r, PhysicsLayers.Ground, oneWay: false);
        // Solid cells are left out so that no cell gets both a full box and a one-way one.
        foreach (var r in SolidRectangles.Merge(layout.Width, layout.Height, (x, y) => layout.IsPlatform(x, y) && !layout.IsSolid(x, y)))
            AddBox(solids, r, PhysicsLayers.Platform, oneWay: true);
    }

    private static void AddMap(GameObject parent, TileGrid grid, string name, int order, TileSet tileSet)
    {
        var go = new GameObject(name, parent.Transform);
        var map = go.AddComponent<TileMapRenderer>();
        map.Grid = grid;
        map.TileSet = tileSet;
        map.OrderInLayer = order;
    }

    private static void AddBox(GameObject parent, TileRect r, int layer, bool oneWay)
    {
        // A plank is only its top surface: the hero jumps through the rest of the cell.
        var height = oneWay ? r.Height - 1 + PlankThickness : r.Height;
        // Measured down from the top edge: a one-row plank at Y 4 is 0.3 high and centred at 4.85,
        // so it spans 4.7 to 5.
        var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height - height * 0.5f);
        var go = GameObject.Create(oneWay ? "Plank" : "Solid", center, parent.Transform);
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(r.Width, height);
        box.IsOneWay = oneWay;
    }
}
