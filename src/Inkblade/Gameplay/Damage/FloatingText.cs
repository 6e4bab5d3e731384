using Inkblade.Engine.UI;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;

namespace Inkblade.Gameplay;

/// <summary>
/// A pooled number that pops up, rises, holds and fades, then goes back to its pool. The label is a
/// child so the rise is a local move and the effect itself stays where it was placed.
/// </summary>
public abstract class FloatingText : Component
{
    public WorldText? bonusLabel;

    private Func<float> _getOpacity = null!;
    private Action<float> _setOpacity = null!;
    private Action _onFinished = null!;
    private Tween _sequence;
    private int _shownQuantity;
    private string? _shownText;

    /// <summary>The amount on show, while <see cref="IsShowing"/>.</summary>
    public int ShownQuantity => _shownQuantity;

    /// <summary>Game time of the last <see cref="Show"/>.</summary>
    public double ShownAt { get; private set; }

    /// <summary>Between a show and the return to the pool.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>How high the label rises, in world units, and over how long.</summary>
    protected abstract float RiseHeight { get; }
    protected virtual float RiseSeconds => 0.3f;
    protected virtual float HoldSeconds => 0.5f;

    protected virtual string Format(int quantity) => NumberTexts.Of(quantity);

    /// <summary>Puts the effect back into the pool it came from.</summary>
    protected abstract void ReturnToPool();

    // Pooled copies are made while a level loads: their callbacks are made with them, not at the first show.
    public override void Awake() => MakeCallbacks();

    private void MakeCallbacks()
    {
        _getOpacity ??= LabelOpacity;
        _setOpacity ??= SetLabelOpacity;
        _onFinished ??= Finish;
    }

    public void Show(int quantity)
    {
        var label = bonusLabel;
        if (label is null)
        {
            ReturnToPool();
            return;
        }
        // Made once and kept: a lambda over a local here would build its closure on every call.
        MakeCallbacks();
        _sequence.Kill();

        // The same amount comes again and again (every coin is worth the same): keep its text.
        if (_shownText is null || quantity != _shownQuantity)
        {
            _shownText = Format(quantity);
            _shownQuantity = quantity;
        }
        label.Text = _shownText;
        label.Opacity = 1f;
        ShownAt = Time.TimeSinceStartPrecise;
        IsShowing = true;
        var t = label.Transform;
        t.KillTweens();
        t.LocalPosition = System.Numerics.Vector2.Zero;
        t.LocalScale = new System.Numerics.Vector2(0.5f);
        _sequence = TweenManager.Sequence()
            .Append(t.TweenLocalMoveY(RiseHeight, RiseSeconds))
            .Join(t.TweenScale(1f, 0.2f).SetEase(Ease.InBack))
            .AppendInterval(HoldSeconds)
            .Append(TweenManager.To(_getOpacity, _setOpacity, 0f, 0.5f))
            .OnComplete(_onFinished);
    }

    private float LabelOpacity() => bonusLabel?.Opacity ?? 0f;

    private void SetLabelOpacity(float value)
    {
        if (bonusLabel is not null) bonusLabel.Opacity = value;
    }

    private void Finish()
    {
        IsShowing = false;
        if (bonusLabel is not null) bonusLabel.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        ReturnToPool();
    }
}
