using Inkblade.Engine;

namespace Inkblade.Enemies;

/// <summary>Removes its object <see cref="timeLife"/> seconds after it starts.</summary>
public sealed class ParticleLIfe : Component
{
    public float timeLife = 3f;

    private float _removeAt;

    public override void Start() => _removeAt = Time.TimeSinceStart + timeLife;

    public override void Update()
    {
        if (Time.TimeSinceStart >= _removeAt) Destroy(GameObject);
    }
}
