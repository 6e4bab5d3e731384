/*
 * Builds a set of demo pages as child objects of one root and leaves a HeroGalleryPager to show
 * them in turn. Build places the camera, sky and two ground strips, then collects the pages in a
 * list whose order has to match PageTitles, because the pager uses one index for both. The page
 * methods lay out a grid of figures through Hero and Label and give each figure a HeroShowcase
 * with the clips to play. Label is also handed to the boss and enemy galleries, so their captions
 * share its style.
 */
using System.Numerics;
using Inkblade.Content.Bosses;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.Content.Hero;

/// <summary>
/// A showroom of the hero's art: every outfit with short and with long blades, every animation, every
/// blade swinging, on a strip of level tiles with particles. Pages turn every six seconds (arrow keys
/// turn them by hand). Reached with --gallery on the desktop command line.
/// </summary>
public static class HeroGallery
{
    /// <summary>
    /// The pager compares its clock with this value, and a page turned by hand gets the full time
    /// again.
    /// </summary>
    public const float PageSeconds = 6f;
    /// <summary>
    /// Heights of the two ground surfaces; figures are placed with their origin exactly on them,
    /// and captions hang below.
    /// </summary>
    private const float UpperGround = 0.6f;
    private const float LowerGround = -4.4f;

    /// <summary>
    /// Indices into HeroWeapons.All, split by hand. Together the two arrays hold 0 to 11 once each,
    /// so a weapon added to the catalogue stays off the outfit and move pages until its index is
    /// entered here.
    /// </summary>
    private static readonly int[] ShortBlades = { 0, 1, 2, 4, 5, 9, 11 };
    private static readonly int[] LongBlades = { 3, 6, 7, 8, 10 };

    /// <summary>
    /// Order matters: two outfit pages, moves, blades, bosses, enemies, as in Build. Index 4 is the
    /// first boss title and has to belong to the first entry of BossGallery.Kinds. The pager
    /// indexes this array directly, so a page more than there are titles would throw when shown.
    /// </summary>
    public static readonly IReadOnlyList<string> PageTitles = new[]
    {
        "Outfits with short blades",
        "Outfits with long blades",
        "Moves",
        "Blades",
        BossGallery.Title(BossKind.OgreKing),
        BossGallery.Title(BossKind.FireRock),
        BossGallery.Title(BossKind.Catus),
    }.Concat(Enemies.EnemyGallery.PageTitles).ToArray();

    /// <summary>Builds the gallery into the active scene; returns its root.</summary>
    public static GameObject Build()
    {
        // Changes the scene's main camera in place; the fixed positions used below are laid out
        // for this centre and size.
        var cam = Camera.Main;
        cam.Position = Vector2.Zero;
        cam.OrthographicSize = 6f;

        var root = new GameObject("Hero Gallery");
        new GameObject("Sky", root.Transform).AddComponent<ParallaxBackground>();
        AddGround(root, UpperGround);
        AddGround(root, LowerGround);

        var pages = new List<GameObject>
        {
            OutfitPage(root, "Outfits short", ShortBlades, longBlades: false),
            OutfitPage(root, "Outfits long", LongBlades, longBlades: true),
            MovesPage(root),
            BladesPage(root),
        };
        foreach (var kind in BossGallery.Kinds) pages.Add(BossGallery.Page(root, kind, UpperGround, LowerGround, Label));
        pages.AddRange(Enemies.EnemyGallery.Build(root, UpperGround, LowerGround, Label));
        // The title starts empty because Setup, called last, shows page 0 and fills it in.
        var title = Label(root, "", new Vector2(0f, 5.15f), 0.62f);
        var hint = Label(root, "Left / Right: turn the page", new Vector2(0f, -5.55f), 0.28f);
        hint.TextColor = new Color(255, 255, 255, 210);
        var pager = root.AddComponent<HeroGalleryPager>();
        pager.Setup(pages, title);
        return root;
    }

    private static GameObject OutfitPage(GameObject root, string name, int[] blades, bool longBlades)
    {
        var page = new GameObject(name, root.Transform);
        // Drops the idle that does not suit the blade length: short blades lose IdleBigSword here,
        // long ones lose Idle below. The resulting list is shared by the figures of the page, so
        // it must not be changed for a single figure.
        var clips = HeroAnimations.All.Where(c => longBlades || c != HeroAnimations.IdleBigSword).ToList();
        if (longBlades)
        {
            // Long blades rest on the shoulder instead of the light guard.
            clips.Remove(HeroAnimations.Idle);
        }
        for (var i = 0; i < HeroOutfits.All.Count; i++)
        {
            var outfit = HeroOutfits.All[i];
            // Blades repeat when the outfits outnumber them: with seven short blades, outfit 8
            // gets blades[1], which is weapon 1.
            var weapon = HeroWeapons.All[blades[i % blades.Length]];
            var row = i / 9;
            // Nine columns 2.3 apart run from -9.2 to 9.2, centred on the camera. Index 10 gives
            // row 1, column 1, so x is -6.9 on the lower ground. A third row would land on the
            // second.
            var pos = new Vector2(-9.2f + (i % 9) * 2.3f, row == 0 ? UpperGround : LowerGround);
            var hero = Hero(page, pos, weapon.SkinName, outfit.SkinName, 1f, facingLeft: false);
            var show = hero.GameObject.AddComponent<HeroShowcase>();
            show.Target = hero;
            show.Clips = clips;
            // Passing the index gives neighbours different starting values.
            show.StartAt(i);
            Label(page, outfit.Name, pos + new Vector2(0f, -0.42f), 0.3f);
        }
        return page;
    }

    private static GameObject MovesPage(GameObject root)
    {
        var page = new GameObject("Moves", root.Transform);
        var all = HeroAnimations.All;
        for (var i = 0; i < all.Count; i++)
        {
            var clip = all[i];
            var row = i < 9 ? 0 : 1;
            var col = row == 0 ? i : i - 9;
            // The first nine clips fill the upper row; the rest start at -8.05, half a column
            // further right, so the lower figures stand between the upper ones.
            var pos = new Vector2((row == 0 ? -9.2f : -8.05f) + col * 2.3f, row == 0 ? UpperGround : LowerGround);
            var isLong = clip == HeroAnimations.IdleBigSword || i % 3 == 1;
            var weapon = isLong ? HeroWeapons.All[LongBlades[i % LongBlades.Length]] : HeroWeapons.All[ShortBlades[i % ShortBlades.Length]];
            // Stepping by 5 through 18 outfits visits them all before one repeats, as 5 and 18
            // share no factor; clip 4 gets index 20 % 18 = 2.
            var hero = Hero(page, pos, weapon.SkinName, HeroOutfits.All[(i * 5) % HeroOutfits.All.Count].SkinName, 1f, facingLeft: false);
            var show = hero.GameObject.AddComponent<HeroShowcase>();
            show.Target = hero;
            show.Clips = new[] { clip };
            show.StartAt(0);
            Label(page, clip, pos + new Vector2(0f, -0.42f), 0.32f);
            if (clip == HeroAnimations.Win) ParticlePresets.Spawn(ParticlePreset.Sparkles, pos + new Vector2(0f, 1.2f), page.Transform);
        }
        return page;
    }

    private static GameObject BladesPage(GameObject root)
    {
        var page = new GameObject("Blades", root.Transform);
        string[] rarity = { "common", "rare", "legend" };
        Color[] rarityColor = { new(236, 240, 244), new(120, 210, 255), new(255, 210, 80) };
        for (var i = 0; i < HeroWeapons.All.Count; i++)
        {
            // Tier indexes both three-entry arrays above, so it has to be 0, 1 or 2.
            var w = HeroWeapons.All[i];
            var row = i / 6;
            var pos = new Vector2(-8.75f + (i % 6) * 3.5f, row == 0 ? UpperGround : LowerGround);
            // The step of 7 with offset 3 mixes the outfits without early repeats: blade 3 gets
            // (21 + 3) % 18 = 6.
            var outfit = HeroOutfits.All[(i * 7 + 3) % HeroOutfits.All.Count];
            var hero = Hero(page, pos, w.SkinName, outfit.SkinName, 1.15f, facingLeft: false);
            var show = hero.GameObject.AddComponent<HeroShowcase>();
            show.Target = hero;
            show.Clips = new[] { w.IsLong ? HeroAnimations.IdleBigSword : HeroAnimations.Idle, HeroAnimations.Attack1, HeroAnimations.Attack2, HeroAnimations.Attack3 };
            show.LoopTime = 1.2f;
            show.Pause = 0.15f;
            show.StartAt(i % 4);
            Label(page, w.Name, pos + new Vector2(0f, -0.4f), 0.3f);
            var tier = Label(page, rarity[w.Tier], pos + new Vector2(0f, -0.72f), 0.24f);
            tier.TextColor = rarityColor[w.Tier];
            if (w.Tier == 2) ParticlePresets.Spawn(ParticlePreset.Sparkles, pos + new Vector2(0.7f, 1.1f), page.Transform);
        }
        return page;
    }

    /// <summary>
    /// Builds two levels: an outer object with position, scale and shadow, and a child with the
    /// skeleton. The child's component is returned, so callers that add to hero.GameObject add to
    /// the child. Initialize comes before Dress, which works on the skeleton it has set up.
    /// </summary>
    internal static SkeletonAnimation Hero(GameObject parent, Vector2 position, string weaponSkin, string outfitSkin, float scale, bool facingLeft)
    {
        var go = new GameObject("Hero " + outfitSkin, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector2(scale, scale);
        var shadow = go.AddComponent<ShapeRenderer>();
        shadow.Add(Shape.Ellipse(new Vector2(0.02f, 0.02f), new Vector2(0.9f, 0.14f), new Color(20, 40, 20, 60)));
        shadow.OrderInLayer = -1;
        var skeleton = new GameObject("Skeleton", go.Transform).AddComponent<SkeletonAnimation>();
        skeleton.Initialize(HeroSkeleton.Data);
        skeleton.TrailSlot = HeroRig.WeaponSlot;
        skeleton.FlipX = facingLeft;
        HeroSkeleton.Dress(skeleton, weaponSkin, outfitSkin);
        return skeleton;
    }

    private static void AddGround(GameObject root, float top)
    {
        var grid = new TileGrid(26, 2);
        grid.Fill(0, 0, 26, 2, FlatTiles.Earth);
        var go = new GameObject("Ground", root.Transform);
        // Shifts the 26 by 2 grid left by half its width and down by its height, so its upper edge
        // lies at top: 0.6 puts the origin at -1.4.
        go.Transform.LocalPosition = new Vector2(-13f, top - 2f);
        var map = go.AddComponent<TileMapRenderer>();
        map.Grid = grid;
        map.TileSet = GalleryTiles;
        map.OrderInLayer = -20;
    }

    /// <summary>
    /// Created on first use and kept in a static field, so both ground strips and later builds
    /// share one tile set.
    /// </summary>
    private static TileSet? _tiles;
    private static TileSet GalleryTiles => _tiles ??= FlatTiles.Create();

    internal static WorldText Label(GameObject parent, string text, Vector2 position, float size)
    {
        var go = new GameObject("Label", parent.Transform);
        go.Transform.LocalPosition = position;
        var label = go.AddComponent<WorldText>();
        label.Text = text;
        label.FontSize = size;
        label.Anchor = VerticalAnchor.Top;
        // The outline grows with the text, keeping its look at any size: 0.3 gives 0.042.
        label.Outline = size * 0.14f;
        label.OutlineColor = new Color(30, 40, 60, 220);
        label.SortingLayer = SortingLayers.Foreground;
        return label;
    }
}
