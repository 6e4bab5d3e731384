/*
 * Builds a block on the Ground layer as one GameObject with a solid part, a thin trigger along its
 * top and three child looks. Create is the entry point: it calls Stage once per look and hands the
 * results to StandBlock, leaving just the uncracked look active so that a new block starts whole.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>A sandstone slab one unit square that shows two stages of cracks before it crumbles.</summary>
public static class StandBlockTemplate
{
    private static readonly Color Sand = new(222, 190, 130);
    private static readonly Color SandEdge = new(140, 104, 60);

    public static StandBlock Create(Vector2 center, float timeToBreak = StandBlock.DefaultTimeToBreak, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("StandBlock", parent) { Layer = PhysicsLayers.Ground };
        go.Transform.Position = center;
        ObjectParts.Solid(go, Vector2.One);
        // The feet of a hero standing on it reach just into this strip along its top.
        ObjectParts.Trigger(go, new Vector2(0.96f, 0.2f), new Vector2(0f, 0.55f));
        var block = go.AddComponent<StandBlock>();
        block._timeToBreak = timeToBreak;
        // The index into frame equals the number of cracks drawn, so the order matters.
        block.frame = [Stage(go.Transform, 0), Stage(go.Transform, 1), Stage(go.Transform, 2)];
        block.frame[1]!.SetActive(false);
        block.frame[2]!.SetActive(false);
        return block;
    }

    private static GameObject Stage(Transform parent, int cracks)
    {
        var look = ObjectParts.Look(parent, "Stage" + cracks, 10);
        look.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(0.98f, 0.98f), 0.08f, Sand).WithStroke(SandEdge, 0.06f));
        look.Add(Shape.Line(new Vector2(-0.4f, 0.3f), new Vector2(0.4f, 0.3f), 0.04f, SandEdge.Fade(0.5f)));
        // Cracks add up: stage 2 passes both tests, keeping this crack and gaining two more.
        if (cracks >= 1) look.Add(Shape.Polyline([new Vector2(-0.1f, 0.49f), new Vector2(0.05f, 0.15f), new Vector2(-0.08f, -0.1f), new Vector2(0.1f, -0.49f)], 0.05f, SandEdge));
        if (cracks >= 2)
        {
            // Both side cracks end on corners of the middle one, (-0.08, -0.1) and (0.05, 0.15);
            // move those points together.
            look.Add(Shape.Polyline([new Vector2(-0.49f, 0.05f), new Vector2(-0.2f, -0.05f), new Vector2(-0.08f, -0.1f)], 0.05f, SandEdge));
            look.Add(Shape.Polyline([new Vector2(0.49f, 0.2f), new Vector2(0.2f, 0.1f), new Vector2(0.05f, 0.15f)], 0.05f, SandEdge));
        }
        return look.GameObject;
    }
}
