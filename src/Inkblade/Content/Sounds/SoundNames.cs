/*
 * Gives sounds fixed string keys, so that code asking for a clip shares one spelling instead of
 * repeating literals. The constants come first, and the arrays below them are built from those
 * constants, so a renamed value carries through. Two arrays keep a meaningful order for stepping
 * through by index, while the other two split the names into one-shot effects and looping music.
 */
namespace Inkblade.Content.Sounds;

/// <summary>The names of every clip in the game's sound bank.</summary>
public static class SoundNames
{
    /// <summary>
    /// Being constants, these can serve as case labels or default arguments; their values are
    /// compiled into the calling code, so other assemblies must be rebuilt after a change.
    /// </summary>
    public const string Jump = "jump";
    public const string DoubleJump = "double_jump";
    public const string StrongJump = "strong_jump";
    public const string Land = "land";
    public const string Stomp = "stomp";
    public const string Coin = "coin";
    public const string Key = "key";
    public const string ChestOpen = "chest_open";
    public const string BlockHit = "block_hit";
    public const string BlockBreak = "block_break";
    public const string SwordSwing1 = "sword_swing_1";
    public const string SwordSwing2 = "sword_swing_2";
    public const string SwordSwing3 = "sword_swing_3";
    public const string Hit = "hit";
    public const string EnemyHit = "enemy_hit";
    public const string Kill = "kill";
    public const string PlayerHurt = "player_hurt";
    public const string Die = "die";
    public const string GoDown = "go_down";
    public const string PowerUp = "power_up";
    public const string FinishFanfare = "finish_fanfare";
    public const string Star = "star";
    public const string ButtonClick = "button_click";
    public const string Shoot = "shoot";
    public const string EnemyShoot = "enemy_shoot";
    public const string Explosion = "explosion";
    public const string BossRoar = "boss_roar";

    /// <summary>
    /// Menu, boss and bonus music stay out of the level rotation and appear only in the full music
    /// list.
    /// </summary>
    public const string MusicMenu = "music_menu";
    public const string MusicLevel1 = "music_level_1";
    public const string MusicLevel2 = "music_level_2";
    public const string MusicLevel3 = "music_level_3";
    public const string MusicDesert = "music_desert";
    public const string MusicBoss = "music_boss";
    public const string MusicBonus = "music_bonus";

    /// <summary>The three swings of the sword combo, in order.</summary>
    public static readonly string[] SwordSwings = { SwordSwing1, SwordSwing2, SwordSwing3 };

    /// <summary>The level tracks, played in turn from one level to the next where no world names its own.</summary>
    public static readonly string[] LevelMusic = { MusicLevel1, MusicLevel2, MusicLevel3, MusicDesert };

    /// <summary>
    /// Filled by hand: a new effect constant must be added here too, or code that walks this list
    /// will miss it. Music names belong in the other list.
    /// </summary>
    public static readonly string[] Effects =
    {
        Jump, DoubleJump, StrongJump, Land, Stomp, Coin, Key, ChestOpen, BlockHit, BlockBreak,
        SwordSwing1, SwordSwing2, SwordSwing3, Hit, EnemyHit, Kill, PlayerHurt, Die, GoDown, PowerUp,
        FinishFanfare, Star, ButtonClick, Shoot, EnemyShoot, Explosion, BossRoar,
    };

    /// <summary>Looping music tracks.</summary>
    public static readonly string[] Music = { MusicMenu, MusicLevel1, MusicLevel2, MusicLevel3, MusicDesert, MusicBoss, MusicBonus };
}
