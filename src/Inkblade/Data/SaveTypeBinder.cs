using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Inkblade.Data;

/// <summary>
/// Resolves "$type" tags only to classes of trusted assemblies. The manifest arrives over the network
/// and save files can be edited, so a tag must never be able to make the reader build an arbitrary
/// framework type.
/// </summary>
public sealed class SaveTypeBinder : ISerializationBinder
{
    private static readonly DefaultSerializationBinder Default = new();
    private readonly HashSet<Assembly> _trusted = new();

    public SaveTypeBinder(params Assembly[] trusted)
    {
        foreach (var assembly in trusted) _trusted.Add(assembly);
    }

    /// <summary>The binder of the game's own save files: classes of the game assembly.</summary>
    public static SaveTypeBinder ForGame() => new(typeof(SaveTypeBinder).Assembly);

    public void Trust(Assembly assembly) => _trusted.Add(assembly);

    public Type BindToType(string? assemblyName, string typeName)
    {
        var type = Default.BindToType(assemblyName, typeName);
        if (!IsTrusted(type))
            throw new Newtonsoft.Json.JsonSerializationException($"Type '{typeName}' is not allowed in saved data.");
        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        Default.BindToName(serializedType, out assemblyName, out typeName);

    private bool IsTrusted(Type type)
    {
        if (type.IsArray) return IsTrusted(type.GetElementType()!);
        if (!_trusted.Contains(type.Assembly)) return false;
        if (!type.IsGenericType) return true;
        foreach (var argument in type.GetGenericArguments())
            if (!IsTrusted(argument) && !IsPlainValue(argument)) return false;
        return true;
    }

    private static bool IsPlainValue(Type type) => type.IsPrimitive || type == typeof(string);
}
