using Inkblade.Engine;

namespace Inkblade.Menus;

/// <summary>Where flying cards land: one target per item id; the last target registered under a tag wins.</summary>
public static class FlyGameItemEffectHolder
{
    public const string FallbackTag = "Coin";

    private static readonly Dictionary<string, FlyGameItemEffectTarget> Targets = new(StringComparer.Ordinal);

    static FlyGameItemEffectHolder() => EngineRuntime.AddResetHook(static () => Targets.Clear());

    public static IReadOnlyDictionary<string, FlyGameItemEffectTarget> targets => Targets;

    public static void AddTarget(FlyGameItemEffectTarget target)
    {
        if (target is null || string.IsNullOrEmpty(target.tag)) return;
        Targets[target.tag] = target;
    }

    /// <summary>The target of this tag, else the coin counter's; none when neither is registered.</summary>
    public static FlyGameItemEffectTarget? GetTarget(string? tag)
    {
        if (tag is not null && Targets.TryGetValue(tag, out var target)) return target;
        return Targets.GetValueOrDefault(FallbackTag);
    }
}
