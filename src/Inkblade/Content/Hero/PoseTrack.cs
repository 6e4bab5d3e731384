/*
 * Turns a series of HeroPose keys into one clip through an AnimationBuilder. Key solves a pose and
 * writes its bones, Face and Event add to the same builder, and Build finishes it. Call Key in
 * time order, because each angle is adjusted to the one from the previous call.
 */
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;

namespace Inkblade.Content.Hero;

/// <summary>Writes solved key poses into a clip, keeping each bone's angle continuous from key to key.</summary>
internal sealed class PoseTrack
{
    private readonly AnimationBuilder _builder;
    private readonly Dictionary<string, float> _last = new();

    public PoseTrack(SkeletonData data, string name, float duration)
    {
        _builder = new AnimationBuilder(data, name, duration) { DefaultCurve = KeyCurve.Eased(Ease.InOutSine) };
        Duration = duration;
    }

    public float Duration { get; }
    public AnimationBuilder Builder => _builder;

    public PoseTrack Key(float time, HeroPose pose, KeyCurve? curve = null)
    {
        var c = curve ?? _builder.DefaultCurve;
        pose.Solve((bone, value) =>
        {
            // Adds whole turns to land nearest the last angle: after 170, -175 becomes 185, a turn
            // of 15 degrees instead of 345.
            if (_last.TryGetValue(bone, out var last)) value += 360f * MathF.Round((last - value) / 360f);
            _last[bone] = value;
            var written = value;
            // The hip is keyed below from HipTurn instead.
            if (bone == HeroRig.Hip) return;
            // Added after the angle is remembered, so a full spin is not unwrapped away at the
            // next key.
            if (bone == HeroRig.Weapon) written += pose.WeaponSpin;
            _builder.Rotate(bone, time, written, c);
        });
        _builder.Rotate(HeroRig.Hip, time, pose.HipTurn, c);
        _builder.Translate(HeroRig.Hip, time, pose.Hip.X, pose.Hip.Y, c);
        _builder.Scale(HeroRig.Root, time, pose.Squash.X, pose.Squash.Y, c);
        return this;
    }

    public PoseTrack Face(float time, string? attachment)
    {
        _builder.Attachment(HeroRig.FaceSlot, time, attachment);
        return this;
    }

    public PoseTrack Event(float time, string name)
    {
        _builder.Event(time, name);
        return this;
    }

    public AnimationClip Build(bool loop) => _builder.Build(loop);
}
