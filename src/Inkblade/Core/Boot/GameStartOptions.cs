namespace Inkblade.Core;

/// <summary>How <see cref="GameStartup.Start"/> brings the game up.</summary>
public sealed record GameStartOptions
{
    /// <summary>Builds the boot graph's configuration each time the boot scene loads.</summary>
    public Func<BootstrapConfig> CreateBootConfig { get; init; } = static () => new GameBootstrapConfig();

    /// <summary>A level to start at once through the mini boot instead of the splash; null for the normal start.</summary>
    public int? StartLevel { get; init; }
}
