using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;

namespace Inkblade.Gameplay;

public enum BoundsBehavior { Nothing = 0, Constrain = 1, Kill = 2 }

/// <summary>
/// Keeps the hero inside the follow camera's area, side by side: each side does nothing, holds the
/// hero at the edge, or asks the level manager to kill the hero (which leaves it alive) and holds it
/// there too. The left side follows the view, so the hero cannot walk back out of the picture.
/// </summary>
public sealed class PlayerBounds : Component
{
    public BoundsBehavior Above = BoundsBehavior.Nothing;
    public BoundsBehavior Below = BoundsBehavior.Nothing;
    public BoundsBehavior Left = BoundsBehavior.Constrain;
    public BoundsBehavior Right = BoundsBehavior.Constrain;

    public Bounds2D _bounds;
    public Player? _player;
    public CapsuleCollider2D? _boxCollider;

    public override void Start()
    {
        _player = GetComponent<Player>();
        _boxCollider = GetComponent<CapsuleCollider2D>();
        if (CameraController.Instance is { } follow) _bounds = follow.CameraBounds;
    }

    public override void Update()
    {
        if (_player is null || _player.IsImmortal || _player.IsDead || _bounds.IsEmpty) return;
        var size = _boxCollider?.Size ?? Vector2.Zero;
        var scale = Transform.LossyScale;
        var h = size.Y * 0.5f * MathF.Abs(scale.Y);
        var w = size.X * 0.5f * MathF.Abs(scale.X);
        var p = Transform.Position;

        if (Above != BoundsBehavior.Nothing && _bounds.Top < p.Y + h) p = Apply(Above, new Vector2(p.X, _bounds.Top - h));
        if (Below != BoundsBehavior.Nothing && _bounds.Bottom > p.Y - h) p = Apply(Below, new Vector2(p.X, _bounds.Bottom + h));
        if (Right != BoundsBehavior.Nothing && _bounds.Right < p.X + w) p = Apply(Right, new Vector2(_bounds.Right - w, p.Y));
        var viewLeft = Camera.Main.Position.X - _bounds.Width * 0.5f;
        if (Left != BoundsBehavior.Nothing && p.X - w < viewLeft) Apply(Left, new Vector2(viewLeft + w, p.Y));
    }

    private Vector2 Apply(BoundsBehavior behavior, Vector2 position)
    {
        if (behavior == BoundsBehavior.Kill) LevelManager.Instance?.KillPlayer();
        Transform.Position = position;
        return position;
    }
}
