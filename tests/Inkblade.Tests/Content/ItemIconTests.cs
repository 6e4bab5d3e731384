/*
 * Checks item icons from the drawn pixels to the screen. An item's image key leads to a picture,
 * the picture is registered as the texture of a sprite, and a UI image draws that sprite by its
 * id. The shipped database supplies both the theory rows and the real items, while made-up keys
 * and items exercise the fallbacks.
 */
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Items;

namespace Inkblade.Tests.Content;

public class ItemIconTests : GameFixture
{
    /// <summary>
    /// Static because the member data below is read before any test instance exists.
    /// </summary>
    private static readonly GameDatabase Db = GameDatabaseLoader.Load(Path.Combine(RepoAssets, GameDatabaseFiles.FolderName));

    public static TheoryData<string> ShippedItems()
    {
        var data = new TheoryData<string>();
        foreach (var item in Db.virtualGoods.items) data.Add(item.id);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedItems))]
    public void Every_database_item_has_its_own_visible_icon(string id)
    {
        var item = Db.virtualGoods.Get(id)!;
        Assert.True(ItemIcons.HasArt(item.image), $"{id} ({item.image}) has no art of its own");

        var sprite = ItemIcons.Sprite(item);
        var picture = SpriteRegistry.GetTexture(sprite.TextureId).Image!;
        Assert.Equal((ItemIcons.Resolution, ItemIcons.Resolution), (picture.Width, picture.Height));
        var opaque = picture.Pixels.Count(p => p.A > 200);
        // Between a tenth of the pixels and all but one must be nearly opaque, so an almost empty
        // picture and a completely filled square both fail.
        Assert.InRange(opaque, picture.Pixels.Length / 10, picture.Pixels.Length - 1);
        // Outlined and shaded, not a flat blob.
        Assert.True(picture.Pixels.Where(p => p.A > 200).Select(p => (p.R / 16, p.G / 16, p.B / 16)).Distinct().Count() >= 6);
        // The outline is recognised by its colour: more than 500 nearly opaque pixels must be
        // close to black.
        Assert.True(picture.Pixels.Count(p => p.A > 200 && p.R < 50 && p.G < 50 && p.B < 60) > 500, "no dark outline");
        // Anti-aliased edges: partly covered pixels exist.
        Assert.Contains(picture.Pixels, p => p.A is > 20 and < 235);
        // Nothing touches the border, so no outline is cut off.
        for (var i = 0; i < ItemIcons.Resolution; i++)
        {
            Assert.True(picture[i, 0].A < 40 && picture[i, ItemIcons.Resolution - 1].A < 40, $"{id} is clipped at the top or bottom");
            Assert.True(picture[0, i].A < 40 && picture[ItemIcons.Resolution - 1, i].A < 40, $"{id} is clipped at a side");
        }
    }

    [Fact]
    public void No_two_items_share_a_picture()
    {
        var seen = new Dictionary<string, string>();
        foreach (var item in Db.virtualGoods.items)
        {
            var p = ItemIcons.Picture(item.image).Pixels;
            var hash = new HashCode();
            // Pixels 0, 7, 14 and so on feed the hash. HashCode is seeded per process, so the keys
            // only compare within this run.
            for (var i = 0; i < p.Length; i += 7) hash.Add(p[i]);
            var key = hash.ToHashCode().ToString();
            Assert.False(seen.TryGetValue(key, out var other), $"{item.id} looks exactly like {other}");
            seen[key] = item.id;
        }
    }

    [Fact]
    public void A_sprite_is_registered_once_and_again_after_an_engine_reset()
    {
        var coin = Db.virtualGoods.Get(StaticGameItem.Id.Coin)!;
        var first = ItemIcons.Sprite(coin);
        // The bare image key and the item must lead to the same sprite object, not merely to an
        // equal one.
        Assert.Same(first, ItemIcons.Sprite("currency/Coin"));
        var textures = SpriteRegistry.TextureCount;
        // Asking for the id of a registered sprite must not add another texture.
        Assert.Equal(first.Id, ItemIcons.SpriteId(coin));
        Assert.Equal(textures, SpriteRegistry.TextureCount);
        // One world unit wide in the world.
        Assert.Equal(1f, first.WorldSize.X, 3);

        // The reset empties the sprite registry, so the next request has to register again instead
        // of handing out the sprite from before.
        EngineRuntime.Reset();
        Assert.False(SpriteRegistry.Contains(ItemIcons.SpritePrefix + "currency/Coin"));
        var again = ItemIcons.Sprite(coin);
        Assert.True(SpriteRegistry.TryGet(again.Id, out var live) && live == again);
        // The registered texture uses the very picture that Picture returns, without a copy.
        Assert.Same(ItemIcons.Picture("currency/Coin"), SpriteRegistry.GetTexture(again.TextureId).Image);
    }

    [Theory]
    [InlineData("weapon/Sword_99", "weapon/Sword_0")]
    [InlineData("outfit/Outfit99", "outfit/Outfit1")]
    [InlineData("pet/Pet_Dragon", "pet/Pet_Slime")]
    public void An_unknown_key_falls_back_to_its_kind_with_a_warning(string key, string lookalike)
    {
        Assert.False(ItemIcons.HasArt(key));
        var picture = ItemIcons.Picture(key);
        Assert.True(Log.Contains($"No icon drawn for \"{key}\"", LogLevel.Warning));
        // Compares two yes or no answers: both pictures have visible pixels, or neither has.
        Assert.Equal(ItemIcons.Picture(lookalike).Pixels.Count(p => p.A > 128) > 0, picture.Pixels.Count(p => p.A > 128) > 0);
        // Outfits and pets must match their lookalike pixel for pixel. The weapon key is held only
        // to the check above.
        if (key.StartsWith("outfit/") || key.StartsWith("pet/"))
            Assert.Equal(ItemIcons.Picture(lookalike).Pixels, picture.Pixels);
    }

    [Theory]
    [InlineData("")]
    [InlineData("nothing")]
    [InlineData("currency/")]
    [InlineData("/Coin")]
    public void A_broken_key_shows_the_question_mark_card(string key)
    {
        Assert.False(ItemIcons.HasArt(key));
        // Pixels are compared by value, so the pictures may be separate objects.
        Assert.Equal(ItemIcons.Picture("mystery/unknown").Pixels, ItemIcons.Picture(key).Pixels);
    }

    [Fact]
    public void A_new_weapon_without_art_is_drawn_by_its_rarity_and_blade()
    {
        // Both swords have the same blade type and no art, which leaves rarity to decide the look.
        var legend = new WeaponGameItem { id = "Sword_New", image = "weapon/Sword_New", rarity = Rarity.Legend, weaponType = WeaponType.LongSword };
        var common = new WeaponGameItem { id = "Sword_Old", image = "weapon/Sword_Old", rarity = Rarity.Common, weaponType = WeaponType.LongSword };
        var a = SpriteRegistry.GetTexture(ItemIcons.Sprite(legend).TextureId).Image!;
        var b = SpriteRegistry.GetTexture(ItemIcons.Sprite(common).TextureId).Image!;
        Assert.NotEqual(a.Pixels, b.Pixels);
        // The legendary fallback is gold.
        Assert.True(a.Pixels.Count(p => p.A > 200 && p.R > 220 && p.G > 150 && p.B < 140) > 1500);
        // The common sword passes the same gold test on fewer than 300 pixels, against over 1500
        // for the legendary one.
        Assert.True(b.Pixels.Count(p => p.A > 200 && p.R > 220 && p.G > 150 && p.B < 140) < 300);
        // Another key with the same rarity and blade type gets the same image object, so this
        // fallback is shared and not drawn per key.
        Assert.Same(a, SpriteRegistry.GetTexture(ItemIcons.Sprite(new WeaponGameItem { image = "weapon/Other", rarity = Rarity.Legend, weaponType = WeaponType.LongSword }).TextureId).Image);
    }

    [Fact]
    public void An_icon_on_a_screen_draws_its_sprite_in_the_image_rectangle()
    {
        Screen.Width = 1920;
        Screen.Height = 1080;
        var canvas = UIFactory.Canvas("Icons");
        var go = UIFactory.Placed("Coin", canvas.Transform, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(200, 200), System.Numerics.Vector2.Zero);
        var image = ItemIcons.Image(go, Db.virtualGoods.Get("Coin"));
        // The step lets the UI take in the new canvas before it is rendered into the list.
        Host.Step();
        var list = new DrawList();
        UISystem.Render(list);
        // Single also fails if the icon is drawn twice.
        var sprite = list.Commands.ToArray().Single(c => c.Op == DrawOp.Sprite);
        Assert.Equal(image.SpriteId, sprite.Resource);
        // P1 carries the drawn size: at 1920 x 1080 the 200 units come out unscaled.
        Assert.Equal(new System.Numerics.Vector2(200, 200), sprite.P1);
    }
}
