/*
 * Turns the content of a data or chunk element into a flat array of global tile ids, row by row,
 * with the flip bits left in. Decode sizes the array from the width and height, then picks a
 * reader by encoding, and the reader fills it or fails when the cell count differs. The caller
 * must check the width and height beforehand, as TiledReader does, because Decode allocates from
 * them at once.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Xml.Linq;
using ZstdSharp;

namespace Inkblade.Engine.Tiled;

/// <summary>
/// Decodes the cells of a tile layer or chunk in any of Tiled's layer formats: XML, CSV, and base64
/// plain, zlib, gzip or zstd. The cell count must match the grid; compressed data is never inflated
/// past it.
/// </summary>
internal static class TiledTileData
{
    public static uint[] Decode(string file, XElement data, int width, int height, string? encoding, string? compression)
    {
        var gids = new uint[width * height];
        switch (encoding)
        {
            // Without an encoding, the cells are child tile elements, one for each cell.
            case null or "":
                if (compression is not null) throw TiledXml.Fail(file, data, "XML tile data can not be compressed");
                ReadXml(file, data, gids, width, height);
                break;
            case "csv":
                if (compression is not null) throw TiledXml.Fail(file, data, "CSV tile data can not be compressed");
                ReadCsv(file, data, gids, width, height);
                break;
            case "base64":
                ReadBase64(file, data, gids, width, height, compression);
                break;
            default:
                throw TiledXml.Fail(file, data, $"unknown tile data encoding '{encoding}'");
        }
        return gids;
    }

    private static void ReadXml(string file, XElement data, uint[] gids, int width, int height)
    {
        var count = 0;
        foreach (var tile in data.Elements("tile"))
        {
            // Tested before the write, so a surplus tile is reported at its own element instead of
            // running off the array.
            if (count >= gids.Length) throw TiledXml.Fail(file, tile, $"more than {gids.Length} tiles in a {width} x {height} layer");
            gids[count++] = TiledXml.OptionalGid(file, tile, "gid");
        }
        if (count != gids.Length) throw TiledXml.Fail(file, data, $"{count} tiles in a {width} x {height} layer");
    }

    private static void ReadCsv(string file, XElement data, uint[] gids, int width, int height)
    {
        var count = 0;
        // Chunks carry their own text; the layer's own text is the data element's direct text.
        var text = string.Concat(data.Nodes().OfType<XText>().Select(t => t.Value));
        foreach (var range in text.AsSpan().Split(','))
        {
            var token = text.AsSpan(range).Trim();
            // Empty entries are skipped, so a trailing comma adds no cell. An empty entry in the
            // middle is not an empty cell either: "1,,2" counts as two tiles, and a layer of three
            // would fail below.
            if (token.IsEmpty) continue;
            if (!uint.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gid))
                throw TiledXml.Fail(file, data, $"'{token}' is not a tile id");
            if (count >= gids.Length) throw TiledXml.Fail(file, data, $"more than {gids.Length} tiles in a {width} x {height} layer");
            gids[count++] = gid;
        }
        if (count != gids.Length) throw TiledXml.Fail(file, data, $"{count} tiles in a {width} x {height} layer");
    }

    private static void ReadBase64(string file, XElement data, uint[] gids, int width, int height, string? compression)
    {
        var text = string.Concat(data.Nodes().OfType<XText>().Select(t => t.Value)).Trim();
        byte[] raw;
        try { raw = Convert.FromBase64String(text); }
        catch (FormatException) { throw TiledXml.Fail(file, data, "the tile data is not valid base64"); }

        // Each id takes four bytes, so a 16 x 16 chunk expects 256 * 4 = 1024.
        var expected = gids.Length * 4;
        byte[] bytes;
        if (compression is null or "")
        {
            bytes = raw;
        }
        else
        {
            using var input = new MemoryStream(raw);
            using Stream inflate = compression switch
            {
                "zlib" => new ZLibStream(input, CompressionMode.Decompress),
                "gzip" => new GZipStream(input, CompressionMode.Decompress),
                "zstd" => new DecompressionStream(input),
                _ => throw TiledXml.Fail(file, data, $"unknown tile data compression '{compression}'"),
            };
            // For that chunk the limit is 1025 bytes: reaching it trips the length check below,
            // however much data is still left in the stream.
            bytes = ReadAtMost(file, data, inflate, expected + 1, compression);
        }
        // Uncompressed data arrives here at its full length, so this check serves both branches.
        if (bytes.Length > expected)
            throw TiledXml.Fail(file, data, $"more than {gids.Length} tiles in a {width} x {height} layer");
        if (bytes.Length != expected)
            throw TiledXml.Fail(file, data, $"{bytes.Length / 4} tiles in a {width} x {height} layer");
        // Ids are stored low byte first, whatever the machine's own order: the bytes 2, 0, 0, 128
        // give 0x80000002, which is tile 2 flipped horizontally.
        for (var i = 0; i < gids.Length; i++) gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
    }

    // One byte past what the grid needs is enough to tell that the data is too long.
    private static byte[] ReadAtMost(string file, XElement data, Stream stream, int limit, string compression)
    {
        var buffer = new byte[limit];
        var total = 0;
        // A decompressing stream may return fewer bytes than asked for, so reading goes on until
        // the limit or a read of 0. Damage shows up only while reading, which is why the library's
        // exceptions are turned into a map error here.
        try
        {
            int read;
            while (total < limit && (read = stream.Read(buffer, total, limit - total)) > 0) total += read;
        }
        catch (Exception e) when (e is InvalidDataException or ZstdException or IOException)
        {
            throw TiledXml.Fail(file, data, $"the {compression} tile data is damaged: {e.Message}");
        }
        // Short data is cut to what was really read, so the caller can tell from the length that
        // tiles are missing.
        return total == limit ? buffer : buffer[..total];
    }
}
