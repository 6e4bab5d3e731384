namespace Inkblade.Items;

/// <summary>Grants one kind of reward node.</summary>
public interface IProcessor
{
    Type ProcessType();

    ProcessorResult Process(BaseRewardConfig config);
}
