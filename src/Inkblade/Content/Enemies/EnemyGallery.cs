/*
 * Lays out still rows of enemy drawings, each playing one clip, so that the looks can be compared
 * side by side. Build walks the table from Pages, makes one object per page and, for each kind,
 * sets a title and one captioned figure per state; the caller's label callback makes the text.
 * Figure puts a shadow and a skeleton under one scaled object and hands the skeleton to an
 * EnemyShowcase. From then on the showcase works alone: Start plays the clip, and Update replays
 * it if it does not loop.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Rendering;
using Inkblade.Enemies;

namespace Inkblade.Content.Enemies;

/// <summary>
/// The gallery pages of the enemies: every kind in every state it has (its name above, each state's name
/// under it), four kinds to a page, two on each strip of ground.
/// </summary>
public static class EnemyGallery
{
    /// <summary>
    /// One title for each page of Pages(), in the same order; a page added there needs its title
    /// here.
    /// </summary>
    public static readonly IReadOnlyList<string> PageTitles = ["Enemies: walkers and crawlers", "Enemies: flyers, throwers and the queen"];

    /// <summary>
    /// Lift is the height over the ground in page units, not scaled by Scale. States holds clip
    /// names of Data; a name that Data lacks leaves its figure without an animation.
    /// </summary>
    private sealed record Kind(string Name, SkeletonData Data, float Scale, float Lift, string[] States);

    private static readonly string[] Walking = [EnemyAnimations.Idle, EnemyAnimations.Run, EnemyAnimations.Attack, EnemyAnimations.Hit, EnemyAnimations.Die];

    private static Kind[][] Pages() =>
    [
        [
            new("Walker", WalkerLook.Data, 1f, 0f, Walking),
            new("Hopper", HopperLook.Data, 1f, 0f, [EnemyAnimations.Idle, EnemyAnimations.Jump, EnemyAnimations.Hit, EnemyAnimations.Die]),
            new("Snail", SnailLook.Data, 1f, 0f, [EnemyAnimations.Run, EnemyAnimations.Sleep, EnemyAnimations.Hit, EnemyAnimations.Die]),
            new("Beetle", BeetleLook.Data, 1f, 0f, [EnemyAnimations.Idle, EnemyAnimations.Run, EnemyAnimations.Hit, EnemyAnimations.Die]),
        ],
        [
            new("Bat", BatLook.Data, 1.1f, 1.1f, [EnemyAnimations.Fly, EnemyAnimations.Attack, EnemyAnimations.Hit, EnemyAnimations.Die]),
            new("Flyer", FlyerLook.Data, 1.1f, 1.1f, [EnemyAnimations.Fly, EnemyAnimations.Attack, EnemyAnimations.Hit, EnemyAnimations.Die]),
            new("Thrower", ThrowerLook.Data, 1f, 0f, [EnemyAnimations.Idle, EnemyAnimations.Attack, EnemyAnimations.Hit, EnemyAnimations.Die]),
            new("Bug queen and bug", BugLooks.Queen, 0.8f, 0f, [EnemyAnimations.Idle, EnemyAnimations.Run, EnemyAnimations.Hit, EnemyAnimations.Die]),
        ],
    ];

    /// <summary>Builds the pages under <paramref name="root"/>, standing on the two ground strips.</summary>
    public static List<GameObject> Build(GameObject root, float upperGround, float lowerGround, Func<GameObject, string, Vector2, float, WorldText> label)
    {
        var pages = new List<GameObject>();
        var all = Pages();
        for (var p = 0; p < all.Length; p++)
        {
            var page = new GameObject("Enemies " + (p + 1), root.Transform);
            for (var k = 0; k < all[p].Length; k++)
            {
                var kind = all[p][k];
                // The index fills a two by two grid: 0 is upper left, 1 upper right, 2 lower left,
                // 3 lower right. The longest row, five states, is 4 * 2.1 = 8.4 wide, so from -9.6
                // it ends at -1.2, clear of the right column at 0.6.
                var ground = k < 2 ? upperGround : lowerGround;
                var left = k % 2 == 0 ? -9.6f : 0.6f;
                const float step = 2.1f;
                var width = step * (kind.States.Length - 1);
                label(page, kind.Name, new Vector2(left + width * 0.5f, ground + 2.9f), 0.42f);
                for (var i = 0; i < kind.States.Length; i++)
                {
                    var pos = new Vector2(left + i * step, ground);
                    Figure(page, kind, kind.States[i], pos);
                    label(page, kind.States[i], pos + new Vector2(0f, -0.42f), 0.3f);
                }
                // Two small bugs stand uncaptioned beyond the queen's last state, one running on
                // the ground and one idling 0.9 above it. Her row starts at 0.6 and is 6.3 wide,
                // which puts them at x = 8.4. Their States list is empty because Figure takes the
                // state as an argument.
                if (kind.Data == BugLooks.Queen)
                    for (var i = 0; i < 2; i++)
                        Figure(page, new Kind("Bug", BugLooks.Bug, 1f, 0f, []), i == 0 ? EnemyAnimations.Run : EnemyAnimations.Idle, new Vector2(left + width + 1.5f, ground + i * 0.9f));
            }
            pages.Add(page);
        }
        return pages;
    }

    private static void Figure(GameObject page, Kind kind, string state, Vector2 feet)
    {
        var go = new GameObject(kind.Name + " " + state, page.Transform);
        go.Transform.LocalPosition = feet + new Vector2(0f, kind.Lift);
        go.Transform.LocalScale = new Vector2(kind.Scale, kind.Scale);
        var shadow = go.AddComponent<ShapeRenderer>();
        // The shadow inherits the figure's lift and scale, so the lift is divided by the scale to
        // bring it back to the ground. For the bat, 0.02 - 1.1 / 1.1 = -0.98, times 1.1 is -1.078,
        // which ends 0.022 above the ground.
        shadow.Add(Shape.Ellipse(new Vector2(0f, 0.02f - kind.Lift / kind.Scale), new Vector2(0.9f, 0.14f), new Color(20, 40, 20, 60)));
        shadow.OrderInLayer = -1;
        var skeleton = new GameObject("Skeleton", go.Transform).AddComponent<SkeletonAnimation>();
        skeleton.Initialize(kind.Data);
        var show = go.AddComponent<EnemyShowcase>();
        show.Target = skeleton;
        show.Clip = state;
    }
}

/// <summary>Plays one clip of a gallery figure for ever: a loop as it is, a one-shot again and again after a pause.</summary>
public sealed class EnemyShowcase : Component
{
    public const float Pause = 0.7f;

    /// <summary>
    /// Seconds since the one-shot last started; a looping clip does not advance it.
    /// </summary>
    private float _shown;

    public SkeletonAnimation? Target { get; set; }
    public string Clip { get; set; } = EnemyAnimations.Idle;

    /// <summary>
    /// Target and Clip must be set by now: a looping clip is started only here, since Update leaves
    /// loops alone.
    /// </summary>
    public override void Start() => Play();

    public override void Update()
    {
        if (Target?.SkeletonData?.FindAnimation(Clip) is not { } clip || EnemyAnimations.IsLooping(Clip)) return;
        _shown += Time.DeltaTime;
        // A clip of 0.5 s is started again after 1.2 s, having rested for the pause.
        if (_shown >= clip.Duration + Pause) Play();
    }

    private void Play()
    {
        // Reset before the checks, so a one-shot that could not start is tried again only after a
        // full clip and pause.
        _shown = 0f;
        if (Target?.AnimationState is not { } state || Target.SkeletonData?.FindAnimation(Clip) is not { } clip) return;
        state.SetAnimation(0, clip, EnemyAnimations.IsLooping(Clip));
    }
}
