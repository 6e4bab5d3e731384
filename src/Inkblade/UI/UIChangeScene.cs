using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>
/// Keeps the screens in step with scene changes: when a scene starts unloading, every screen not
/// listed as common vanishes at once (no exit transition); when one has loaded, its start screens show.
/// </summary>
public class UIChangeScene : Component
{
    private UIManager? _manager;

    public override void Start()
    {
        _manager = Locator<UIManager>.Instance ?? GetComponent<UIManager>();
        if (_manager is null) return;
        _manager.OnFinishLoadScene += OnFinishLoad;
        _manager.OnStartUnLoadScene += OnStartUnload;
    }

    public override void OnDestroy()
    {
        if (_manager is null) return;
        _manager.OnFinishLoadScene -= OnFinishLoad;
        _manager.OnStartUnLoadScene -= OnStartUnload;
    }

    private void OnStartUnload(SceneBuilder? scene)
    {
        if (_manager is null) return;
        var doomed = new List<UIBuilder>();
        foreach (var (builder, _) in _manager.uiItems)
            if (!_manager.ValidateChangeScene(builder.Name)) doomed.Add(builder);
        foreach (var b in doomed) _manager.ForceHide(b, null);
    }

    private void OnFinishLoad(SceneBuilder scene)
    {
        if (_manager is null) return;
        var data = _manager.UiData.FindSceneData(scene.Name);
        if (data is null) return;
        foreach (var name in data.StartLayers) _manager.Show(name, null);
    }
}
