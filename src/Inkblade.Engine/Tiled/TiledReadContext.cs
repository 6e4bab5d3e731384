using System.Xml.Linq;

namespace Inkblade.Engine.Tiled;

/// <summary>One map being read: its name for messages, where its external files are and the templates read so far.</summary>
internal sealed class TiledReadContext
{
    private readonly Dictionary<string, TiledTemplate> _templates = new(StringComparer.Ordinal);

    public TiledReadContext(string file, TiledFolders folders, TiledLimits limits)
    {
        File = file;
        Folders = folders;
        Limits = limits;
    }

    public string File { get; }
    public TiledFolders Folders { get; }
    public TiledLimits Limits { get; }

    /// <summary>The root element of an external file the map refers to at <paramref name="at"/>.</summary>
    public XElement LoadExternal(string reference, XObject at, string what)
    {
        var path = Folders.Find(reference, out var refusal);
        if (path is null)
            throw TiledXml.Fail(File, at, refusal is null ? $"the {what} '{reference}' can not be found" : $"the {what} '{reference}' is refused: {refusal}");
        var name = Path.GetFileName(path);
        return TiledXml.Parse(TiledXml.ReadFileText(path, name, Limits), name, Limits);
    }

    public TiledTemplate Template(string reference, XObject at)
    {
        if (_templates.TryGetValue(reference, out var known)) return known;
        var root = LoadExternal(reference, at, "template");
        var name = Path.GetFileName(reference);
        if (root.Name.LocalName != "template") throw TiledXml.Fail(name, root, "the root element must be <template>");
        var obj = root.Element("object") ?? throw TiledXml.Fail(name, root, "a template needs an <object>");
        var tileset = root.Element("tileset");
        var template = new TiledTemplate(name, obj,
            tileset is null ? 0 : TiledXml.RequiredInt(name, tileset, "firstgid"),
            tileset is null ? "" : TiledXml.String(tileset, "source") ?? "");
        _templates[reference] = template;
        return template;
    }
}

/// <summary>A template file's object and the tileset its tile id counts from.</summary>
internal sealed record TiledTemplate(string File, XElement Object, int FirstGid, string TilesetSource);
