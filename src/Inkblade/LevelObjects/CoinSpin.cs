using Inkblade.Engine;
using System.Numerics;

namespace Inkblade.LevelObjects;

/// <summary>Turns a coin's picture about its upright axis and lets it bob, each coin a little out of step with its neighbours.</summary>
public sealed class CoinSpin : Component
{
    public const float TurnsPerSecond = 0.6f;
    public const float BobHeight = 0.06f;
    public const float BobPerSecond = 0.8f;

    /// <summary>The face drawn darker while the coin shows its back.</summary>
    public Engine.Rendering.ShapeRenderer? face;

    private float _phase;

    public override void Start() => _phase = Transform.Position.X * 0.37f;

    // Nobody sees a coin out of view turn: it sleeps until its picture comes back into view.
    public override void OnBecameInvisible() => Enabled = false;

    public override void OnBecameVisible() => Enabled = true;

    public override void Update()
    {
        var t = Time.TimeSinceStart + _phase;
        var turn = MathF.Cos(t * TurnsPerSecond * MathF.Tau);
        // Never edge-on: a sliver of gold stays visible through the turn.
        Transform.LocalScale = new Vector2(MathF.Max(0.12f, MathF.Abs(turn)), 1f);
        Transform.LocalPosition = new Vector2(0f, MathF.Sin(t * BobPerSecond * MathF.Tau) * BobHeight);
        if (face is not null) face.Color = turn >= 0f ? Engine.Color.White : BackTint;
    }

    private static readonly Engine.Color BackTint = new(226, 200, 170);
}
