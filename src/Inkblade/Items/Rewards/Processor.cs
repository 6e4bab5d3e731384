namespace Inkblade.Items;

/// <summary>Base of the processors: one result per call, filled in by the kind-specific step.</summary>
public abstract class Processor<T> : IProcessor where T : BaseRewardConfig
{
    public Type ProcessType() => typeof(T);

    public ProcessorResult Process(BaseRewardConfig config)
    {
        var result = new ProcessorResult(config);
        Process((T)config, result);
        return result;
    }

    protected abstract void Process(T config, ProcessorResult result);
}
