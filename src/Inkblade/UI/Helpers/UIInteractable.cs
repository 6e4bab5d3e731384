using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Switches controls on while a named screen is present (or off, with <see cref="interactable"/> false).</summary>
public class UIInteractable : UIScreenFollower
{
    public List<Selectable> _uiTargerts = new();
    public bool interactable = true;

    protected override void OnPresenceChanged(bool anyPresent) => UpdateInteract(anyPresent);

    public void UpdateInteract(bool visible)
    {
        var value = interactable ? visible : !visible;
        foreach (var target in _uiTargerts)
            if (target is not null) target.Interactable = value;
    }
}
