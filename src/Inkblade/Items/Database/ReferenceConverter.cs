using Newtonsoft.Json;

namespace Inkblade.Items;

/// <summary>
/// Catalogue records are written in the data as their ids and resolved to the one shared record
/// while the database loads, so an id that names nothing is caught at boot and not in a later screen.
/// The instances named on the fields only write ids; the loader swaps in ones bound to its catalogue.
/// </summary>
public abstract class ReferenceConverter<T> : JsonConverter where T : BaseRecord
{
    private protected ReferenceConverter(DatabaseReadContext? context) => Context = context;

    private protected DatabaseReadContext? Context { get; }

    public override bool CanConvert(Type objectType) => typeof(T).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.String)
            throw new JsonSerializationException($"expected the id of {Kind} as a text, found {reader.TokenType}");
        if (Context is null)
            throw new JsonSerializationException($"{Kind} reference can be read only by the game database loader");
        var found = Resolve(Context, (string)reader.Value!);
        if (!objectType.IsInstanceOfType(found))
            throw new DatabaseReferenceException($"\"{found.id}\" is not a {objectType.Name}");
        return found;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is T record) writer.WriteValue(record.id);
        else writer.WriteNull();
    }

    protected abstract string Kind { get; }

    private protected abstract T Resolve(DatabaseReadContext context, string id);

    internal abstract JsonConverter BindTo(DatabaseReadContext context);
}

/// <summary>An item written as its id.</summary>
public sealed class GameItemReferenceConverter : ReferenceConverter<GameItem>
{
    public GameItemReferenceConverter() : base(null) { }

    private GameItemReferenceConverter(DatabaseReadContext context) : base(context) { }

    protected override string Kind => "an item";

    private protected override GameItem Resolve(DatabaseReadContext context, string id) => context.FindItem(id);

    internal override JsonConverter BindTo(DatabaseReadContext context) => new GameItemReferenceConverter(context);
}

/// <summary>A tag written as its id.</summary>
public sealed class ItemTagReferenceConverter : ReferenceConverter<ItemTag>
{
    public ItemTagReferenceConverter() : base(null) { }

    private ItemTagReferenceConverter(DatabaseReadContext context) : base(context) { }

    protected override string Kind => "a tag";

    private protected override ItemTag Resolve(DatabaseReadContext context, string id) => context.FindTag(id);

    internal override JsonConverter BindTo(DatabaseReadContext context) => new ItemTagReferenceConverter(context);
}
