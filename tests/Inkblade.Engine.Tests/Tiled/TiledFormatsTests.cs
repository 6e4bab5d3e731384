/*
 * Writes Tiled maps as text, reads them back through TiledReader and compares the result with
 * known cells, objects or errors. One fixed grid of cells feeds each encoder, so the CSV form can
 * serve as the reference for the XML, base64 and compressed forms. Map wraps tilesets, layer data
 * and extra elements into a whole document; tests of external files write these into a temporary
 * folder made for each test case. The remaining tests feed in maps that break a limit or a path
 * rule and check the message of the TiledFormatException.
 */
using System.IO.Compression;
using System.Numerics;
using Inkblade.Engine.Tiled;

namespace Inkblade.Engine.Tests.Tiled;

/// <summary>Whatever layer format or file layout the editor saves, the map that comes out is the same.</summary>
public sealed class TiledFormatsTests : IDisposable
{
    /// <summary>
    /// Two different odd sizes, so swapped axes or a wrong row length would show.
    /// </summary>
    private const int W = 23, H = 7;
    /// <summary>
    /// A new name for each instance keeps test cases from seeing each other's files; Dispose
    /// removes the folder with all it holds.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiled-" + Guid.NewGuid().ToString("N"));

    public TiledFormatsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Every kind of cell: empty, both tilesets, and all three flip bits.
    private static uint[] Cells()
    {
        var cells = new uint[W * H];
        for (var i = 0; i < cells.Length; i++)
        {
            // Ids run from 0 to 39: cell 0 and each 40th after it are empty, 1 to 32 fall in the
            // first tileset and 33 to 39 in the second.
            var id = (uint)(i * 7 % 40);
            // An empty cell stays a plain 0, without flip bits. Cell 55 is a multiple of both 5
            // and 11 and so carries all three bits on id 25.
            cells[i] = id == 0 ? 0 : id | (i % 5 == 0 ? TiledGid.FlippedHorizontally : 0) | (i % 11 == 0 ? TiledGid.FlippedVertically | TiledGid.FlippedDiagonally : 0);
        }
        return cells;
    }

    /// <summary>
    /// The tilesets stand on the third line of the text, which the test of refused paths relies on
    /// for its line number. The raw string drops the common indentation, so the XML declaration
    /// comes at the very start, as XML demands.
    /// </summary>
    private static string Map(string tilesets, string data, string extra = "") => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.10" tiledversion="1.10.2" orientation="orthogonal" renderorder="right-down" width="{W}" height="{H}" tilewidth="32" tileheight="32" infinite="0">
         {tilesets}
         <layer id="1" name="Ground" width="{W}" height="{H}">
          {data}
         </layer>
         {extra}
        </map>
        """;

    /// <summary>
    /// The first set covers gids 1 to 32, the second 33 to 64.
    /// </summary>
    private const string InlineSets = """<tileset firstgid="1" name="terrain" tilecount="32"/><tileset firstgid="33" name="decor" tilecount="32"/>""";

    /// <summary>
    /// A comma also ends each row but the last, so the line breaks are only layout and the numbers
    /// form one list.
    /// </summary>
    private static string Csv() => "<data encoding=\"csv\">\n" + string.Join(",\n", Enumerable.Range(0, H).Select(r => string.Join(",", Cells().Skip(r * W).Take(W)))) + "\n</data>";

    private static byte[] Bytes()
    {
        // Four bytes a cell, row after row: 161 cells make 644 bytes.
        var bytes = new byte[W * H * 4];
        var cells = Cells();
        for (var i = 0; i < cells.Length; i++) BitConverter.TryWriteBytes(bytes.AsSpan(i * 4), cells[i]);
        return bytes;
    }

    private static string Compress(string kind)
    {
        var raw = Bytes();
        if (kind == "zstd") return Convert.ToBase64String(new ZstdSharp.Compressor().Wrap(raw).ToArray());
        using var output = new MemoryStream();
        // The compressor must be disposed before the output is read, since it writes its last
        // block only then. ToArray still works on a memory stream that has been closed along with
        // it.
        using (Stream c = kind == "zlib" ? new ZLibStream(output, CompressionLevel.Optimal) : new GZipStream(output, CompressionLevel.Optimal))
            c.Write(raw);
        return Convert.ToBase64String(output.ToArray());
    }

    public static TheoryData<string> Formats() => new() { "xml", "base64", "zlib", "gzip", "zstd" };

    /// <summary>
    /// The names other than xml and base64 go straight into the compression attribute and to
    /// Compress. The line breaks and spaces around the base64 text are part of the test: the reader
    /// has to cope with them.
    /// </summary>
    private static string Data(string format) => format switch
    {
        "xml" => "<data>" + string.Concat(Cells().Select(g => g == 0 ? "<tile/>" : $"<tile gid=\"{g}\"/>")) + "</data>",
        "base64" => $"<data encoding=\"base64\">\n   {Convert.ToBase64String(Bytes())}\n  </data>",
        _ => $"<data encoding=\"base64\" compression=\"{format}\">\n   {Compress(format)}\n  </data>",
    };

    private static void AssertSameMap(TiledMap expected, TiledMap actual)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        // Only first gid and name are compared, because sets from external files also carry tile
        // types and sizes that the inline ones lack.
        Assert.Equal(expected.Tilesets.Select(t => (t.FirstGid, t.Name)), actual.Tilesets.Select(t => (t.FirstGid, t.Name)));
        Assert.Equal(expected.FindTileLayer("Ground")!.Gids, actual.FindTileLayer("Ground")!.Gids);
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_layer_format_reads_as_the_csv_original(string format)
    {
        var csv = TiledReader.ReadText(Map(InlineSets, Csv()), "Csv.tmx");
        var other = TiledReader.ReadText(Map(InlineSets, Data(format)), "Other.tmx");
        AssertSameMap(csv, other);
        // Compared with the source cells as well, so that two forms misread in the same way would
        // not pass.
        Assert.Equal(Cells(), other.FindTileLayer("Ground")!.Gids);
    }

    [Fact]
    public void Flip_bits_are_kept_on_the_cell_and_ignored_when_resolving()
    {
        var map = TiledReader.ReadText(Map(InlineSets, Csv()), "Csv.tmx");
        // Cell 5 has id 5 * 7 = 35. It is a multiple of 5 but not of 11, so only the horizontal
        // bit is set. Resolved, it is local tile 35 - 33 = 2 of the second set.
        var flipped = map.FindTileLayer("Ground")!.Gids[5];
        Assert.True(TiledGid.IsFlippedHorizontally(flipped));
        Assert.False(TiledGid.IsFlippedVertically(flipped));
        Assert.Equal(35u, TiledGid.Id(flipped));
        var resolved = map.ResolveGid(flipped)!.Value;
        Assert.Equal(("decor", 2), (resolved.Set.Name, resolved.LocalId));
    }

    [Fact]
    public void External_tilesets_and_templates_read_as_inline_ones()
    {
        File.WriteAllText(Path.Combine(_folder, "terrain.tsx"), """<?xml version="1.0"?><tileset version="1.10" name="terrain" tilewidth="32" tileheight="32" tilecount="32" columns="8"/>""");
        Directory.CreateDirectory(Path.Combine(_folder, "sets"));
        // One tile names its kind with type, the other with class; both must end up as the type of
        // objects that show these tiles.
        File.WriteAllText(Path.Combine(_folder, "sets", "decor.tsx"), """
            <tileset name="decor" tilewidth="32" tileheight="32" tilecount="32" columns="8">
              <tile id="6" type="Tree"/>
              <tile id="7" class="Mushroom"/>
            </tileset>
            """);
        File.WriteAllText(Path.Combine(_folder, "coin.tx"), """
            <template>
              <object class="Coin" width="32" height="32">
                <properties><property name="value" type="int" value="100"/><property name="spin" type="bool" value="true"/></properties>
              </object>
            </template>
            """);
        // Gid 7 in a set starting at 1 is local tile 6. The map places the same set at 33, so the
        // object must come out with gid 33 + 6 = 39 and take its type from tile 6.
        File.WriteAllText(Path.Combine(_folder, "tree.tx"), """
            <template><tileset firstgid="1" source="sets/decor.tsx"/><object gid="7" width="64" height="96"/></template>
            """);
        // The first object overrides one property of its template, the second takes gid and size
        // from its template, and the third uses gid 40 directly, which is local tile 7.
        var objects = """
            <objectgroup name="Objects">
              <object id="1" template="coin.tx" x="64" y="32"><properties><property name="value" type="int" value="5"/></properties></object>
              <object id="2" template="tree.tx" x="96" y="192"/>
              <object id="3" gid="40" x="0" y="224" width="32" height="32"/>
            </objectgroup>
            """;
        var path = Path.Combine(_folder, "Level7.tmx");
        File.WriteAllText(path, Map("""<tileset firstgid="1" source="terrain.tsx"/><tileset firstgid="33" source="sets/decor.tsx"/>""", Csv(), objects));

        var external = TiledReader.ReadFile(path);
        AssertSameMap(TiledReader.ReadText(Map(InlineSets, Csv()), "Csv.tmx"), external);

        var (coin, tree, mushroom) = (external.ObjectGroups[0].Objects[0], external.ObjectGroups[0].Objects[1], external.ObjectGroups[0].Objects[2]);
        Assert.Equal(("Coin", 64f, 32f, 32f), (coin.Type, coin.X, coin.Y, coin.Width));
        // The object's own value wins over the template's 100, while spin, which the object does
        // not mention, comes from the template.
        Assert.Equal(5, coin.Properties.GetInt("value"));
        Assert.True(coin.Properties.GetBool("spin"));
        // The template's tile id counts from its own tileset; in the map that set starts at 33.
        Assert.Equal((TiledShape.Tile, 39u, "Tree", 96f), (tree.Shape, tree.Gid, tree.Type, tree.Top));
        Assert.Equal("Mushroom", mushroom.Type);
    }

    [Theory]
    [InlineData("../outside.tsx", "points outside the map's folder")]
    [InlineData("/etc/passwd", "must be a path relative to the map")]
    public void External_files_outside_the_maps_folder_are_refused(string source, string reason)
    {
        // The file really exists one level above the map's folder, so a refusal of the first path
        // cannot be mistaken for a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_folder)!, "outside.tsx"), "<tileset name=\"x\"/>");
        var path = Path.Combine(_folder, "Level1.tmx");
        File.WriteAllText(path, Map($"<tileset firstgid=\"1\" source=\"{source}\"/>", Csv()));
        var e = Assert.Throws<TiledFormatException>(() => TiledReader.ReadFile(path));
        Assert.Contains(reason, e.Message);
        // The error points at the tileset element that names the file, on the third line of the
        // map text.
        Assert.Equal(3, e.Line);
    }

    [Fact]
    public void Shapes_groups_offsets_and_class_or_type_are_read()
    {
        var extra = """
            <group name="Outer" offsetx="32" offsety="0">
              <group name="Hidden" visible="0"><layer name="Secret" width="1" height="1"><data encoding="csv">1</data></layer></group>
              <objectgroup name="Things" offsety="32">
                <object id="1" class="Spikes" x="0" y="0" width="64" height="32"/>
                <object id="2" type="StartPoint" x="10" y="20"><point/></object>
                <object id="3" type="Platform" x="0" y="0"><polyline points="0,0 64,0 64,-32"/></object>
                <object id="4" type="Zone" x="0" y="0"><polygon points="0,0 32,0 16,32"/></object>
                <object id="5" type="Light" x="0" y="0" width="20" height="20"><ellipse/></object>
                <object id="6" x="0" y="0" width="20" height="20"><text>hello</text></object>
              </objectgroup>
            </group>
            """;
        var map = TiledReader.ReadText(Map(InlineSets, Csv(), extra), "Shapes.tmx");
        // The layer has no visible attribute of its own; it is hidden through the group around it.
        Assert.False(map.FindTileLayer("Secret")!.Visible);
        var objects = map.FindObjectGroup("Things")!.Objects;
        // Both class and type fill the same field, and an object with neither has an empty type
        // rather than null.
        Assert.Equal(new[] { "Spikes", "StartPoint", "Platform", "Zone", "Light", "" }, objects.Select(o => o.Type));
        Assert.Equal(new[] { TiledShape.Rectangle, TiledShape.Point, TiledShape.Polyline, TiledShape.Polygon, TiledShape.Ellipse, TiledShape.Text }, objects.Select(o => o.Shape));
        // Offsets add up through the nesting: x = 10 + 32 from the outer group, y = 20 + 32 from
        // the object group.
        Assert.Equal(new Vector2(42, 52), new Vector2(objects[1].X, objects[1].Y));
        // Points stay relative to their object, so the group offsets do not change them.
        Assert.Equal(new Vector2(64, -32), objects[2].Points![2]);
        Assert.Equal(3, objects[3].Points!.Count);
    }

    [Fact]
    public void An_infinite_map_joins_its_chunks_and_moves_objects_with_them()
    {
        // One chunk is 16 by 16 cells, 256 in all, filled with a single gid so that its place in
        // the joined map can be told from any cell.
        string Chunk(int x, int y, uint gid) => $"<chunk x=\"{x}\" y=\"{y}\" width=\"16\" height=\"16\">" + string.Join(",", Enumerable.Repeat(gid, 256)) + "</chunk>";
        var xml = $"""
            <map orientation="orthogonal" width="10" height="10" tilewidth="32" tileheight="32" infinite="1">
              <tileset firstgid="1" name="terrain"/>
              <layer name="Ground" width="32" height="16"><data encoding="csv">{Chunk(-16, 0, 1)}{Chunk(0, 0, 2)}</data></layer>
              <layer name="Platforms" width="16" height="32"><data encoding="csv">{Chunk(0, -16, 4)}</data></layer>
              <objectgroup name="Objects"><object id="1" type="StartPoint" x="-512" y="-512"/></objectgroup>
            </map>
            """;
        var map = TiledReader.ReadText(xml, "Infinite.tmx");
        Assert.True(map.Infinite);
        // The size comes from the chunks, not from the declared 10 by 10: over both layers they
        // span -16 to 15 on each axis, which makes 32 by 32.
        Assert.Equal((32, 32), (map.Width, map.Height));
        var ground = map.FindTileLayer("Ground")!;
        // The origin moves by 16 cells on each axis. Chunk cell (-16, 0) lands at (0, 16) and (0,
        // 0) at (16, 16), while (0, 0) of the joined map has no ground chunk and reads as empty.
        Assert.Equal((0u, 1u, 2u), (ground.At(0, 0), ground.At(0, 16), ground.At(16, 16)));
        // The platform chunk starts at (0, -16), which lands at (16, 0): layers with different
        // chunks share one origin.
        Assert.Equal(4u, map.FindTileLayer("Platforms")!.At(16, 0));
        var start = map.ObjectGroups[0].Objects[0];
        // Objects move by the same 16 cells of 32 pixels: -512 + 512 = 0.
        Assert.Equal((0f, 0f), (start.X, start.Y));
    }

    [Fact]
    public void A_deeply_nested_file_is_refused_at_once()
    {
        // Deep enough that a reader calling itself for each group without a limit could run out of
        // stack, which .NET cannot catch and which would end the test process. The limit has to
        // give an ordinary exception instead.
        var depth = 100_000;
        var xml = "<map width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">" + string.Concat(Enumerable.Repeat("<group>", depth)) + string.Concat(Enumerable.Repeat("</group>", depth)) + "</map>";
        var e = Assert.Throws<TiledFormatException>(() => TiledReader.ReadText(xml, "Deep.tmx"));
        Assert.Contains("nests deeper than", e.Message);
    }

    [Fact]
    public void A_too_large_file_is_refused_before_it_is_read()
    {
        var path = Path.Combine(_folder, "Huge.tmx");
        // SetLength gives the file its size without writing content. One byte over the limit is
        // enough, and since the content is no XML, the size message shows that the length was
        // checked before parsing. The stream must be closed before the reader opens the file.
        using (var f = File.Create(path)) f.SetLength(TiledLimits.Default.MaxFileBytes + 1);
        var e = Assert.Throws<TiledFormatException>(() => TiledReader.ReadFile(path));
        Assert.Contains("the file is too large", e.Message);
    }

    [Theory]
    [InlineData("<map width=\"100000\" height=\"100000\" tilewidth=\"32\" tileheight=\"32\"/>", "the map is too large")]
    [InlineData("<!DOCTYPE map [<!ENTITY a \"aaaa\">]><map width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\"/>", "DTD")]
    public void Oversized_maps_and_dtds_are_refused(string xml, string reason)
    {
        // The first map has no layers, so its declared size alone must be refused: 100000 * 100000
        // is ten billion cells, more than an int can hold. The second is small and fails only for
        // its DTD.
        var e = Assert.Throws<TiledFormatException>(() => TiledReader.ReadText(xml, "Bad.tmx"));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_compressed_layer_is_never_inflated_past_its_grid()
    {
        // Fifty times the 644 bytes the grid needs, all zero, so the compressed text stays short
        // and only inflating it reveals the excess.
        var bomb = new byte[W * H * 4 * 50];
        using var output = new MemoryStream();
        using (var z = new ZLibStream(output, CompressionLevel.Optimal)) z.Write(bomb);
        var data = $"<data encoding=\"base64\" compression=\"zlib\">{Convert.ToBase64String(output.ToArray())}</data>";
        var e = Assert.Throws<TiledFormatException>(() => TiledReader.ReadText(Map(InlineSets, data), "Bomb.tmx"));
        // The message names the layer's own grid, 161 tiles in 23 x 7, as the bound.
        Assert.Contains($"more than {W * H} tiles in a {W} x {H} layer", e.Message);
    }
}
