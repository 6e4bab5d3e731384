using System.Numerics;
using Inkblade.Engine.Cameras;

namespace Inkblade.Engine.Animation;

/// <summary>
/// A skeleton in the world: skeleton space is the object's local space (one skeleton unit is one world
/// unit at scale 1), projected through the main camera.
/// </summary>
public class SkeletonAnimation : SkeletonComponent
{
    private Vector2 _lastWorld;
    private bool _hasLast;

    public override Matrix3x2 SkeletonToScreen()
    {
        var cam = Camera.Main;
        var ppu = cam.PixelsPerUnit;
        var center = cam.ViewCenter;
        var worldToScreen = new Matrix3x2(ppu, 0f, 0f, -ppu, Screen.Width * 0.5f - center.X * ppu, Screen.Height * 0.5f + center.Y * ppu);
        return Transform.WorldMatrix * worldToScreen;
    }

    /// <summary>A bone's origin in world space.</summary>
    public Vector2 GetBoneWorldPosition(string bone)
    {
        var b = Skeleton?.FindBone(bone);
        return b is null ? Transform.Position : Transform.TransformPoint(b.WorldPosition);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        _hasLast = false;
    }

    protected override Vector2 Motion(float deltaTime)
    {
        var world = Transform.Position;
        if (!_hasLast)
        {
            _hasLast = true;
            _lastWorld = world;
            return Vector2.Zero;
        }
        var velocity = (world - _lastWorld) / deltaTime;
        _lastWorld = world;
        // A jump of the object (respawn, teleport) is not motion a cape should feel.
        if (velocity.LengthSquared() > 40f * 40f) return Vector2.Zero;
        Matrix3x2.Invert(Transform.WorldMatrix, out var inverse);
        return Vector2.TransformNormal(velocity, inverse);
    }
}
