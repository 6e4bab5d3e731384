/*
 * Ties each record type to its field by position: KindIndex finds the type's place in Kinds, and
 * the switches in Get and SetData turn that number into a field. GetData and getListData both read
 * through Get. The order of Kinds, the arms of Get and the cases of SetData must agree, so adding
 * or moving a kind means changing all three.
 */
using Newtonsoft.Json;

namespace Inkblade.Data;

/// <summary>One player profile: nine records, each kept in its own file in the profile's folder.</summary>
public sealed class ProfileData : AbstractData<IProfileData>
{
    /// <summary>The record kinds in the order they are loaded and saved.</summary>
    public static readonly Type[] Kinds =
    {
        typeof(MissionUserData), typeof(DailyRewardUserData), typeof(SettingData), typeof(AdsData), typeof(PlayerData),
        typeof(RewardedAdsData), typeof(InventoryUserData), typeof(NewItemUnlockData), typeof(LevelData),
    };

    public string? name;

    /// <summary>
    /// The attribute makes the JSON library include these fields although they are private.
    /// </summary>
    [JsonProperty] private MissionUserData? missionUserData;
    [JsonProperty] private DailyRewardUserData? dailyRewardUserData;
    [JsonProperty] private SettingData? settingData;
    [JsonProperty] private AdsData? adsData;
    [JsonProperty] private PlayerData? playerData;
    [JsonProperty] private RewardedAdsData? rewardedAdsData;
    [JsonProperty] private InventoryUserData? inventoryUserData;
    [JsonProperty] private NewItemUnlockData? newItemUnlockData;
    [JsonProperty] private LevelData? levelData;

    /// <summary>
    /// Matches the exact type: AdsData gives 3, while a base type or an unlisted one gives -1.
    /// </summary>
    public static int KindIndex(Type kind) => Array.IndexOf(Kinds, kind);

    public override R? GetData<R>() where R : class => KindIndex(typeof(R)) < 0 ? null : Resolve<R>(Get(typeof(R)));

    /// <summary>The record held for a kind, without creating one.</summary>
    public IProfileData? Get(Type kind) => KindIndex(kind) switch
    {
        0 => missionUserData,
        1 => dailyRewardUserData,
        2 => settingData,
        3 => adsData,
        4 => playerData,
        5 => rewardedAdsData,
        6 => inventoryUserData,
        7 => newItemUnlockData,
        8 => levelData,
        _ => null,
    };

    public override IReadOnlyList<KeyValuePair<Type, IProfileData?>> getListData()
    {
        // A kind with no record still gets its entry, with a null value, so positions match Kinds.
        var list = new KeyValuePair<Type, IProfileData?>[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++) list[i] = new(Kinds[i], Get(Kinds[i]));
        return list;
    }

    public override void SetData(Type kind, IProfileData? record)
    {
        // An unlisted kind gives -1 and changes nothing; null empties the slot; a record of
        // another class makes the cast throw.
        switch (KindIndex(kind))
        {
            case 0: missionUserData = (MissionUserData?)record; break;
            case 1: dailyRewardUserData = (DailyRewardUserData?)record; break;
            case 2: settingData = (SettingData?)record; break;
            case 3: adsData = (AdsData?)record; break;
            case 4: playerData = (PlayerData?)record; break;
            case 5: rewardedAdsData = (RewardedAdsData?)record; break;
            case 6: inventoryUserData = (InventoryUserData?)record; break;
            case 7: newItemUnlockData = (NewItemUnlockData?)record; break;
            case 8: levelData = (LevelData?)record; break;
        }
    }
}
