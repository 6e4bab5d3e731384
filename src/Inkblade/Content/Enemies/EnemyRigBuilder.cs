using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;

namespace Inkblade.Content.Enemies;

/// <summary>
/// Builds an enemy skeleton in code: bones that all point right in the setup pose (so shapes read as
/// plain x/y), slots with their pictures in the default skin, and clips.
/// </summary>
internal sealed class EnemyRigBuilder
{
    public const string Root = "root";

    public EnemyRigBuilder(string name)
    {
        Data = new SkeletonData(name) { DefaultMix = 0.08f };
        Data.AddBone(Root, null);
    }

    public SkeletonData Data { get; }

    public EnemyRigBuilder Bone(string name, string parent, float x, float y, float length = 0.3f)
    {
        Data.AddBone(name, parent, x, y, 0f, length);
        return this;
    }

    /// <summary>A slot on <paramref name="bone"/> showing <paramref name="shapes"/> as its default picture.</summary>
    public EnemyRigBuilder Slot(string name, string bone, params VectorShape[] shapes)
    {
        var slot = Data.AddSlot(name, bone, name);
        Data.DefaultSkin.SetAttachment(slot, name, new ShapeAttachment(name, shapes));
        return this;
    }

    /// <summary>Another picture the slot can switch to in a clip.</summary>
    public EnemyRigBuilder Picture(string slot, string attachment, params VectorShape[] shapes)
    {
        Data.DefaultSkin.SetAttachment(Data.FindSlot(slot)!, attachment, new ShapeAttachment(attachment, shapes));
        return this;
    }

    /// <summary>Fades every slot out between two moments of a clip (the end of a defeat).</summary>
    public void FadeAll(AnimationBuilder a, float from, float to)
    {
        foreach (var slot in Data.Slots)
            a.Color(slot.Name, from, Engine.Color.White).Color(slot.Name, to, new Engine.Color(255, 255, 255, 0));
    }

    /// <summary>The flinch every enemy shows when struck: thrown back, eyes screwed shut.</summary>
    public EnemyRigBuilder HitClip(string body, string? eyeSlot, float lean = 16f)
    {
        return Clip(Inkblade.Enemies.EnemyAnimations.Hit, 0.4f, false, a =>
        {
            if (eyeSlot is not null) a.Attachment(eyeSlot, 0f, eyeSlot + "_hurt").Attachment(eyeSlot, 0.36f, eyeSlot);
            a.Rotate(body, 0f, 0f).Rotate(body, 0.08f, lean).Rotate(body, 0.4f, 0f)
                .Translate(body, 0f, 0f, 0f).Translate(body, 0.08f, -0.1f, 0.03f).Translate(body, 0.4f, 0f, 0f)
                .Scale(body, 0f, 1f, 1f).Scale(body, 0.08f, 0.9f, 1.1f).Scale(body, 0.4f, 1f, 1f);
        });
    }

    /// <summary>The defeat: crossed-out eyes, a hop, a topple onto its back, and a fade to nothing.</summary>
    public EnemyRigBuilder DieClip(string body, string? eyeSlot, float topple = 88f, float drop = -0.12f, Action<AnimationBuilder>? more = null)
    {
        return Clip(Inkblade.Enemies.EnemyAnimations.Die, 0.9f, false, a =>
        {
            if (eyeSlot is not null) a.Attachment(eyeSlot, 0f, eyeSlot + "_dead");
            a.Rotate(body, 0f, 0f).Rotate(body, 0.35f, topple, Ease.InQuad)
                .Translate(body, 0f, 0f, 0f).Translate(body, 0.15f, -0.05f, 0.22f).Translate(body, 0.35f, -0.25f, drop, Ease.InQuad);
            more?.Invoke(a);
            FadeAll(a, 0.5f, 0.9f);
        });
    }

    /// <summary>The eye slot's hurt and beaten pictures, named after the slot.</summary>
    public EnemyRigBuilder EyePictures(string eyeSlot, System.Numerics.Vector2 center, float radius)
    {
        Picture(eyeSlot, eyeSlot + "_hurt", EnemyArt.EyeShut(center, radius, cross: false));
        return Picture(eyeSlot, eyeSlot + "_dead", EnemyArt.EyeShut(center, radius, cross: true));
    }

    /// <summary>Idle breathing and a scuttle of legs "leg0".."leg{n-1}" swinging in turn.</summary>
    public void WalkClips(int legs, float stride, float swing)
    {
        Clip(Inkblade.Enemies.EnemyAnimations.Idle, 1.3f, true, a => a
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.65f, 1.03f, 0.96f));
        Clip(Inkblade.Enemies.EnemyAnimations.Run, stride, true, a =>
        {
            for (var i = 0; i < legs; i++)
            {
                var phase = i % 2 == 0 ? 1f : -1f;
                a.Rotate("leg" + i, 0f, swing * phase).Rotate("leg" + i, stride * 0.5f, -swing * phase);
            }
            a.Translate("body", 0f, 0f, 0f).Translate("body", stride * 0.25f, 0f, 0.03f).Translate("body", stride * 0.5f, 0f, 0f).Translate("body", stride * 0.75f, 0f, 0.03f);
        });
    }

    public EnemyRigBuilder Clip(string name, float duration, bool loop, Action<AnimationBuilder> keys)
    {
        var b = new AnimationBuilder(Data, name, duration) { DefaultCurve = KeyCurve.Eased(Ease.InOutSine) };
        keys(b);
        b.Build(loop);
        return this;
    }
}
