using Inkblade.Engine.Tweens;

namespace Inkblade.Engine.UI;

/// <summary>
/// Group opacity and input of a UI subtree: <see cref="Alpha"/> multiplies every graphic below,
/// <see cref="Interactable"/> false disables every control below, <see cref="BlocksRaycasts"/> false
/// lets the pointer pass through the whole subtree.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above (this group starts afresh).</summary>
    public bool IgnoreParentGroups { get; set; }
}
