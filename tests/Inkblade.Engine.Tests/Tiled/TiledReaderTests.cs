/*
 * Checks how TiledReader turns Tiled map text into a map object, and how it reports input it can't
 * read. The first two tests parse the same sample map and read it back through lookups, gid
 * resolution, typed properties and pixel conversion. The others feed in broken text or a missing
 * path and expect a TiledFormatException that carries the file name. For broken text the line and
 * the reason are checked as well.
 */
using System.Numerics;
using Inkblade.Engine.Tiled;

namespace Inkblade.Engine.Tests.Tiled;

public class TiledReaderTests
{
    /// <summary>
    /// The raw string strips the common indentation, so the XML declaration sits at the very first
    /// character, where XML requires it. The last tile, 2147483651, is 2^31 + 3: gid 3 with the
    /// horizontal flip bit set. One object gives its kind in 'type' and another in 'class', and
    /// both must come out as Type.
    /// </summary>
    private const string Small = """
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.10" orientation="orthogonal" width="3" height="2" tilewidth="32" tileheight="32">
          <properties><property name="music" value="level"/></properties>
          <tileset firstgid="1" name="terrain" tilecount="16"/>
          <tileset firstgid="17" name="deco" tilecount="16"/>
          <layer id="1" name="Ground" width="3" height="2">
            <data encoding="csv">
        0,0,18,
        1,2,2147483651
        </data>
          </layer>
          <objectgroup id="2" name="Objects">
            <object id="5" name="start" type="StartPoint" x="32" y="32"/>
            <object id="6" class="Coin" x="48" y="16" width="32" height="32">
              <properties>
                <property name="value" type="int" value="5"/>
                <property name="spin" type="bool" value="true"/>
                <property name="speed" type="float" value="1.5"/>
              </properties>
            </object>
            <object id="7" type="Path" x="0" y="0"><polyline points="0,0 32,-16"/></object>
          </objectgroup>
        </map>
        """;

    [Fact]
    public void Reads_layers_tilesets_objects_and_properties()
    {
        var map = TiledReader.ReadText(Small, "Small.tmx");
        Assert.Equal((3, 2, 32, 32), (map.Width, map.Height, map.TileWidth, map.TileHeight));
        Assert.Equal("level", map.Properties.GetString("music"));
        Assert.Equal("deco", map.Tilesets[1].Name);

        // The layer is named "Ground", so finding it as "ground" shows that the lookup ignores
        // case.
        var ground = map.FindTileLayer("ground")!;
        Assert.Equal(18u, ground.At(2, 0));
        // Column 5 lies outside the 3-wide layer and must read as empty. A plain y * width + x
        // index would reach cell 5, the flipped tile of the next row.
        Assert.Equal(0u, ground.At(5, 0));
        // A local id is the gid minus the firstgid of its tileset: 18 - 17 = 1 in "deco".
        Assert.Equal(("deco", 1), (map.ResolveGid(ground.At(2, 0))!.Value.Set.Name, map.ResolveGid(ground.At(2, 0))!.Value.LocalId));
        // Flip flags are stripped: the horizontally flipped tile 3 is still tile 3 of "terrain".
        Assert.Equal(2, map.ResolveGid(ground.At(2, 1))!.Value.LocalId);
        // Gid 0 marks an empty cell and belongs to no tileset.
        Assert.Null(map.ResolveGid(0));

        var objects = map.FindObjectGroup("Objects")!.Objects;
        Assert.Equal(new[] { "StartPoint", "Coin", "Path" }, objects.Select(o => o.Type));
        var coin = objects[1];
        Assert.Equal(5, coin.Properties.GetInt("value"));
        Assert.True(coin.Properties.GetBool("spin"));
        Assert.Equal(1.5f, coin.Properties.GetFloat("speed"));
        Assert.Equal(7, coin.Properties.GetInt("missing", 7));
        Assert.True(coin.Line > 1);
        // Polyline points stay in Tiled pixels relative to the object, with y pointing down; they
        // are not converted to world units.
        Assert.Equal(new Vector2(32, -16), objects[2].Points![1]);
    }

    /// <summary>
    /// The map is 2 tiles high, so world y is 2 - pixelY / 32. Pixel (32, 32) gives (1, 1), and the
    /// top left corner (0, 0) gives (0, 2).
    /// </summary>
    [Fact]
    public void Converts_tiled_pixels_to_world_units_with_y_up()
    {
        var map = TiledReader.ReadText(Small, "Small.tmx");
        Assert.Equal(new Vector2(1, 1), map.ToWorld(32, 32));
        Assert.Equal(new Vector2(0, 2), map.ToWorld(0, 0));
    }

    /// <summary>
    /// The \n in the maps puts the faulty element on a known line. In the uncompressed base64 case
    /// four characters hold only three bytes, one short of a four-byte tile id, hence "0 tiles".
    /// The compression cases carry four bytes, enough for one tile, so the compression is what
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("<map", 1, "not valid XML")]
    [InlineData("<level/>", 1, "root element must be <map>")]
    [InlineData("<map width=\"2\" height=\"1\" tilewidth=\"32\"/>", 1, "needs the attribute 'tileheight'")]
    [InlineData("<map orientation=\"isometric\" width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\"/>", 1, "only orthogonal")]
    [InlineData("<map width=\"2\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">\n<layer width=\"2\" height=\"1\"><data encoding=\"csv\">1</data></layer></map>", 2, "1 tiles in a 2 x 1 layer")]
    [InlineData("<map width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">\n<layer width=\"1\" height=\"1\"><data encoding=\"base64\">AAAA</data></layer></map>", 2, "0 tiles in a 1 x 1 layer")]
    [InlineData("<map width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">\n<layer width=\"1\" height=\"1\"><data encoding=\"base64\" compression=\"lzma\">AAAAAA==</data></layer></map>", 2, "unknown tile data compression 'lzma'")]
    [InlineData("<map width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">\n<layer width=\"1\" height=\"1\"><data encoding=\"base64\" compression=\"zlib\">AAAAAA==</data></layer></map>", 2, "zlib tile data is damaged")]
    [InlineData("<map width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">\n<tileset firstgid=\"1\" source=\"gone.tsx\"/></map>", 2, "the tileset 'gone.tsx' can not be found")]
    [InlineData("<map orientation=\"hexagonal\" width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\"/>", 1, "only orthogonal maps are supported, not 'hexagonal'")]
    [InlineData("<map width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">\n<layer width=\"1\" height=\"1\"><data encoding=\"csv\">x</data></layer></map>", 2, "'x' is not a tile id")]
    [InlineData("<map width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">\n<objectgroup>\n<object x=\"oops\"/></objectgroup></map>", 3, "'x' must be a number")]
    [InlineData("<map width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">\n<objectgroup><object><properties>\n<property name=\"n\" type=\"int\" value=\"1.5\"/></properties></object></objectgroup></map>", 3, "property 'n' of type int")]
    public void Broken_maps_name_the_file_and_line(string xml, int line, string reason)
    {
        // Assert.Throws accepts only this exact type, so an XML parser exception that escaped
        // unwrapped would fail the "<map" case.
        var e = Assert.Throws<TiledFormatException>(() => TiledReader.ReadText(xml, "Broken.tmx"));
        Assert.Equal("Broken.tmx", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Message);
        Assert.StartsWith($"Broken.tmx:{line}: ", e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_format_error_not_a_crash()
    {
        // The full temp path goes in, but File holds just the file name.
        var e = Assert.Throws<TiledFormatException>(() => TiledReader.ReadFile(Path.Combine(Path.GetTempPath(), "no-such-level.tmx")));
        Assert.Equal("no-such-level.tmx", e.File);
    }
}
