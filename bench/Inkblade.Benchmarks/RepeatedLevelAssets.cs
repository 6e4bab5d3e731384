using System.Xml.Linq;
using Inkblade.Testing;

namespace Inkblade.Benchmarks;

/// <summary>
/// A copy of the game's assets whose level map holds every object of its object layers a given number
/// of times (the start point and the gate stay single), for measuring how the cost grows with objects.
/// </summary>
public static class RepeatedLevelAssets
{
    private static readonly HashSet<string> Single = new(StringComparer.Ordinal) { "StartPoint", "CastleGate", "Finish" };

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
                if (Single.Contains((string?)obj.Attribute("type") ?? "")) continue;
                for (var k = 1; k < times; k++)
                {
                    var copy = new XElement(obj);
                    copy.SetAttributeValue("id", nextId++);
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
