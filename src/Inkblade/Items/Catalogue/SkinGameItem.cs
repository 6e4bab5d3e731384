namespace Inkblade.Items;

/// <summary>An item that stands for a numbered skin.</summary>
public class SkinGameItem : GameItem
{
    public int index;
}
