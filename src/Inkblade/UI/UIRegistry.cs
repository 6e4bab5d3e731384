using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>One screen of the configuration: its template, name, transitions, layer and dimmer.</summary>
public sealed class UIRegistry
{
    /// <summary>Builds the screen's object tree; the root carries the screen's <see cref="BaseUI"/>.</summary>
    public Template? Template;
    public string Name = "";
    public string AssetBundle = "";
    public string AssetName = "";
    public string EditorPath = "";
    public UITransition? Enter;
    public UITransition? Exit;

    /// <summary>The layer to place the screen on; empty = the configuration's default layer.</summary>
    public string layerName = "";

    /// <summary>The layer's dimmer is shown behind this screen.</summary>
    public bool enableBlackImage;

    public UIRegistry() { }

    public UIRegistry(string name, Template template, string layerName = "", UITransition? enter = null, UITransition? exit = null, bool enableBlackImage = false)
    {
        Name = name;
        Template = template;
        this.layerName = layerName;
        Enter = enter;
        Exit = exit;
        this.enableBlackImage = enableBlackImage;
    }

    /// <summary>A registry entry for the screen class <typeparamref name="T"/> (named by its qualified name).</summary>
    public static UIRegistry For<T>(Template template, string layerName = "", UITransition? enter = null, UITransition? exit = null, bool enableBlackImage = false) where T : BaseUI =>
        new(UIName.Of<T>(), template, layerName, enter, exit, enableBlackImage);
}
