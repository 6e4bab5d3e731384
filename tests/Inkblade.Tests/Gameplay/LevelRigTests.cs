/*
 * Checks that a level file turns into a running scene and that the level controller is available
 * early enough for other objects being built. The first test reads the layout of level 1 itself
 * and compares it with the objects found after loading the scene. The second looks at the
 * controller inside and after a BuildScope, which holds back part of its setup until the scope
 * closes.
 */
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;

namespace Inkblade.Tests.Gameplay;

public class LevelRigTests : LevelFixture
{
    [Fact]
    public void A_level_file_becomes_a_level_with_its_controller_coins_castle_gate_and_HUD()
    {
        LevelRig.Install();
        // Set after Install and before the scene loads, so the level is built with the fixture's
        // simple hero.
        LevelRig.HeroTemplate = HeroTemplate;
        LevelSceneBuilder.RegisterScenes();
        var layout = LevelSceneBuilder.TryLoad(1, out var error)!;
        Assert.Null(error);
        var coinsInFile = layout.ObjectsOfType("Coin").Count();
        var start = layout.ObjectsOfType("StartPoint").Single();

        SceneManager.LoadScene("Level1", LoadSceneMode.Additive);
        Host.Step();

        var level = Locator<LevelController>.Instance!;
        Assert.Equal(1, level.level);
        Assert.Equal(coinsInFile, EngineObject.FindObjectsOfType<Coin>().Count);
        // The total is never below 1, even for a file without coins.
        Assert.Equal(Math.Max(1, coinsInFile), level.totalCoin);
        Assert.Single(EngineObject.FindObjectsOfType<CastleGate>());
        Assert.Equal(start.BottomCenter.X, level.Player!.Transform.Position.X, 2);
        Assert.Equal("Level 1", level.levelLabel!.Value);
        Assert.NotNull(level.MobileInputController);
        Assert.Same(level.Player.Transform, Inkblade.Engine.Cameras.CameraController.Instance!.Player);
        // Only these two types have to be known here; messages about other unknown types do not
        // fail the test.
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("unknown object type 'Coin'") || e.Message.Contains("unknown object type 'CastleGate'"));
    }

    [Fact]
    public void The_controller_is_registered_with_its_HUD_while_the_scene_is_still_being_built()
    {
        using (BuildScope.Begin())
        {
            var level = LevelControllerTemplate.Create(3, new System.Numerics.Vector2(1, 1), null);
            Assert.Same(level, Locator<LevelController>.Instance);
            Assert.NotNull(level.rootCanvasTransform!.Find("KeySlot"));
            // The on-screen controls are made only when the scope closes, so code running during a
            // build must not rely on them.
            Assert.Null(level.MobileInputController);
        }
        Assert.NotNull(Locator<LevelController>.Instance!.MobileInputController);
    }
}
