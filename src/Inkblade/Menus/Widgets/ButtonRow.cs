/*
 * Each LateUpdate gathers the active children into a bit mask and, when it differs from the last
 * one laid out, places them left to right about zero. A change of width or spacing alone leaves
 * the mask equal, so it needs Arrange(true).
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>Keeps the shown buttons of a row side by side and centred, whichever of them are shown.</summary>
public sealed class ButtonRow : Component
{
    public float spacing = 28f;

    /// <summary>
    /// No mask of bits 0 to 30 equals -1, so the first pass gets past the early return.
    /// </summary>
    private int _shownMask = -1;

    public override void LateUpdate() => Arrange();

    public void Arrange(bool force = false)
    {
        var children = Transform.Children;
        var mask = 0;
        var width = 0f;
        var shown = 0;
        for (var i = 0; i < children.Count && i < 31; i++)
        {
            if (!children[i].GameObject.ActiveSelf) continue;
            mask |= 1 << i;
            width += children[i].GameObject.Rect().SizeDelta.X;
            shown++;
        }
        if (!force && mask == _shownMask) return;
        _shownMask = mask;
        // Two 100-wide buttons with spacing 28 span 228: x starts at -114 and the centres land at
        // -64 and 64.
        var x = -(width + spacing * Math.Max(0, shown - 1)) * 0.5f;
        for (var i = 0; i < children.Count && i < 31; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var rect = children[i].GameObject.Rect();
            rect.AnchoredPosition = new Vector2(x + rect.SizeDelta.X * 0.5f, rect.AnchoredPosition.Y);
            x += rect.SizeDelta.X + spacing;
        }
    }
}
