namespace Inkblade.Engine.UI;

/// <summary>A pressable control: a left click released over it, or a submit while it has focus, raises <see cref="OnClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (data.Button != MouseButton.Left) return;
        Press();
    }

    public virtual void OnSubmit()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Press();
        FlashPressed();
    }

    private void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Raises the click event as a press would (for controls that delay or filter presses).</summary>
    protected void InvokeClick() => OnClick.Invoke();
}
