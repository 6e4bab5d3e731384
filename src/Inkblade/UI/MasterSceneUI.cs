using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>
/// Builds the screen framework of the master scene: the manager with its loader, scene follower and
/// companion tracker, the root UI canvas whose layers hold the screens, and the event system.
/// </summary>
public static class MasterSceneUI
{
    public const string ManagerName = "UIManager";
    public const string RootName = "UIRoot";

    /// <summary>Creates the framework under <paramref name="parent"/> (or at the scene root) and returns the manager.</summary>
    public static UIManager Build(Transform? parent = null, UIData? data = null, UIDependencyConfig? dependencies = null)
    {
        using var _ = BuildScope.Begin();
        var managerGo = new GameObject(ManagerName, parent);
        var loader = managerGo.AddComponent<UIAssetLoader>();
        var manager = managerGo.AddComponent<UIManager>();
        manager.Loader = loader;
        manager.UiData = data ?? GameScreens.CreateUIData();
        managerGo.AddComponent<UIChangeScene>();
        managerGo.AddComponent<UIDependency>().config = dependencies ?? GameScreens.CreateDependencies();

        var root = UIFactory.Canvas(RootName);
        if (parent is not null) root.Transform.SetParent(parent, false);
        var canvas = root.GameObject.AddComponent<UICanvas>();
        canvas.rootUi = root.Transform;
        canvas.LayerCanvasTemplate = GameLayerTemplates.LayerCanvas;
        canvas.canvasTemplate = GameLayerTemplates.RootCanvas;

        if (GameObject.Find(EventSystem.StandardName) is null)
        {
            var es = UIFactory.EventSystem();
            if (parent is not null) es.Transform.SetParent(parent, false);
        }
        return manager;
    }
}
