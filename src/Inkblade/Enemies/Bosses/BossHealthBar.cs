using System.Collections;
using System.Globalization;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.Enemies.Bosses;

/// <summary>
/// The boss's bar at the top of the screen: it fills up three seconds into the fight, then follows every
/// hit with "current/initial", and goes when the boss is beaten.
/// </summary>
public sealed class BossHealthBar : Component
{
    public const string ValueFormat = "{0}/{1}";

    private static readonly WaitForSeconds WaitBeforeFill = new(3f);

    public Slider? slider;
    public Text? hpValue;
    public Health? health;

    private readonly Dictionary<int, string> _texts = new();
    private int _textsInitial = int.MinValue;
    private Action? _onTakeDamage;
    private int _shownCurrent = int.MinValue;
    private int _shownInitial = int.MinValue;

    /// <summary>The texts of every value the bar can show are made ahead (bosses of up to this many points).</summary>
    public const int MaxKeptTexts = 2048;

    /// <summary>Its texts, its fill routine and its hit listener are made while the level loads.</summary>
    public void Prepare()
    {
        _fill ??= FillUp();
        _fillRun ??= Routines.Reserve(this);
        _onTakeDamage ??= UpdateBar;
        PrepareTexts();
    }

    private IEnumerator? _fill;
    private RoutineHandle? _fillRun;

    public void PrepareTexts()
    {
        if (health is null || health.InitialHealth > MaxKeptTexts) return;
        for (var v = 0; v <= health.InitialHealth; v++) TextOf(v);
    }

        public override void Start()
    {
        if (health is null) return;
        _onTakeDamage ??= UpdateBar;
        health.OnTakeDamage += _onTakeDamage;
        if (slider is not null)
        {
            slider.MaxValue = health.InitialHealth;
            slider.SetValueWithoutNotify(0f);
        }
        if (hpValue is not null) hpValue.Value = "";
        RestartCoroutine(ref _fillRun, _fill ?? FillUp());
        _fill = null;
    }

    private IEnumerator FillUp()
    {
        yield return WaitBeforeFill;
        if (slider is not null && health is not null) yield return slider.TweenValue(health.InitialHealth, 1f).WaitForCompletion();
        ShowValue();
    }

    public override void OnDestroy()
    {
        if (health is not null && _onTakeDamage is not null) health.OnTakeDamage -= _onTakeDamage;
    }

    public void UpdateBar()
    {
        if (health is null) return;
        if (health.CurrentHealth <= 0)
        {
            GameObject.SetActive(false);
            return;
        }
        slider?.TweenValue(health.CurrentHealth, 0.3f);
        ShowValue();
    }

    private void ShowValue()
    {
        if (hpValue is null || health is null) return;
        var current = Math.Max(0, health.CurrentHealth);
        if (current == _shownCurrent && health.InitialHealth == _shownInitial) return;
        _shownCurrent = current;
        _shownInitial = health.InitialHealth;
        // A fight shows a few dozen values: each text is made once.
        hpValue.Value = TextOf(current);
    }

    private string TextOf(int current)
    {
        // The texts hold the initial points too: other initial points, other texts.
        if (_textsInitial != health!.InitialHealth)
        {
            _texts.Clear();
            _textsInitial = health.InitialHealth;
        }
        if (_texts.TryGetValue(current, out var text)) return text;
        text = string.Format(CultureInfo.InvariantCulture, ValueFormat, current, health!.InitialHealth);
        if (_texts.Count < MaxKeptTexts) _texts[current] = text;
        return text;
    }
}
