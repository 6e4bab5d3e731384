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
}
