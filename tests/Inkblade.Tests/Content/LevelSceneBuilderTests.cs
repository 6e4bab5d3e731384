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
    private Scene Load(int level)
    {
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
        Assert.Equal(new Vector2(layout.Width, layout.Height), camera.CameraBounds.Max);

        var spawn = GameObject.Find("SpawnPos")!;
        var start = layout.ObjectsOfType("StartPoint").Single();
        Assert.InRange(spawn.Transform.Position.X, start.Center.X - 0.01f, start.Center.X + 0.01f);
    }

    [Fact]
    public void The_ground_under_the_start_is_solid_to_a_ray()
    {
        Load(1);
        var spawn = GameObject.Find("SpawnPos")!.Transform.Position;
        var hit = Physics2D.Raycast(spawn + new Vector2(0, 0.5f), -Vector2.UnitY, 3f, Inkblade.Core.PhysicsLayers.GroundMask);
        Assert.True(hit.Collider is not null, "no ground under the start point");
        Assert.InRange(hit.Point.Y, 2.95f, 3.05f);
    }

    [Fact]
    public void A_broken_downloaded_level_is_reported_with_file_and_line_and_builds_nothing()
    {
        var folder = Path.Combine(DataDir, LevelFiles.DownloadFolder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Level2.tmx"), "<map width=\"2\" height=\"1\" tilewidth=\"32\" tileheight=\"32\">\n<layer width=\"2\" height=\"1\"><data encoding=\"csv\">1</data></layer></map>");

        Load(2);
        Assert.True(Log.Contains("Level 2 can not be loaded: Level2.tmx:2: 1 tiles in a 2 x 1 layer", LogLevel.Error));
        Assert.Empty(EngineObject.FindObjectsOfType<TileMapRenderer>());
    }

    [Fact]
    public void A_missing_level_file_is_an_error_not_a_crash()
    {
        Load(LevelSceneBuilder.MaxLevels);
        Assert.True(Log.Contains($"Level {LevelSceneBuilder.MaxLevels} can not be loaded: Level{LevelSceneBuilder.MaxLevels}.tmx:0: the file can not be read", LogLevel.Error));
    }

    [Fact]
    public void Unknown_object_types_are_skipped_with_their_line()
    {
        var folder = Path.Combine(DataDir, LevelFiles.DownloadFolder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Level3.tmx"), """
            <map width="3" height="2" tilewidth="32" tileheight="32">
              <tileset firstgid="1" name="terrain"/>
              <layer name="Ground" width="3" height="2"><data encoding="csv">0,0,0,1,1,1</data></layer>
              <objectgroup name="Objects">
                <object id="1" type="StartPoint" x="32" y="32"/>
                <object id="2" type="Dragon" x="64" y="0" width="32" height="32"/>
              </objectgroup>
            </map>
            """);
        Load(3);
        Assert.True(Log.Contains("Level3.tmx:6: unknown object type 'Dragon', skipped", LogLevel.Warning));
        Assert.NotNull(GameObject.Find("SpawnPos"));
    }
}
