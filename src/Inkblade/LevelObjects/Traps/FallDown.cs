using System.Numerics;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>Makes an object fall away (a dropping platform, a falling rock, a beaten enemy) until it is far below the level.</summary>
public sealed class FallDown : Component, IFallAway
{
    public const float VanishBelowY = -25f;

    public float speedFall = 8f;
    public bool _isFalled;

    public void Fall() => _isFalled = true;

    public override void Update()
    {
        if (!_isFalled) return;
        var p = Transform.Position;
        Transform.Position = new Vector2(p.X, p.Y - speedFall * Time.DeltaTime);
        if (Transform.Position.Y < VanishBelowY) GameObject.SetActive(false);
    }
}
