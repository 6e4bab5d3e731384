using System.Numerics;

namespace Inkblade.Engine.Animation;

/// <summary>
/// Keyed values of one bone or slot over a clip. Applying blends from the skeleton's current pose toward
/// the keyed pose by alpha, so clips stack: the first one over the setup pose, mixes and upper tracks over it.
/// </summary>
public abstract class Timeline
{
    protected Timeline(float[] times, KeyCurve[] curves)
    {
        if (times.Length == 0) throw new ArgumentException("A timeline needs at least one key.");
        if (curves.Length != times.Length) throw new ArgumentException("One curve per key.");
        for (var i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("Key times must not go backwards.");
        Times = times;
        Curves = curves;
    }

    public float[] Times { get; }
    public KeyCurve[] Curves { get; }
    public float Duration => Times[^1];

    private int _cursor;

    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>The key at or before <paramref name="time"/> and the eased progress toward the next.</summary>
    protected (int Index, float T) Locate(float time)
    {
        var times = Times;
        if (time <= times[0]) return (0, 0f);
        var last = times.Length - 1;
        if (time >= times[last]) return (last, 0f);
        // Clips play forward: the key found last time, or the one after it, is nearly always the one.
        var lo = _cursor;
        if (!Brackets(times, lo, time) && !Brackets(times, ++lo, time))
        {
            lo = 0;
            var hi = last;
            while (hi - lo > 1)
            {
                var mid = (lo + hi) >> 1;
                if (times[mid] <= time) lo = mid;
                else hi = mid;
            }
        }
        _cursor = lo;
        var span = times[lo + 1] - times[lo];
        var t = span > 0f ? (time - times[lo]) / span : 0f;
        return (lo, Curves[lo].Apply(t));
    }

    // Only one key pair brackets a time, so a stale cursor (another skeleton sampling elsewhere) costs a search, never a wrong key.
    private static bool Brackets(float[] times, int i, float time) =>
        (uint)(i + 1) < (uint)times.Length && times[i] <= time && time < times[i + 1];

    protected static float LerpAngle(float from, float to, float alpha)
    {
        var d = to - from;
        if (d >= 360f || d <= -360f) d %= 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return from + d * alpha;
    }
}

/// <summary>Bone rotation in degrees added to the setup rotation.</summary>
public sealed class RotateTimeline : Timeline
{
    public RotateTimeline(int bone, float[] times, float[] angles, KeyCurve[] curves) : base(times, curves)
    {
        if (angles.Length != times.Length) throw new ArgumentException("One angle per key.");
        BoneIndex = bone;
        Angles = angles;
    }

    public int BoneIndex { get; }
    public float[] Angles { get; }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (i, t) = Locate(time);
        var a = i + 1 < Angles.Length ? Angles[i] + (Angles[i + 1] - Angles[i]) * t : Angles[i];
        var bone = skeleton.Bones[BoneIndex];
        var target = bone.Data.Rotation + a;
        bone.Rotation = alpha >= 1f ? target : LerpAngle(bone.Rotation, target, alpha);
    }
}

/// <summary>Bone offset added to the setup position.</summary>
public sealed class TranslateTimeline : Timeline
{
    public TranslateTimeline(int bone, float[] times, Vector2[] offsets, KeyCurve[] curves) : base(times, curves)
    {
        if (offsets.Length != times.Length) throw new ArgumentException("One offset per key.");
        BoneIndex = bone;
        Offsets = offsets;
    }

    public int BoneIndex { get; }
    public Vector2[] Offsets { get; }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (i, t) = Locate(time);
        var o = i + 1 < Offsets.Length ? Vector2.Lerp(Offsets[i], Offsets[i + 1], t) : Offsets[i];
        var bone = skeleton.Bones[BoneIndex];
        var target = bone.Data.Position + o;
        bone.Position = alpha >= 1f ? target : Vector2.Lerp(bone.Position, target, alpha);
    }
}

/// <summary>Bone scale multiplied onto the setup scale.</summary>
public sealed class ScaleTimeline : Timeline
{
    public ScaleTimeline(int bone, float[] times, Vector2[] scales, KeyCurve[] curves) : base(times, curves)
    {
        if (scales.Length != times.Length) throw new ArgumentException("One scale per key.");
        BoneIndex = bone;
        Scales = scales;
    }

    public int BoneIndex { get; }
    public Vector2[] Scales { get; }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (i, t) = Locate(time);
        var s = i + 1 < Scales.Length ? Vector2.Lerp(Scales[i], Scales[i + 1], t) : Scales[i];
        var bone = skeleton.Bones[BoneIndex];
        var target = bone.Data.Scale * s;
        bone.Scale = alpha >= 1f ? target : Vector2.Lerp(bone.Scale, target, alpha);
    }
}

/// <summary>Which attachment a slot shows (null hides it); switches at keys, taking over past the middle of a mix.</summary>
public sealed class AttachmentTimeline : Timeline
{
    public AttachmentTimeline(int slot, float[] times, string?[] names) : base(times, StepCurves(times.Length))
    {
        if (names.Length != times.Length) throw new ArgumentException("One name per key.");
        SlotIndex = slot;
        Names = names;
    }

    public int SlotIndex { get; }
    public string?[] Names { get; }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha < 0.5f || time < Times[0]) return;
        var (i, _) = Locate(time);
        skeleton.Slots[SlotIndex].SetAttachmentName(Names[i]);
    }

    private static KeyCurve[] StepCurves(int n)
    {
        var c = new KeyCurve[n];
        Array.Fill(c, KeyCurve.Stepped);
        return c;
    }
}

/// <summary>Slot colour (tint and opacity).</summary>
public sealed class ColorTimeline : Timeline
{
    public ColorTimeline(int slot, float[] times, Color[] colors, KeyCurve[] curves) : base(times, curves)
    {
        if (colors.Length != times.Length) throw new ArgumentException("One colour per key.");
        SlotIndex = slot;
        Colors = colors;
    }

    public int SlotIndex { get; }
    public Color[] Colors { get; }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (i, t) = Locate(time);
        var c = i + 1 < Colors.Length ? Color.Lerp(Colors[i], Colors[i + 1], t) : Colors[i];
        var slot = skeleton.Slots[SlotIndex];
        slot.Color = alpha >= 1f ? c : Color.Lerp(slot.Color, c, alpha);
    }
}

/// <summary>Events at moments of a clip; fired by the animation state as its clock passes them.</summary>
public sealed class EventTimeline
{
    public EventTimeline(float[] times, EventData[] events)
    {
        if (times.Length != events.Length) throw new ArgumentException("One event per key.");
        Times = times;
        Events = events;
    }

    public float[] Times { get; }
    public EventData[] Events { get; }
}
