using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// Boot driver of a level scene started on its own: creates the services still missing. No progress
/// reporting, and <see cref="Bootstrap.isBooting"/> is left alone.
/// </summary>
public sealed class MiniBootstrap : Component
{
    public BootstrapConfig? config = new InGameMiniBootstrapConfig();

    public Job? Job { get; private set; }

    public override void Start()
    {
        Job = new SequenceGroupJob(config?.CreateLoadingJob());
        Job.Run();
    }
}
