using Inkblade.Engine;

namespace Inkblade.Menus;

/// <summary>One tab of the skin shop: built once per opening, activated when its tab is chosen.</summary>
public abstract class BaseShopSkinView : Component
{
    public virtual void Setup() { }

    public virtual void Active() { }
}
