/*
 * Checks the physics debug overlay by counting and measuring the line and circle commands it puts
 * into a draw list. The one test goes through a sequence whose order matters: a ray and a draw
 * while disabled, the same while enabled, a second draw without a new ray, whole frames through
 * the host, and finally an engine reset.
 */
using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using static Inkblade.Engine.Tests.PhysicsCases.PhysicsScene;

namespace Inkblade.Engine.Tests.PhysicsCases;

public class DebugDrawTests : EngineFixture
{
    [Fact]
    public void The_overlay_outlines_colliders_rays_and_camera_bounds_only_while_enabled()
    {
        Box(Vector2.Zero, new Vector2(2, 1));
        GameObject.Create("ball", new Vector2(3, 0)).AddComponent<CircleCollider2D>().Radius = 0.5f;
        var follow = GameObject.Create("camera", Vector2.Zero).AddComponent<CameraController>();
        follow.CameraBounds = new Bounds2D(new Vector2(-10, -10), new Vector2(10, 10));
        var list = new DrawList();

        // This ray is cast while the overlay is off and must not be remembered, or the line count
        // after enabling would be too high.
        Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10f);
        DebugDraw2D.Draw(list, Camera.Main);
        Assert.Equal(0, list.Count);

        DebugDraw2D.Enabled = true;
        Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10f);
        DebugDraw2D.Draw(list, Camera.Main);
        var cmds = list.Commands.ToArray();
        Assert.All(cmds, c => Assert.Equal(DebugDraw2D.DrawLayer, c.Layer));
        // The box's four sides, the ray up to its hit and beyond, and the bounds' four sides, each over a dark halo.
        Assert.Equal(2 * (4 + 2 + 4), cmds.Count(c => c.Op == DrawOp.Line));
        var circle = cmds.Last(c => c.Op == DrawOp.StrokeCircle);
        Assert.Equal(2, cmds.Count(c => c.Op == DrawOp.StrokeCircle));
        Assert.Equal(Camera.Main.WorldToScreen(new Vector2(3, 0)), circle.P0);
        Assert.Equal(0.5f * Camera.Main.PixelsPerUnit, circle.Size, 3);
        // Halo and line share their end points, so Last picks the one drawn on top. The box is 2
        // wide, which puts the hit at x = -1.
        var hitSegment = cmds.Last(c => c.Op == DrawOp.Line && c.P0 == Camera.Main.WorldToScreen(new Vector2(-5, 0)));
        Assert.Equal(Camera.Main.WorldToScreen(new Vector2(-1, 0)), hitSegment.P1);

        list.Clear();
        DebugDraw2D.Draw(list, Camera.Main);
        Assert.Equal(2 * (4 + 4), list.Commands.ToArray().Count(c => c.Op == DrawOp.Line)); // rays are drawn once

        // Switched on, it draws itself into the frame's list every frame.
        Host.Step();
        // Again 2 * (4 + 4) = 16: box and bounds with their halos, and no ray.
        Assert.Equal(16, RenderSystem.DrawList.Commands.ToArray().Count(c => c.Layer == DebugDraw2D.DrawLayer && c.Op == DrawOp.Line));
        DebugDraw2D.Enabled = false;
        Host.Step();
        Assert.Equal(0, RenderSystem.DrawList.Commands.ToArray().Count(c => c.Layer == DebugDraw2D.DrawLayer));

        DebugDraw2D.Enabled = true;
        EngineRuntime.Reset();
        Assert.False(DebugDraw2D.Enabled);
    }
}
