using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// The game's physics layers. The hero is on 9; bodies that hurt it on contact are on 12 and 13, so
/// its hit invulnerability switches 9 against those two off for a moment.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int Item = 11;
    public const int Hazard = 12;
    public const int EnemyBody = 13;
    public const int Zone = 14;
    public const int Platform = 15;

    /// <summary>What the character motors stand on and bump into.</summary>
    public const int GroundMask = (1 << Ground) | (1 << Platform);

    /// <summary>Names the layers in the engine's table; the game's start-up calls it after each engine reset.</summary>
    public static void Configure()
    {
        Layers.SetName(Ground, "Ground");
        Layers.SetName(Player, "Player");
        Layers.SetName(Enemy, "Enemy");
        Layers.SetName(Item, "Item");
        Layers.SetName(Hazard, "Hazard");
        Layers.SetName(EnemyBody, "EnemyBody");
        Layers.SetName(Zone, "Zone");
        Layers.SetName(Platform, "Platform");
    }
}
