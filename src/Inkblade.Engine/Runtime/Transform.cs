using System.Numerics;

namespace Inkblade.Engine;

/// <summary>
/// 2D transform: local position, rotation in degrees (counter-clockwise) and scale, with a parent.
/// World values are cached and recomputed only after a change up the tree.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>Bumped by every change to any transform; the physics world resyncs its bodies only when it moved.</summary>
    internal static int ChangeStamp;

    /// <summary>The physics world and the render grid each hear of a change once, until they take the transform up again.</summary>
    internal TransformWatch PhysicsWatch;
    internal TransformWatch RenderWatch;

    /// <summary>This object's rectangle once the UI layout has reached it; its moves then ask for a new layout.</summary>
    internal UI.RectTransform? LaidOutRect;

    /// <summary>Starts telling a listener about changes; the world values are brought up to date first.</summary>
    internal void Listen(ref TransformWatch watch, ITransformListener listener)
    {
        if (watch.Listener == listener) return;
        watch.Listener = listener;
        watch.Queued = false;
        _ = WorldMatrix; // a clean node is told of every later change, its parents' included
    }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (LaidOutRect is not null && value != _localPosition) UI.UIChanges.NodeChanged(LaidOutRect);
            _localPosition = value;
            MarkDirty();
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (LaidOutRect is not null && value != _localRotation) UI.UIChanges.NodeChanged(LaidOutRect);
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (LaidOutRect is not null && value != _localScale) UI.UIChanges.NodeChanged(LaidOutRect);
            _localScale = value;
            MarkDirty();
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale) *
        Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(_localPosition);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null) LocalPosition = value;
            else LocalPosition = Parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation in degrees (sum of the chain; mirrored parents flip the sense).</summary>
    public float Rotation
    {
        get
        {
            var r = _localRotation;
            for (var p = Parent; p is not null; p = p.Parent) r += p._localRotation;
            return r;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public Vector2 Right => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, WorldMatrix));
    public Vector2 Up => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, WorldMatrix));

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    public void Translate(Vector2 delta) => Position += delta;

    public void SetLocalPositionAndRotation(Vector2 position, float rotation)
    {
        if (LaidOutRect is not null && (position != _localPosition || rotation != _localRotation)) UI.UIChanges.NodeChanged(LaidOutRect);
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform can not become its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasRoot = Parent is null;
        if (LaidOutRect is not null || Parent?.LaidOutRect is not null || parent?.LaidOutRect is not null) UI.UIChanges.ShapeChanged();

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        if (worldPositionStays)
        {
            if (parent is null)
            {
                _localPosition = worldPos;
                _localRotation = worldRot;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(worldPos);
                _localRotation = worldRot - parent.Rotation;
                var ps = parent.LossyScale;
                _localScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
            }
        }
        MarkDirty();
        GameObject.OnParentChanged(wasRoot);
    }

    public int GetSiblingIndex()
    {
        if (Parent is not null) return Parent._children.IndexOf(this);
        return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent?.LaidOutRect is not null) UI.UIChanges.ShapeChanged();
        if (Parent is null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachChildInternal(Transform child) => _children.Remove(child);

    private void MarkDirty()
    {
        ChangeStamp++;
        // Told before the early return: a dirty node was queued when it got dirty, and stays queued until read.
        PhysicsWatch.Tell(this);
        RenderWatch.Tell(this);
        // A dirty node's subtree is dirty already: every clean node was computed through clean ancestors.
        if (_dirty) return;
        _dirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}

/// <summary>One listener's hold on a transform: told of the first change after it last read the transform.</summary>
internal struct TransformWatch
{
    public ITransformListener? Listener;
    public bool Queued;

    public void Tell(Transform t)
    {
        if (Listener is null || Queued) return;
        Queued = true;
        Listener.TransformChanged(t);
    }
}

/// <summary>Hears that a transform (or one of its parents) changed, once until it takes the transform up again.</summary>
internal interface ITransformListener
{
    void TransformChanged(Transform transform);

    void LayerChanged(GameObject gameObject) { }
}
