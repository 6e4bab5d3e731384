using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>
/// Walks reward trees: one registered processor per node kind grants the node into the inventory.
/// The registry is class-wide; the boot fills it, and a level scene started on its own fills it again.
/// </summary>
public static class RewardProcessor
{
    private static readonly Dictionary<Type, IProcessor> Processors = new();

    static RewardProcessor() => EngineRuntime.AddResetHook(Processors.Clear);

    /// <summary>Handed out for a node whose kind has no processor; the same object every time.</summary>
    public static readonly ProcessorResult ProcessorNotFoundResult = ProcessorResult.Failure(404, "Can not found processor");

    /// <summary>Handed out for a missing node; the same object every time.</summary>
    public static readonly ProcessorResult ConfigNullResult = ProcessorResult.Failure(405, "Component/Config is null");

    /// <summary>Stores the processor under its node kind, replacing an earlier one; null is ignored.</summary>
    public static void Register(IProcessor? processor)
    {
        if (processor is null) return;
        Processors[processor.ProcessType()] = processor;
    }

    public static bool IsRegistered(Type configType) => Processors.ContainsKey(configType);

    /// <summary>The result of granting the node; it may complete frames later (poll its state).</summary>
    public static ProcessorResult Process(BaseRewardConfig? config)
    {
        if (config is null) return ConfigNullResult;
        return Processors.TryGetValue(config.ConfigType, out var processor)
            ? processor.Process(config)
            : ProcessorNotFoundResult;
    }

    /// <summary>
    /// Makes ahead what granting <paramref name="config"/> into <paramref name="into"/> will use, so that the grant
    /// (a chest opened during play) allocates nothing: the results of the children of lists and their routines.
    /// </summary>
    public static void Prepare(BaseRewardConfig? config, ProcessorResult into)
    {
        if (config is not null && Processors.TryGetValue(config.ConfigType, out var processor)) processor.Prepare(config, into);
    }

    /// <summary>As <see cref="Process(BaseRewardConfig)"/>, reporting in <paramref name="into"/> (the caller's, made ahead and used again).</summary>
    public static ProcessorResult Process(BaseRewardConfig? config, ProcessorResult into)
    {
        if (config is null) return ConfigNullResult;
        return Processors.TryGetValue(config.ConfigType, out var processor)
            ? processor.Process(config, into)
            : ProcessorNotFoundResult;
    }
}
