/*
 * Builds a pet egg as a small object tree and hands the pieces that act to the EggController on
 * the root. The root stands at the egg's bottom centre and carries the trigger the hero touches;
 * nest, shell, shard effect and camera are its children. Create only wires them up: the controller
 * later shakes the shell, plays the effect and switches the camera on and off.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.Gameplay;

/// <summary>A speckled pet egg in a straw nest, standing on its bottom edge, with the camera that frames it while it breaks.</summary>
public static class EggTemplate
{
    public const int CameraPriority = 900;

    private static readonly Color Shell = new(250, 244, 226);
    private static readonly Color ShellEdge = new(170, 150, 120);
    private static readonly Color Straw = new(220, 180, 90);
    private static readonly Color StrawDark = new(160, 120, 50);

    public static EggController Create(Vector2 bottomCenter, string petId, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("Egg", parent) { Layer = PhysicsLayers.Item };
        go.Transform.Position = bottomCenter;
        LevelObjects.ObjectParts.Trigger(go, new Vector2(1f, 1.2f), new Vector2(0f, 0.6f));
        var egg = go.AddComponent<EggController>();
        egg.petId = petId;

        // Order 7 against the shell's 6 lets the nest's rim cover the foot of the egg.
        var nest = LevelObjects.ObjectParts.Look(go.Transform, "Nest", 7);
        nest.Add(Shape.Ellipse(new Vector2(0f, 0.12f), new Vector2(1.1f, 0.3f), Straw).WithStroke(StrawDark, 0.04f));
        for (var i = 0; i < 5; i++) nest.Add(Shape.Line(new Vector2(-0.45f + i * 0.22f, 0.05f), new Vector2(-0.35f + i * 0.22f, 0.22f), 0.03f, StrawDark));

        // The shell has its own object so that the controller can shake and hide it while the nest
        // stays. Its ellipse starts at 0.42 - 0.43 = -0.01, so it rocks about its lower tip.
        var shell = new GameObject("Visual", go.Transform);
        shell.Transform.LocalPosition = new Vector2(0f, 0.2f);
        var look = shell.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 6;
        look.Add(Shape.Ellipse(new Vector2(0f, 0.42f), new Vector2(0.66f, 0.86f), Shell).WithStroke(ShellEdge, 0.05f));
        look.Add(Shape.Circle(new Vector2(-0.12f, 0.55f), 0.06f, new Color(120, 190, 230)));
        look.Add(Shape.Circle(new Vector2(0.14f, 0.35f), 0.07f, new Color(240, 140, 170)));
        look.Add(Shape.Circle(new Vector2(0.02f, 0.72f), 0.05f, new Color(150, 210, 110)));
        look.Add(Shape.Ellipse(new Vector2(-0.14f, 0.6f), new Vector2(0.1f, 0.2f), new Color(255, 255, 255, 200)).Rotated(15f));
        egg.visual = shell;
        // A child of the root, not of the shell: hiding the shell 0.3 seconds after the burst
        // leaves the shards playing.
        egg.breakEffect = LevelObjects.ObjectParts.Effect(go.Transform, "Shards", ParticlePreset.StarBurst, new Vector2(0f, 0.6f), Shell, new Color(255, 230, 120));

        var cam = new GameObject("EggCamera", go.Transform);
        cam.Transform.LocalPosition = new Vector2(0f, 1f);
        var vcam = cam.AddComponent<VirtualCamera>();
        vcam.Priority = CameraPriority;
        vcam.OrthographicSize = 4f;
        vcam.Follow = go.Transform;
        vcam.FollowOffset = new Vector2(0f, 1f);
        // Stays off until the controller frames the breaking egg, so its high priority has no say
        // before that.
        cam.SetActive(false);
        egg.vCam = vcam;
        return egg;
    }
}
