namespace Inkblade.Items;

/// <summary>Grants one kind of reward node.</summary>
public interface IProcessor
{
    Type ProcessType();

    ProcessorResult Process(BaseRewardConfig config);

    /// <summary>As <see cref="Process(BaseRewardConfig)"/>, into a result of the caller's that is used again (made ahead, so granting allocates nothing).</summary>
    ProcessorResult Process(BaseRewardConfig config, ProcessorResult into);

    /// <summary>Makes ahead what granting the node into <paramref name="into"/> will use (while a level loads).</summary>
    void Prepare(BaseRewardConfig config, ProcessorResult into) { }
}
