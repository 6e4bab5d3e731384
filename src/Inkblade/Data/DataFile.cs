using System.Globalization;
using System.Text;
using Inkblade.Engine;
using Newtonsoft.Json;

namespace Inkblade.Data;

/// <summary>
/// Reads and writes one data file: compact JSON, UTF-8, scrambled when a scrambler is set. Writes go
/// to a temporary file in the same folder that then replaces the old file, so a crash or a full disk
/// never leaves a truncated save; a failed write is logged and the data stays in memory.
/// </summary>
internal sealed class DataFile
{
    public const string TempSuffix = ".tmp";
    public const string DamagedSuffix = ".corrupt";

    private readonly ICryptoPlugin? _cryptoPlugin;
    private readonly JsonSerializer _jsonSerializer;
    private readonly RecordWriter? _records;
    private readonly StringBuilder _stringBuilder = new(1024);
    private readonly StringWriter _stringWriter;
    private readonly ByteBuffer _plainBuffer = new(1024);
    private readonly Dictionary<string, (string Temp, string Folder)> _pathsOf = new();
    private char[] _plainChars = new char[1024];

    public DataFile(ICryptoPlugin? cryptoPlugin, JsonSerializerSettings settings)
    {
        _cryptoPlugin = cryptoPlugin;
        Settings = settings;
        _jsonSerializer = JsonSerializer.Create(settings);
        _records = RecordWriter.For(settings);
        _stringWriter = new StringWriter(_stringBuilder, CultureInfo.InvariantCulture);
    }

    public JsonSerializerSettings Settings { get; }

    /// <summary>The bytes of the last encoded object (valid until the next one).</summary>
    public ReadOnlySpan<byte> LastBytes => _lastBuffer is null ? default : _lastBuffer.Used;

    private ByteBuffer? _lastBuffer;

    /// <summary>Serialises <paramref name="data"/> into the shared builder, compact, with no "$type" on the top object.</summary>
    public StringBuilder Serialise(object data)
    {
        _stringBuilder.Clear();
        if (WroteRecord(data)) return _stringBuilder;
        // What the record writer does not handle the library writes (the same text, with its own writer per call).
        _stringBuilder.Clear();
        using (var writer = new JsonTextWriter(_stringWriter) { CloseOutput = false, Formatting = Formatting.None, Culture = CultureInfo.InvariantCulture })
            _jsonSerializer.Serialize(writer, data);
        return _stringBuilder;
    }

    private bool WroteRecord(object data)
    {
        if (_records is null) return false;
        try { return _records.TryWrite(data, _stringBuilder); }
        catch (Exception)
        {
            // A member that throws when read: the library reports it in its own words.
            return false;
        }
    }

    /// <summary>
    /// Makes, while a level loads, what saving <paramref name="data"/> at <paramref name="path"/> needs (how to write its classes, its paths, and room
    /// in the text and byte buffers for it to double), so that saves during play allocate nothing.
    /// </summary>
    public void Reserve(object data, string path)
    {
        PathsOf(path);
        try
        {
            var text = Serialise(data);
            text.Append(' ', text.Length);
            if (_cryptoPlugin is not null) _cryptoPlugin.Encrypt(text);
            else Utf8Text.Encode(text, ref _plainChars, _plainBuffer);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            // Saving it will fail and say so.
        }
        _stringBuilder.Clear();
    }

    /// <summary>Writes the object to <paramref name="path"/>; false (with an error logged) when the disk refused.</summary>
    public bool Write(object data, string path)
    {
        var buffer = Encode(data);
        return buffer is not null && WriteAtomically(buffer.Used, path);
    }

    /// <summary>The file bytes of <paramref name="data"/> in a reused buffer; null (logged) when it cannot be serialised.</summary>
    public ByteBuffer? Encode(object data)
    {
        ByteBuffer buffer;
        try
        {
            var text = Serialise(data);
            if (_cryptoPlugin is not null) buffer = _cryptoPlugin.Encrypt(text);
            else
            {
                Utf8Text.Encode(text, ref _plainChars, _plainBuffer);
                buffer = _plainBuffer;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error("Can not serialise data of type: " + data.GetType().Name);
            Log.Error(e);
            return null;
        }
        _lastBuffer = buffer;
        return buffer;
    }

    /// <summary>Copies a data file through a temporary file, so the destination is always whole.</summary>
    public bool CopyAtomically(string source, string destination)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(source); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Can not read data file: " + source);
            Log.Error(e);
            return false;
        }
        return WriteAtomically(bytes, destination);
    }

    private bool WriteAtomically(ReadOnlySpan<byte> bytes, string path)
    {
        var (temp, folder) = PathsOf(path);
        try
        {
            try { DurableFile.Write(temp, bytes); }
            catch (DirectoryNotFoundException)
            {
                Directory.CreateDirectory(folder);
                DurableFile.Write(temp, bytes);
            }
            DurableFile.Replace(temp, path, folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Can not save data at path: " + path + " (kept in memory, the next save tries again)");
            Log.Error(e);
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// Reads one record file as <paramref name="kind"/>. A file that cannot be read or parsed logs
    /// "Can not load data of type: ", is copied aside so nothing the player had is lost, and yields null.
    /// </summary>
    public object? ReadRecord(string path, Type kind)
    {
        try
        {
            return Parse(ReadText(path), kind) ?? throw new JsonSerializationException("The file holds no record.");
        }
        catch (Exception e) when (IsBadInput(e))
        {
            Log.Error("Can not load data of type: " + kind.Name + " at path: " + path);
            Log.Error(e);
            KeepDamagedCopy(path);
            return null;
        }
    }

    /// <summary>Reads and unscrambles a file, trimmed at both ends.</summary>
    public string ReadText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var text = _cryptoPlugin is not null ? _cryptoPlugin.Decrypt(bytes) : Utf8Text.Encoding.GetString(bytes);
        return text.Trim().TrimStart('\uFEFF');
    }

    public object? Parse(string text, Type kind)
    {
        using var reader = new JsonTextReader(new StringReader(text));
        return _jsonSerializer.Deserialize(reader, kind);
    }

    /// <summary>What a damaged or hostile file can make the reader throw; anything else is a real bug.</summary>
    public static bool IsBadInput(Exception e) =>
        e is JsonException or IOException or UnauthorizedAccessException or InvalidCastException
            or FormatException or OverflowException or ArgumentException or InvalidOperationException or NotSupportedException;

    private static void KeepDamagedCopy(string path)
    {
        try
        {
            if (File.Exists(path)) File.Copy(path, path + DamagedSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not keep a copy of the damaged file " + path + ": " + e.Message);
        }
    }

    // A file's temporary path and folder, worked out once per file.
    private (string Temp, string Folder) PathsOf(string path)
    {
        if (!_pathsOf.TryGetValue(path, out var paths))
        {
            paths = (path + TempSuffix, Path.GetDirectoryName(Path.GetFullPath(path))!);
            _pathsOf[path] = paths;
        }
        return paths;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
