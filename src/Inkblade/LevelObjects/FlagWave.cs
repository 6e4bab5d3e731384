using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>Sways an object gently about its pivot (a flag on its pole).</summary>
public sealed class FlagWave : Component
{
    public float degrees = 6f;
    public float perSecond = 0.7f;

    public override void Update() => Transform.LocalRotation = MathF.Sin(Time.TimeSinceStart * perSecond * MathF.Tau) * degrees;
}
