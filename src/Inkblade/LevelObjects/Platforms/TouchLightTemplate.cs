/*
 * Builds the check-point torch once as a template recipe and places copies through Create. Build
 * prepares everything TouchLight switches on at the hero's first touch: a hidden flame, an
 * ignition burst and a point to revive at. TouchLight finds these through the fields set here, not
 * by name.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>The check-point torch: a wooden post with an iron bowl, dark until the hero passes, then burning.</summary>
public static class TouchLightTemplate
{
    private static readonly Color Wood = new(132, 86, 46);
    private static readonly Color WoodDark = new(86, 54, 26);
    private static readonly Color Iron = new(74, 70, 88);
    private static readonly Color IronLight = new(120, 116, 136);

    public static readonly Template Template = new("CheckPoint", Build);

    /// <summary>
    /// The result can't be null as long as Build puts TouchLight on the root object.
    /// </summary>
    public static TouchLight Create(Vector2 bottomCenter, Transform? parent = null) => Template.Instantiate(bottomCenter, parent).GetComponent<TouchLight>()!;

    private static GameObject Build()
    {
        var go = new GameObject("CheckPoint");
        // Spans the ground to 3 units up, well above the bowl, so a hero jumping past can still
        // light it.
        ObjectParts.Trigger(go, new Vector2(1.2f, 3f), new Vector2(0f, 1.5f));
        var light = go.AddComponent<TouchLight>();

        var post = ObjectParts.Look(go.Transform, "Post", -3);
        post.Add(Shape.Rect(new Vector2(0f, 0.9f), new Vector2(0.18f, 1.8f), Wood).WithStroke(WoodDark, 0.04f));
        post.Add(Shape.Rect(new Vector2(0f, 0.06f), new Vector2(0.5f, 0.12f), WoodDark));
        post.Add(Shape.Polygon([new Vector2(-0.34f, 2.05f), new Vector2(0.34f, 2.05f), new Vector2(0.16f, 1.78f), new Vector2(-0.16f, 1.78f)], Iron).WithStroke(IronLight, 0.04f));
        post.Add(Shape.Rect(new Vector2(0f, 1.55f), new Vector2(0.3f, 0.08f), Iron));

        // The fire has its own child so that it can be hidden while the post stays in view. Its
        // origin is just below the bowl's rim at 2.05.
        var flameGo = new GameObject("Flame", go.Transform);
        flameGo.Transform.LocalPosition = new Vector2(0f, 2.02f);
        var flame = flameGo.AddComponent<ShapeRenderer>();
        flame.OrderInLayer = -2;
        flame.Add(Shape.Ellipse(new Vector2(0f, 0.3f), new Vector2(0.5f, 0.7f), FloorFireTemplate.Orange));
        flame.Add(Shape.Ellipse(new Vector2(0f, 0.22f), new Vector2(0.28f, 0.42f), FloorFireTemplate.Yellow));
        flameGo.AddComponent<FlameFlicker>().flames = flame;
        // Left off until TouchLight activates it.
        flameGo.SetActive(false);
        light.flame = flameGo;
        // Hangs from the root, not from the flame: TouchLight plays it before it activates the
        // flame, so under the flame it would still be inactive at that moment.
        light.fireEffect = ObjectParts.Effect(go.Transform, "Ignite", ParticlePreset.Fireworks, new Vector2(0f, 2.3f), FloorFireTemplate.Yellow, FloorFireTemplate.Orange);

        var spawn = new GameObject("SpawnPos", go.Transform);
        spawn.Transform.LocalPosition = new Vector2(0f, 0.05f);
        // Puts the revive point 0.05 above the torch's foot; with none set, TouchLight would use
        // the torch's own transform.
        light.newSpawnPos = spawn.Transform;
        return go;
    }
}
