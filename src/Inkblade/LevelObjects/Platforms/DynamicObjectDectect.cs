using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>A blocker that exists only under the hero's feet: on while the hero is higher than it, from a second after the start.</summary>
public sealed class DynamicObjectDectect : Component
{
    public const float StartDelay = 1f;

    public GameObject? avoidPlayer;
    public bool inited;

    private float _startedAt;

    public override void Start() => _startedAt = Time.TimeSinceStart;

    public override void Update()
    {
        if (!inited)
        {
            if (Time.TimeSinceStart - _startedAt < StartDelay) return;
            inited = true;
        }
        if (avoidPlayer is null || Locator<Player>.Instance is not { } hero) return;
        var above = hero.Transform.Position.Y > avoidPlayer.Transform.Position.Y;
        if (avoidPlayer.ActiveSelf != above) avoidPlayer.SetActive(above);
    }
}
