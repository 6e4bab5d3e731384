namespace Inkblade.Items;

/// <summary>The files of the authored database, in the order they are read (later ones refer to earlier ones).</summary>
public static class GameDatabaseFiles
{
    public const string FolderName = "database";

    public const string Tags = "tags.json";
    public const string Items = "items.json";
    public const string Levels = "levels.json";
    public const string Skins = "skins.json";
    public const string Pets = "pets.json";
    public const string Rewards = "rewards.json";
    public const string DailyRewards = "daily_rewards.json";
    public const string Missions = "missions.json";
    public const string Shop = "shop.json";
}
