using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Services.Audio;

/// <summary>The level's background holder; levels keep their backgrounds as they are.</summary>
public sealed class BackgroundManager : Component
{
    public Transform? layerBg;
    public GameObject[] backgrounds = [];

    public override void Awake() => GameManager.background = this;

    public void ChangeBackground() { }

    public void RevertBackground() { }
}
