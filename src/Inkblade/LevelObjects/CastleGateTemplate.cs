using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>
/// The castle gate: two stone towers with battlements around an open arch with a raised portcullis
/// and daylight beyond, a pennant on top. 3 units wide and 4 tall; its origin is the middle of its
/// bottom edge, so it stands where it is placed.
/// </summary>
public static class CastleGateTemplate
{
    public const float Width = 3f;
    public const float Height = 4f;

    private static readonly Color Stone = FlatPalette.Castle;
    private static readonly Color StoneLight = FlatPalette.CastleLight;
    private static readonly Color StoneEdge = FlatPalette.CastleEdge;
    private static readonly Color Inside = new(52, 38, 62);
    private static readonly Color Glow = new(255, 214, 120, 110);
    private static readonly Color GlowCore = new(255, 240, 190, 150);
    private static readonly Color Iron = new(70, 64, 82);
    private static readonly Color Pennant = FlatPalette.Red;
    private static readonly Color Pole = new(120, 84, 48);

    public static readonly Template Template = new("CastleGate", Build);

    /// <summary>A castle gate standing on <paramref name="bottomCenter"/>.</summary>
    public static CastleGate Create(Vector2 bottomCenter, Transform? parent = null) =>
        Template.Instantiate(bottomCenter, parent).GetComponent<CastleGate>()!;

    private static GameObject Build()
    {
        var go = new GameObject("CastleGate");
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(1.1f, 2.2f);
        trigger.Offset = new Vector2(0f, 1.1f);
        go.AddComponent<CastleGate>();

        var body = new GameObject("Walls", go.Transform).AddComponent<ShapeRenderer>();
        body.SortingLayer = SortingLayers.Default;
        body.OrderInLayer = -5;
        const float edge = 0.07f;
        // Curtain wall between the towers, with its battlements.
        body.Add(Shape.Rect(new Vector2(0f, 1.5f), new Vector2(2.0f, 3.0f), Stone).WithStroke(StoneEdge, edge));
        for (var i = 0; i < 3; i++) body.Add(Shape.Rect(new Vector2(-0.5f + i * 0.5f, 3.14f), new Vector2(0.3f, 0.28f), Stone).WithStroke(StoneEdge, edge));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 1.12f;
            body.Add(Shape.Rect(new Vector2(x, 1.75f), new Vector2(0.76f, 3.5f), StoneLight).WithStroke(StoneEdge, edge));
            body.Add(Shape.Rect(new Vector2(x - 0.25f, 3.64f), new Vector2(0.26f, 0.28f), StoneLight).WithStroke(StoneEdge, edge));
            body.Add(Shape.Rect(new Vector2(x + 0.25f, 3.64f), new Vector2(0.26f, 0.28f), StoneLight).WithStroke(StoneEdge, edge));
            body.Add(Shape.RoundedRect(new Vector2(x, 2.55f), new Vector2(0.2f, 0.46f), 0.1f, Inside));
            // Mortar lines give the stone its courses.
            for (var row = 1; row < 6; row++)
                body.Add(Shape.Line(new Vector2(x - 0.36f, row * 0.55f), new Vector2(x + 0.36f, row * 0.55f), 0.03f, StoneEdge.Fade(0.5f)));
        }
        for (var row = 1; row < 5; row++)
        {
            var y = row * 0.6f + 0.2f;
            if (y < 2.2f) continue; // the arch is there
            body.Add(Shape.Line(new Vector2(-0.72f, y), new Vector2(0.72f, y), 0.03f, StoneEdge.Fade(0.5f)));
        }

        // The open arch, lit from inside.
        body.Add(Shape.Rect(new Vector2(0f, 0.8f), new Vector2(1.3f, 1.6f), Inside));
        body.Add(Shape.Circle(new Vector2(0f, 1.6f), 0.65f, Inside));
        // Daylight beyond the gate, strongest at the floor: stacked bands read as a soft gradient.
        for (var band = 0; band < 10; band++)
        {
            var h = 1.6f - band * 0.15f;
            body.Add(Shape.Rect(new Vector2(0f, h * 0.5f), new Vector2(1.3f, h), Glow.Fade(0.3f)));
        }
        body.Add(Shape.Ellipse(new Vector2(0f, 0.04f), new Vector2(1.5f, 0.22f), GlowCore));
        // The portcullis, raised into the top of the arch.
        for (var i = -2; i <= 2; i++) body.Add(Shape.Line(new Vector2(i * 0.24f, 2.12f - MathF.Abs(i) * 0.1f), new Vector2(i * 0.24f, 1.78f - MathF.Abs(i) * 0.08f), 0.06f, Iron));
        body.Add(Shape.Line(new Vector2(-0.56f, 1.86f), new Vector2(0.56f, 1.86f), 0.05f, Iron));
        // Keystone ring around the arch.
        body.Add(Shape.Polyline(ArchPoints(0.68f), 0.12f, StoneEdge));
        body.Add(Shape.Polyline(ArchPoints(0.68f), 0.06f, StoneLight));

        // A pennant over the middle of the wall, swaying about the top of its pole, inside the gate's 4 units.
        body.Add(Shape.Line(new Vector2(0f, 3.28f), new Vector2(0f, 3.98f), 0.06f, Pole));
        var flag = new GameObject("Pennant", go.Transform);
        flag.Transform.LocalPosition = new Vector2(0.03f, 3.95f);
        var cloth = flag.AddComponent<ShapeRenderer>();
        cloth.OrderInLayer = -4;
        cloth.Add(Shape.Polygon([new Vector2(0f, 0f), new Vector2(0.55f, -0.14f), new Vector2(0f, -0.3f)], Pennant).WithStroke(FlatPalette.Outline, 0.04f));
        flag.AddComponent<FlagWave>();
        return go;
    }

    private static Vector2[] ArchPoints(float radius)
    {
        const int n = 12;
        var pts = new Vector2[n + 3];
        pts[0] = new Vector2(-radius, 0f);
        for (var i = 0; i <= n; i++)
        {
            var a = MathF.PI - i * MathF.PI / n;
            pts[i + 1] = new Vector2(MathF.Cos(a) * radius, 1.6f + MathF.Sin(a) * radius);
        }
        pts[n + 2] = new Vector2(radius, 0f);
        return pts;
    }
}
