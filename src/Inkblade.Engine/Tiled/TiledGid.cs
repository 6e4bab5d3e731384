namespace Inkblade.Engine.Tiled;

/// <summary>The flip bits Tiled keeps in the top of a global tile id.</summary>
public static class TiledGid
{
    public const uint FlippedHorizontally = 0x80000000;
    public const uint FlippedVertically = 0x40000000;
    public const uint FlippedDiagonally = 0x20000000;
    public const uint RotatedHexagonal120 = 0x10000000;
    public const uint FlagMask = FlippedHorizontally | FlippedVertically | FlippedDiagonally | RotatedHexagonal120;

    /// <summary>The tile id without its flip bits.</summary>
    public static uint Id(uint gid) => gid & ~FlagMask;

    public static bool IsFlippedHorizontally(uint gid) => (gid & FlippedHorizontally) != 0;
    public static bool IsFlippedVertically(uint gid) => (gid & FlippedVertically) != 0;
    public static bool IsFlippedDiagonally(uint gid) => (gid & FlippedDiagonally) != 0;
}
