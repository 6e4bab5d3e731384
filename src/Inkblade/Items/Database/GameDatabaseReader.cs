/*
 * Turns the folder of JSON files into one GameDatabase, or throws a GameDatabaseLoadException
 * naming file and entry. Each file is parsed to a JSON tree by ReadRoot, then converted either
 * whole or entry by entry through one shared serializer. Tags and items are put into the shared
 * context as they are read, and id references in later data are resolved against it, so the order
 * of the reads in Read matters. The checks across files run last, on the filled database.
 */
using Inkblade.Data;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;

namespace Inkblade.Items;

/// <summary>
/// One reading of the database folder. Lists are read entry by entry so that an error can name the
/// entry; unknown fields, unknown "$type" names and ids that name nothing are all errors, because a
/// typo in authored data must stop the boot rather than silently change the game.
/// </summary>
internal sealed class GameDatabaseReader
{
    private const string WholeFile = "the whole file";

    private readonly string _folder;
    /// <summary>
    /// Shared with the contract resolver and filled during the read: a tag or item can be found by
    /// its id only once it has been added here.
    /// </summary>
    private readonly DatabaseReadContext _context = new();
    private readonly JsonSerializer _serializer;

    public GameDatabaseReader(string folder)
    {
        _folder = folder;
        // Error refuses unknown fields inside entries. Replace makes a list in the data take the
        // place of one a constructor filled, where the default would append to it. Enums must be
        // written by name, as numbers are refused.
        _serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.Auto,
            SerializationBinder = DatabaseTypeBinder.Instance,
            MissingMemberHandling = MissingMemberHandling.Error,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            Converters = { new StringEnumConverter { AllowIntegerValues = false } },
            ContractResolver = new DatabaseContractResolver(_context),
        });
    }

    /// <summary>
    /// Tags come first because items may refer to them. The initializer runs from top to bottom, so
    /// the items are in the context before levels, skins and everything below are converted. Moving
    /// a read above the one it refers to would leave its ids without a match.
    /// </summary>
    public GameDatabase Read()
    {
        ReadTags();
        var database = new GameDatabase
        {
            virtualGoods = ReadVirtualGoods(),
            levelConfig = ReadWhole<LevelConfig>(GameDatabaseFiles.Levels),
            skinConfig = ReadWhole<SkinConfig>(GameDatabaseFiles.Skins),
        };
        database.petDatabase = new PetDatabase { pets = ReadFileList<PetConfig>(GameDatabaseFiles.Pets, "pets", p => p.id) };
        database.rewardBundleDB = new RewardBundleDB { data = ReadFileList<RewardBundle>(GameDatabaseFiles.Rewards, "data", b => b.id) };
        // Daily rewards have no id, so null is passed: no id or duplicate check is made and errors
        // give the position in the list.
        database.dailyRewardDatabase = new DailyRewardDatabase
        {
            Data = ReadFileList<DailyRewardData>(GameDatabaseFiles.DailyRewards, "Data", null),
        };
        database.missionDatabase = new MissionDatabase
        {
            missions = ReadFileList<MissionConfig>(GameDatabaseFiles.Missions, "missions", m => m.id),
        };
        database.shopConfig = ReadWhole<ShopConfig>(GameDatabaseFiles.Shop);
        // Needs each part of the database set, so it stays after the last read.
        GameDatabaseChecks.Check(database);
        return database;
    }

    private void ReadTags()
    {
        foreach (var tag in ReadFileList<ItemTag>(GameDatabaseFiles.Tags, "tags", t => t.id))
            _context.Tags.Add(tag.id, tag);
    }

    private VirtualGoods ReadVirtualGoods()
    {
        const string file = GameDatabaseFiles.Items;
        var root = ReadRoot(file);
        CheckKeys(root, file, "items", "startingItems");
        var goods = new VirtualGoods();
        // Each item is registered before the next entry is converted, so an entry can look up
        // those above it in the list.
        goods.items = ReadList<GameItem>(root, file, "items", i => i.id, item => _context.Items.Add(item.id, item));
        // ReadList has refused an empty id before this callback runs, which is why "id!" holds.
        // The lookup relies on the item list being complete by now.
        goods.startingItems = ReadList<InventoryItem>(root, file, "startingItems", s => s.id, start =>
        {
            if (!_context.Items.ContainsKey(start.id!))
                throw new GameDatabaseLoadException(file, Entry(start.id!), $"starting item names unknown item \"{start.id}\"");
            if (start.quantity <= 0)
                throw new GameDatabaseLoadException(file, Entry(start.id!), $"starting quantity must be positive, is {start.quantity}");
        });
        return goods;
    }

    /// <summary>
    /// The serializer sees the root object itself here, so it refuses unknown top-level fields and
    /// CheckKeys is not needed.
    /// </summary>
    private T ReadWhole<T>(string file) where T : class
    {
        var root = ReadRoot(file);
        return Convert<T>(root, file, WholeFile) ?? throw new GameDatabaseLoadException(file, WholeFile, "empty");
    }

    /// <summary>
    /// Only the one field is handed on for conversion, so the serializer would never notice a
    /// misspelt neighbour; CheckKeys has to refuse it.
    /// </summary>
    private List<T> ReadFileList<T>(string file, string field, Func<T, string?>? idOf) where T : class
    {
        var root = ReadRoot(file);
        CheckKeys(root, file, field);
        return ReadList(root, file, field, idOf, null);
    }

    private List<T> ReadList<T>(JObject root, string file, string field, Func<T, string?>? idOf, Action<T>? accept)
        where T : class
    {
        // A missing field gives null and ends in the same error as a field of another kind. An
        // empty list is accepted.
        if (root[field] is not JArray array)
            throw new GameDatabaseLoadException(file, $"\"{field}\"", "expected a list");
        var list = new List<T>(array.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < array.Count; i++)
        {
            // Taken from the raw token before converting, so that an entry that fails to convert
            // can still be named.
            var entry = EntryName(array[i], field, i);
            var value = Convert<T>(array[i], file, entry)
                ?? throw new GameDatabaseLoadException(file, entry, "empty entry");
            if (idOf is not null)
            {
                var id = idOf(value);
                if (string.IsNullOrEmpty(id)) throw new GameDatabaseLoadException(file, entry, "missing id");
                if (!seen.Add(id)) throw new GameDatabaseLoadException(file, entry, $"duplicate id \"{id}\"");
            }
            // Runs only for an entry that passed the id checks, and may itself throw to refuse it.
            accept?.Invoke(value);
            list.Add(value);
        }
        return list;
    }

    /// <summary>
    /// Only the listed exception types are turned into a load error, with the original kept as the
    /// inner one; others pass through unchanged.
    /// </summary>
    private T? Convert<T>(JToken token, string file, string entry) where T : class
    {
        try
        {
            return token.ToObject<T>(_serializer);
        }
        catch (Exception e) when (e is JsonException or DatabaseReferenceException or InvalidCastException)
        {
            throw new GameDatabaseLoadException(file, entry, Describe(e), e);
        }
    }

    private JObject ReadRoot(string file)
    {
        var path = Path.Combine(_folder, file);
        if (!File.Exists(path)) throw new GameDatabaseLoadException(file, WholeFile, $"file not found at {path}");
        try
        {
            using var text = new StreamReader(path);
            // Text that looks like a date stays the text that was written.
            using var reader = new JsonTextReader(text) { DateParseHandling = DateParseHandling.None };
            // Without this setting a field written twice would silently keep its last value.
            var token = JToken.ReadFrom(reader, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
            if (reader.Read() && reader.TokenType != JsonToken.Comment)
                throw new GameDatabaseLoadException(file, $"line {reader.LineNumber}", "bad JSON: text after the end of the data");
            return token as JObject ?? throw new GameDatabaseLoadException(file, WholeFile, "expected a JSON object");
        }
        catch (JsonReaderException e)
        {
            throw new GameDatabaseLoadException(file, $"line {e.LineNumber}", "bad JSON: " + FirstSentence(e.Message), e);
        }
        catch (IOException e)
        {
            throw new GameDatabaseLoadException(file, WholeFile, "cannot read: " + e.Message, e);
        }
    }

    /// <summary>
    /// Names are compared exactly, so "Items" is refused where "items" is allowed.
    /// </summary>
    private static void CheckKeys(JObject root, string file, params string[] allowed)
    {
        foreach (var property in root.Properties())
            if (Array.IndexOf(allowed, property.Name) < 0)
                throw new GameDatabaseLoadException(file, $"\"{property.Name}\"", "unknown field");
    }

    /// <summary>
    /// An entry without a text id is named by its zero-based place: the third pet becomes "entry
    /// pets[2]".
    /// </summary>
    private static string EntryName(JToken token, string field, int index) =>
        token is JObject o && o["id"] is JValue { Type: JTokenType.String } id && !string.IsNullOrEmpty((string?)id)
            ? Entry((string)id!)
            : $"entry {field}[{index}]";

    internal static string Entry(string id) => $"entry \"{id}\"";

    // The innermost reason reads best; the serializer wraps reference and type errors in its own.
    private static string Describe(Exception e)
    {
        // Searches from the outside in for a reference error; when there is none, the outermost
        // message is used.
        for (var inner = e; inner is not null; inner = inner.InnerException)
            if (inner is DatabaseReferenceException) return inner.Message;
        return e.Message;
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". Path", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
