using Newtonsoft.Json.Serialization;

namespace Inkblade.Items;

/// <summary>
/// The "$type" names the data may use: the short class names of the polymorphic records and nothing
/// else, so authored files can never make the reader create an arbitrary type.
/// </summary>
internal sealed class DatabaseTypeBinder : ISerializationBinder
{
    private static readonly Type[] Known =
    {
        typeof(GameItem), typeof(SkinGameItem), typeof(WeaponGameItem), typeof(OutfitGameItem), typeof(PetGameItem),
        typeof(FixedQuantityGameItem), typeof(RandomQuantityGameItem), typeof(ListRewardConfig),
        typeof(RandomOneInListRewardConfig),
        typeof(CollectCoinMission), typeof(KillEnemyMission), typeof(FinishLevelMission), typeof(UnlockSkinMission),
        typeof(UnlockWeaponMission), typeof(SpinMission),
    };

    // After the table it is built from: static fields initialise in text order.
    public static readonly DatabaseTypeBinder Instance = new();

    private readonly Dictionary<string, Type> _byName = Known.ToDictionary(t => t.Name, StringComparer.Ordinal);

    public Type BindToType(string? assemblyName, string typeName) =>
        _byName.TryGetValue(typeName, out var type)
            ? type
            : throw new DatabaseReferenceException($"unknown $type \"{typeName}\"");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = serializedType.Name;
    }
}
