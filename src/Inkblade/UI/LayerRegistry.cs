namespace Inkblade.UI;

/// <summary>A screen layer: its drawing order, and the extra canvas it lives under (empty = the root UI canvas).</summary>
public sealed class LayerRegistry
{
    public string name = "";

    /// <summary>Sorting layer, used as an ordering value: higher layers draw on top of lower ones.</summary>
    public int sortingLayer;

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int sortingOrder;

    public string canvasName = "";

    public LayerRegistry() { }

    public LayerRegistry(string name, int sortingLayer, int sortingOrder, string canvasName = "")
    {
        this.name = name;
        this.sortingLayer = sortingLayer;
        this.sortingOrder = sortingOrder;
        this.canvasName = canvasName;
    }

    public override string ToString() => name;
}
