/*
 * Loads levels through the scene manager and inspects the resulting objects, camera and log. A
 * test with a map of its own writes the file first, either into the download folder, where it has
 * to pass checks, or to a path given to LevelFiles.Override. Load must come after that, because
 * loading picks the file. The camera bounds equal the map size in tiles, so they also tell which
 * file was played.
 */
using System.Numerics;
using Inkblade.Content.Levels;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.LevelObjects;

namespace Inkblade.Tests.Content;

public class LevelSceneBuilderTests : GameFixture
{
    /// <summary>
    /// Content and scenes have to be registered before LoadScene can find the level by name. The
    /// step then gives the new objects their first frame.
    /// </summary>
    private Scene Load(int level)
    {
        Inkblade.Core.GameScenes.InstallLevelContent();
        LevelSceneBuilder.RegisterScenes();
        var scene = SceneManager.LoadScene("Level" + level, LoadSceneMode.Additive)!;
        Host.Step();
        return scene;
    }

    [Fact]
    public void Level_one_becomes_terrain_boxes_tile_maps_sky_spikes_and_a_bounded_camera()
    {
        Load(1);
        var layout = LevelSceneBuilder.TryLoad(1, out _)!;

        var boxes = EngineObject.FindObjectsOfType<BoxCollider2D>().Where(b => !b.IsTrigger).ToList();
        Assert.InRange(boxes.Count(b => !b.IsOneWay), 5, 150); // merged, not one box per tile
        Assert.Contains(boxes, b => b.IsOneWay);
        Assert.Equal(2, EngineObject.FindObjectsOfType<TileMapRenderer>().Count);
        Assert.Single(EngineObject.FindObjectsOfType<ParallaxBackground>());
        Assert.Equal(layout.ObjectsOfType("Spikes").Count(), EngineObject.FindObjectsOfType<Spikes>().Count);

        var camera = Assert.Single(EngineObject.FindObjectsOfType<CameraController>());
        // One tile is one world unit, so the upper corner of the bounds is the layout's size
        // itself.
        Assert.Equal(new Vector2(layout.Width, layout.Height), camera.CameraBounds.Max);

        var spawn = GameObject.Find("SpawnPos")!;
        var start = layout.ObjectsOfType("StartPoint").Single();
        // Only X is compared with the centre of the start object; the height is left to the ray
        // test below.
        Assert.InRange(spawn.Transform.Position.X, start.Center.X - 0.01f, start.Center.X + 0.01f);
    }

    [Fact]
    public void The_ground_under_the_start_is_solid_to_a_ray()
    {
        Load(1);
        var spawn = GameObject.Find("SpawnPos")!.Transform.Position;
        // The ray starts half a unit above the spawn point, so it does not begin inside the
        // ground, and reaches 3 units down.
        var hit = Physics2D.Raycast(spawn + new Vector2(0, 0.5f), -Vector2.UnitY, 3f, Inkblade.Core.PhysicsLayers.GroundMask);
        Assert.True(hit.Collider is not null, "no ground under the start point");
        Assert.InRange(hit.Point.Y, 2.95f, 3.05f);
    }

    /// <summary>
    /// Writes the map where the game looks for a download of that level, and returns the path so a
    /// test can see what became of the file.
    /// </summary>
    private string Downloaded(int level, string xml)
    {
        var folder = Path.Combine(DataDir, LevelFiles.DownloadFolder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, LevelFiles.FileName(level));
        File.WriteAllText(path, xml);
        return path;
    }

    /// <summary>
    /// A minimal level that passes the checks: 12 x 6 tiles with one start and one end. Y runs
    /// downwards in pixels, so the bottom row begins at 5 * 32 = 160, where the start stands and
    /// the gate ends (32 + 128). The {0} is swapped for an extra object or nothing.
    /// </summary>
    private const string SmallLevel = """
        <map width="12" height="6" tilewidth="32" tileheight="32">
          <tileset firstgid="1" name="terrain"/>
          <layer name="Ground" width="12" height="6"><data encoding="csv">
        0,0,0,0,0,0,0,0,0,0,0,0,
        0,0,0,0,0,0,0,0,0,0,0,0,
        0,0,0,0,0,0,0,0,0,0,0,0,
        0,0,0,0,0,0,0,0,0,0,0,0,
        0,0,0,0,0,0,0,0,0,0,0,0,
        1,1,1,1,1,1,1,1,1,1,1,1</data></layer>
          <objectgroup name="Objects">
            <object id="1" type="StartPoint" x="64" y="160"/>
            <object id="2" type="CastleGate" x="256" y="32" width="96" height="128"/>
            {0}
          </objectgroup>
        </map>
        """;

    [Fact]
    public void A_downloaded_level_that_passes_the_checks_is_played_instead_of_the_shipped_one()
    {
        Downloaded(2, SmallLevel.Replace("{0}", ""));
        Load(2);
        Assert.Equal(new Vector2(12, 6), Assert.Single(EngineObject.FindObjectsOfType<CameraController>()).CameraBounds.Max);
    }

    public static TheoryData<string, string> RefusedDownloads() => new()
    {
        { "<map width=\"2\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">\n<layer width=\"2\" height=\"1\"><data encoding=\"csv\">1</data></layer></map>", "Level2.tmx:2: 1 tiles in a 2 x 1 layer" },
        { SmallLevel.Replace("{0}", "<object id=\"3\" type=\"Dragon\" x=\"96\" y=\"96\"/>"), "line 13: unknown object type 'Dragon'" },
        { SmallLevel.Replace("{0}", "<object id=\"3\" type=\"StartPoint\" x=\"96\" y=\"96\"/>"), "2 start points" },
        { SmallLevel.Replace("type=\"CastleGate\"", "type=\"Coin\""), "0 ends" },
    };

    [Theory]
    [MemberData(nameof(RefusedDownloads))]
    public void A_downloaded_level_that_fails_the_checks_is_moved_aside_and_the_shipped_one_plays(string xml, string reason)
    {
        var path = Downloaded(2, xml);
        Load(2);
        Assert.True(Log.Contains("Downloaded level 2 is refused (" + reason, LogLevel.Warning), string.Join("\n", Log.Entries.Select(e => e.Message)));
        Assert.False(File.Exists(path));
        // The refused file is kept under a new name, so it no longer passes for a download.
        Assert.True(File.Exists(path + LevelFiles.RefusedSuffix));
        // With the download moved aside, this reads the shipped level, whose size the camera must
        // show.
        var shipped = LevelSceneBuilder.TryLoad(2, out _)!;
        Assert.Equal(new Vector2(shipped.Width, shipped.Height), Assert.Single(EngineObject.FindObjectsOfType<CameraController>()).CameraBounds.Max);
    }

    [Fact]
    public void A_missing_level_file_is_an_error_not_a_crash()
    {
        Load(LevelSceneBuilder.MaxLevels);
        Assert.True(Log.Contains($"Level {LevelSceneBuilder.MaxLevels} can not be loaded: Level{LevelSceneBuilder.MaxLevels}.tmx:0: the file does not exist", LogLevel.Error));
    }

    [Fact]
    public void A_chosen_level_file_plays_unchecked_and_unknown_object_types_are_skipped_with_their_line()
    {
        var path = Path.Combine(DataDir, "Mine.tmx");
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(path, """
            <map width="3" height="2" tilewidth="32" tileheight="32">
              <tileset firstgid="1" name="terrain"/>
              <layer name="Ground" width="3" height="2"><data encoding="csv">0,0,0,1,1,1</data></layer>
              <objectgroup name="Objects">
                <object id="1" type="StartPoint" x="32" y="32"/>
                <object id="2" type="Dragon" x="64" y="0" width="32" height="32"/>
              </objectgroup>
            </map>
            """);
        // This map has no end and holds an unknown type, either of which would refuse a download.
        // A file set by Override still plays and only logs the skipped object.
        LevelFiles.Override(3, path);
        Load(3);
        Assert.True(Log.Contains("Mine.tmx:6: unknown object type 'Dragon', skipped", LogLevel.Warning));
        Assert.NotNull(GameObject.Find("SpawnPos"));
    }

    [Fact]
    public async Task A_too_deep_map_is_refused_at_once_with_one_log_line()
    {
        var path = Path.Combine(DataDir, "Deep.tmx");
        Directory.CreateDirectory(DataDir);
        // The 200,000 groups are never closed, but the depth limit of 48 is hit long before the
        // end of the text.
        File.WriteAllText(path, "<map width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">" + string.Concat(Enumerable.Repeat("<group>", 200_000)) + "</map>");
        LevelFiles.Override(3, path);
        // Prepare and Load both deal with the bad map, yet the comparison with the whole error
        // list allows just one entry.
        await LevelMaps.Prepare(3);
        Load(3);
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(["Level 3 can not be loaded: Deep.tmx:1: the XML nests deeper than 48 elements"], errors);
    }
}
