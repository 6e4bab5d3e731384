namespace Inkblade.UI;

/// <summary>Handed to a cover screen: called when its curtain has closed, and when it has opened and gone.</summary>
public sealed class CoverEvent
{
    public Action? OnFinishShow;
    public Action? OnFinishHide;
}
