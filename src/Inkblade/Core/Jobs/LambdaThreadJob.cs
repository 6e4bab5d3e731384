namespace Inkblade.Core;

/// <summary>Runs an action on a pool thread; finishes on the main thread.</summary>
public class LambdaThreadJob : ThreadJob
{
    private readonly Action? _action;

    public LambdaThreadJob(Action? action) => _action = action;

    protected override void ExecuteThread() => _action?.Invoke();
}
