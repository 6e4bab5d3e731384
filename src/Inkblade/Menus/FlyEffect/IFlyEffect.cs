using System.Numerics;
using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>A card that flies an item to its counter.</summary>
public interface IFlyEffect
{
    void Setup(GameItem gameItem, int quantity);

    void SetFly(Vector2 startPos, float duration, Action? onFinish);

    void SetupPool();
}
