using Inkblade.Engine.Physics;

namespace Inkblade.Gameplay;

/// <summary>The two ways level objects tell the hero's shapes from others'.</summary>
public static class HeroContact
{
    public const string PlayerTag = "Player";

    /// <summary>The hero whose shape this is: a <see cref="Player"/> on the shape's object or on the body it moves with.</summary>
    public static Player? FindPlayer(Collider2D other)
    {
        if (other.GameObject.GetComponent<Player>() is { } hero) return hero;
        var body = other.AttachedRigidbody;
        return body is null || body.GameObject == other.GameObject ? null : body.GameObject.GetComponent<Player>();
    }

    /// <summary>Whether the shape's object (or the body it moves with) is tagged "Player".</summary>
    public static bool IsTaggedPlayer(Collider2D other)
    {
        if (other.CompareTag(PlayerTag)) return true;
        var body = other.AttachedRigidbody;
        return body is not null && body.GameObject.CompareTag(PlayerTag);
    }
}
