namespace Inkblade.Core;

/// <summary>One named group of events; the group name becomes a class of <see cref="GameEvent"/>.</summary>
public sealed class EventGroup
{
    public string name = "";
    public List<string> events = new();
}

/// <summary>
/// The authoring record the <see cref="GameEvent"/> id code is generated from. Not read at run time:
/// edit <see cref="CreateGameConfig"/>, regenerate with <see cref="GameEventCodeGenerator"/>, commit the file.
/// </summary>
public sealed class GameEventConfig
{
    public string generatePath = "src/Inkblade/Core/Events/GameEvent.cs";
    public List<EventGroup> eventGroups = new();
    public Action? onGenerateCode;

    public void Generate() => onGenerateCode?.Invoke();

    /// <summary>The game's events, in the order the id holder lists them.</summary>
    public static GameEventConfig CreateGameConfig() => new()
    {
        eventGroups =
        {
            new EventGroup
            {
                name = "UI",
                events = { "HomeScreen", "SelectLevelScreen", "ChangeWorld", "MainGame", "LevelComplete", "GameOver" },
            },
            new EventGroup
            {
                name = "Game",
                events =
                {
                    "LevelStart", "LevelCompleted", "LevelFailed", "PlayerDied", "CoinBonus", "TakeDamage",
                    "TakeCritDamage", "MiniCoinBonus", "KillEnemy", "SpinLuckyWheel",
                },
            },
        },
    };
}
