/*
 * Builds the prison's object tree and hands its parts to the Prison component, which does all the
 * behaviour. Create makes a holder with two children at the same spot: the plain gate, switched
 * off, and the cage. On start, Prison either dresses the prisoner or, if the outfit is already
 * owned, swaps the cage for the gate. When opened, it lifts the bars (mask), then the roof
 * (mask2), and switches the prisoner to its win animation.
 */
using System.Numerics;
using Inkblade.Content.Hero;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Rendering;
using Inkblade.Gameplay;
using Inkblade.Items;

namespace Inkblade.LevelObjects;

/// <summary>
/// An iron cage on a stone plinth, 2.4 wide and 3 tall, standing on its bottom edge, with a padlock and the
/// prisoner inside in the outfit it grants; its bars lift away when it is opened. A plain gate waits at the
/// same place for the attempts after the outfit is owned.
/// </summary>
public static class PrisonTemplate
{
    private static readonly Color Iron = new(64, 62, 78);
    private static readonly Color IronLight = new(110, 108, 128);
    private static readonly Color Stone = FlatPalette.Castle;
    private static readonly Color StoneEdge = FlatPalette.CastleEdge;
    private static readonly Color Gold = new(255, 200, 40);

    /// <summary>
    /// Returns the component on the cage, not the holder, so acting on the result's object leaves
    /// the gate untouched. With a null outfit, Prison grants nothing and never swaps in the gate.
    /// </summary>
    public static Prison Create(Vector2 bottomCenter, OutfitGameItem? outfit, WeaponGameItem? weapon, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var holder = new GameObject("PrisonSpot", parent);
        holder.Transform.Position = bottomCenter;
        // The gate has to be the cage's sibling: Prison deactivates its own object when it shows
        // the gate, and a child would vanish with it.
        var gate = GateTemplate.Template.Instantiate(bottomCenter, holder.Transform);
        gate.SetActive(false);

        var go = new GameObject("Prison", holder.Transform);
        go.Transform.Position = bottomCenter;
        // The offset is half the height, so the trigger runs from the ground (0) up to 2.4.
        ObjectParts.Trigger(go, new Vector2(1.2f, 2.4f), new Vector2(0f, 1.2f));
        var prison = go.AddComponent<Prison>();
        prison.outfitReward = outfit;
        prison.weapon = weapon;
        prison.gate = gate;

        // Layer orders stack the cage from back to front: plinth and backdrop -5, prisoner -3,
        // bars and padlock -1, roof 0.
        var plinth = ObjectParts.Look(go.Transform, "Plinth", -5);
        plinth.Add(Shape.Rect(new Vector2(0f, 0.15f), new Vector2(2.6f, 0.3f), Stone).WithStroke(StoneEdge, 0.05f));
        plinth.Add(Shape.Rect(new Vector2(0f, 1.6f), new Vector2(2.3f, 2.6f), new Color(40, 36, 52, 90)));

        var figure = new GameObject("Prisoner", go.Transform);
        // 0.3 is the top of the plinth (centre 0.15 plus half of 0.3), so the prisoner stands on
        // it.
        figure.Transform.LocalPosition = new Vector2(0f, 0.3f);
        figure.Transform.LocalScale = new Vector2(0.9f, 0.9f);
        var skeleton = figure.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(HeroSkeleton.Data);
        skeleton.OrderInLayer = -3;
        skeleton.FlipX = true;
        skeleton.AnimationState?.SetAnimation(0, HeroAnimations.Idle, true);
        prison.prisoner = skeleton;
        prison.skinSystem = figure.AddComponent<SkinSystem>();

        var bars = new GameObject("Bars", go.Transform);
        var barLook = bars.AddComponent<ShapeRenderer>();
        barLook.OrderInLayer = -1;
        for (var i = 0; i < 7; i++)
        {
            // Seven bars centred on the cage: i = 0 gives -1.05, i = 3 gives 0, i = 6 gives 1.05.
            var x = -1.05f + i * 0.35f;
            barLook.Add(Shape.Line(new Vector2(x, 0.3f), new Vector2(x, 2.85f), 0.09f, Iron));
        }
        barLook.Add(Shape.Rect(new Vector2(0f, 1.55f), new Vector2(2.3f, 0.1f), IronLight));
        barLook.Add(Shape.RoundedRect(new Vector2(0.2f, 1.35f), new Vector2(0.34f, 0.3f), 0.05f, Gold).WithStroke(new Color(110, 66, 14), 0.04f));
        barLook.Add(Shape.Polyline([new Vector2(0.08f, 1.48f), new Vector2(0.08f, 1.62f), new Vector2(0.2f, 1.72f), new Vector2(0.32f, 1.62f), new Vector2(0.32f, 1.48f)], 0.05f, Iron));
        // The crossbar and padlock share the bars' renderer, so they rise together with them.
        prison.mask = bars.Transform;

        var roof = new GameObject("Roof", go.Transform);
        var roofLook = roof.AddComponent<ShapeRenderer>();
        roofLook.OrderInLayer = 0;
        roofLook.Add(Shape.Rect(new Vector2(0f, 2.9f), new Vector2(2.5f, 0.18f), IronLight).WithStroke(Iron, 0.05f));
        roofLook.Add(Shape.Polygon([new Vector2(-1.25f, 3.0f), new Vector2(1.25f, 3.0f), new Vector2(0f, 3.5f)], Iron));
        roofLook.Add(Shape.Circle(new Vector2(0f, 3.6f), 0.12f, IronLight));
        prison.mask2 = roof.Transform;
        return prison;
    }
}
