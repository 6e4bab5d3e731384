/*
 * Checks that the worlds draw on the known level tracks without sharing any, and that a level
 * number picks the expected track.
 */
using Inkblade.Content.Sounds;
using Inkblade.Content.Worlds;

namespace Inkblade.Tests.Content;

public class WorldThemeTests
{
    [Fact]
    public void Every_world_plays_level_tracks_of_its_own()
    {
        var worlds = WorldThemes.All;
        Assert.Equal(3, worlds.Count);
        foreach (var world in worlds)
        {
            Assert.NotEmpty(world.Music);
            Assert.All(world.Music, track => Assert.Contains(track, SoundNames.LevelMusic));
        }
        // A track listed twice, within one world or across two, makes the distinct count smaller.
        var tracks = worlds.SelectMany(w => w.Music).ToList();
        Assert.Equal(tracks.Count, tracks.Distinct().Count());
    }

    /// <summary>
    /// Levels 1 and 9 land on the same track while level 2 gets another, so a track comes round
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1, SoundNames.MusicLevel1)]
    [InlineData(2, SoundNames.MusicLevel3)]
    [InlineData(9, SoundNames.MusicLevel1)]
    [InlineData(14, SoundNames.MusicLevel2)]
    [InlineData(25, SoundNames.MusicDesert)]
    public void A_level_takes_its_world_s_tracks_in_turn(int level, string track) =>
        Assert.Equal(track, WorldThemes.For(level).MusicOf(level));
}
