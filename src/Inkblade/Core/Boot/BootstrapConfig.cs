namespace Inkblade.Core;

/// <summary>Builds a boot driver's job graph. Both jobs are optional: a null job is skipped.</summary>
public class BootstrapConfig
{
    public virtual Job? CreateLoadingJob() => null;

    public virtual Job? CreateChangeSceneJob() => null;
}
