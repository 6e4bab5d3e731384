using System.Numerics;

namespace Inkblade.Engine.UI;

/// <summary>
/// Rectangle layout of a UI object inside its parent's rectangle, in canvas units (the 1920 x 1080
/// reference, y up). Anchors are fractions of the parent rectangle ((0, 0) its bottom-left); the
/// pivot is a fraction of this rectangle. The layout pass writes the object's local position, and a
/// local position changed from outside (a slide, a tween) is taken back into the anchored position,
/// so code may move UI objects either way.
/// </summary>
public sealed class RectTransform : Component, ILayoutPart
{
    private Vector2 _written;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private float _feedbackScale = 1f;

    public Vector2 AnchorMin { get => _anchorMin; set => UIChanges.SetNode(ref _anchorMin, value, this); }
    public Vector2 AnchorMax { get => _anchorMax; set => UIChanges.SetNode(ref _anchorMax, value, this); }
    public Vector2 Pivot { get => _pivot; set => UIChanges.SetNode(ref _pivot, value, this); }
    public Vector2 SizeDelta { get => _sizeDelta; set => UIChanges.SetNode(ref _sizeDelta, value, this); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => UIChanges.SetNode(ref _anchoredPosition, value, this); }

    /// <summary>Extra scale for press/hover feedback, applied on top of the transform's scale.</summary>
    public float FeedbackScale { get => _feedbackScale; set => UIChanges.SetNode(ref _feedbackScale, value, this); }

    // Layout bookkeeping owned by the layout pass: queued for a new layout of this subtree, the pass of
    // the tree's shape that last reached this object, and the group state it came in with.
    internal bool LayoutQueued;
    internal int TreeStamp = -1;
    internal UIWalkState Incoming;

    /// <summary>This object's rectangle in its own local space (origin at the pivot), from the last layout.</summary>
    public UIRect Rect { get; private set; }

    /// <summary>Canvas-to-window matrix of this object from the last layout (window pixels, y up).</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The rectangle on screen (window pixels, origin top-left, y down) as laid out last.</summary>
    public UIRect ScreenRect { get; private set; }

    /// <summary>Window pixels per canvas unit along this object's axes (its lossy scale on screen).</summary>
    public Vector2 ScreenScale { get; private set; } = Vector2.One;

    /// <summary>Rotation on screen in degrees, clockwise (the draw list's sense).</summary>
    public float ScreenRotation { get; private set; }

    /// <summary>The frame this object was last laid out in (-1: never yet).</summary>
    public int LaidOutFrame { get; private set; } = -1;

    public Vector2 Size => Rect.Size;

    /// <summary>Fills the parent: anchors (0,0)-(1,1), no size delta, no offset.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Fills the parent inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform StretchWithMargins(float left, float bottom, float right, float top)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>A fixed size placed at one anchor point of the parent (anchor and pivot the same).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Sets the size along one axis without moving the anchors (size delta for fixed anchors).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRectSize();
        var d = SizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        else d.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Whether a window point (pixels, y down) falls inside this rectangle, rotation included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        var local = Vector2.Transform(new Vector2(screenPoint.X, Screen.Height - screenPoint.Y), inv);
        return Rect.Contains(local);
    }

    /// <summary>Converts a window point (pixels, y down) into this rectangle's local space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(new Vector2(screenPoint.X, Screen.Height - screenPoint.Y), inv);
    }

    private Vector2 ParentRectSize()
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        return parent?.Rect.Size ?? new Vector2(Screen.Width, Screen.Height);
    }

    /// <summary>Lays this object out inside the parent rectangle (parent-local space) and places it on screen.</summary>
    internal void Layout(UIRect parentRect, in Matrix3x2 parentWorld)
    {
        var t = Transform;
        var local = t.LocalPosition;
        if (local != _written) _anchoredPosition += local - _written;

        var aMin = parentRect.Min + AnchorMin * parentRect.Size;
        var aMax = parentRect.Min + AnchorMax * parentRect.Size;
        var size = aMax - aMin + SizeDelta;
        var reference = aMin + (aMax - aMin) * Pivot;
        var position = reference + AnchoredPosition;
        Rect = new UIRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        _written = position;
        if (local != position) t.LocalPosition = position;

        var matrix = Matrix3x2.CreateScale(t.LocalScale * FeedbackScale)
                     * Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f)
                     * Matrix3x2.CreateTranslation(position)
                     * parentWorld;
        SetWorld(matrix);
    }

    /// <summary>Places a canvas root directly (the canvas decides its rectangle and its matrix).</summary>
    internal void SetRoot(UIRect rect, in Matrix3x2 world)
    {
        Rect = rect;
        SetWorld(world);
    }

    private void SetWorld(in Matrix3x2 matrix)
    {
        WorldMatrix = matrix;
        var sx = new Vector2(matrix.M11, matrix.M12).Length();
        var sy = new Vector2(matrix.M21, matrix.M22).Length();
        ScreenScale = new Vector2(sx, sy);
        ScreenRotation = -MathF.Atan2(matrix.M12, matrix.M11) * 180f / MathF.PI;
        var center = Vector2.Transform(Rect.Center, matrix);
        var w = Rect.Width * sx;
        var h = Rect.Height * sy;
        ScreenRect = new UIRect(center.X - w * 0.5f, Screen.Height - center.Y - h * 0.5f, w, h);
        LaidOutFrame = Time.FrameCount;
    }
}
