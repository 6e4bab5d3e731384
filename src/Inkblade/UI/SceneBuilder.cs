using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>A scene load request of the screen manager: the scene's name and how it is loaded.</summary>
public sealed class SceneBuilder
{
    public SceneBuilder(string name) => Name = name;

    public string Name { get; }

    public LoadSceneMode Mode { get; private set; } = LoadSceneMode.Additive;

    public SceneBuilder SetMode(LoadSceneMode mode)
    {
        Mode = mode;
        return this;
    }

    public override string ToString() => Name;
}
