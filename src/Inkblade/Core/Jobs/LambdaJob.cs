namespace Inkblade.Core;

/// <summary>Runs an action on the main thread and finishes at once.</summary>
public class LambdaJob : Job
{
    private readonly Action? _action;

    public LambdaJob(Action? action) => _action = action;

    protected override void Execute() => _action?.Invoke();
}
