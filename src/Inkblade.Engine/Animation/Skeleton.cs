using System.Numerics;

namespace Inkblade.Engine.Animation;

/// <summary>
/// One posable instance of a <see cref="SkeletonData"/>: bones, slots in draw order and the active skin.
/// Skeleton space has its origin at the root and y up; <see cref="ScaleX"/> = -1 mirrors it (facing left).
/// </summary>
public sealed class Skeleton
{
    private float _lastScaleSign = 1f;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new Bone[data.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var bd = data.Bones[i];
            bones[i] = new Bone(bd, bd.Parent is null ? null : bones[bd.Parent.Index]);
        }
        Bones = bones;
        var slots = new Slot[data.Slots.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var sd = data.Slots[i];
            slots[i] = new Slot(sd, bones[sd.Bone.Index], this);
        }
        Slots = slots;
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public Bone[] Bones { get; }

    /// <summary>Slots in draw order, back to front.</summary>
    public Slot[] Slots { get; }

    public Skin? Skin { get; private set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    public Bone RootBone => Bones[0];

    /// <summary>Makes <paramref name="skin"/> active and re-resolves what every slot shows; null leaves only the default skin.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        for (var i = 0; i < Slots.Length; i++) Slots[i].Resolve();
    }

    /// <summary>Activates the skeleton's skin of that name; false (and nothing changes) if it has none.</summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin is null) return false;
        SetSkin(skin);
        return true;
    }

    /// <summary>The latest edit of the skins lookups go through: a lookup made at this edit or later still holds.</summary>
    internal int SkinEdit => Math.Max(Skin?.Edit ?? 0, Data.DefaultSkin.Edit);

    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    /// <summary>Shows an attachment in a slot by names; false if the slot is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null) return false;
        slot.SetAttachmentName(attachmentName);
        return true;
    }

    public Bone? FindBone(string name)
    {
        for (var i = 0; i < Bones.Length; i++)
            if (Bones[i].Data.Name == name) return Bones[i];
        return null;
    }

    public Slot? FindSlot(string name)
    {
        for (var i = 0; i < Slots.Length; i++)
            if (Slots[i].Data.Name == name) return Slots[i];
        return null;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < Bones.Length; i++) Bones[i].SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < Slots.Length; i++) Slots[i].SetToSetupPose();
    }

    /// <summary>
    /// Computes every bone's world transform from the local poses. With a time step, spring bones swing
    /// behind the animated pose; <paramref name="motion"/> is the skeleton's own velocity in skeleton space.
    /// </summary>
    public void UpdateWorldTransform(float deltaTime = 0f, Vector2 motion = default)
    {
        var sign = MathF.Sign(ScaleX) == 0 ? 1f : MathF.Sign(ScaleX);
        var flipped = sign != _lastScaleSign;
        _lastScaleSign = sign;
        for (var i = 0; i < Bones.Length; i++)
        {
            var b = Bones[i];
            var p = b.Parent;
            if (p is null) b.UpdateWorld(ScaleX, 0f, 0f, ScaleY, 0f, 0f);
            else b.UpdateWorld(p.A, p.B, p.C, p.D, p.WorldX, p.WorldY);
            if (b.Data.Spring is { } spring) Swing(b, spring, deltaTime, motion, flipped);
        }
    }

    private static void Swing(Bone bone, BoneSpring spring, float dt, Vector2 motion, bool flipped)
    {
        var animated = bone.WorldRotation;
        if (!bone.SpringLive)
        {
            bone.SpringLive = true;
            bone.SpringAngle = animated;
            bone.SpringVelocity = 0f;
        }
        else if (flipped)
        {
            // Mirror the swing with the skeleton instead of whipping across.
            bone.SpringAngle = 180f - bone.SpringAngle;
            bone.SpringVelocity = -bone.SpringVelocity;
        }
        if (dt > 0f)
        {
            var length = MathF.Max(0.1f, bone.Data.Length);
            var (sin, cos) = MathF.SinCos(animated * (MathF.PI / 180f));
            var desired = new Vector2(cos, sin) * length
                - motion * spring.Drag
                + new Vector2(0f, -spring.Gravity * length);
            var target = desired.LengthSquared() > 1e-8f ? MathF.Atan2(desired.Y, desired.X) * 180f / MathF.PI : animated;
            var step = MathF.Min(dt, 1f / 30f);
            var acc = spring.Stiffness * Delta(bone.SpringAngle, target) - spring.Damping * bone.SpringVelocity;
            bone.SpringVelocity += acc * step;
            bone.SpringAngle += bone.SpringVelocity * step;
        }
        var off = Delta(animated, bone.SpringAngle);
        if (off > spring.MaxSwing) { off = spring.MaxSwing; bone.SpringAngle = animated + off; bone.SpringVelocity = 0f; }
        else if (off < -spring.MaxSwing) { off = -spring.MaxSwing; bone.SpringAngle = animated + off; bone.SpringVelocity = 0f; }
        bone.SpringAngle = animated + off; // keep it near the animated angle, no wrapping drift
        bone.RotateWorld(off);
    }

    private static float Delta(float from, float to)
    {
        var d = to - from;
        // The remainder of anything within a turn is itself: skip the library call on the usual path.
        if (d >= 360f || d <= -360f) d %= 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Forgets the swing of spring bones (after a teleport or a respawn).</summary>
    public void ResetSprings()
    {
        for (var i = 0; i < Bones.Length; i++) Bones[i].SpringLive = false;
    }
}
