using System.Globalization;
using Newtonsoft.Json;

namespace Inkblade.Data;

/// <summary>
/// The JSON conventions of saved data: "$type" only where a concrete class differs from the declared
/// one, compact, invariant culture, nulls and defaults written, unknown members ignored, missing
/// members left at their constructor defaults.
/// </summary>
public static class SaveJson
{
    public static JsonSerializerSettings CreateSettings(SaveTypeBinder? binder = null) => new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        // The binder already writes the short form (no version details); "Full" takes its text as it is.
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
        SerializationBinder = binder ?? SaveTypeBinder.ForGame(),
        Formatting = Formatting.None,
        Culture = CultureInfo.InvariantCulture,
        NullValueHandling = NullValueHandling.Include,
        DefaultValueHandling = DefaultValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        // A list or map in the text replaces the constructor's one instead of being appended to it.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        // Trailing bytes after the record mean the file is damaged.
        CheckAdditionalContent = true,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        MaxDepth = 64,
    };

    /// <summary>Parses <paramref name="text"/> as <paramref name="type"/>; throws on malformed input.</summary>
    public static object? Parse(string text, Type type, JsonSerializerSettings settings)
    {
        var serializer = JsonSerializer.Create(settings);
        using var reader = new JsonTextReader(new StringReader(text)) { CloseInput = true };
        return serializer.Deserialize(reader, type);
    }

    public static T? Parse<T>(string text, JsonSerializerSettings settings) where T : class =>
        Parse(text, typeof(T), settings) as T;
}
