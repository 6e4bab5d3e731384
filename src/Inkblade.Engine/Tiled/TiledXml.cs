/*
 * Reads text from disk, parses it into an XElement tree under the given limits, and converts
 * attributes into typed values. Numbers are parsed with the invariant culture, so a map reads
 * alike on every machine. Bad values end in Fail, which takes the line from the node; that works
 * because Parse loads the tree with line information. ReadProperties builds on the same helpers to
 * check custom properties while keeping them as text.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Inkblade.Engine.Tiled;

/// <summary>
/// Parses map, tileset and template files safely (no DTDs, no outside entities, bounded size and depth)
/// and reads their attributes, failing with the file and line.
/// </summary>
internal static class TiledXml
{
    /// <summary>
    /// Returns the root element after two passes over the text: one only measures depth, the other
    /// builds the tree.
    /// </summary>
    public static XElement Parse(string text, string file, TiledLimits limits)
    {
        if (text.Length > limits.MaxFileBytes)
            throw new TiledFormatException(file, 0, $"the file is too large ({text.Length} characters, at most {limits.MaxFileBytes})");
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = limits.MaxFileBytes,
            MaxCharactersFromEntities = 1024,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        // The root has depth 0, so a MaxDepth of 3 allows depths 0, 1 and 2 and refuses an element
        // at depth 3.
        try
        {
            // A streaming pass first: a too deep file is refused at the first element past the limit,
            // before anything is built from it.
            using (var check = XmlReader.Create(new StringReader(text), settings))
                while (check.Read())
                    if (check.NodeType == XmlNodeType.Element && check.Depth >= limits.MaxDepth)
                        throw new TiledFormatException(file, ((IXmlLineInfo)check).LineNumber, $"the XML nests deeper than {limits.MaxDepth} elements");
            // The first reader is used up, so a second one starts from the beginning with the same
            // settings.
            using var reader = XmlReader.Create(new StringReader(text), settings);
            return XDocument.Load(reader, LoadOptions.SetLineInfo).Root
                ?? throw new TiledFormatException(file, 1, "the file has no root element");
        }
        catch (XmlException e)
        {
            throw new TiledFormatException(file, e.LineNumber, "not valid XML: " + e.Message, e);
        }
    }

    public static string ReadFileText(string path, string file, TiledLimits limits)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new TiledFormatException(file, 0, "the file does not exist");
            // The size is checked before the read, so an oversized file is never brought into
            // memory by this method.
            if (info.Length > limits.MaxFileBytes)
                throw new TiledFormatException(file, 0, $"the file is too large ({info.Length} bytes, at most {limits.MaxFileBytes})");
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Also covers a file that disappears or gets locked between the existence check and
            // the read.
            throw new TiledFormatException(file, 0, "the file can not be read: " + e.Message, e);
        }
    }

    /// <summary>
    /// A missing attribute gives null and an empty one gives "", so fallbacks with ?? apply only to
    /// the missing case.
    /// </summary>
    public static string? String(XElement el, string attribute) => (string?)el.Attribute(attribute);

    /// <summary>Tiled 1.9+ writes "class"; older versions "type".</summary>
    public static string ClassOf(XElement el) => String(el, "class") ?? String(el, "type") ?? "";

    /// <summary>
    /// Accepts a sign and surrounding spaces; "1.5", an empty value or one beyond the int range
    /// fails.
    /// </summary>
    public static int RequiredInt(string file, XElement el, string attribute)
    {
        var a = el.Attribute(attribute) ?? throw Fail(file, el, $"<{el.Name.LocalName}> needs the attribute '{attribute}'");
        if (!int.TryParse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            throw Fail(file, el, $"'{attribute}' must be a whole number, not '{a.Value}'");
        return v;
    }

    /// <summary>
    /// The fallback stands in for a missing attribute only; one that is present but malformed still
    /// fails.
    /// </summary>
    public static int OptionalInt(string file, XElement el, string attribute, int fallback) =>
        el.Attribute(attribute) is null ? fallback : RequiredInt(file, el, attribute);

    /// <summary>
    /// Parsed as unsigned so that ids above int.MaxValue, such as 2147483649, are kept. A missing
    /// attribute gives 0, and a negative id fails.
    /// </summary>
    public static uint OptionalGid(string file, XElement el, string attribute)
    {
        var a = el.Attribute(attribute);
        if (a is null) return 0;
        if (!uint.TryParse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            throw Fail(file, el, $"'{a.Value}' is not a tile id");
        return v;
    }

    public static float OptionalFloat(string file, XElement el, string attribute, float fallback)
    {
        var a = el.Attribute(attribute);
        if (a is null) return fallback;
        if (!TryFloat(a.Value, out var v)) throw Fail(file, el, $"'{attribute}' must be a number, not '{a.Value}'");
        return v;
    }

    /// <summary>
    /// An element without the attribute counts as visible.
    /// </summary>
    public static bool Visible(string file, XElement el) => OptionalInt(file, el, "visible", 1) != 0;

    /// <summary>
    /// The finite check is needed because float parsing accepts words such as "NaN" and "Infinity".
    /// The out value is meaningful only when the result is true.
    /// </summary>
    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static int LineOf(XObject? node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    public static TiledFormatException Fail(string file, XObject? node, string message) => new(file, LineOf(node), message);

    /// <summary>
    /// Starts with the inherited properties and then sets the owner's own over them, so the order
    /// matters. Without a properties element the result holds just the inherited ones.
    /// </summary>
    public static TiledProperties ReadProperties(string file, XElement owner, TiledProperties? inherited = null)
    {
        var props = new TiledProperties();
        if (inherited is not null) props.CopyFrom(inherited);
        var el = owner.Element("properties");
        if (el is null) return props;
        foreach (var p in el.Elements("property"))
        {
            var name = String(p, "name");
            if (string.IsNullOrEmpty(name)) throw Fail(file, p, "a property needs a name");
            var type = String(p, "type") ?? "string";
            // A class-typed property holds members, not a value.
            var value = type == "class" ? "" : String(p, "value") ?? p.Value;
            // The value is the attribute or, without one, the element's text. An empty int or
            // float fails, bool must be exactly "true" or "false", and types not listed here pass
            // unchecked.
            var valid = type switch
            {
                "int" or "object" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                "float" => TryFloat(value, out _),
                "bool" => value is "true" or "false",
                _ => true,
            };
            if (!valid) throw Fail(file, p, $"property '{name}' of type {type} has the value '{value}'");
            props.Set(name, type, value);
        }
        return props;
    }
}
