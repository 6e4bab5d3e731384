using Inkblade.Engine;

namespace Inkblade.Menus;

/// <summary>Marks a counter as the landing place of the cards of one item (its id is the tag).</summary>
public sealed class FlyGameItemEffectTarget : Component
{
    public string tag = FlyGameItemEffectHolder.FallbackTag;

    /// <summary>Raised each time a card lands here.</summary>
    public event Action? OnReached;

    public override void Awake() => FlyGameItemEffectHolder.AddTarget(this);

    public void OnReachedTarget() => OnReached?.Invoke();
}
