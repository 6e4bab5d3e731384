namespace Inkblade.Gameplay;

/// <summary>A dead object that falls away instead of vanishing; it stays switched on through the death.</summary>
public interface IFallAway
{
    void Fall();
}
