/*
 * Builds the small skeleton whose numbers the animation tests assert against, so a changed length,
 * key or curve here changes their expected values. Bones are added parent first, then slots, then
 * the skins that look those slots up, and last the clips, which AnimationBuilder adds to the same
 * data on Build. Create makes a new instance on each call, so a caller may edit its skins freely.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;

namespace Inkblade.Engine.Tests.Animation;

/// <summary>A two-bone arm with a hand slot, three skins and short clips with known values.</summary>
internal static class TestSkeleton
{
    public static SkeletonData Create(float defaultMix = 0f)
    {
        var data = new SkeletonData("test") { DefaultMix = defaultMix };
        data.AddBone("root", null);
        data.AddBone("arm", "root", 0f, 1f, 0f, 1f);
        data.AddBone("hand", "arm", 1f, 0f, 0f, 0.2f);
        data.AddSlot("body", "root", "body");
        data.AddSlot("hand", "hand", "hand");
        // No setup attachment name, unlike the other two slots, so the hat stays empty until
        // something asks for it by name.
        data.AddSlot("hat", "arm");

        var basic = data.AddSkin("skin-base");
        basic.SetAttachment(data.FindSlot("body")!, "body", Circle("body"));
        basic.SetAttachment(data.FindSlot("hand")!, "hand", Circle("hand"));
        var weapon = data.AddSkin("weapon-a");
        weapon.SetAttachment(data.FindSlot("hand")!, "sword", Circle("sword"));
        var outfit = data.AddSkin("outfit-a");
        outfit.SetAttachment(data.FindSlot("hat")!, "hat", Circle("hat"));
        // Stored under the key "body" but named "robe", so a test can see when this skin has
        // replaced the one from skin-base.
        outfit.SetAttachment(data.FindSlot("body")!, "body", Circle("robe"));

        new AnimationBuilder(data, "a", 1f) { DefaultCurve = KeyCurve.Linear }
            .Rotate("arm", 0f, 0f).Rotate("arm", 1f, 90f)
            .Event(0.5f, "half")
            .Build();
        new AnimationBuilder(data, "b", 0.5f) { DefaultCurve = KeyCurve.Linear }
            .Rotate("arm", 0f, -40f)
            .Translate("arm", 0f, 0f, 0f).Translate("arm", 0.5f, 0f, 1f)
            .Build();
        new AnimationBuilder(data, "wave", 1f) { DefaultCurve = KeyCurve.Linear }
            .Rotate("hand", 0f, 0f).Rotate("hand", 0.5f, 60f).Rotate("hand", 1f, 0f)
            .Build();
        // A key's curve shapes the span that follows it: the arm holds 0 until 0.5 s, then eases
        // from 100 to 200. The sword is requested at 0.25 s and cleared by the null at 0.75 s.
        new AnimationBuilder(data, "curves", 1f)
            .Rotate("arm", 0f, 0f, KeyCurve.Stepped).Rotate("arm", 0.5f, 100f, Ease.InQuad).Rotate("arm", 1f, 200f)
            .Attachment("hand", 0.25f, "sword").Attachment("hand", 0.75f, null)
            .Color("body", 0f, Color.White, KeyCurve.Linear).Color("body", 1f, Color.White.WithAlpha(0f))
            .Build();
        return data;
    }

    private static ShapeAttachment Circle(string name) => new(name, new CircleShape(Vector2.Zero, 0.1f, Color.Black));
}
