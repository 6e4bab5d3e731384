using Inkblade.Engine;

namespace Inkblade.Pool;

/// <summary>
/// One shared <see cref="EffectPool"/> per effect template, for effects many objects spawn (coin
/// sparkles, hit sparks). Emptied when the engine resets, as the effects it held are gone.
/// </summary>
public static class EffectPools
{
    private static readonly Dictionary<Template, EffectPool> Pools = new();

    static EffectPools() => EngineRuntime.AddResetHook(static () => Pools.Clear());

    public static EffectPool For(Template template)
    {
        if (!Pools.TryGetValue(template, out var pool))
        {
            pool = new EffectPool(template);
            Pools.Add(template, pool);
        }
        return pool;
    }
}
