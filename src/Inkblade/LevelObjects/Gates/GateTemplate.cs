/*
 * Builds the gate object that Gate opens. Build puts the touch area and the Gate component on the
 * root, draws the arch with its lit opening behind a separate door, and gives Gate the door's
 * renderer and two waiting effects. Create instantiates that template and returns its Gate, so the
 * component has to stay on the root.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>
/// A stone arch with a barred wooden door and a padlock, 2 units wide and 3 tall, standing on its bottom edge.
/// The door fades away when it opens and a warm light shows through.
/// </summary>
public static class GateTemplate
{
    public const float Width = 2f;
    public const float Height = 3f;

    private static readonly Color Stone = FlatPalette.Castle;
    private static readonly Color StoneEdge = FlatPalette.CastleEdge;
    private static readonly Color StoneLight = FlatPalette.CastleLight;
    private static readonly Color Wood = new(150, 96, 52);
    private static readonly Color WoodDark = new(104, 64, 32);
    private static readonly Color Iron = new(70, 64, 82);
    private static readonly Color Gold = new(255, 200, 40);
    private static readonly Color Light = new(255, 226, 150);

    public static readonly Template Template = new("Gate", Build);

    public static Gate Create(Vector2 bottomCenter, Transform? parent = null) => Template.Instantiate(bottomCenter, parent).GetComponent<Gate>()!;

    private static GameObject Build()
    {
        var go = new GameObject("Gate");
        // Covers x from -0.5 to 0.5 and y from 0 to 2.2, so the hero must be well inside the arch
        // to touch it. It belongs on the root because Gate looks for a collider on its own object
        // to switch off when opening.
        ObjectParts.Trigger(go, new Vector2(1.0f, 2.2f), new Vector2(0f, 1.1f));
        var gate = go.AddComponent<Gate>();

        var arch = ObjectParts.Look(go.Transform, "Arch", -5);
        arch.Add(Shape.Rect(new Vector2(0f, 1.2f), new Vector2(2f, 2.4f), Stone).WithStroke(StoneEdge, 0.07f));
        arch.Add(Shape.Circle(new Vector2(0f, 2.4f), 1f, Stone).WithStroke(StoneEdge, 0.07f));
        // Has no stroke on purpose: it paints over the lower half of the circle's outline, so
        // pillar and arch read as one piece of stone.
        arch.Add(Shape.Rect(new Vector2(0f, 1.2f), new Vector2(1.86f, 2.3f), Stone));
        for (var i = 0; i < 5; i++)
        {
            // Joints between the arch stones, 31.5 degrees apart from 27 to 153. The middle one, i
            // = 2, points straight up from y 3.03 to 3.33.
            var a = MathF.PI * (0.15f + i * 0.175f);
            arch.Add(Shape.Line(new Vector2(MathF.Cos(a) * 0.68f, 2.35f + MathF.Sin(a) * 0.68f), new Vector2(MathF.Cos(a) * 0.98f, 2.35f + MathF.Sin(a) * 0.98f), 0.04f, StoneEdge.Fade(0.6f)));
        }
        arch.Add(Shape.Rect(new Vector2(0f, 1.0f), new Vector2(1.3f, 2.0f), Light));
        arch.Add(Shape.Circle(new Vector2(0f, 2.0f), 0.65f, Light));
        arch.Add(Shape.Rect(new Vector2(0f, 0.03f), new Vector2(2.2f, 0.12f), StoneLight).WithStroke(StoneEdge, 0.04f));

        var doorGo = new GameObject("Door", go.Transform);
        // This is the point the door shrinks towards when Gate scales it, near its middle. The
        // door's shapes are offset to match: its panel at -0.3 lands at height 1.0, exactly over
        // the light.
        doorGo.Transform.LocalPosition = new Vector2(0f, 1.3f);
        var door = doorGo.AddComponent<ShapeRenderer>();
        // One above the arch's -5, so the door hides the light until it fades.
        door.OrderInLayer = -4;
        door.Add(Shape.Rect(new Vector2(0f, -0.3f), new Vector2(1.3f, 2.0f), Wood).WithStroke(WoodDark, 0.06f));
        door.Add(Shape.Circle(new Vector2(0f, 0.7f), 0.65f, Wood).WithStroke(WoodDark, 0.06f));
        door.Add(Shape.Rect(new Vector2(0f, -0.3f), new Vector2(1.26f, 1.96f), Wood));
        for (var i = -1; i <= 1; i++) door.Add(Shape.Line(new Vector2(i * 0.34f, -1.25f), new Vector2(i * 0.34f, 1.1f - MathF.Abs(i) * 0.2f), 0.04f, WoodDark));
        door.Add(Shape.Rect(new Vector2(0f, 0.5f), new Vector2(1.3f, 0.12f), Iron));
        door.Add(Shape.Rect(new Vector2(0f, -0.9f), new Vector2(1.3f, 0.12f), Iron));
        // The padlock.
        door.Add(Shape.Polyline([new Vector2(-0.14f, -0.1f), new Vector2(-0.14f, 0.08f), new Vector2(0f, 0.2f), new Vector2(0.14f, 0.08f), new Vector2(0.14f, -0.1f)], 0.06f, Iron));
        door.Add(Shape.RoundedRect(new Vector2(0f, -0.22f), new Vector2(0.38f, 0.3f), 0.06f, Gold).WithStroke(new Color(110, 66, 14), 0.04f));
        door.Add(Shape.Circle(new Vector2(0f, -0.2f), 0.05f, new Color(110, 66, 14)));
        // Bars and padlock share this renderer, so Gate's single fade and shrink takes them all
        // away together.
        gate.doorRenderer = door;

        // Neither effect plays until Gate's OpenDoor starts it. The fireworks are given no colours
        // and so keep those of their preset.
        gate.particle = ObjectParts.Effect(go.Transform, "Sparkles", ParticlePreset.StarBurst, new Vector2(0f, 1.2f), Gold, Light);
        gate.fireworkParticle = ObjectParts.Effect(go.Transform, "Fireworks", ParticlePreset.Fireworks, new Vector2(0f, 3.2f));
        return go;
    }
}
