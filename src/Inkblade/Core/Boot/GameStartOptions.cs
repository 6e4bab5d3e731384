namespace Inkblade.Core;

/// <summary>How <see cref="GameStartup.Start"/> brings the game up.</summary>
public sealed record GameStartOptions
{
    /// <summary>Builds the boot graph's configuration each time the boot scene loads.</summary>
    public Func<BootstrapConfig> CreateBootConfig { get; init; } = static () => new GameBootstrapConfig();

    /// <summary>A level to start at once after the whole boot instead of the splash; null for the normal start.</summary>
    public int? StartLevel { get; init; }

    /// <summary>A Tiled map to play at once (as <see cref="StartLevel"/>, or level 1), after the whole boot.</summary>
    public string? StartLevelFile { get; init; }
}
