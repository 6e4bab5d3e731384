using Inkblade.Engine.UI;

namespace Inkblade.LevelObjects;

/// <summary>Hands a switch's new state to what it drives.</summary>
public sealed class SwitchTargets
{
    public readonly List<ISwitchable> targets = new();

    public void Apply(bool on)
    {
        foreach (var target in targets) target.SetSwitched(on);
    }
}
