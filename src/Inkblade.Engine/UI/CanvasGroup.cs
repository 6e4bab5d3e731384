using Inkblade.Engine.Tweens;

namespace Inkblade.Engine.UI;

/// <summary>
/// Group opacity and input of a UI subtree: <see cref="Alpha"/> multiplies every graphic below,
/// <see cref="Interactable"/> false disables every control below, <see cref="BlocksRaycasts"/> false
/// lets the pointer pass through the whole subtree.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable, ILayoutPart
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (_alpha == value) return;
            _alpha = value;
            Changed();
        }
    }

    public bool Interactable { get => _interactable; set => Set(ref _interactable, value); }

    public bool BlocksRaycasts { get => _blocksRaycasts; set => Set(ref _blocksRaycasts, value); }

    /// <summary>Ignore the groups above (this group starts afresh).</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => Set(ref _ignoreParentGroups, value); }

    private void Set(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    // The layout pass hands the group's state down its subtree.
    private void Changed() => UIChanges.NodeChanged(GameObject?.Transform.LaidOutRect);
}
