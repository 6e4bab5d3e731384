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
}
