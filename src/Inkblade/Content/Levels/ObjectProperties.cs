using System.Globalization;
using Inkblade.Core;
using Inkblade.Items;

namespace Inkblade.Content.Levels;

/// <summary>
/// Reads a level object's custom properties strictly: a value that is present but wrong raises a
/// <see cref="LevelObjectException"/> naming the property, so the object is reported and skipped
/// instead of being built with a guess.
/// </summary>
public static class ObjectProperties
{
    public static string Choice(this LevelObject obj, string name, string fallback, params string[] allowed)
    {
        if (!obj.Properties.Has(name)) return fallback;
        var value = obj.Properties.GetString(name);
        if (Array.IndexOf(allowed, value) >= 0) return value;
        throw new LevelObjectException($"property '{name}' is '{value}' but must be one of {string.Join(", ", allowed)}");
    }

    public static int Int(this LevelObject obj, string name, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!obj.Properties.Has(name)) return fallback;
        var text = obj.Properties.GetString(name);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            throw new LevelObjectException($"property '{name}' is '{text}', not a whole number");
        if (value < min || value > max)
            throw new LevelObjectException($"property '{name}' is {value} but must be from {min} to {max}");
        return value;
    }

    public static float Float(this LevelObject obj, string name, float fallback, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!obj.Properties.Has(name)) return fallback;
        var text = obj.Properties.GetString(name);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new LevelObjectException($"property '{name}' is '{text}', not a number");
        if (value < min || value > max)
            throw new LevelObjectException($"property '{name}' is {value.ToString(CultureInfo.InvariantCulture)} but must be from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return value;
    }

    public static bool Bool(this LevelObject obj, string name, bool fallback)
    {
        if (!obj.Properties.Has(name)) return fallback;
        return obj.Properties.GetString(name) switch
        {
            "true" or "True" or "1" => true,
            "false" or "False" or "0" => false,
            var text => throw new LevelObjectException($"property '{name}' is '{text}', not true or false"),
        };
    }

    /// <summary>A required item id of the catalogue whose item is a <typeparamref name="T"/> (checked when the catalogue is loaded).</summary>
    public static string Item<T>(this LevelObject obj, string name, string what) where T : GameItem
    {
        var id = obj.Properties.GetString(name);
        if (string.IsNullOrEmpty(id)) throw new LevelObjectException($"property '{name}' is missing: it names the {what}");
        if (Locator<GameDatabase>.Instance is { } db && db.virtualGoods.Get(id) is not T)
            throw new LevelObjectException($"property '{name}' is '{id}', which is not {what} of the catalogue");
        return id;
    }

    /// <summary>A required reward bundle id of the game database (checked when the database is loaded).</summary>
    public static string Bundle(this LevelObject obj, string name)
    {
        var id = obj.Properties.GetString(name);
        if (string.IsNullOrEmpty(id)) throw new LevelObjectException($"property '{name}' is missing: it names a reward bundle");
        if (Locator<GameDatabase>.Instance is { } db && db.rewardBundleDB.Get(id) is null)
            throw new LevelObjectException($"property '{name}' is '{id}', which is not a reward bundle of the game database");
        return id;
    }

    /// <summary>The map id of another object, required.</summary>
    public static int Target(this LevelObject obj, string name = "target")
    {
        if (!obj.Properties.Has(name)) throw new LevelObjectException($"property '{name}' is missing: it names the object id to switch");
        return obj.Int(name, 0, min: 1);
    }
}
