using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>A press-to-fire control: one press fires once, however long it is held.</summary>
public class CustomButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent OnClick = new();
    public bool canPress = true;

    public void OnPointerDown(PointerEventData data)
    {
        if (!canPress) return;
        OnClick.Invoke();
        canPress = false;
    }

    public void OnPointerUp(PointerEventData data) => canPress = true;
}
