using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Gameplay;
using Inkblade.Testing;

namespace Inkblade.Tests.EndToEnd;

/// <summary>In a level the view keeps to the map: no empty backdrop under the ground or past either end.</summary>
public class LevelCameraTests : GameFixture
{
    [Theory]
    // Standing at the start, near the map's left end.
    [InlineData(0f)]
    // Having run to the far end.
    [InlineData(1f)]
    public void The_view_never_shows_below_the_map_or_past_its_ends(float along)
    {
        var map = new TestMap(60);
        var file = map.Write(Path.Combine(DataDir, "maps", "camera.tmx"));
        GameStartup.Start(new GameStartOptions { StartLevelFile = file });
        Assert.True(Host.StepUntil(() => Locator<Player>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, 20_000), "the map did not start");
        var hero = Locator<Player>.Instance!;
        if (along > 0f)
        {
            hero.Transform.Position = new System.Numerics.Vector2(map.Width - 2.5f, TestMap.SurfaceRow + 0.5f);
            hero.MoveRight();
        }
        for (var i = 0; i < 180; i++)
        {
            Host.Step();
            var view = Camera.Main.WorldBounds;
            Assert.True(view.Min.Y >= -0.01f, $"frame {i}: the view shows {-view.Min.Y:0.00} units below the map");
            Assert.True(view.Min.X >= -0.01f, $"frame {i}: the view shows {-view.Min.X:0.00} units left of the map");
            Assert.True(view.Max.X <= map.Width + 0.01f, $"frame {i}: the view shows {view.Max.X - map.Width:0.00} units right of the map");
        }
    }
}
