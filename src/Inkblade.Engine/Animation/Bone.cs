using System.Numerics;

namespace Inkblade.Engine.Animation;

/// <summary>
/// A bone of a skeleton instance: its local pose (which animations write) and its world transform in
/// skeleton space (a 2x2 matrix A B / C D and a translation), computed by <see cref="Skeleton.UpdateWorldTransform"/>.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;

    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;

    public float A { get; private set; }
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; }
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    public Vector2 WorldPosition => new(WorldX, WorldY);

    /// <summary>World angle of the bone's x axis, degrees counter-clockwise.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * 180f / MathF.PI;

    /// <summary>The point along the bone at its length (its tip), in skeleton space.</summary>
    public Vector2 WorldTip => LocalToWorld(new Vector2(Data.Length, 0f));

    /// <summary>Bone space to skeleton space, as a matrix for <see cref="Vector2.Transform(Vector2, Matrix3x2)"/>.</summary>
    public Matrix3x2 WorldMatrix => new(A, C, B, D, WorldX, WorldY);

    // Spring state, in skeleton space degrees.
    internal float SpringAngle, SpringVelocity;
    internal bool SpringLive;

    // Most bones keep their rotation from frame to frame (the setup pose, a held key): their sine and cosine stay.
    private float _trigRotation = float.NaN;
    private float _cos, _sin;

    public void SetToSetupPose()
    {
        Position = Data.Position;
        Rotation = Data.Rotation;
        Scale = Data.Scale;
    }

    public Vector2 LocalToWorld(Vector2 local) => new(A * local.X + B * local.Y + WorldX, C * local.X + D * local.Y + WorldY);

    internal void UpdateWorld(float pa, float pb, float pc, float pd, float px, float py)
    {
        if (Rotation != _trigRotation)
        {
            (_sin, _cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
            _trigRotation = Rotation;
        }
        var cos = _cos;
        var sin = _sin;
        var la = cos * Scale.X;
        var lb = -sin * Scale.Y;
        var lc = sin * Scale.X;
        var ld = cos * Scale.Y;
        A = pa * la + pb * lc;
        B = pa * lb + pb * ld;
        C = pc * la + pd * lc;
        D = pc * lb + pd * ld;
        WorldX = pa * Position.X + pb * Position.Y + px;
        WorldY = pc * Position.X + pd * Position.Y + py;
    }

    /// <summary>Turns the world transform about the bone's origin (springs).</summary>
    internal void RotateWorld(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var a = A; var b = B; var c = C; var d = D;
        A = cos * a - sin * c;
        C = sin * a + cos * c;
        B = cos * b - sin * d;
        D = sin * b + cos * d;
    }

    public override string ToString() => Name;
}
