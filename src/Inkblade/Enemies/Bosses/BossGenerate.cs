using Inkblade.Engine;

namespace Inkblade.Enemies.Bosses;

/// <summary>A holder of up to five boss objects; it does nothing with them.</summary>
public sealed class BossGenerate : Component
{
    public GameObject? boss1;
    public GameObject? boss2;
    public GameObject? boss3;
    public GameObject? boss4;
    public GameObject? boss5;
}
