using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// The hidden component that gives <see cref="Runner"/> its frame hooks. It only forwards; the runner
/// owns all the logic.
/// </summary>
public sealed class RunnerHost : Component
{
    public Action? OnUpdate;
    public Action? OnLateFrame;
    public Action? OnAppPause;
    public Action? OnAppResume;

    public override void Update() => OnUpdate?.Invoke();

    public override void LateUpdate() => OnLateFrame?.Invoke();

    public override void OnApplicationPause(bool paused)
    {
        if (paused) OnAppPause?.Invoke();
        else OnAppResume?.Invoke();
    }
}
