using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>Makes a waiting key bob and tilt, with a glint that sweeps across it now and then.</summary>
public sealed class KeyGlint : Component
{
    public const float GlintEvery = 1.6f;

    public Transform? glint;
    private float _phase;

    public override void Start() => _phase = Transform.Position.X * 0.31f;

    public override void Update()
    {
        var t = Time.TimeSinceStart + _phase;
        Transform.LocalPosition = new Vector2(0f, ObjectParts.Bob(_phase, 0.1f, 0.7f));
        Transform.LocalRotation = MathF.Sin(t * 1.3f) * 8f;
        if (glint is null) return;
        var sweep = t % GlintEvery / 0.35f; // a quick sweep, then a rest
        glint.GameObject.SetActive(sweep < 1f);
        glint.LocalPosition = new Vector2(-0.45f + sweep * 0.9f, 0.05f);
    }
}
