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

    // The layout pass hands the group's state down its subtree: a change lays that subtree out again.
    public float Alpha { get => _alpha; set => UIChanges.SetNode(ref _alpha, Math.Clamp(value, 0f, 1f), Rect); }

    public bool Interactable { get => _interactable; set => UIChanges.SetNode(ref _interactable, value, Rect); }

    public bool BlocksRaycasts { get => _blocksRaycasts; set => UIChanges.SetNode(ref _blocksRaycasts, value, Rect); }

    /// <summary>Ignore the groups above (this group starts afresh).</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => UIChanges.SetNode(ref _ignoreParentGroups, value, Rect); }

    private RectTransform? Rect => GameObject?.Transform.LaidOutRect;
}
