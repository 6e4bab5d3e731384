using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>Streaks of air in a fan's updraught that flicker in and out, each out of step with the others.</summary>
public sealed class WindStreaks : Component
{
    public ShapeRenderer? streaks;
    public Color air = new(220, 240, 255, 110);

    public override void Update()
    {
        if (streaks is null) return;
        var shapes = streaks.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            shapes[i].Fill = air.Fade(0.35f + 0.65f * (0.5f + 0.5f * MathF.Sin(Time.TimeSinceStart * 7f + i * 2.1f)));
    }
}
