/*
 * Hooks into Json.NET's contract building: as each property is created, a reference converter
 * declared on it is swapped for one bound to this read's context.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Inkblade.Items;

/// <summary>Gives every reference field of the records a converter bound to the catalogue being read.</summary>
internal sealed class DatabaseContractResolver : DefaultContractResolver
{
    private readonly DatabaseReadContext _context;

    public DatabaseContractResolver(DatabaseReadContext context) => _context = context;

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.Converter = Bind(property.Converter);
        // Converter serves a single field such as DailyRewardData.gameItem, ItemConverter the
        // elements of a list such as GameItem.tags.
        property.ItemConverter = Bind(property.ItemConverter);
        return property;
    }

    /// <summary>
    /// Other converters, and null where none is declared, pass through unchanged.
    /// </summary>
    private JsonConverter? Bind(JsonConverter? converter) => converter switch
    {
        GameItemReferenceConverter c => c.BindTo(_context),
        ItemTagReferenceConverter c => c.BindTo(_context),
        _ => converter,
    };
}
