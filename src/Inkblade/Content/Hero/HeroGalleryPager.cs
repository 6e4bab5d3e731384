/*
 * Keeps one page of a list active and turns to the next when its clock runs out or an arrow key is
 * pressed. Setup must come first; until then Update returns at once.
 */
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.Content.Hero;

/// <summary>Shows one gallery page at a time: the next every few seconds, or by the arrow keys.</summary>
public sealed class HeroGalleryPager : Component
{
    private List<GameObject> _pages = new();
    private WorldText? _title;
    private float _clock;

    public int Page { get; private set; } = -1;

    public void Setup(List<GameObject> pages, WorldText title)
    {
        _pages = pages;
        _title = title;
        Show(0);
    }

    public override void Update()
    {
        if (_pages.Count == 0) return;
        if (Input.GetKeyDown(Key.Right)) Show(Page + 1);
        else if (Input.GetKeyDown(Key.Left)) Show(Page - 1);
        _clock += Time.DeltaTime;
        // The small tolerance accepts frame times that add up to just under the limit.
        if (_clock >= HeroGallery.PageSeconds - 1e-4f) Show(Page + 1);
    }

    public void Show(int page)
    {
        _clock = 0f;
        // Wraps both ways, since % keeps the sign: with 10 pages, -1 becomes 9 and 10 becomes 0.
        Page = ((page % _pages.Count) + _pages.Count) % _pages.Count;
        for (var i = 0; i < _pages.Count; i++) _pages[i].SetActive(i == Page);
        if (_title is not null) _title.Text = HeroGallery.PageTitles[Page];
    }
}
