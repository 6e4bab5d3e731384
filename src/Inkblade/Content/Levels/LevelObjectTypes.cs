using Inkblade.Engine;
using Inkblade.LevelObjects;

namespace Inkblade.Content.Levels;

/// <summary>
/// The object types a level file may place, by the name in the map's object layer. Each builder
/// creates the object under the level's root; unknown types are reported and skipped.
/// </summary>
public static class LevelObjectTypes
{
    public delegate GameObject? Builder(LevelObject obj, LevelBuildContext context);

    private static readonly Dictionary<string, Builder> Builders = new(StringComparer.Ordinal)
    {
        ["StartPoint"] = BuildStartPoint,
        ["Spikes"] = (o, ctx) => Spikes.Create(o.Center, (int)MathF.Round(o.Size.X), o.Properties.GetInt("damage", 1), ctx.Root),
    };

    public static bool IsKnown(string type) => Builders.ContainsKey(type);

    public static IEnumerable<string> Known => Builders.Keys;

    /// <summary>Adds or replaces the builder of a type (level objects register theirs).</summary>
    public static void Register(string type, Builder builder) => Builders[type] = builder;

    public static GameObject? Build(LevelObject obj, LevelBuildContext context)
    {
        if (Builders.TryGetValue(obj.Type, out var builder))
        {
            try
            {
                var built = builder(obj, context);
                if (built is not null) context.Remember(obj, built);
                return built;
            }
            catch (LevelObjectException e)
            {
                Log.Error($"{context.Layout.Source}:{obj.Line}: {obj.Type} (object {obj.Id}): {e.Message}; the object is skipped");
                return null;
            }
        }
        Log.Warning($"{context.Layout.Source}:{obj.Line}: unknown object type '{obj.Type}', skipped");
        return null;
    }

    private static GameObject BuildStartPoint(LevelObject obj, LevelBuildContext context)
    {
        var go = GameObject.Create("SpawnPos", obj.BottomCenter + new System.Numerics.Vector2(0, 0.05f), context.Root);
        context.SpawnPoint = go.Transform;
        return go;
    }
}
