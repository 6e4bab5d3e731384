using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>
/// One screen layer: a canvas with its own sorting, its pointer hit-testing (which the input lock
/// switches), and a dimmer kept directly behind the topmost screen on it that asks for one.
/// </summary>
public class LayerCanvas : Component
{
    public UIManager? ui;
    public UIData? uiData;
    public CanvasGroup? canvasGroup;
    public GraphicRaycaster? graphicRaycaster;
    public Canvas? canvas;
    public GameObject? blackImage;
    public LayerRegistry config = new();
    public readonly UIItemMap uiItems = new();

    public override void Awake()
    {
        ui = Locator<UIManager>.Instance;
        uiData = Locator<UIData>.Instance;
        canvas ??= GetComponent<Canvas>();
        canvasGroup ??= GetComponent<CanvasGroup>();
        graphicRaycaster ??= GetComponent<GraphicRaycaster>();
    }

    public void SetConfig(LayerRegistry layer)
    {
        config = layer;
        Name = layer.name;
        if (canvas is not null)
        {
            canvas.SortingLayer = layer.sortingLayer;
            canvas.SortingOrder = layer.sortingOrder;
        }
    }

    public void OnShowLayer(UIBuilder builder, BaseUI screen)
    {
        uiItems.Add(builder, screen);
        screen.Transform.SetParent(Transform, false);
        screen.Transform.SetAsLastSibling();
        if (WantsDimmer(builder)) PlaceDimmerBehind(screen);
    }

    public void OnHideLayer(UIBuilder builder, BaseUI screen)
    {
        uiItems.Remove(builder);
        if (screen is not null && !screen.IsDestroyed)
        {
            // Off at once so it is not drawn again in this frame; torn down at the end of it.
            screen.GameObject.SetActive(false);
            EngineObject.Destroy(screen.GameObject);
        }
        BaseUI? dimmed = null;
        foreach (var (b, u) in uiItems)
            if (WantsDimmer(b)) dimmed = u;
        if (dimmed is not null && !dimmed.IsDestroyed) PlaceDimmerBehind(dimmed);
        else blackImage?.SetActive(false);
    }

    private bool WantsDimmer(UIBuilder builder)
    {
        var data = uiData ?? Locator<UIData>.Instance ?? ui?.UiData;
        if (data is null) return false;
        var h = UIName.Hash(builder.Name);
        foreach (var r in data.uiRegistries)
            if (UIName.Hash(r.Name) == h) return r.enableBlackImage;
        return false;
    }

    private void PlaceDimmerBehind(BaseUI screen)
    {
        if (blackImage is null) return;
        blackImage.Transform.SetAsFirstSibling();
        var i = screen.Transform.GetSiblingIndex();
        blackImage.SetActive(true);
        blackImage.Transform.SetSiblingIndex(i - 1);
    }
}
