namespace Inkblade.UI;

/// <summary>Per-scene screen settings: its scene transitions, its screens and the screens shown once it has loaded.</summary>
public sealed class SceneData
{
    public string Name = "";
    public BaseSceneTransition? Enter;
    public BaseSceneTransition? Exit;
    public List<string> Layers = new();
    public List<string> StartLayers = new();

    public bool Contain(string layerName) => Layers.Contains(layerName);
}
