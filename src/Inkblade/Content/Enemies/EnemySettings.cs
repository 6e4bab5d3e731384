namespace Inkblade.Content.Enemies;

/// <summary>The authored values of one placed enemy (from the level file's properties, or a kind's defaults).</summary>
public sealed record EnemySettings
{
    public int Hp { get; init; }
    public float Speed { get; init; }
    public bool FacingRight { get; init; }
    public bool AvoidFalling { get; init; } = true;
    public string EnemyId { get; init; } = "";
    public int Coins { get; init; }
}
