using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>A row of star pictures showing a count: the first <c>star</c> are shown, the rest hidden.</summary>
public sealed class Stars : Component
{
    public List<GameObject> stars = new();

    public void Setup(int star)
    {
        for (var i = 0; i < stars.Count; i++) stars[i].SetActive(i < star);
    }
}
