namespace Inkblade.UI;

/// <summary>Which companion screens each screen needs (for example the currency bar).</summary>
public sealed class UIDependencyConfig
{
    public List<UIDependencyItem> items = new();

    public UIDependencyItem? Find(string name)
    {
        foreach (var item in items)
            if (item.name == name) return item;
        return null;
    }

    public UIDependencyConfig Add(string name, params string[] dependencies)
    {
        items.Add(new UIDependencyItem { name = name, dependencies = new List<string>(dependencies) });
        return this;
    }
}

public sealed class UIDependencyItem
{
    public string name = "";
    public List<string> dependencies = new();
}

/// <summary>A companion screen in use: the request showing it and the requests that need it.</summary>
public sealed class DependRef
{
    public string name = "";
    public UIBuilder? builder;
    public List<UIBuilder> refs = new();
}
