using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>Base of the processors: one result per call, filled in by the kind-specific step.</summary>
public abstract class Processor<T> : IProcessor where T : BaseRewardConfig
{
    public Type ProcessType() => typeof(T);

    public ProcessorResult Process(BaseRewardConfig config) => Run(config, new ProcessorResult(config));

    public ProcessorResult Process(BaseRewardConfig config, ProcessorResult into) => Run(config, into.Restart(config));

    private ProcessorResult Run(BaseRewardConfig config, ProcessorResult result)
    {
        try
        {
            Process((T)config, result);
        }
        catch (Exception e)
        {
            // A broken node grants nothing; the caller sees a failure instead of an error in its routine.
            Log.Error($"Reward processing of {typeof(T).Name} failed: {e}");
            if (result.state == ProcessorResultState.Processing) result.Fail();
        }
        return result;
    }

    protected abstract void Process(T config, ProcessorResult result);

    public void Prepare(BaseRewardConfig config, ProcessorResult into)
    {
        if (config is T node) Prepare(node, into);
    }

    /// <summary>Makes ahead what a run into <paramref name="into"/> (a result used again) will use; nothing by default.</summary>
    protected virtual void Prepare(T config, ProcessorResult into) { }
}
