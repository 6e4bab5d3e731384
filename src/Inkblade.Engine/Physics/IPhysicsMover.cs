namespace Inkblade.Engine.Physics;

/// <summary>Something that moves its own body inside the physics step, before the solver (the character motor).</summary>
internal interface IPhysicsMover
{
    void PhysicsStep(float deltaTime);
}
