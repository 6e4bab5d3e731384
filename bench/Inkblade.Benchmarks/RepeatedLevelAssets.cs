using System.Xml.Linq;
using Inkblade.Testing;

namespace Inkblade.Benchmarks;

/// <summary>
/// A copy of the game's assets whose level map holds every coin a given number of times, each copy a coin's
/// width above the last (a column of coins where there was one), for measuring how the cost grows with
/// objects. Hazards and gates stay as they are, so the autopilot's run is the same frame for frame.
/// </summary>
public static class RepeatedLevelAssets
{
    private const string Repeated = "Coin";

    /// <summary>The assets folder to boot from; the real one for a factor of 1.</summary>
    public static string Make(int level, int times)
    {
        if (times <= 1) return HeadlessGame.RepoAssets;
        var root = Path.Combine(Path.GetTempPath(), "inkblade-bench", $"assets-level{level}-x{times}-{Guid.NewGuid():N}");
        Copy(HeadlessGame.RepoAssets, root);
        var map = Path.Combine(root, "levels", $"Level{level}.tmx");
        var doc = XDocument.Load(map);
        var nextId = (int?)doc.Root!.Attribute("nextobjectid") ?? 100_000;
        foreach (var group in doc.Descendants("objectgroup"))
        {
            foreach (var obj in group.Elements("object").ToList())
            {
                if ((string?)obj.Attribute("type") != Repeated) continue;
                var y = (float?)obj.Attribute("y") ?? 0f;
                var step = (float?)obj.Attribute("height") ?? 32f;
                for (var k = 1; k < times; k++)
                {
                    var copy = new XElement(obj);
                    copy.SetAttributeValue("id", nextId++);
                    copy.SetAttributeValue("y", y - k * step); // map y points down: each copy one coin higher
                    group.Add(copy);
                }
            }
        }
        doc.Root.SetAttributeValue("nextobjectid", nextId);
        doc.Save(map);
        return root;
    }

    public static int CountObjects(string assets, int level) =>
        XDocument.Load(Path.Combine(assets, "levels", $"Level{level}.tmx")).Descendants("object").Count();

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
