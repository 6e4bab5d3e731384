/*
 * Builds a fixed scene that puts the engine's parallax background, tile maps, vector shapes,
 * sprites and world text into one view. Build is the entry point: it aims the main camera, adds
 * the sky, turns two character maps into tile grids and then places the single objects. Coin and
 * Hero assemble figures from shapes, while PaintHeart draws a bitmap that is registered as a
 * sprite. The objects go into the engine's current scene and nothing is returned, so the caller
 * needs a running host first and renders afterwards.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.Desktop.Tests.Window;

/// <summary>A small level-like scene using every world renderer, to look at under a real window.</summary>
internal static class RenderShowcase
{
    /// <summary>
    /// Eleven rows of 22 characters, read with the letters mapped in Build; a space or unknown
    /// character becomes 0. Keep the rows equally long and in step with Decor.
    /// </summary>
    private static readonly string[] Ground =
    [
        "                      ",
        "                      ",
        "                      ",
        "                 CC   ",
        "         PPP     CC   ",
        "                 CC   ",
        "    SS           CC   ",
        "    SS     BBB   CC   ",
        "EEEEEEEE   BBB EEEEEEE",
        "EEEEEEEEE  BBBEEEEEEEE",
        "EEEEEEEEEEEEEEEEEEEEEE",
    ];

    /// <summary>
    /// Has the same size as Ground, so cells correspond one to one. The items are in the eighth
    /// row, directly over the first earth row, and in columns where Ground has earth below and
    /// nothing in the same cell. Moving earth or blocks therefore means checking this map too.
    /// </summary>
    private static readonly string[] Decor =
    [
        "                      ",
        "                      ",
        "                      ",
        "                      ",
        "                      ",
        "                      ",
        "                      ",
        " t b  fm       gb  F#r",
        "                      ",
        "                      ",
        "                      ",
    ];

    public static void Build()
    {
        var camera = Camera.Main;
        // An x of 11 is half of the 22 map columns, and the sky's reference height below repeats
        // the camera's y of 6.
        camera.Position = new Vector2(11f, 6f);
        camera.OrthographicSize = 6f;

        var sky = new GameObject("Sky").AddComponent<ParallaxBackground>();
        sky.ReferenceY = 6f;

        var tiles = FlatTiles.Create();
        var ground = new GameObject("Ground").AddComponent<TileMapRenderer>();
        ground.TileSet = tiles;
        ground.Grid = TileGrid.FromRows(Ground, ch => ch switch
        {
            'E' => FlatTiles.Earth, 'S' => FlatTiles.Stone, 'B' => FlatTiles.Brick, 'P' => FlatTiles.Plank, 'C' => FlatTiles.CastleStone, _ => 0,
        });
        var decor = new GameObject("Decor").AddComponent<TileMapRenderer>();
        decor.TileSet = tiles;
        // The negative order ranks the decor below a renderer of order 0 in the same layer.
        decor.OrderInLayer = -1;
        decor.Grid = TileGrid.FromRows(Decor, ch => ch switch
        {
            'b' => FlatTiles.Bush, 'f' => FlatTiles.Flowers, 'g' => FlatTiles.TallGrass, 'r' => FlatTiles.Rock,
            'F' => FlatTiles.Fence, '#' => FlatTiles.Sign, 't' => FlatTiles.Tree, 'm' => FlatTiles.Mushroom, _ => 0,
        });

        // The five coins follow a sine wave and turn 18 degrees further each time. The last has i
        // = 4, so it sits at x = 12.9 with a turn of 72 degrees and is squashed to about 0.31 of
        // its width.
        for (var i = 0; i < 5; i++) Coin(new Vector2(8.5f + i * 1.1f, 5.2f + MathF.Sin(i * 0.9f) * 0.4f), i * 18f);
        Coin(new Vector2(10f, 7.6f), 0);
        Coin(new Vector2(11f, 7.6f), 0);

        var gem = GameObject.Create("Gem", new Vector2(5f, 6.8f)).AddComponent<ShapeRenderer>();
        // The second polygon reuses the top two corners of the first, (-0.18, 0.35) and (0.18,
        // 0.35), so it reads as a light facet inside the stroked outline.
        gem.AddRange(
            Shape.Polygon([new(-0.35f, 0.15f), new(-0.18f, 0.35f), new(0.18f, 0.35f), new(0.35f, 0.15f), new(0f, -0.38f)], new Color(64, 200, 255))
                .WithStroke(new Color(20, 90, 160), 0.07f),
            Shape.Polygon([new(-0.18f, 0.35f), new(0.18f, 0.35f), new(0.08f, 0.15f), new(-0.08f, 0.15f)], new Color(180, 240, 255)));

        // The bitmap is painted and registered once, and both heart objects refer to it by id.
        // They share the 12 degree rotation, so the visible differences come from the mirroring
        // and the opacity.
        var heart = SpriteRegistry.Add("showcase/heart", PaintHeart(128), 128);
        var h = GameObject.Create("Heart", new Vector2(15.2f, 6.5f)).AddComponent<SpriteRenderer>();
        h.SpriteId = heart.Id;
        h.Transform.LocalRotation = 12f;
        var h2 = GameObject.Create("Heart mirrored", new Vector2(16.4f, 6.5f)).AddComponent<SpriteRenderer>();
        h2.SpriteId = heart.Id;
        h2.FlipX = true;
        h2.Transform.LocalRotation = 12f;
        h2.Opacity = 0.7f;

        Hero(new Vector2(3.2f, 3f));

        var label = GameObject.Create("Label", new Vector2(11f, 9.6f)).AddComponent<WorldText>();
        label.Text = "Level 1 · Green Hills";
        label.FontSize = 0.6f;
        label.Outline = 0.06f;
        label.OutlineColor = new Color(40, 60, 90);
        label.SortingLayer = SortingLayers.Foreground;

        // Unlike the label, this text is rotated and placed in the effects layer, so the scene
        // shows both upright and tilted world text.
        var score = GameObject.Create("Score", new Vector2(13.4f, 6.4f)).AddComponent<WorldText>();
        score.Text = "+100";
        score.FontSize = 0.45f;
        score.TextColor = FlatPalette.Gold;
        score.Outline = 0.05f;
        score.OutlineColor = new Color(120, 70, 0);
        score.Transform.LocalRotation = -8f;
        score.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>
    /// The turn is in degrees and becomes a horizontal scale by its cosine. At 0 the coin is full
    /// width; at 90 the cosine is 0 and the floor of 0.25 keeps a narrow edge visible. The large
    /// disc is listed first, followed by the smaller details that lie within it.
    /// </summary>
    private static void Coin(Vector2 position, float turn)
    {
        var coin = GameObject.Create("Coin", position).AddComponent<ShapeRenderer>();
        coin.SortingLayer = SortingLayers.Foreground;
        // A coin seen turning: squash it across.
        coin.Transform.LocalScale = new Vector2(MathF.Max(0.25f, MathF.Cos(turn * MathF.PI / 180f)), 1f);
        coin.AddRange(
            Shape.Circle(Vector2.Zero, 0.3f, FlatPalette.Gold).WithStroke(new Color(184, 120, 10), 0.07f),
            Shape.Circle(Vector2.Zero, 0.19f, new Color(255, 222, 90)),
            Shape.RoundedRect(Vector2.Zero, new Vector2(0.08f, 0.22f), 0.04f, new Color(214, 150, 20)),
            Shape.Circle(new Vector2(-0.12f, 0.12f), 0.05f, new Color(255, 250, 220)));
    }

    /// <summary>
    /// Points are relative to the feet, which are the object's position. Limbs join because lines
    /// repeat the same point: (0, 0.9) for the hip, (0.02, 1.5) for the shoulders and (0.38, 1.35)
    /// for the hand that holds the blade. The small rectangle is centred on the blade near the
    /// hand, and its 45 degrees roughly follow the blade's slope. Change a shared point in every
    /// line that uses it.
    /// </summary>
    private static void Hero(Vector2 feet)
    {
        var hero = GameObject.Create("Stick figure", feet).AddComponent<ShapeRenderer>();
        var ink = new Color(28, 28, 34);
        const float w = 0.13f;
        hero.AddRange(
            Shape.Line(new(0, 0.9f), new(-0.25f, 0.05f), w, ink),
            Shape.Line(new(0, 0.9f), new(0.28f, 0.1f), w, ink),
            Shape.Line(new(0, 0.9f), new(0.02f, 1.65f), w, ink),
            Shape.Line(new(0.02f, 1.5f), new(-0.35f, 1.1f), w, ink),
            Shape.Line(new(0.02f, 1.5f), new(0.38f, 1.35f), w, ink),
            Shape.Line(new(0.38f, 1.35f), new(0.9f, 1.9f), 0.09f, new Color(200, 210, 225)),
            Shape.Circle(new(0.03f, 1.95f), 0.28f, ink),
            Shape.Rect(new(0.44f, 1.41f), new(0.26f, 0.07f), new Color(120, 80, 40)).Rotated(45f));
    }

    /// <summary>
    /// Lengths are fractions of the size, so the heart scales with the image. Vertical values grow
    /// downwards: the two round lobes are at 0.36 and the tip is at 0.86.
    /// </summary>
    private static PixelImage PaintHeart(int size)
    {
        var image = new PixelImage(size, size);
        var c = new PixelCanvas(image);
        float s = size;
        // Two circles and a triangle make the heart, and grow pushes the outline outwards. For
        // size 128 a grow of 7.68 raises the lobe radius from 25.6 to 33.28 and moves the tip to
        // about 120.8, still inside the image.
        void Heart(float grow, Color color)
        {
            c.FillCircle(s * 0.32f, s * 0.36f, s * 0.2f + grow, color);
            c.FillCircle(s * 0.68f, s * 0.36f, s * 0.2f + grow, color);
            c.FillPolygon([new(s * 0.13f - grow * 0.7f, s * 0.44f), new(s * 0.87f + grow * 0.7f, s * 0.44f), new(s * 0.5f, s * 0.86f + grow * 1.4f)], color);
        }
        // The larger dark heart must come first: the red one then covers its middle and leaves a
        // rim. The highlight goes on top, and the edges are treated only once painting is done.
        Heart(s * 0.06f, new Color(140, 20, 40));
        Heart(0, new Color(240, 60, 80));
        c.FillEllipse(s * 0.3f, s * 0.3f, s * 0.07f, s * 0.05f, new Color(255, 190, 200));
        image.BleedEdges();
        return image;
    }
}
