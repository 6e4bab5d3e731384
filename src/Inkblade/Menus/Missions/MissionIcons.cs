using Inkblade.Content.Icons;
using Inkblade.Engine.UI;
using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>The picture of a mission: its table icon when there is art for it, else one that tells its kind.</summary>
public static class MissionIcons
{
    public static void Apply(Image image, MissionConfig? config)
    {
        image.Icon = null;
        image.SpriteId = -1;
        if (config is not null && ItemIcons.HasArt(config.icon))
        {
            image.SpriteId = ItemIcons.Sprite(config.icon).Id;
            return;
        }
        switch (config)
        {
            case CollectCoinMission: image.SpriteId = ItemIcons.Sprite("currency/Coin").Id; break;
            case KillEnemyMission or UnlockWeaponMission: image.SpriteId = ItemIcons.Sprite("weapon/Sword_3").Id; break;
            case UnlockSkinMission: image.SpriteId = ItemIcons.Sprite("outfit/Outfit5").Id; break;
            case SpinMission: image.Icon = MetaArt.Wheel; break;
            default: image.Icon = MenuIcons.Star; break;
        }
    }
}
