namespace Inkblade.Engine.Rendering;

/// <summary>
/// The colours a tile set is painted in: one palette per world (a meadow's grass and dirt, a cave's
/// moss and basalt, a desert's dry tufts and sand), with the same shapes.
/// </summary>
public sealed record FlatTileColors
{
    /// <summary>Names the painted sprites apart ("tile/{Name}/..."); the meadow keeps the plain names.</summary>
    public string Name { get; init; } = "";
    public Color GrassLight { get; init; } = FlatPalette.GrassLight;
    public Color Grass { get; init; } = FlatPalette.Grass;
    public Color GrassEdge { get; init; } = FlatPalette.GrassEdge;
    public Color Dirt { get; init; } = FlatPalette.Dirt;
    public Color DirtDeep { get; init; } = FlatPalette.DirtDeep;
    public Color DirtEdge { get; init; } = FlatPalette.DirtEdge;
    public Color Stone { get; init; } = FlatPalette.Stone;
    public Color StoneLight { get; init; } = FlatPalette.StoneLight;
    public Color StoneEdge { get; init; } = FlatPalette.StoneEdge;
    public Color Brick { get; init; } = FlatPalette.Brick;
    public Color BrickLight { get; init; } = FlatPalette.BrickLight;
    public Color Mortar { get; init; } = FlatPalette.Mortar;
    public Color Wood { get; init; } = FlatPalette.Wood;
    public Color WoodLight { get; init; } = FlatPalette.WoodLight;
    public Color WoodEdge { get; init; } = FlatPalette.WoodEdge;
    public Color Castle { get; init; } = FlatPalette.Castle;
    public Color CastleLight { get; init; } = FlatPalette.CastleLight;
    public Color CastleEdge { get; init; } = FlatPalette.CastleEdge;
    public Color Leaf { get; init; } = FlatPalette.Leaf;
    public Color LeafLight { get; init; } = FlatPalette.LeafLight;
    public Color LeafEdge { get; init; } = FlatPalette.LeafEdge;
    public Color Outline { get; init; } = FlatPalette.Outline;
    public Color Cream { get; init; } = FlatPalette.Cream;
    public Color Red { get; init; } = FlatPalette.Red;
    public Color Pink { get; init; } = FlatPalette.Pink;
    public Color Gold { get; init; } = FlatPalette.Gold;

    public static readonly FlatTileColors Meadow = new();
}
