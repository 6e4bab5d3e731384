/*
 * Registers a builder under each type name that a map may use for blocks, pickups and offers. A
 * builder reads the object's properties through the strict readers, so a missing optional value
 * takes its default while a wrong one raises a LevelObjectException. It then has a template create
 * the object under the level's root and returns the game object.
 */
using Inkblade.LevelObjects;

namespace Inkblade.Content.Levels;

/// <summary>Blocks, pickups, the magnet and the in-level advert offers.</summary>
public static class BlockObjectTypes
{
    public static void Install()
    {
        LevelObjectTypes.Register("Block", (o, ctx) =>
        {
            // The first "bonus" is the fallback for a missing property; the words after it are the
            // allowed values.
            var kind = o.Choice("kind", "bonus", "bonus", "destroyable") == "bonus" ? BLOCK_TYPE.BONUS_BLOCK : BLOCK_TYPE.DESTROYABLE_BLOCK;
            // Choice has already rejected unknown words, so the last arm only meets "coin"; a word
            // newly allowed here needs its own arm or it yields coins.
            var item = o.Choice("item", "coin", "none", "coin", "star", "mushroom", "flower") switch
            {
                "none" => ITEM_GENERATE_TYPE.NONE,
                "star" => ITEM_GENERATE_TYPE.STAR,
                "mushroom" => ITEM_GENERATE_TYPE.MUSHROOM,
                "flower" => ITEM_GENERATE_TYPE.FLOWER,
                _ => ITEM_GENERATE_TYPE.COIN,
            };
            return BlockTemplates.Create(o.Center, kind, item, o.Int("hits", 3, min: 1, max: 99), ctx.Root).GameObject;
        });
        LevelObjectTypes.Register("StandBlock", (o, ctx) => StandBlockTemplate.Create(o.Center, o.Float("time", StandBlock.DefaultTimeToBreak, min: 0.05f, max: 10f), ctx.Root).GameObject);
        LevelObjectTypes.Register("Magnet", (o, ctx) => MagnetTemplates.Create(o.Center, ctx.Root).GameObject);
        LevelObjectTypes.Register("Star", (o, ctx) => PickupTemplates.Star.Instantiate(o.Center, ctx.Root));
        LevelObjectTypes.Register("Flower", (o, ctx) => PickupTemplates.Flower.Instantiate(o.Center, ctx.Root));
        LevelObjectTypes.Register("Mushroom", (o, ctx) =>
        {
            // Placed by the bottom centre, unlike the other pickups here, which use the centre.
            var go = PickupTemplates.Mushroom.Instantiate(o.BottomCenter, ctx.Root);
            var mushroom = go.GetComponent<Mushroom>()!;
            // The template's own speed stays in force when the map gives none.
            mushroom.Speed = o.Float("speed", mushroom.Speed, min: 0f, max: 20f);
            mushroom.AvoidFalling = o.Bool("avoidFalling", false);
            mushroom.Head(o.Choice("facing", "right", "left", "right") == "right");
            return go;
        });
        LevelObjectTypes.Register("AdOffer", (o, ctx) => OfferTemplates.CreateAdOffer(o.Center, o.Int("coins", AdOffer.DefaultCoins, min: 1, max: 100000), ctx.Root).GameObject);
        LevelObjectTypes.Register("PowerUpOffer", (o, ctx) =>
        {
            var power = o.Choice("power", "magnet", "magnet", "life") == "life" ? PowerUpKind.Life : PowerUpKind.Magnet;
            return OfferTemplates.CreatePowerUpOffer(o.Center, power, ctx.Root).GameObject;
        });
    }
}
