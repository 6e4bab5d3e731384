namespace Inkblade.Engine.Physics;

/// <summary>Base of every 2D collider: a shape on its object's layer, solid or a trigger.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
