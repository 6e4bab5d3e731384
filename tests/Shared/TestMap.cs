using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace Inkblade.Testing;

/// <summary>
/// Writes small Tiled maps for end-to-end runs and benchmarks: a flat meadow two tiles deep with the
/// hero's start near the left, a castle gate at the right end, optional walls and pits, and objects
/// placed by tile column standing on the ground.
/// </summary>
public sealed class TestMap
{
    public const int Height = 12;
    public const int GroundRows = 2;

    private readonly List<(string Type, float Column, int Row, int Width, (string Name, string Value)[] Props)> _objects = new();
    private readonly HashSet<int> _pits = new();
    private readonly HashSet<int> _slots = new();
    private readonly Dictionary<int, int> _walls = new();

    public const int DefaultStart = 3;

    public TestMap(int width, int startColumn = DefaultStart, bool gate = true)
    {
        Width = width;
        StartColumn = startColumn;
        Gate = gate;
    }

    public int Width { get; }
    public int StartColumn { get; }
    public bool Gate { get; }

    /// <summary>Row of the ground's top surface (counted from the bottom): where things stand.</summary>
    public static int SurfaceRow => GroundRows;

    /// <summary>An object standing on the ground (or <paramref name="rowsUp"/> rows above it) at <paramref name="column"/>.</summary>
    public TestMap Add(string type, float column, params (string Name, string Value)[] props) => AddAt(type, column, 0, props);

    public TestMap AddAt(string type, float column, int rowsUp, params (string Name, string Value)[] props)
    {
        _objects.Add((type, column, SurfaceRow + rowsUp, 1, props));
        return this;
    }

    public TestMap Pit(int fromColumn, int width)
    {
        for (var c = fromColumn; c < fromColumn + width; c++) _pits.Add(c);
        return this;
    }

    /// <summary>A hole one column wide and one tile deep in the ground (a crate's slot).</summary>
    public TestMap Slot(int column)
    {
        _slots.Add(column);
        return this;
    }

    public TestMap Wall(int column, int height)
    {
        _walls[column] = height;
        return this;
    }

    public string Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, ToXml(), new UTF8Encoding(false));
        return path;
    }

    public string ToXml()
    {
        var csv = new StringBuilder();
        for (var row = 0; row < Height; row++)
        {
            var y = Height - 1 - row; // rows from the bottom
            for (var x = 0; x < Width; x++)
            {
                var wall = x == 0 || x == Width - 1 || (_walls.TryGetValue(x, out var h) && y < GroundRows + h);
                var ground = y < GroundRows && !_pits.Contains(x) && !(y == GroundRows - 1 && _slots.Contains(x));
                csv.Append(wall ? '3' : ground ? '1' : '0');
                if (x < Width - 1 || row < Height - 1) csv.Append(',');
            }
            csv.Append('\n');
        }
        var objects = new XElement("objectgroup", new XAttribute("id", 2), new XAttribute("name", "Objects"));
        var id = 1;
        objects.Add(Obj(id++, "StartPoint", StartColumn, SurfaceRow, 1, []));
        if (Gate) objects.Add(Obj(id++, "CastleGate", Width - 5, SurfaceRow, 3, [], height: 4));
        foreach (var o in _objects) objects.Add(Obj(id++, o.Type, o.Column, o.Row, o.Width, o.Props));
        var map = new XElement("map",
            new XAttribute("version", "1.10"), new XAttribute("orientation", "orthogonal"), new XAttribute("renderorder", "right-down"),
            new XAttribute("width", Width), new XAttribute("height", Height),
            new XAttribute("tilewidth", 32), new XAttribute("tileheight", 32), new XAttribute("infinite", 0),
            new XElement("properties", new XElement("property", new XAttribute("name", "title"), new XAttribute("value", "Test meadow"))),
            new XElement("tileset", new XAttribute("firstgid", 1), new XAttribute("name", "terrain"), new XAttribute("tilewidth", 32),
                new XAttribute("tileheight", 32), new XAttribute("tilecount", 32), new XAttribute("columns", 8)),
            new XElement("layer", new XAttribute("id", 1), new XAttribute("name", "Ground"), new XAttribute("width", Width), new XAttribute("height", Height),
                new XElement("data", new XAttribute("encoding", "csv"), "\n" + csv)),
            objects);
        return new XDocument(new XDeclaration("1.0", "UTF-8", null), map).ToString();
    }

    // A rectangle whose bottom edge lies on row `row` (counted from the bottom), left edge at `column`.
    private static XElement Obj(int id, string type, float column, int row, int width, (string Name, string Value)[] props, int height = 1)
    {
        var x = column * 32f;
        var yTop = (Height - row - height) * 32f;
        var e = new XElement("object", new XAttribute("id", id), new XAttribute("type", type),
            new XAttribute("x", x.ToString(CultureInfo.InvariantCulture)), new XAttribute("y", yTop.ToString(CultureInfo.InvariantCulture)),
            new XAttribute("width", width * 32), new XAttribute("height", height * 32));
        if (props.Length > 0)
            e.Add(new XElement("properties", props.Select(p => new XElement("property", new XAttribute("name", p.Name), new XAttribute("value", p.Value)))));
        return e;
    }
}
