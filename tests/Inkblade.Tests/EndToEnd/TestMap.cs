/*
 * Collects objects as ready-made XML text and writes them, with a generated ground layer, as a
 * Tiled map file. Add can be called repeatedly before Write, which builds the terrain from Width,
 * Height and Floor and places the collected objects after it. Callers count y upwards from the
 * bottom, and both methods turn it into the file's top-down order.
 */
using System.Globalization;
using System.Text;

namespace Inkblade.Tests.EndToEnd;

/// <summary>
/// Writes a small Tiled map for a test: flat ground <see cref="Floor"/> tiles deep with stone walls at both
/// ends, and the objects added, placed by their bottom-left corner in tiles as the level tools place them.
/// </summary>
public sealed class TestMap
{
    private readonly StringBuilder _objects = new();
    private int _nextId = 1;

    public TestMap(int width, int height = 14, int floor = 3)
    {
        Width = width;
        Height = height;
        Floor = floor;
    }

    public int Width { get; }
    public int Height { get; }
    public int Floor { get; }

    /// <summary>Adds an object; returns its map id (for switches).</summary>
    public int Add(string type, float x, float y, float w = 1f, float h = 1f, params (string Name, object Value)[] props)
    {
        // Ids count from 1 in the order of the calls, so a switch can name an object whose id was
        // returned earlier.
        var id = _nextId++;
        var px = F(x * 32f);
        // Turns the bottom edge into a top edge in pixels: in a map 14 high, y 3 with height 1
        // gives (14 - 3 - 1) * 32 = 320.
        var py = F((Height - y - h) * 32f);
        _objects.Append($"    <object id=\"{id}\" type=\"{type}\" x=\"{px}\" y=\"{py}\" width=\"{F(w * 32f)}\" height=\"{F(h * 32f)}\">");
        if (props.Length > 0)
        {
            _objects.Append("<properties>");
            foreach (var (name, value) in props)
            {
                var type2 = value switch { int => "int", float => "float", bool => "bool", _ => "string" };
                // Bools are spelled out because Convert.ToString would give "True" with a capital;
                // floats go through F for a dot whatever the culture.
                var text = value is float f ? F(f) : value is bool b ? (b ? "true" : "false") : Convert.ToString(value, CultureInfo.InvariantCulture);
                _objects.Append($"<property name=\"{name}\" type=\"{type2}\" value=\"{text}\"/>");
            }
            _objects.Append("</properties>");
        }
        _objects.Append("</object>\n");
        return id;
    }

    public string Write(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var cells = new StringBuilder();
        for (var row = 0; row < Height; row++)
            for (var col = 0; col < Width; col++)
            {
                // Row 0 is the top of the map, so with height 14 and floor 3 the ground fills rows
                // 11 to 13.
                var y = Height - 1 - row;
                var stone = col == 0 || col == Width - 1;
                // Stone is tested first, so the end walls run the full height.
                var gid = stone ? "2" : y < Floor ? "1" : "0";
                cells.Append(gid);
                if (row != Height - 1 || col != Width - 1) cells.Append(',');
            }
        var xml = $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map width="{Width}" height="{Height}" tilewidth="32" tileheight="32">
              <tileset firstgid="1" name="terrain"/>
              <layer name="Ground" width="{Width}" height="{Height}"><data encoding="csv">{cells}</data></layer>
              <objectgroup name="Objects">
            {_objects}  </objectgroup>
            </map>
            """;
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, xml);
        return path;
    }

    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
