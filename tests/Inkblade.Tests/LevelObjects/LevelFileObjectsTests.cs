/*
 * Loads small Tiled maps written on the fly and checks what the level builder makes of them. Load
 * puts the object markup of a test into a fixed map, writes it to DataDir, registers it as level 7
 * and loads that scene, so everything goes through the same path as a level file. The tests then
 * look up the built objects by type and read Log for the messages on refused ones. Those messages
 * hold the file name, line and object id, so the layout of the map text is part of what is tested.
 */
using Inkblade.Content.Levels;
using Inkblade.Engine;
using Inkblade.LevelObjects;

namespace Inkblade.Tests.LevelObjects;

public class LevelFileObjectsTests : ObjectFixture
{
    /// <summary>
    /// A map of 40 by 12 tiles, 32 pixels each. The objects placeholder sits on the sixth line of
    /// the text, which is where the "Objects.tmx:6" in the expected messages comes from; adding a
    /// line above it would break them.
    /// </summary>
    private const string Map = """
        <map width="40" height="12" tilewidth="32" tileheight="32">
          <tileset firstgid="1" name="terrain"/>
          <layer name="Ground" width="40" height="12"><data encoding="csv">{ground}</data></layer>
          <objectgroup name="Objects">
            <object id="1" type="StartPoint" x="64" y="320"/>
            {objects}
          </objectgroup>
        </map>
        """;

    private void Load(string objects)
    {
        // Row 11, the last one, is solid ground and all other cells are empty. Its top lies at
        // pixel y 352, where many of the objects are placed.
        var ground = string.Join(",", Enumerable.Range(0, 40 * 12).Select(i => i / 40 == 11 ? "1" : "0"));
        var path = Path.Combine(DataDir, "Objects.tmx");
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(path, Map.Replace("{ground}", ground).Replace("{objects}", objects));
        // The override has to be in place before the scenes are registered and Level7 is loaded,
        // or the load would not see this file.
        LevelFiles.Override(7, path);
        Inkblade.Core.GameScenes.InstallLevelContent();
        LevelSceneBuilder.RegisterScenes();
        SceneManager.LoadScene("Level7", LoadSceneMode.Additive);
        Host.Step();
    }

    [Fact]
    public void Switches_find_their_targets_by_map_id_wherever_they_are_in_the_file_and_start_them_off()
    {
        // The lever gets its target 6 through the Replace at the end. Both switches stand before
        // their targets in the file, so targets can be matched only after later objects are known.
        Load("""
            <object id="2" type="Lever" x="200" y="352"/>
            <object id="3" type="PressurePlate" x="300" y="352"><properties><property name="target" type="int" value="5"/></properties></object>
            <object id="5" type="MovingPlatform" x="400" y="200" width="96" height="16"><properties><property name="dx" type="float" value="3"/></properties></object>
            <object id="6" type="Gate" x="1200" y="352"/>
            <object id="7" type="MovingPlatform" x="500" y="150"><polyline points="0,0 96,0 96,-64"/></object>
            """.Replace("type=\"Lever\" x=\"200\" y=\"352\"/>", "type=\"Lever\" x=\"200\" y=\"352\"><properties><property name=\"target\" type=\"int\" value=\"6\"/></properties></object>"));
        var lever = EngineObject.FindObjectOfType<Switch1>()!;
        var gate = EngineObject.FindObjectOfType<Gate>()!;
        var platforms = EngineObject.FindObjectsOfType<PathMover>();
        Assert.Same(gate, Assert.Single(lever.drives.targets));
        // The plate's target is the platform with dx, which must wait to be switched on; the one
        // with the polyline is driven by nothing and runs from the start.
        var switched = platforms.Single(p => EngineObject.FindObjectOfType<Switch2>()!.drives.targets.Contains(p));
        Assert.False(switched.running);
        var path = platforms.Single(p => p != switched);
        Assert.True(path.running);
        Assert.Equal(3, path.points.Length);
        // Tiled's pixels, y down, become tiles with y up from the map's bottom.
        Assert.Equal(new System.Numerics.Vector2(18.625f, 9.3125f), path.points[2]);
    }

    public static TheoryData<string, string> WrongObjects() => new()
    {
        { """<object id="9" type="Block" x="320" y="200" width="32" height="32"><properties><property name="kind" value="golden"/></properties></object>""", "Objects.tmx:6: Block (object 9): property 'kind' is 'golden' but must be one of bonus, destroyable; the object is skipped" },
        { """<object id="9" type="Block" x="320" y="200" width="32" height="32"><properties><property name="hits" type="int" value="0"/></properties></object>""", "Objects.tmx:6: Block (object 9): property 'hits' is 0 but must be from 1 to 99; the object is skipped" },
        { """<object id="9" type="Chest" x="320" y="352"><properties><property name="reward" value="chest_of_gold"/></properties></object>""", "Objects.tmx:6: Chest (object 9): property 'reward' is 'chest_of_gold', which is not a reward bundle of the game database; the object is skipped" },
        { """<object id="9" type="Prison" x="320" y="352"><properties><property name="outfit" value="Sword_1"/></properties></object>""", "Objects.tmx:6: Prison (object 9): property 'outfit' is 'Sword_1', which is not an outfit of the catalogue; the object is skipped" },
        { """<object id="9" type="Lever" x="320" y="352"/>""", "Objects.tmx:6: Lever (object 9): property 'target' is missing: it names the object id to switch; the object is skipped" },
        { """<object id="9" type="MovingPlatform" x="320" y="200" width="64" height="16"><properties><property name="dx" type="float" value="0"/></properties></object>""", "Objects.tmx:6: MovingPlatform (object 9): properties 'dx' and 'dy' are both 0: the platform would not move; the object is skipped" },
    };

    [Theory]
    [MemberData(nameof(WrongObjects))]
    public void A_wrong_property_is_reported_with_the_file_the_line_and_the_object_and_only_that_object_is_skipped(string obj, string message)
    {
        // A valid key follows the faulty object, to show that the rest of the map is still built.
        Load(obj + """<object id="10" type="Key" x="400" y="300"/>""");
        // On a failure the whole log is printed, so the message actually written can be compared
        // with the expected one.
        Assert.True(Log.Contains(message, LogLevel.Error), string.Join("\n", Log.Entries.Select(e => e.Message)));
        Assert.NotNull(EngineObject.FindObjectOfType<Inkblade.LevelObjects.Key>());
        // The map holds no other object of these types, so finding one would mean that the faulty
        // object had been built.
        Assert.Null(EngineObject.FindObjectOfType<Block>());
        Assert.Null(EngineObject.FindObjectOfType<Chest>());
        Assert.Null(EngineObject.FindObjectOfType<Switch1>());
        Assert.Null(EngineObject.FindObjectOfType<PathMover>());
    }

    /// <summary>Every type the Tiled project offers, once bare and once with each of its members at the project's default.</summary>
    private static string EveryProjectType(bool withDefaults)
    {
        var project = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RepoAssets, "levels", "inkblade.tiled-project")));
        var objects = new System.Text.StringBuilder();
        // Id 1 is taken by the StartPoint in the map text, which is also why that type is skipped
        // below.
        var id = 2;
        foreach (var type in project["propertyTypes"]!)
        {
            var name = (string)type["name"]!;
            if (name == "StartPoint") continue;
            // The id is raised before x is computed, so object 2 lands at 3 * 32 + 96 = 192. The
            // remainder keeps x between 96 and 1024, inside the map's 1280 pixels, however many
            // types there are.
            objects.Append($"""<object id="{id++}" type="{name}" x="{(id % 30) * 32 + 96}" y="256" width="64" height="32">""");
            if (withDefaults)
            {
                objects.Append("<properties>");
                foreach (var m in type["members"]!)
                {
                    // Booleans are lowered because .NET prints "True" where the map needs "true";
                    // other values use the invariant culture, so that a fraction keeps its point.
                    var value = m["value"]!.Type == Newtonsoft.Json.Linq.JTokenType.Boolean ? ((bool)m["value"]!).ToString().ToLowerInvariant()
                        : Convert.ToString(((Newtonsoft.Json.Linq.JValue)m["value"]!).Value, System.Globalization.CultureInfo.InvariantCulture);
                    objects.Append($"""<property name="{m["name"]}" type="{m["type"]}" value="{value}"/>""");
                }
                objects.Append("</properties>");
            }
            // One object per line gives each its own line number in the log, and the same number
            // in both variants.
            objects.Append("</object>\n");
        }
        return objects.ToString();
    }

    // Which objects were refused ("Objects.tmx:18: Chest (object 14)"): a required property fails bare and at its empty default alike.
    private static string Warnings() => string.Join("\n", Log.Entries.Where(e => e.Level >= LogLevel.Warning)
        .Select(e => e.Message.IndexOf("): ", StringComparison.Ordinal) is var end and > 0 ? e.Message[..(end + 1)] : e.Message));

    [Fact]
    public void The_defaults_the_tiled_project_offers_build_the_same_objects_as_properties_left_out()
    {
        Load(EveryProjectType(withDefaults: false));
        var bare = Warnings();
        var bareMover = EngineObject.FindObjectOfType<PathMover>()!;
        // Taken relative to the first point, so the shape of the route is compared.
        var bareRoute = bareMover.points.Select(p => p - bareMover.points[0]).ToList();
        // The first level must be gone before the second load, or the searches by type could
        // return its objects. The log is cleared for the same reason: Warnings reads all entries.
        SceneManager.UnloadSceneAsync("Level7");
        Host.Step(2);
        Log.ClearEntries();

        Load(EveryProjectType(withDefaults: true));
        // Types with a required property are refused in both loads, so the lists must match and
        // need not be empty.
        Assert.Equal(bare, Warnings());
        var mover = EngineObject.FindObjectOfType<PathMover>()!;
        Assert.Equal(bareRoute, mover.points.Select(p => p - mover.points[0]).ToList());
    }

    [Theory]
    [InlineData("", 1f)]
    [InlineData("""<properties><property name="facing" value="left"/><property name="speed" type="float" value="4"/></properties>""", -1f)]
    public void A_placed_mushroom_walks_off_the_way_it_is_set_to(string properties, float way)
    {
        Load($"""<object id="2" type="Mushroom" x="608" y="320" width="32" height="32">{properties}</object>""");
        var mushroom = EngineObject.FindObjectOfType<Mushroom>()!;
        var x = mushroom.Transform.Position.X;
        Host.StepSeconds(0.5f);
        Assert.Equal(way, mushroom.Direction.X);
        // Multiplying by the way makes a move in the set direction positive: 0.7 to the left with
        // a way of -1 counts as 0.7.
        Assert.True((mushroom.Transform.Position.X - x) * way > 0.5f, $"moved from {x} to {mushroom.Transform.Position.X}");
    }

    [Fact]
    public void A_switch_whose_target_is_not_switchable_is_reported_and_drives_nothing()
    {
        Load("""<object id="2" type="Lever" x="200" y="352"><properties><property name="target" type="int" value="3"/></properties></object><object id="3" type="Key" x="400" y="300"/>""");
        // Object 3 exists but is a key, which cannot be switched. Unlike a lever with no target at
        // all, this lever is still built, only with an empty target list.
        Assert.True(Log.Contains("Objects.tmx:6: Lever (object 2): property 'target' is 3, which is not a Gate, HiddenPlatform or MovingPlatform of this map; the switch drives nothing", LogLevel.Error));
        Assert.Empty(EngineObject.FindObjectOfType<Switch1>()!.drives.targets);
    }
}
