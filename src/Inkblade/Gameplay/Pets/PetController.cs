using System.Collections;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;

namespace Inkblade.Gameplay;

/// <summary>
/// The hero's pet: it floats after the hero to a spot beside its head, closing a share of the distance every
/// frame, stops while it overlaps the hero, and drifts idly about that spot.
/// </summary>
public sealed class PetController : Component
{
    public Transform? ownerTransform;
    public float speed = 1f;
    public Vector2 offset = new(-1.1f, 2.1f);
    public Transform? visual;
    public bool isNearOwner;

    // Made with the pet (while the level loads, for a pet that hatches from an egg), not when it wakes.
    private readonly IEnumerator _drift;
    private readonly WaitForSeconds _pause = new(1f);
    private RoutineHandle? _driftRun;

    public PetController()
    {
        _drift = IdleDrift();
        _driftRun = Routines.Reserve(this);
    }

    public override void Start() => RestartCoroutine(ref _driftRun, _drift);

    private IEnumerator IdleDrift()
    {
        while (visual is not null && !visual.GameObject.IsDestroyed)
        {
            _pause.Seconds = RandomSource.Range(1f, 2f);
            yield return _pause;
            var angle = RandomSource.Range(0f, MathF.Tau);
            var radius = MathF.Sqrt(RandomSource.Value);
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.5f;
            yield return visual.TweenLocalMove(to, RandomSource.Range(1f, 2f)).SetEase(Ease.InOutSine).WaitForCompletion();
        }
    }

    public override void Update()
    {
        if (ownerTransform is null || ownerTransform.GameObject.IsDestroyed) ownerTransform = Locator<Player>.Instance?.Transform;
        if (ownerTransform is null || isNearOwner) return;
        var target = ownerTransform.Position + offset;
        var p = Transform.Position;
        Transform.Position = p + (target - p) * MathF.Min(speed * Time.DeltaTime, 1f);
        if (visual is not null && MathF.Abs(target.X - p.X) > 0.05f)
        {
            var s = visual.LocalScale;
            visual.LocalScale = new Vector2(target.X < p.X ? -MathF.Abs(s.X) : MathF.Abs(s.X), s.Y);
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (HeroContact.IsTaggedPlayer(other)) isNearOwner = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (HeroContact.IsTaggedPlayer(other)) isNearOwner = false;
    }
}
