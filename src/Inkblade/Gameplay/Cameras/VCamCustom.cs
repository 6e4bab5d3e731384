using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;

namespace Inkblade.Gameplay;

/// <summary>
/// A camera zone: when the hero enters, the zone's own camera takes over the view. Each entry gets
/// a priority higher than every entry before it, so the zone entered last always wins.
/// </summary>
public sealed class VCamCustom : Component
{
    public const int FirstPriority = 15;
    public const float FollowDelaySeconds = 1f;

    private static readonly WaitForSeconds FollowDelay = new(FollowDelaySeconds);

    /// <summary>The next priority handed out; grows for the whole run.</summary>
    public static int PIORITY = FirstPriority;

    static VCamCustom() => EngineRuntime.AddResetHook(static () => PIORITY = FirstPriority);

    public VirtualCamera? vCam;

    public override void Awake()
    {
        if (vCam is not null) vCam.GameObject.SetActive(false);
    }

    public override void Start() => StartCoroutine(FollowHeroLater());

    private IEnumerator FollowHeroLater()
    {
        yield return FollowDelay;
        if (vCam is not null && Locator<Player>.Instance is { IsDestroyed: false } hero) vCam.Follow = hero.Transform;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (vCam is null || !HeroContact.IsTaggedPlayer(other)) return;
        vCam.GameObject.SetActive(true);
        vCam.Priority = PIORITY;
        PIORITY++;
    }
}
