/*
 * Walks the slots in array order, so later ones land on top, and has each attachment draw itself
 * from the bone transforms last computed.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Animation;

/// <summary>Draws a posed skeleton's attachments, back to front, into a draw list.</summary>
public static class SkeletonDrawer
{
    public static void Draw(Skeleton skeleton, Matrix3x2 skeletonToScreen, DrawList list, int layer, int order, Color tint, float time)
    {
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var attachment = slot.Attachment;
            if (attachment is null || slot.Color.A == 0) continue;
            // Row-vector order: bone space goes to skeleton space first, then to the screen;
            // swapping the factors would misplace attachments.
            var m = slot.Bone.WorldMatrix * skeletonToScreen;
            var context = new AttachmentDrawContext(list, layer, order, m, tint.Multiply(slot.Color), time);
            attachment.Draw(context);
        }
    }
}
