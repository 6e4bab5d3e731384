/*
 * Draws three pets from plain shapes and offers each as a template that can be looked up by name.
 * A template's factory runs Build, which makes the parts common to the pets and then calls one of
 * the Draw methods to add the shapes and tell PetWiggle which part to move and how. Install must
 * run before levels can turn a pet's config into a template; a name that is not in the table gives
 * no pet.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Gameplay;

/// <summary>The pets of the game database, drawn in the game's flat style: an orange cat, a brown owl, a green slime.</summary>
public static class PetLooks
{
    private static readonly Color Ink = new(36, 30, 40);
    private static readonly Color White = Color.White;
    private static readonly Color Pink = new(250, 150, 170);

    public static readonly Template Cat = new("Pet_Cat", () => Build("Pet_Cat", DrawCat));
    public static readonly Template Owl = new("Pet_Owl", () => Build("Pet_Owl", DrawOwl));
    public static readonly Template Slime = new("Pet_Slime", () => Build("Pet_Slime", DrawSlime));

    /// <summary>
    /// Must stay below the three templates: static fields are initialised in the order they are
    /// written, and this table reads their names. The ordinal comparer makes the lookup
    /// case-sensitive, so "pet_cat" finds nothing.
    /// </summary>
    private static readonly Dictionary<string, Template> ByName = new(StringComparer.Ordinal)
    {
        [Cat.Name] = Cat,
        [Owl.Name] = Owl,
        [Slime.Name] = Slime,
    };

    /// <summary>The template named by a pet's <c>petTemplate</c>, or none.</summary>
    public static Template? Find(string? name) => name is not null && ByName.TryGetValue(name, out var t) ? t : null;

    /// <summary>Lets every level create the chosen pet beside the hero.</summary>
    public static void Install() => LevelController.PetTemplates = static config => Find(config.petTemplate);

    /// <summary>
    /// Splits the pet in two levels. The root holds the trigger and the PetController, which moves
    /// it after the hero; the "Visual" child drifts about the root and is mirrored to face the way
    /// the pet goes. The drawing hangs below that child, so neither motion disturbs the other.
    /// </summary>
    private static GameObject Build(string name, Action<Transform, PetWiggle> draw)
    {
        var go = new GameObject(name) { Layer = PhysicsLayers.Zone };
        var area = go.AddComponent<CircleCollider2D>();
        // Only senses the hero: the controller on this same object stops following while the two
        // overlap.
        area.IsTrigger = true;
        area.Radius = 0.4f;
        var pet = go.AddComponent<PetController>();
        var visual = new GameObject("Visual", go.Transform);
        pet.visual = visual.Transform;
        var wiggle = visual.AddComponent<PetWiggle>();
        draw(visual.Transform, wiggle);
        return go;
    }

    /// <summary>
    /// Gives a part its own object, so it can turn or stretch about its own origin. Orders count
    /// from 90: a tail or wing at 0 gets 90 and lies behind the body at 91.
    /// </summary>
    private static ShapeRenderer Part(Transform parent, string name, int order, Vector2 at = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var look = go.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 90 + order;
        return look;
    }

    /// <summary>
    /// Both pupils and glints are shifted to the right instead of mirrored, so the pet looks
    /// towards positive X, the way it faces until the controller flips it. With size 0.08 a pupil
    /// measures 0.044 and a glint 0.016.
    /// </summary>
    private static void Eyes(ShapeRenderer look, float y, float apart, float size)
    {
        foreach (var x in new[] { -apart, apart })
        {
            look.Add(Shape.Circle(new Vector2(x, y), size, White).WithStroke(Ink, 0.03f));
            look.Add(Shape.Circle(new Vector2(x + 0.02f, y), size * 0.55f, Ink));
            look.Add(Shape.Circle(new Vector2(x + 0.04f, y + size * 0.3f), size * 0.2f, White));
        }
    }

    private static void DrawCat(Transform v, PetWiggle wiggle)
    {
        var fur = new Color(250, 160, 60);
        var furDark = new Color(190, 104, 30);
        // The object sits where the tail meets the body and the line starts at its zero point, so
        // swaying turns the tail about its root.
        var tail = Part(v, "Tail", 0, new Vector2(-0.28f, -0.1f));
        tail.Add(Shape.Polyline([Vector2.Zero, new Vector2(-0.15f, 0.1f), new Vector2(-0.2f, 0.3f)], 0.1f, furDark));
        wiggle.kind = PetWiggle.Kind.Sway;
        wiggle.part = tail.Transform;
        var body = Part(v, "Body", 1);
        body.Add(Shape.Ellipse(new Vector2(0f, -0.15f), new Vector2(0.55f, 0.4f), fur).WithStroke(furDark, 0.04f));
        // The ears go in before the head, whose circle then covers their lower edges; the pink
        // insides follow after it to stay visible.
        body.Add(Shape.Polygon([new Vector2(-0.26f, 0.18f), new Vector2(-0.2f, 0.42f), new Vector2(-0.06f, 0.24f)], fur).WithStroke(furDark, 0.04f));
        body.Add(Shape.Polygon([new Vector2(0.26f, 0.18f), new Vector2(0.2f, 0.42f), new Vector2(0.06f, 0.24f)], fur).WithStroke(furDark, 0.04f));
        body.Add(Shape.Circle(new Vector2(0f, 0.1f), 0.27f, fur).WithStroke(furDark, 0.04f));
        body.Add(Shape.Polygon([new Vector2(-0.2f, 0.24f), new Vector2(-0.18f, 0.34f), new Vector2(-0.1f, 0.26f)], Pink));
        body.Add(Shape.Polygon([new Vector2(0.2f, 0.24f), new Vector2(0.18f, 0.34f), new Vector2(0.1f, 0.26f)], Pink));
        Eyes(body, 0.12f, 0.1f, 0.06f);
        body.Add(Shape.Polygon([new Vector2(-0.03f, 0.03f), new Vector2(0.03f, 0.03f), new Vector2(0f, 0f)], Pink));
        foreach (var s in new[] { -1f, 1f })
            body.Add(Shape.Line(new Vector2(s * 0.1f, 0.02f), new Vector2(s * 0.3f, 0.05f), 0.015f, Ink));
    }

    private static void DrawOwl(Transform v, PetWiggle wiggle)
    {
        var feathers = new Color(150, 104, 70);
        var dark = new Color(96, 64, 40);
        var belly = new Color(236, 210, 170);
        // Each wing's object sits at the shoulder with its ellipse pushed outwards, so a beat
        // swings the wing from there. PetWiggle turns partB opposite to part, which keeps left and
        // right symmetrical.
        var left = Part(v, "WingL", 0, new Vector2(-0.22f, 0.02f));
        left.Add(Shape.Ellipse(new Vector2(-0.1f, -0.05f), new Vector2(0.22f, 0.36f), dark).Rotated(20f));
        var right = Part(v, "WingR", 0, new Vector2(0.22f, 0.02f));
        right.Add(Shape.Ellipse(new Vector2(0.1f, -0.05f), new Vector2(0.22f, 0.36f), dark).Rotated(-20f));
        wiggle.kind = PetWiggle.Kind.Flap;
        wiggle.part = left.Transform;
        wiggle.partB = right.Transform;
        var body = Part(v, "Body", 1);
        body.Add(Shape.Ellipse(new Vector2(0f, 0f), new Vector2(0.5f, 0.62f), feathers).WithStroke(dark, 0.04f));
        body.Add(Shape.Ellipse(new Vector2(0f, -0.1f), new Vector2(0.3f, 0.34f), belly));
        body.Add(Shape.Polygon([new Vector2(-0.22f, 0.2f), new Vector2(-0.2f, 0.38f), new Vector2(-0.08f, 0.26f)], dark));
        body.Add(Shape.Polygon([new Vector2(0.22f, 0.2f), new Vector2(0.2f, 0.38f), new Vector2(0.08f, 0.26f)], dark));
        Eyes(body, 0.13f, 0.1f, 0.08f);
        body.Add(Shape.Polygon([new Vector2(-0.035f, 0.06f), new Vector2(0.035f, 0.06f), new Vector2(0f, -0.01f)], new Color(250, 180, 40)));
    }

    private static void DrawSlime(Transform v, PetWiggle wiggle)
    {
        var goo = new Color(110, 210, 110, 235);
        var gooDark = new Color(50, 140, 60);
        var body = Part(v, "Body", 1);
        body.Add(Shape.Ellipse(new Vector2(0f, -0.05f), new Vector2(0.62f, 0.5f), goo).WithStroke(gooDark, 0.04f));
        body.Add(Shape.Circle(new Vector2(0f, 0.18f), 0.08f, goo));
        body.Add(Shape.Ellipse(new Vector2(-0.15f, 0.08f), new Vector2(0.12f, 0.07f), new Color(220, 255, 220, 200)).Rotated(25f));
        Eyes(body, 0.0f, 0.1f, 0.06f);
        body.Add(Shape.Polyline([new Vector2(-0.06f, -0.12f), new Vector2(0f, -0.15f), new Vector2(0.06f, -0.12f)], 0.025f, Ink));
        wiggle.kind = PetWiggle.Kind.Squash;
        // The whole slime is one part, so face and body squash together. It is the body that is
        // scaled, not the visual above it, whose scale the controller writes to turn the pet.
        wiggle.part = body.Transform;
    }
}
