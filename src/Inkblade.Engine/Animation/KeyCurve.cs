using Inkblade.Engine.Tweens;

namespace Inkblade.Engine.Animation;

public enum CurveKind : byte { Linear, Stepped, Eased }

/// <summary>How a key moves on to the next key: straight, holding until the next key, or along an ease.</summary>
public readonly record struct KeyCurve(CurveKind Kind, Ease Ease = Ease.Linear)
{
    public static readonly KeyCurve Linear = new(CurveKind.Linear);
    public static readonly KeyCurve Stepped = new(CurveKind.Stepped);
    public static KeyCurve Eased(Ease ease) => new(CurveKind.Eased, ease);

    public static implicit operator KeyCurve(Ease ease) => ease == Ease.Linear ? Linear : Eased(ease);

    public float Apply(float t) => Kind switch
    {
        CurveKind.Stepped => 0f,
        CurveKind.Eased => EaseFunctions.Evaluate(Ease, t),
        _ => t,
    };
}
