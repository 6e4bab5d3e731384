/*
 * Supplies the scene pieces that the physics tests share. Box, Body and Ramp each create a game
 * object, set up its collider and return that collider, through which a test reaches the object
 * and its transform; TriggerLog is added to an object to record its trigger notices as text.
 */
using System.Numerics;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.PhysicsCases;

/// <summary>Builds small physics scenes in code.</summary>
internal static class PhysicsScene
{
    public static BoxCollider2D Box(Vector2 center, Vector2 size, int layer = 0, bool trigger = false, string name = "box")
    {
        var go = GameObject.Create(name, center);
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static BoxCollider2D Body(Vector2 center, Vector2 size, RigidbodyType2D type, int layer = 0, bool trigger = false, string name = "body")
    {
        // The scope lasts until the method returns, so collider and rigid body are both added and
        // set up inside it.
        using var _ = BuildScope.Begin();
        var go = GameObject.Create(name, center);
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        go.AddComponent<Rigidbody2D>().BodyType = type;
        return box;
    }

    /// <summary>A right triangle ramp rising to the right from <paramref name="foot"/> at <paramref name="degrees"/>.</summary>
    public static PolygonCollider2D Ramp(Vector2 foot, float length, float degrees, int layer = 0)
    {
        var go = GameObject.Create("ramp", foot);
        go.Layer = layer;
        var poly = go.AddComponent<PolygonCollider2D>();
        // A length of 4 at 45 degrees gives a height of 4; the angle must stay below 90, where the
        // tangent has no finite value.
        var height = length * MathF.Tan(degrees * MathF.PI / 180f);
        poly.Points = new[] { Vector2.Zero, new Vector2(length, 0f), new Vector2(length, height) };
        return poly;
    }
}

/// <summary>Writes every trigger notice its object receives, as "Enter:name".</summary>
internal sealed class TriggerLog : Component
{
    public readonly List<string> Events = new();
    public override void OnTriggerEnter2D(Collider2D other) => Events.Add("Enter:" + other.Name);
    public override void OnTriggerStay2D(Collider2D other) => Events.Add("Stay:" + other.Name);
    public override void OnTriggerExit2D(Collider2D other) => Events.Add("Exit:" + other.Name);
    /// <summary>
    /// Compares the whole text, so "Enter:coin1" does not count "Enter:coin10".
    /// </summary>
    public int Count(string e) => Events.Count(x => x == e);
}
