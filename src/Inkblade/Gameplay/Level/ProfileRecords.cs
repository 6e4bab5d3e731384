using Inkblade.Core;
using Inkblade.Data;

namespace Inkblade.Gameplay;

/// <summary>The profile records the level flow reads, or none while the data store or its profile is not loaded.</summary>
public static class ProfileRecords
{
    public static R? Get<R>() where R : IProfileData =>
        Locator<GameData>.Instance is { IsProfileDataLoaded: true } data ? data.GetProfileData<R>() : null;

    public static PlayerData? Player => Get<PlayerData>();

    public static LevelData? Levels => Get<LevelData>();
}
