using System.Numerics;

namespace Inkblade.Engine.Animation;

/// <summary>
/// A bone of the setup pose, relative to its parent: position, rotation (degrees, counter-clockwise)
/// and scale. The bone points along its own x axis for <see cref="Length"/> units.
/// </summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float Length { get; set; }
    public Vector2 Position { get; set; }
    public float Rotation { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Secondary motion: the bone swings on a spring behind its animated angle. Null: rigid.</summary>
    public BoneSpring? Spring { get; set; }
}

/// <summary>
/// Spring settings of a bone that trails behind motion (capes, scarves, tails). The bone is pulled toward
/// its animated angle with <see cref="Stiffness"/>, slowed by <see cref="Damping"/>, dragged against the
/// skeleton's movement by <see cref="Drag"/> and pulled down by <see cref="Gravity"/>.
/// </summary>
public sealed record BoneSpring(float Stiffness = 120f, float Damping = 12f, float Drag = 0.06f, float Gravity = 0f, float MaxSwing = 80f);
