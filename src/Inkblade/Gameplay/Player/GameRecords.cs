using Inkblade.Core;
using Inkblade.Data;

namespace Inkblade.Gameplay;

/// <summary>The running data store and the player record, or null while they are not loaded.</summary>
internal static class GameRecords
{
    public static GameData? Store => Locator<GameData>.Instance ?? GameData.instance;

    public static bool IsProfileReady => Store is { IsProfileDataLoaded: true };

    public static PlayerData? Player => IsProfileReady ? Store!.GetProfileData<PlayerData>() : null;
}
