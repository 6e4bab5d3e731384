using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>A part of a screen that opens and closes by switching its object on and off.</summary>
public class PanelBase : Component
{
    public virtual void Setup() { }

    public virtual void Open() => GameObject.SetActive(true);

    public virtual void Close() => GameObject.SetActive(false);
}
