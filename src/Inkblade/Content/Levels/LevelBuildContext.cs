using Inkblade.Engine;

namespace Inkblade.Content.Levels;

/// <summary>What object builders get while a level scene is put together.</summary>
public sealed class LevelBuildContext
{
    public LevelBuildContext(int level, LevelLayout layout, Transform root)
    {
        Level = level;
        Layout = layout;
        Root = root;
    }

    public int Level { get; }
    public LevelLayout Layout { get; }

    /// <summary>Parent of everything the level places.</summary>
    public Transform Root { get; }

    /// <summary>Where the hero appears and revives; set by the "StartPoint" object.</summary>
    public Transform? SpawnPoint { get; set; }

    private readonly Dictionary<int, GameObject> _byId = new();
    private readonly List<Action> _links = new();

    /// <summary>The object built for the map object with this id, or none.</summary>
    public GameObject? Find(int id) => _byId.GetValueOrDefault(id);

    public void Remember(LevelObject obj, GameObject built)
    {
        if (obj.Id > 0) _byId[obj.Id] = built;
    }

    /// <summary>Runs once every object of the map exists: how switches find their targets.</summary>
    public void AfterBuild(Action link) => _links.Add(link);

    public void RunLinks()
    {
        foreach (var link in _links) link();
        _links.Clear();
    }
}
