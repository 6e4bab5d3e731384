/*
 * Holds the base colours that FlatTileColors copies into its properties as defaults, and the tile
 * and decoration painters then read them from there. Changing a value here therefore recolours
 * each tile set that does not override it.
 */
namespace Inkblade.Engine.Rendering;

/// <summary>The flat art's colours: bright fills, each with the darker edge it is outlined in.</summary>
public static class FlatPalette
{
    public static readonly Color GrassLight = new(150, 226, 84);
    public static readonly Color Grass = new(96, 200, 62);
    public static readonly Color GrassEdge = new(52, 140, 44);
    public static readonly Color Dirt = new(203, 139, 82);
    public static readonly Color DirtDeep = new(182, 120, 68);
    public static readonly Color DirtEdge = new(128, 80, 44);
    public static readonly Color Stone = new(170, 182, 198);
    public static readonly Color StoneLight = new(204, 213, 224);
    public static readonly Color StoneEdge = new(104, 116, 138);
    public static readonly Color Brick = new(222, 110, 76);
    public static readonly Color BrickLight = new(240, 146, 108);
    /// <summary>
    /// Plays the edge part for bricks, filling the joints as well as the outer border.
    /// </summary>
    public static readonly Color Mortar = new(160, 70, 48);
    public static readonly Color Wood = new(220, 156, 84);
    public static readonly Color WoodLight = new(240, 186, 116);
    public static readonly Color WoodEdge = new(136, 86, 42);
    public static readonly Color Castle = new(146, 150, 178);
    public static readonly Color CastleLight = new(178, 182, 208);
    public static readonly Color CastleEdge = new(90, 94, 124);
    public static readonly Color Leaf = new(80, 186, 70);
    public static readonly Color LeafLight = new(128, 214, 92);
    public static readonly Color LeafEdge = new(40, 120, 50);
    /// <summary>
    /// Edge for the mushroom's stem and cap, which have no darker partner of their own.
    /// </summary>
    public static readonly Color Outline = new(46, 40, 52);
    public static readonly Color Cream = new(250, 238, 214);
    public static readonly Color Red = new(232, 72, 72);
    /// <summary>
    /// Petal colours have no edge entry; the flower painter darkens the petal colour itself.
    /// </summary>
    public static readonly Color Pink = new(246, 128, 170);
    public static readonly Color Gold = new(255, 202, 40);
    /// <summary>
    /// The two sky colours have no counterpart in FlatTileColors, so a tile set cannot override
    /// them.
    /// </summary>
    public static readonly Color SkyTop = new(92, 170, 240);
    public static readonly Color SkyBottom = new(200, 234, 255);
}
