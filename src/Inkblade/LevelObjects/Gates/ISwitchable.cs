namespace Inkblade.LevelObjects;

/// <summary>What a lever or a pressure plate can drive: a gate, a hidden platform, a moving platform.</summary>
public interface ISwitchable
{
    void SetSwitched(bool on);
}
