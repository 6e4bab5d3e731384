using System.Collections;
using System.Reflection;
using Inkblade.Engine;

namespace Inkblade.Data;

/// <summary>
/// A hand-edited save can say "items": null; every feature expects its lists and maps to exist, so
/// a null one is put back to the empty default of its class, with a warning, as soon as it is read.
/// </summary>
internal static class RecordRepair
{
    public static void FillNullCollections(object record, string path)
    {
        var kind = record.GetType();
        object? defaults = null;
        foreach (var field in kind.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(field.FieldType)) continue;
            if (field.GetValue(record) is not null) continue;
            defaults ??= Activator.CreateInstance(kind);
            var empty = field.GetValue(defaults) ?? Activator.CreateInstance(field.FieldType);
            field.SetValue(record, empty);
            Log.Warning($"Record {kind.Name} at path: {path} had \"{field.Name}\": null; repaired to empty");
        }
    }
}
