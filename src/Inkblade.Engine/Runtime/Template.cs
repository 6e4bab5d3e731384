using System.Numerics;

namespace Inkblade.Engine;

/// <summary>
/// A reusable object tree (a prefab): a factory that builds the tree in code. Every copy calls the
/// factory; the copy wakes up (Awake, OnEnable) only once the whole tree is built.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(null, parent);

    public GameObject Instantiate(Vector2 position, Transform? parent = null) => Instantiate((Vector2?)position, parent);

    private GameObject Instantiate(Vector2? position, Transform? parent)
    {
        Lifecycle.BeginBuild();
        try
        {
            var go = _build();
            if (parent is not null) go.Transform.SetParent(parent, false);
            if (position is { } p) go.Transform.Position = p;
            return go;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    public override string ToString() => Name;
}

/// <summary>Groups object creation so that the new tree wakes up only when the scope ends.</summary>
public readonly struct BuildScope : IDisposable
{
    public static BuildScope Begin()
    {
        Lifecycle.BeginBuild();
        return default;
    }

    public void Dispose() => Lifecycle.EndBuild();
}
