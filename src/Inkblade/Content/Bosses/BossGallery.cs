/*
 * Lays out one page of looping figures for a boss, one figure for each clip that its skeleton data
 * really holds. Page takes the data from BossTemplate.Look, spreads the clips over two centred
 * rows, and gives every figure a shadow, a skeleton and a HeroShowcase that plays its single clip.
 * All figures of a page share the same SkeletonData.
 */
using System.Numerics;
using Inkblade.Content.Hero;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Rendering;
using Inkblade.Enemies.Bosses;

namespace Inkblade.Content.Bosses;

/// <summary>The gallery's boss pages: one page a boss, each of its animations playing over and over, named underneath.</summary>
public static class BossGallery
{
    public const float Scale = 1.45f;

    public static readonly BossKind[] Kinds = { BossKind.OgreKing, BossKind.FireRock, BossKind.Catus };

    public static string Title(BossKind kind) => "Bosses: " + BossTemplate.DisplayName(kind);

    /// <summary>The page of <paramref name="kind"/> under <paramref name="root"/>, its figures standing on the two ground strips.</summary>
    public static GameObject Page(GameObject root, BossKind kind, float upperGround, float lowerGround, Func<GameObject, string, Vector2, float, WorldText> label)
    {
        var page = new GameObject(Title(kind), root.Transform);
        var data = BossTemplate.Look(kind);
        // Bosses differ in their clips (Catus has no skill or summon), so names missing from the
        // data are dropped before the rows are counted.
        var clips = BossAnimations.All.Where(c => data.FindAnimation(c) is not null).ToList();
        // Rounds up, so the upper row takes the odd one: 7 clips give 4 above and 3 below. With no
        // clips this is 0, but the loop that divides by it does not run.
        var perRow = (clips.Count + 1) / 2;
        for (var i = 0; i < clips.Count; i++)
        {
            var row = i / perRow;
            var col = i % perRow;
            var inRow = row == 0 ? perRow : clips.Count - perRow;
            var spacing = 4.1f;
            // Centres the row on zero: 3 figures stand at -4.1, 0 and 4.1.
            var x = (col - (inRow - 1) * 0.5f) * spacing;
            var pos = new Vector2(x, row == 0 ? upperGround : lowerGround);
            var figure = new GameObject(clips[i], page.Transform);
            figure.Transform.LocalPosition = pos;
            figure.Transform.LocalScale = new Vector2(Scale, Scale);
            var shadow = figure.AddComponent<ShapeRenderer>();
            shadow.Add(Shape.Ellipse(new Vector2(0f, 0.02f), new Vector2(1.3f, 0.16f), new Color(20, 40, 20, 60)));
            shadow.OrderInLayer = -1;
            var skeleton = new GameObject("Skeleton", figure.Transform).AddComponent<SkeletonAnimation>();
            skeleton.Initialize(data);
            var show = figure.AddComponent<HeroShowcase>();
            show.Target = skeleton;
            show.Clips = new[] { clips[i] };
            show.Pause = 0.6f;
            show.StartAt(0);
            // The label goes under the page, not the figure, so Scale does not enlarge it.
            label(page, clips[i], pos + new Vector2(0f, -0.42f), 0.32f);
        }
        return page;
    }
}
