/*
 * Builds a prize as an object under the turning wheel, then fills and reads it. Build places the
 * object with a hidden glow, an icon and an empty amount label, and hands these to the view. Setup
 * must run before CollectReward, which grants whatever item and amount Setup last stored.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>One prize on the rim of the wheel: the item and its amount, lit up when the wheel stops on it.</summary>
public sealed class SpinItemView : Component
{
    public GameItem? gameItem;
    public int quantity;
    public GameObject? highlight;
    public Image? icon;
    public Text? quantityLabel;

    public void Setup(GameItem? item, int amount)
    {
        gameItem = item;
        quantity = amount;
        if (icon is not null) icon.SpriteId = ItemIcons.SpriteId(item);
        // The number shows from 2 up: 5 reads "5", while 1, 0 or less leaves the label blank.
        if (quantityLabel is not null) quantityLabel.Value = amount >= 2 ? amount.ToString(CultureInfo.InvariantCulture) : "";
    }

    public void SetHighLight(bool value) => highlight?.SetActive(value);

    /// <summary>Grants the prize as a daily gift is granted.</summary>
    public int CollectReward() => GiftCollector.Collect(gameItem, quantity);

    public static SpinItemView Build(Transform rotator, int index, float radius)
    {
        // Prize i sits i x 45 degrees round from the top, turning with the wheel.
        var angle = index * LuckySpinDialog.SectorDegrees * MathF.PI / 180f;
        // With the 45-degree step, index 2 gives 90 degrees: sine 1 and cosine 0 put it at
        // (-radius, 0), left of the hub. The minus sign makes the order anticlockwise, matching
        // the sectors of WheelArt.PaintFace.
        var position = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * radius;
        var go = UIFactory.Placed("Prize" + index, rotator, new Vector2(0.5f, 0.5f), new Vector2(130, 150), position);
        // Turned by the same angle as its place, so each prize's top points away from the hub and
        // it stands upright when the wheel brings it to the top.
        go.Transform.LocalRotation = index * LuckySpinDialog.SectorDegrees;
        var view = go.AddComponent<SpinItemView>();
        var glow = UIFactory.Placed("Highlight", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(0, 8));
        var glowImage = UIFactory.Image(glow, new Color(255, 255, 200, 210), ImageShape.Circle);
        glowImage.OutlineColor = UITheme.Gold;
        glowImage.OutlineWidth = 8f;
        glowImage.RaycastTarget = false;
        // Stays dark until SetHighLight(true).
        glow.SetActive(false);
        view.highlight = glow;
        var iconGo = UIFactory.Placed("Icon", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, 20));
        view.icon = MenuWidgets.ItemIcon(iconGo);
        view.icon.RaycastTarget = false;
        var amountGo = UIFactory.Placed("Quantity", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(130, 50), new Vector2(0, -48));
        view.quantityLabel = UIFactory.Text(amountGo, "", 40, UITheme.White);
        view.quantityLabel.OutlineColor = UITheme.Ink;
        view.quantityLabel.OutlineWidth = 4f;
        view.quantityLabel.Wrap = false;
        view.quantityLabel.BestFit = true;
        view.quantityLabel.MinSize = 20;
        return view;
    }
}
