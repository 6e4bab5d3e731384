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

    public EnemyRigBuilder Clip(string name, float duration, bool loop, Action<AnimationBuilder> keys)
    {
        var b = new AnimationBuilder(Data, name, duration) { DefaultCurve = KeyCurve.Eased(Ease.InOutSine) };
        keys(b);
        b.Build(loop);
        return this;
    }
}
