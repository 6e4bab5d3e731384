/*
 * Compares the registered level object types with the written guide and the Tiled project file, so
 * that a type added in code only makes the test fail.
 */
using Inkblade.Content.Levels;
using Newtonsoft.Json.Linq;

namespace Inkblade.Tests.Content;

/// <summary>The level maker's guide and the Tiled project file name every object type a level can hold.</summary>
public class LevelGuideTests
{
    /// <summary>
    /// Runs before the test reads the known types, which the installed level content contributes.
    /// </summary>
    static LevelGuideTests() => Inkblade.Core.GameScenes.InstallLevelContent();

    [Fact]
    public void Every_object_type_is_in_the_guide_and_offered_by_the_tiled_project()
    {
        var guide = File.ReadAllText(Path.Combine(GameFixture.RepoAssets, "levels", "README.md"));
        var project = JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RepoAssets, "levels", "inkblade.tiled-project")));
        var classes = project["propertyTypes"]!.Select(t => (string)t["name"]!).ToHashSet();
        var known = LevelObjectTypes.Known.ToList();
        Assert.NotEmpty(known);
        // Comparing with an empty list makes a failure print the missing names.
        Assert.Equal([], known.Where(t => !guide.Contains($"`{t}`")).ToList());
        Assert.Equal([], known.Where(t => !classes.Contains(t)).ToList());
        Assert.All(project["propertyTypes"]!, t => Assert.Equal("object", (string)t["useAs"]![0]!));
    }
}
