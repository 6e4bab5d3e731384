/*
 * Assembles a chest from a trigger, a drawn box, a hinged lid, a hidden reward view and an opening
 * burst, and wires the moving parts into the Chest component that drives them. Build makes what
 * all chests share and is handed to Template; Create instantiates that and adds the one thing that
 * differs, the reward bundle.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;
using Inkblade.Items;

namespace Inkblade.LevelObjects;

/// <summary>A wooden chest with gold bands and a lock plate, 1.4 wide; its lid swings open about its back edge.</summary>
public static class ChestTemplate
{
    public const float Width = 1.4f;
    public const float Height = 1.1f;

    private static readonly Color Wood = new(176, 104, 52);
    private static readonly Color WoodDark = new(120, 68, 30);
    private static readonly Color Edge = new(70, 40, 18);
    private static readonly Color Gold = new(255, 200, 40);
    private static readonly Color GoldDark = new(196, 128, 20);

    public static readonly Template Template = new("Chest", Build);

    public static Chest Create(Vector2 bottomCenter, RewardBundle? bundle, Transform? parent = null)
    {
        var chest = Template.Instantiate(bottomCenter, parent).GetComponent<Chest>()!;
        // Chest reads the bundle when it warms up and again when it opens, so it has to be set
        // before either.
        chest.rewardBundle = bundle;
        return chest;
    }

    private static GameObject Build()
    {
        var go = new GameObject("Chest") { Layer = PhysicsLayers.Item };
        // Reaches 0.4 past each side of the chest (2.2 wide in all), so the hero gets the action
        // button while standing beside it.
        ObjectParts.Trigger(go, new Vector2(Width + 0.8f, Height + 0.4f), new Vector2(0f, Height * 0.5f));
        var chest = go.AddComponent<Chest>();

        var box = ObjectParts.Look(go.Transform, "Box", 4);
        box.Add(Shape.RoundedRect(new Vector2(0f, 0.36f), new Vector2(Width, 0.72f), 0.06f, Wood).WithStroke(Edge, 0.06f));
        box.Add(Shape.Line(new Vector2(-Width * 0.5f + 0.05f, 0.36f), new Vector2(Width * 0.5f - 0.05f, 0.36f), 0.04f, WoodDark));
        foreach (var x in new[] { -0.48f, 0.48f }) box.Add(Shape.Rect(new Vector2(x, 0.36f), new Vector2(0.14f, 0.72f), Gold).WithStroke(GoldDark, 0.03f));
        box.Add(Shape.RoundedRect(new Vector2(0f, 0.56f), new Vector2(0.3f, 0.3f), 0.05f, Gold).WithStroke(GoldDark, 0.04f));
        box.Add(Shape.Circle(new Vector2(0f, 0.58f), 0.05f, Edge));
        box.Add(Shape.Rect(new Vector2(0f, 0.5f), new Vector2(0.04f, 0.1f), Edge));

        // The lid turns about its back edge (the left end of its hinge line, seen from the side).
        var hinge = new GameObject("Lid", go.Transform);
        // The box spans 0 to 0.72 in height, so this is its top left corner.
        hinge.Transform.LocalPosition = new Vector2(-Width * 0.5f, 0.72f);
        var lid = hinge.AddComponent<ShapeRenderer>();
        lid.OrderInLayer = 5;
        // Drawn from x = 0 to Width rather than centred, which keeps the pivot at the lid's left
        // end when Chest rotates this transform. Its top comes to 0.72 + 0.37 = 1.09, just within
        // Height.
        lid.Add(Shape.RoundedRect(new Vector2(Width * 0.5f, 0.18f), new Vector2(Width, 0.38f), 0.14f, Wood).WithStroke(Edge, 0.06f));
        // Less the hinge's offset of 0.7, these fall at -0.48 and 0.48, in line with the bands on
        // the box.
        foreach (var x in new[] { 0.22f, Width - 0.22f }) lid.Add(Shape.Rect(new Vector2(x, 0.18f), new Vector2(0.14f, 0.36f), Gold).WithStroke(GoldDark, 0.03f));
        chest.lid = hinge.Transform;

        var reward = new GameObject("Reward", go.Transform);
        reward.Transform.LocalPosition = Vector2.Zero;
        var view = reward.AddComponent<RewardItemView>();
        view.renderer = reward.AddComponent<SpriteRenderer>();
        view.renderer.SortingLayer = SortingLayers.Effects;
        view.renderer.Size = new Vector2(RewardItemView.IconSize, RewardItemView.IconSize);
        var count = new GameObject("Quantity", reward.Transform);
        count.Transform.LocalPosition = new Vector2(0.55f, -0.45f);
        view.quantity = count.AddComponent<WorldText>();
        view.quantity.SortingLayer = SortingLayers.Effects;
        view.quantity.FontSize = 0.45f;
        view.quantity.Outline = 0.06f;
        view.effect = ObjectParts.Effect(reward.Transform, "Shine", ParticlePreset.Sparkles, default, Gold, Color.White);
        // Stays off until the view's show routine switches it on for an item; the quantity and
        // shine are its children, so they rise and hide with it.
        reward.SetActive(false);
        chest.rewardItemView = view;

        // Hangs on the chest itself because Reward is still inactive when Open plays the burst.
        chest.openEffect = ObjectParts.Effect(go.Transform, "OpenBurst", ParticlePreset.CoinBurst, new Vector2(0f, 0.8f));
        return go;
    }
}
