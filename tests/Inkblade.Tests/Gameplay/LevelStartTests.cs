/*
 * Covers how a level starts: it places the hero, controls and label, counts the coins, waits for
 * the data it needs, creates a chosen pet, and then raises LevelStart and starts the music. The
 * tests set up the profile and database first, create the level and step frames, since the start
 * comes half a second after creation at the earliest. Taking GameData or GameDatabase out of the
 * Locator holds the start back until it is set again. RecordingBus and RecordingAudio show what
 * was raised or played.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.Engine.Audio;
using Inkblade.Services.Audio;

namespace Inkblade.Tests.Gameplay;

public class LevelStartTests : LevelFixture
{
    [Fact]
    public void The_level_creates_the_hero_at_the_spawn_point_the_controls_under_the_HUD_and_its_label()
    {
        var (_, master) = BuildMaster();
        var level = NewLevel(7, new Vector2(4, 5));
        Host.Step();

        Assert.Same(level, Locator<LevelController>.Instance);
        Assert.NotNull(level.Player);
        Assert.Same(level.Player, Locator<Player>.Instance);
        Assert.Equal(new Vector2(4, 5), level.Player!.Transform.Position);
        Assert.Same(level.Transform, level.Player.Transform.Parent);
        Assert.NotNull(level.MobileInputController);
        Assert.Same(level.rootCanvasTransform, level.MobileInputController!.Transform.Parent);
        Assert.Equal("Level 7", level.levelLabel!.Value);
        Assert.Equal(7, master.currentLevel);
        Assert.False(level.rootCanvasTransform!.GameObject.GetComponent<Canvas>()!.AllowNavigation);
    }

    [Fact]
    public void Without_a_pet_LevelStart_is_raised_half_a_second_after_creation_and_the_level_coins_start_at_zero()
    {
        PlayerRecord.coinCollecting = 450;
        var created = Time.FrameCount;
        var level = NewLevel(3);

        // Half a second is 30 frames. After 29 nothing may have happened, and the old coin count
        // of 450 is still there; the next frame raises the event and resets the count together.
        Host.Step(29);
        Assert.Empty(Bus.Of(GameEvent.Game.LevelStart));
        Assert.Equal(450, PlayerRecord.coinCollecting);

        Host.Step();
        var start = Assert.Single(Bus.Of(GameEvent.Game.LevelStart));
        Assert.Equal(created + 30, start.Frame);
        Assert.Equal(3, start.Data);
        Assert.Equal(0, PlayerRecord.coinCollecting);
        Assert.Null(level.Pet);
    }

    /// <summary>
    /// The boss music belongs to multiples of ten: 10 and 20 get it, while the neighbours 9 and 11
    /// do not.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(20, true)]
    public void Every_tenth_level_starts_the_boss_music(int number, bool boss)
    {
        NewLevel(number);
        Host.StepSeconds(0.6f);
        // Compares the whole list of calls, so a second start of the music or any other sound
        // fails as well.
        Assert.Equal(new[] { $"PlayMainMusic({boss})" }, Audio.Calls);
    }

    [Theory]
    [InlineData(10, "boss")]
    [InlineData(3, "level_a")]
    public void With_the_audio_service_running_the_level_music_is_what_plays(int number, string track)
    {
        // With the recording override removed, sound calls reach the AudioManager created below.
        LevelAudio.Override = null;
        AudioManager audio;
        // The clips are assigned before the scope closes, so the manager has them when its setup
        // completes.
        using (BuildScope.Begin())
        {
            audio = new GameObject(AudioManager.ObjectName).AddComponent<AudioManager>();
            audio.bossMusic = Tone("boss");
            audio.randomMainMusic = [Tone("level_a"), Tone("level_b")];
        }
        NewLevel(number);
        Host.StepSeconds(0.6f);
        Assert.Equal(track, audio.mainMusic.Clip?.Name);
        Assert.True(audio.mainMusic.IsPlaying);
    }

    /// <summary>
    /// The samples are all zero, so the clip is silent; the tests tell clips apart by name.
    /// </summary>
    private static AudioClip Tone(string name) => new(name, new float[AudioClip.DefaultSampleRate]);

    [Fact]
    public void The_level_waits_for_the_player_record_before_it_starts()
    {
        Locator<GameData>.Set(null);
        NewLevel(2);
        // Longer than the half-second delay, so only the missing record can be holding the start
        // back. Once it returns, a single frame is enough.
        Host.StepSeconds(1f);
        Assert.Empty(Bus.Of(GameEvent.Game.LevelStart));
        Assert.Empty(Audio.Calls);

        Locator<GameData>.Set(Store);
        Host.Step();
        Assert.Single(Bus.Of(GameEvent.Game.LevelStart));
    }

    [Fact]
    public void A_chosen_pet_appears_three_units_above_the_hero_once_the_database_is_there()
    {
        var petTemplate = new Template("TestPet", () => new GameObject("Pet"));
        Database.petDatabase.pets.Add(new PetConfig { id = "Owl", petTemplate = "TestPet" });
        LevelController.PetTemplates = config => config.petTemplate == "TestPet" ? petTemplate : null;
        PlayerRecord.petId = "Owl";
        // The pet's entry has to be looked up in the database, so with a pet chosen the level
        // cannot start until the database is set.
        Locator<GameDatabase>.Set(null);
        var level = NewLevel(1, new Vector2(6, 2));

        Host.StepSeconds(1f);
        Assert.Null(level.Pet);
        Assert.Empty(Bus.Of(GameEvent.Game.LevelStart));

        Locator<GameDatabase>.Set(Database);
        Host.Step();
        Assert.NotNull(level.Pet);
        // The spawn point is (6, 2), and three units above it is (6, 5).
        Assert.Equal(new Vector2(6, 5), level.Pet!.Transform.Position);
        Assert.Same(level.Transform, level.Pet.Transform.Parent);
        Assert.Single(Bus.Of(GameEvent.Game.LevelStart));
    }

    /// <summary>
    /// The two ways to fail: Ghost has no entry in the database, while Owl has one whose template
    /// name leads to no template. Either way the level must still start.
    /// </summary>
    [Theory]
    [InlineData("Ghost", "Pet 'Ghost' is not in the game database")]
    [InlineData("Owl", "Pet template 'Nowhere' is not known")]
    public void A_pet_that_cannot_be_made_is_logged_and_the_level_starts_without_it(string petId, string logged)
    {
        Database.petDatabase.pets.Add(new PetConfig { id = "Owl", petTemplate = "Nowhere" });
        PlayerRecord.petId = petId;
        var level = NewLevel(1);
        Host.StepSeconds(0.6f);
        Assert.Null(level.Pet);
        Assert.True(Log.Contains(logged));
        Assert.Single(Bus.Of(GameEvent.Game.LevelStart));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(5, 0, 5)]
    [InlineData(5, 2, 3)]
    public void The_coins_switched_on_at_the_first_frame_are_the_level_total_of_at_least_one(int placed, int switchedOff, int total)
    {
        var coins = PlaceCoins(placed, new Vector2(10, 2));
        // Switched off before the first frame, these coins are not counted: 5 placed less 2 leaves
        // 3. With none placed the total is still 1.
        for (var i = 0; i < switchedOff; i++) coins[i].GameObject.SetActive(false);
        var level = NewLevel(1);
        Host.Step();
        Assert.Equal(total, level.totalCoin);
    }
}
