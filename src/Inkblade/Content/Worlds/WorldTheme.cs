using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.Content.Worlds;

/// <summary>
/// How one world of ten levels looks and sounds: the colours its tiles and decorations are painted in,
/// its backdrop (sky, parallax bands, sun, clouds or embers) and the mood of its music.
/// </summary>
public sealed class WorldTheme
{
    public required int Number { get; init; }
    public required string Name { get; init; }
    public required FlatTileColors Tiles { get; init; }

    /// <summary>The level's backdrop; the level select draws the same on the world's page.</summary>
    public required WorldBackdrop Backdrop { get; init; }

    /// <summary>The level tracks of this world's levels, by sound name, taken in turn by level number (boss levels have their own).</summary>
    public required string[] Music { get; init; }

    /// <summary>The colour that stands for the world on the level select.</summary>
    public Color Accent { get; init; }

    /// <summary>Level numbers of the world, first to last.</summary>
    public int FirstLevel => (Number - 1) * WorldThemes.LevelsPerWorld + 1;
    public int LastLevel => Number * WorldThemes.LevelsPerWorld;

    public bool Contains(int level) => level >= FirstLevel && level <= LastLevel;

    /// <summary>The track a level of this world plays.</summary>
    public string MusicOf(int level) => Music[(int)((uint)(level - 1) % (uint)Music.Length)];

    /// <summary>A fresh backdrop renderer on <paramref name="owner"/>, set up for this world.</summary>
    public ParallaxBackground AddBackdrop(Engine.GameObject owner)
    {
        var sky = owner.AddComponent<ParallaxBackground>();
        Backdrop.ApplyTo(sky);
        return sky;
    }
}
