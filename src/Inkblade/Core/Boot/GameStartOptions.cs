namespace Inkblade.Core;

/// <summary>How <see cref="GameStartup.Start"/> brings the game up.</summary>
public sealed record GameStartOptions
{
    /// <summary>Builds the boot graph's configuration each time the boot scene loads.</summary>
    public Func<BootstrapConfig> CreateBootConfig { get; init; } = static () => new GameBootstrapConfig();
}
