using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>A bonus block's face brightens and dims slowly, so an unused one catches the eye.</summary>
public sealed class BonusGlow : Component
{
    public ShapeRenderer? face;

    public override void Update()
    {
        if (face is null) return;
        var k = 0.5f + 0.5f * MathF.Sin(Time.TimeSinceStart * 3f + Transform.Position.X);
        var v = (byte)(225 + 30 * k);
        face.Color = new Color(v, v, v);
    }
}
