namespace Inkblade.UI;

/// <summary>An extra root canvas that layers may live under; only its sorting order is applied.</summary>
public sealed class CanvasRegistry
{
    public string name = "";
    public int sortingLayer;
    public int sortingOrder;

    public CanvasRegistry() { }

    public CanvasRegistry(string name, int sortingLayer, int sortingOrder)
    {
        this.name = name;
        this.sortingLayer = sortingLayer;
        this.sortingOrder = sortingOrder;
    }
}
