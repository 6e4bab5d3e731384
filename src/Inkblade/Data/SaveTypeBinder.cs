using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Serialization;

namespace Inkblade.Data;

/// <summary>
/// Resolves "$type" tags only to classes of trusted assemblies. The manifest arrives over the network
/// and save files can be edited, so a tag must never be able to make the reader build an arbitrary
/// framework type.
/// </summary>
public sealed partial class SaveTypeBinder : ISerializationBinder
{
    private static readonly DefaultSerializationBinder Default = new();
    private readonly HashSet<Assembly> _trusted = new();
    private readonly ConcurrentDictionary<Type, string> _names = new();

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

    /// <summary>
    /// The tag is the class name with its assembly's short name ("Inkblade.Data.X, Inkblade"),
    /// built once per class so saving a list of tagged records allocates no names.
    /// </summary>
    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = _names.GetOrAdd(serializedType, static type =>
        {
            Default.BindToName(type, out var assembly, out var name);
            return VersionDetails().Replace(assembly is null ? name! : name + ", " + assembly, "");
        });
    }

    [GeneratedRegex(@", (Version|Culture|PublicKeyToken)=[^,\]]*")]
    private static partial Regex VersionDetails();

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
