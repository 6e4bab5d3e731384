using System.Collections;
using System.Globalization;
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;
using Inkblade.Items;

namespace Inkblade.LevelObjects;

/// <summary>The item that rises out of an opened chest, with its quantity when more than one.</summary>
public sealed class RewardItemView : Component
{
    public const float RiseHeight = 2.5f;
    public const float IconSize = 1.1f;

    private static readonly WaitForSeconds ShowFor = new(1.5f);
    private static readonly WaitForSeconds HideFor = new(0.5f);

    public SpriteRenderer? renderer;
    public WorldText? quantity;
    public ParticleSystem? effect;

    /// <summary>The item shown last.</summary>
    public string ShownItemId { get; private set; } = "";

    public void Setup(GameItem gameItem, int count)
    {
        ShownItemId = gameItem.id;
        if (renderer is not null)
        {
            renderer.SpriteId = ItemIcons.SpriteId(gameItem);
            renderer.Size = new Vector2(IconSize, IconSize);
        }
        if (quantity is not null)
        {
            quantity.Text = QuantityText(count);
            quantity.Enabled = count > 1;
        }
        Transform.LocalPosition = Vector2.Zero;
        Hide();
        GameObject.SetActive(false);
    }

    public void Hide()
    {
        if (renderer is not null) ObjectParts.FadeTo(renderer, 0f, 0.2f);
        if (quantity is not null) ObjectParts.FadeTo(quantity, 0f, 0.2f);
        effect?.Stop();
    }

    public void Show()
    {
        Transform.TweenLocalMoveY(RiseHeight, 0.3f);
        if (renderer is not null) ObjectParts.FadeTo(renderer, 1f, 0.5f);
        if (quantity is not null) ObjectParts.FadeTo(quantity, 1f, 0.5f).OnComplete(_playEffect);
        else effect?.Play();
    }

    // Made with the view: a lambda here would be a new closure at every show.
    private readonly Action _playEffect;

    private void PlayEffect() => effect?.Play();

    /// <summary>Shows the item, holds it, hides it. The routine is kept and run again (a new one only while it still runs).</summary>
    public IEnumerator AnimShow() => _show.IsRunning ? new ShowRoutine(this).Rewind() : _show.Rewind();

    private readonly ShowRoutine _show;

    public RewardItemView()
    {
        _show = new ShowRoutine(this);
        _playEffect = PlayEffect;
    }

    private sealed class ShowRoutine(RewardItemView view) : StepRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    view.GameObject.SetActive(true);
                    view.Show();
                    wait = ShowFor;
                    return true;
                case 1:
                    view.Hide();
                    wait = HideFor;
                    return true;
                default:
                    view.GameObject.SetActive(false);
                    return false;
            }
        }
    }

    // "x1", "x2"...: the quantities a chest shows, made once each and kept.
    private const int QuantitiesAhead = 100;
    private static readonly Dictionary<int, string> QuantityTexts = new();

    /// <summary>Makes the texts of the usual quantities ahead (while a level loads).</summary>
    public static void PrepareQuantityTexts()
    {
        for (var n = 1; n <= QuantitiesAhead; n++) QuantityText(n);
    }

    private static string QuantityText(int count)
    {
        if (QuantityTexts.TryGetValue(count, out var text)) return text;
        text = string.Format(CultureInfo.InvariantCulture, "x{0}", count);
        if (QuantityTexts.Count < 4 * QuantitiesAhead) QuantityTexts[count] = text;
        return text;
    }

    public void ShowAnim() => StartCoroutine(AnimShow());
}
