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
            quantity.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", count);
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
        if (quantity is not null) ObjectParts.FadeTo(quantity, 1f, 0.5f).OnComplete(_playEffect ??= PlayEffect);
        else effect?.Play();
    }

    // Made once: a lambda here would be a new closure at every show.
    private Action? _playEffect;

    private void PlayEffect() => effect?.Play();

    public IEnumerator AnimShow()
    {
        GameObject.SetActive(true);
        Show();
        yield return ShowFor;
        Hide();
        yield return HideFor;
        GameObject.SetActive(false);
    }

    public void ShowAnim() => StartCoroutine(AnimShow());
}
