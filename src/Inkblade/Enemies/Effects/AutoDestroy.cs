using Inkblade.Engine;

namespace Inkblade.Enemies;

/// <summary>Removes its object half a second after it starts (short effects that clean up after themselves).</summary>
public sealed class AutoDestroy : Component
{
    public const float Seconds = 0.5f;

    private float _removeAt;

    public override void Start() => _removeAt = Time.TimeSinceStart + Seconds;

    public override void Update()
    {
        if (Time.TimeSinceStart >= _removeAt) Destroy(GameObject);
    }
}
