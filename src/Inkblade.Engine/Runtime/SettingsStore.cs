/*
 * Keeps settings in memory as JSON values: Load fills the dictionary from the file, the typed
 * getters convert from it or give the fallback, the setters go through Put, and Save writes the
 * whole dictionary back. Load must come before Save, because without a path Save does nothing. The
 * _dirty flag marks changes not yet written, and Save skips the disk when it is false.
 */
using System.Text.Json;

namespace Inkblade.Engine;

/// <summary>
/// The persisted key-value settings store ("settings.json" in the data folder). Values are ints,
/// floats or strings; a missing key reads as the given default. Writes are kept in memory until
/// <see cref="Save"/>, which the host also calls on quit.
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings.json";
    private static readonly Dictionary<string, JsonElement> Values = new();
    private static string? _path;
    private static bool _dirty;

    public static string? FilePath => _path;

    public static void Load(string dataFolder)
    {
        Values.Clear();
        _dirty = false;
        // Set even when no file exists yet, so that Save can create it.
        _path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            // Clone detaches the value from the document, which is disposed at the end of this
            // block; without it later reads would throw.
            foreach (var p in doc.RootElement.EnumerateObject()) Values[p.Name] = p.Value.Clone();
        }
        catch (Exception e)
        {
            Log.Error($"Settings file {_path} is unreadable, starting with defaults: {e.Message}");
            // Drops anything read before the failure. _dirty stays false, which leaves the file as
            // it is until a setting is changed and saved.
            Values.Clear();
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) _dirty = true;
    }

    public static void DeleteAll()
    {
        Values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// A number that is no whole 32-bit value, such as 2.5, gives the fallback and not a rounded
    /// result.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public static float GetFloat(string key, float fallback = 0f) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    public static string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    /// <summary>Stored as 1 or 0; a JSON true or false written into the file by hand reads too.</summary>
    public static bool GetBool(string key, bool fallback = false)
    {
        if (!Values.TryGetValue(key, out var v)) return fallback;
        // Other kinds go through GetInt with the fallback as 1 or 0: the number 2 reads as true,
        // and a string gives the fallback.
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => GetInt(key, fallback ? 1 : 0) != 0,
        };
    }

    public static void SetInt(string key, int value) => Put(key, JsonSerializer.SerializeToElement(value));
    public static void SetFloat(string key, float value) => Put(key, JsonSerializer.SerializeToElement(value));
    public static void SetString(string key, string value) => Put(key, JsonSerializer.SerializeToElement(value));
    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    private static void Put(string key, JsonElement value)
    {
        Values[key] = value;
        _dirty = true;
    }

    public static void Save()
    {
        if (_path is null || !_dirty) return;
        try
        {
            var dir = Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(dir);
            // Written to a side file that takes the real name only once complete and closed, so a
            // failure during writing leaves the old settings in place.
            var temp = _path + ".tmp";
            using (var stream = File.Create(temp))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var (k, v) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    writer.WritePropertyName(k);
                    v.WriteTo(writer);
                }
                writer.WriteEndObject();
                // The writer's buffer must reach the stream before the stream is forced to disk.
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            DurableFile.Replace(temp, _path);
            // Cleared only after the replace, so the next Save tries again after a failed one.
            _dirty = false;
        }
        catch (Exception e)
        {
            Log.Error($"Settings could not be saved to {_path}: {e.Message}");
        }
    }

    internal static void Reset()
    {
        Values.Clear();
        _path = null;
        _dirty = false;
    }

}
