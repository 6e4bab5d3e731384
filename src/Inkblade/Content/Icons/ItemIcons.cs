using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Items;

namespace Inkblade.Content.Icons;

/// <summary>
/// The picture of every item, drawn by code from the item's <c>image</c> text ("&lt;kind&gt;/&lt;id&gt;"):
/// rendered once per key into a picture and registered as a sprite, so the same icon shows in the world
/// (a sprite renderer) and on screens (an image). A key without art of its own falls back by kind (a
/// weapon's rarity and blade length, the classic outfit, a question mark for anything else).
/// </summary>
public static class ItemIcons
{
    /// <summary>Pixels a side: crisp at 1080p up to a quarter of the screen's height.</summary>
    public const int Resolution = 256;

    public const string SpritePrefix = "icon:";

    private static readonly Dictionary<string, PixelImage> Pictures = new(StringComparer.Ordinal);

    /// <summary>Whether the key names art of its own (no fallback needed).</summary>
    public static bool HasArt(string? image)
    {
        if (image is null) return false;
        // Asked every time an icon is shown (a chest's reward in play): the sketch is tried once per key.
        lock (ArtKnown)
        {
            if (!ArtKnown.TryGetValue(image, out var has))
            {
                has = TryPaint(image, new IconSketch());
                ArtKnown[image] = has;
            }
            return has;
        }
    }

    private static readonly Dictionary<string, bool> ArtKnown = new(StringComparer.Ordinal);

    /// <summary>The rendered picture of a key (cached; the same object every time). Any thread: start-up paints some ahead.</summary>
    public static PixelImage Picture(string? image)
    {
        var key = image ?? "";
        lock (Pictures)
        {
            if (Pictures.TryGetValue(key, out var picture)) return picture;
            var sketch = new IconSketch();
            if (!TryPaint(key, sketch))
            {
                Log.Warning($"No icon drawn for \"{key}\"; showing the fallback of its kind");
                sketch = new IconSketch();
                Fallback(key, null, sketch);
            }
            picture = sketch.Render(Resolution);
            Pictures[key] = picture;
            return picture;
        }
    }

    /// <summary>The sprite of an item: its own art, or the fallback of its kind and rarity.</summary>
    public static Sprite Sprite(GameItem? item)
    {
        if (item is null) return Sprite("");
        if (HasArt(item.image)) return Sprite(item.image);
        var key = FallbackKey(item);
        var name = NameOf(key);
        if (SpriteRegistry.TryGet(name, out var sprite)) return sprite;
        PixelImage? picture;
        lock (Pictures)
        {
            if (!Pictures.TryGetValue(key, out picture))
            {
                Log.Warning($"No icon drawn for \"{item.image}\" of item {item.id}; showing the fallback of its kind");
                var sketch = new IconSketch();
                Fallback(item.image, item, sketch);
                picture = sketch.Render(Resolution);
                Pictures[key] = picture;
            }
        }
        return SpriteRegistry.Add(name, picture, Resolution);
    }

    /// <summary>The sprite of an image key (registered on first use; one world unit wide).</summary>
    public static Sprite Sprite(string? image)
    {
        var name = NameOf(image ?? "");
        // The registry empties on an engine reset; the pictures stay cached.
        if (SpriteRegistry.TryGet(name, out var sprite)) return sprite;
        return SpriteRegistry.Add(name, Picture(image), Resolution);
    }

    public static int SpriteId(GameItem? item) => Sprite(item).Id;

    /// <summary>Puts an item's icon on a UI object (a square image that shows the sprite).</summary>
    public static Image Image(GameObject go, GameItem? item)
    {
        var image = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        image.Shape = ImageShape.None;
        image.Color = Color.White;
        image.SpriteId = SpriteId(item);
        return image;
    }

    private static bool TryPaint(string image, IconSketch sketch)
    {
        var slash = image.IndexOf('/');
        if (slash <= 0 || slash == image.Length - 1) return false;
        var kind = image[..slash];
        var id = image[(slash + 1)..];
        switch (kind)
        {
            case "currency" when id == StaticGameItem.Id.Coin: CurrencyIcons.Coin(sketch); return true;
            case "currency" when id == StaticGameItem.Id.Gem: CurrencyIcons.Gem(sketch); return true;
            case "consumable" when id == StaticGameItem.Id.Life: CurrencyIcons.Life(sketch); return true;
            case "flag" when id == StaticGameItem.Id.RemoveAds: CurrencyIcons.RemoveAds(sketch); return true;
            case "weapon": return WeaponIcons.TryDraw(id, sketch);
            case "outfit": return OutfitIcons.TryDraw(id, sketch);
            case "pet": return PetIcons.TryDraw(id, sketch);
            default: return false;
        }
    }

    // Sprite names and fallback keys are asked for every time an icon is shown (a chest's reward in play):
    // each is made once.
    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal);
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameItem, string> FallbackKeys = new();

    private static string NameOf(string key)
    {
        lock (Names)
        {
            if (!Names.TryGetValue(key, out var name)) Names[key] = name = SpritePrefix + key;
            return name;
        }
    }

    private static string FallbackKey(GameItem item)
    {
        if (FallbackKeys.TryGetValue(item, out var key)) return key;
        key = MakeFallbackKey(item);
        FallbackKeys.AddOrUpdate(item, key);
        return key;
    }

    private static string MakeFallbackKey(GameItem item) => item switch
    {
        WeaponGameItem w => $"~weapon/{w.rarity}-{w.weaponType}",
        OutfitGameItem => "~outfit",
        PetGameItem => "~pet",
        _ => "~" + item.image,
    };

    private static void Fallback(string image, GameItem? item, IconSketch sketch)
    {
        if (item is WeaponGameItem weapon)
        {
            SwordIcon.Draw(sketch, SwordLook.Generic(weapon.weaponType, weapon.rarity));
            return;
        }
        var kind = item switch
        {
            OutfitGameItem => "outfit",
            PetGameItem => "pet",
            _ => image.IndexOf('/') is var slash and > 0 && slash < image.Length - 1 ? image[..slash] : "",
        };
        switch (kind)
        {
            case "weapon": SwordIcon.Draw(sketch, SwordLook.Generic(WeaponType.ShortSword, Rarity.Common)); break;
            case "outfit": OutfitIcons.TryDraw("Outfit1", sketch); break;
            case "pet": PetIcons.Slime(sketch); break;
            case "currency": CurrencyIcons.Coin(sketch); break;
            default: CurrencyIcons.Unknown(sketch); break;
        }
    }
}
