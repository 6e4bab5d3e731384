/*
 * Registers factories that build a prison, a free weapon reward or an egg from a level object's
 * properties. Install runs once the catalog calls it; each factory runs later, for one object, and
 * returns the object it built under ctx.Root.
 */
using Inkblade.Core;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.LevelObjects;

namespace Inkblade.Content.Levels;

/// <summary>Prisons to free for outfits, gift weapons and pet eggs, and the pets every level brings along.</summary>
public static class CompanionObjectTypes
{
    public static void Install()
    {
        PetLooks.Install();
        LevelObjectTypes.Register("Prison", (o, ctx) =>
        {
            var outfitId = o.Item<OutfitGameItem>("outfit", "an outfit");
            var goods = Locator<GameDatabase>.Instance?.virtualGoods;
            // Without a database, or when the id is no outfit there, a bare item carrying only the
            // id stands in; the weapon may stay null.
            var outfit = goods?.Get(outfitId) as OutfitGameItem ?? new OutfitGameItem { id = outfitId };
            var weapon = goods?.Get(StaticGameItem.Id.DefaultWeapon) as WeaponGameItem;
            return PrisonTemplate.Create(o.BottomCenter, outfit, weapon, ctx.Root).Transform.Parent!.GameObject;
        });
        LevelObjectTypes.Register(Services.Offers.FreeWeaponRewardTemplate.TypeName, (o, ctx) =>
            Services.Offers.FreeWeaponRewardTemplate.Create(o.Center, o.Item<WeaponGameItem>("weapon", "a weapon"), ctx.Root).GameObject);
        LevelObjectTypes.Register("Egg", (o, ctx) => EggTemplate.Create(o.BottomCenter, o.Item<PetGameItem>("pet", "a pet"), ctx.Root).GameObject);
    }
}
