/*
 * Checks text from markup to drawing: RichText splits a tagged string into spans, TextLayout
 * breaks the spans into runs on lines, and the Text component draws them. The parser and layout
 * tests call those steps directly, while the others build a label on a canvas and inspect its draw
 * commands. The expected widths rest on each character measuring half the font size. The last
 * tests cover reuse: a label may keep its last drawing, but a change must show, and a first text
 * must not allocate.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.UI;

public class TextTests : UITestBase
{
    /// <summary>
    /// Each case gives the source, then the texts, sizes and colours of the expected spans in
    /// parallel arrays; a null colour means that the span sets none. Tags that are unknown,
    /// unmatched or have a bad value stay in the text as typed, closing tag included. The b tag is
    /// removed but has no effect, so the text on both sides of it stays one span.
    /// </summary>
    public static TheoryData<string, string[], float[], string?[]> RichCases => new()
    {
        { "plain", new[] { "plain" }, new[] { 30f }, new string?[] { null } },
        { "a<size=50>B</size>c", new[] { "a", "B", "c" }, new[] { 30f, 50f, 30f }, new string?[] { null, null, null } },
        { "<color=#FF0000>red</color> x", new[] { "red", " x" }, new[] { 30f, 30f }, new string?[] { "#FF0000", null } },
        { "<color=\"yellow\"><size=40>Y</size>y</color>", new[] { "Y", "y" }, new[] { 40f, 30f }, new string?[] { "#FFFF00", "#FFFF00" } },
        { "<b>bold</b> kept", new[] { "bold kept" }, new[] { 30f }, new string?[] { null } },
        { "1 < 2 and <unknown>", new[] { "1 < 2 and <unknown>" }, new[] { 30f }, new string?[] { null } },
        { "stray </size> close", new[] { "stray </size> close" }, new[] { 30f }, new string?[] { null } },
        { "<size=abc>bad</size>", new[] { "<size=abc>bad</size>" }, new[] { 30f }, new string?[] { null } },
        { "<color=#00FF0080>half</color>", new[] { "half" }, new[] { 30f }, new string?[] { "#00FF0080" } },
    };

    [Theory]
    [MemberData(nameof(RichCases))]
    public void Rich_text_tags_become_styled_spans(string source, string[] texts, float[] sizes, string?[] colors)
    {
        var spans = RichText.Parse(source, 30f);
        Assert.Equal(texts, spans.Select(s => s.Text));
        Assert.Equal(sizes, spans.Select(s => s.Size));
        Assert.Equal(colors.Select(c => c is null ? (Color?)null : Color.FromHex(c)), spans.Select(s => s.Color));
    }

    /// <summary>
    /// A recognised tag goes even when nested, while the unknown &lt;x&gt; is kept as ordinary
    /// text, in line with how Parse treats it.
    /// </summary>
    [Fact]
    public void Strip_removes_only_recognised_tags()
    {
        Assert.Equal("Coins: 25 <x>", RichText.Strip("Coins: <color=#FFD700><size=60>25</size></color> <x>"));
    }

    // Measure: half the font size per character, so at size 20 each character is 10 wide.
    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 200f, new[] { "aaa bbb ccc" })]
    [InlineData("one\ntwo", 200f, new[] { "one", "two" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("aa    bb", 30f, new[] { "aa", "bb" })]
    public void Words_wrap_at_spaces_and_long_words_break(string text, float width, string[] lines)
    {
        var spans = RichText.Parse(text, 20f);
        // At width 75, "aaa bbb" takes 70 and fits, while adding " ccc" would need 110. Spaces at
        // a break are dropped, however many there are. A word longer than the line is cut where it
        // is full, so a width of 40 gives four characters each time.
        var result = TextLayout.Build(spans, 1f, new Vector2(width, 1000), wrap: true, 1f, TextAnchor.UpperLeft, 20f);
        // A line can consist of several runs, so they are joined by line number before the
        // comparison.
        var byLine = result.Runs.GroupBy(r => r.Line).Select(g => string.Concat(g.Select(r => r.Text)));
        Assert.Equal(lines, byLine);
        Assert.Equal(lines.Length, result.LineCount);
    }

    /// <summary>
    /// The three texts go into one result object and get shorter each time: more than two lines,
    /// then one line of two runs, then a single run. Any line or run left over from the text before
    /// would show in the counts.
    /// </summary>
    [Fact]
    public void Laying_out_again_into_the_same_result_leaves_nothing_of_the_last_text()
    {
        var result = new TextLayout.Result();
        TextLayout.Build(RichText.Parse("one two three four five six", 20f), 1f, new Vector2(90, 1000), true, 1f, TextAnchor.UpperLeft, 20f, result);
        Assert.True(result.LineCount > 2);
        TextLayout.Build(RichText.Parse("<color=#ff0000>red</color> blue", 20f), 1f, new Vector2(400, 1000), true, 1f, TextAnchor.UpperLeft, 20f, result);
        Assert.Equal(1, result.LineCount);
        // The space stays at the front of the second run because it stands inside the line, not at
        // a break.
        Assert.Equal(new[] { "red", " blue" }, result.Runs.Select(r => r.Text));
        TextLayout.Build(RichText.Parse("1900", 20f), 1f, new Vector2(400, 1000), true, 1f, TextAnchor.UpperLeft, 20f, result);
        Assert.Equal("1900", Assert.Single(result.Runs).Text);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 50f, 40f)]
    [InlineData(TextAnchor.LowerRight, 100f, 80f)]
    public void Alignment_places_the_block_inside_its_box(TextAnchor anchor, float x, float y)
    {
        // "abcd" at size 20 is 40 x 20 in a 140 x 100 box.
        var result = TextLayout.Build(RichText.Parse("abcd", 20f), 1f, new Vector2(140, 100), true, 1f, anchor, 20f);
        // The free room is 140 - 40 = 100 across and 100 - 20 = 80 down. The anchor takes none,
        // half or all of it.
        Assert.Equal(new Vector2(x, y), result.Runs[0].Offset);
    }

    [Fact]
    public void Without_wrap_a_long_line_overflows_and_best_fit_shrinks_it()
    {
        SetScreen(1920, 1080);
        var canvas = UIFactory.Canvas("Canvas");
        var go = UIFactory.Placed("Label", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(200, 60), Vector2.Zero);
        var text = UIFactory.Text(go, "twenty characters!!!", 40f, Color.White);
        text.Wrap = false;
        UISystem.Refresh(force: true);
        // The 20 characters need 20 * 20 = 400 units in a box of 200, yet without best fit the
        // size stays as it was set.
        Assert.Equal(40f, text.ResolvedFontSize);

        // The size is read below with no refresh in between, so ResolvedFontSize must take account
        // of the new settings by itself. MinSize lies under the result and does not limit it.
        text.BestFit = true;
        text.MinSize = 10;
        // 20 characters must fit in 200 wide: size 20 at most.
        Assert.Equal(20f, text.ResolvedFontSize);
        Assert.Equal(1, text.LineCount);
    }

    [Fact]
    public void Drawn_text_is_scaled_to_the_window_with_its_colours_and_group_alpha()
    {
        SetScreen(1280, 720);
        var canvas = UIFactory.Canvas("Canvas");
        // The group sits on the canvas's own object and still applies to the label below it: 255 *
        // 0.5 = 127.5, rounded to 128 for both runs, whatever their colour.
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var go = UIFactory.Placed("Label", canvas.Transform, new Vector2(0, 1), new Vector2(600, 90), Vector2.Zero);
        UIFactory.Text(go, "Hi <color=#FF0000>you</color>", 60f, Color.White, TextAnchor.UpperLeft);
        var texts = Draw().Commands.ToArray().Where(c => c.Op == DrawOp.Text).ToList();

        Assert.Equal(new[] { "Hi ", "you" }, texts.Select(t => t.Text));
        Assert.All(texts, t => Assert.Equal(40f, t.Size)); // 60 * 720 / 1080
        Assert.Equal(new Color(255, 255, 255, 128), texts[0].Color);
        Assert.Equal(new Color(255, 0, 0, 128), texts[1].Color);
        Assert.Equal(new Vector2(0, 0), texts[0].P0);
        Assert.Equal(new Vector2(60, 0), texts[1].P0); // "Hi " is 3 x 30 canvas units = 60 pixels
        Assert.All(texts, t => Assert.Equal(UISystem.DrawLayerBase, t.Layer));
    }

    [Fact]
    public void Outline_and_shadow_draw_behind_the_text()
    {
        SetScreen(1920, 1080);
        var canvas = UIFactory.Canvas("Canvas");
        var text = UIFactory.Text(UIFactory.Stretched("Label", canvas.Transform), "x", 40f, Color.White);
        text.OutlineWidth = 2;
        text.Shadow = true;
        var texts = Draw().Commands.ToArray().Where(c => c.Op == DrawOp.Text).ToList();
        // One shadow copy, eight outline copies and the text itself. The white text must come
        // last, or the copies would cover it.
        Assert.Equal(1 + 8 + 1, texts.Count);
        Assert.Equal(Color.White, texts[^1].Color);
        Assert.NotEqual(Color.White, texts[0].Color);
    }

    /// <summary>
    /// Each name is one case for the test below. "font size" has no branch of its own there and
    /// falls to the default, so a new name without a branch would be tested as a font size change.
    /// </summary>
    public static TheoryData<string> LookChanges => new() { "value", "colour", "tint", "group alpha", "place", "outline", "shadow", "font size" };

    [Theory]
    [MemberData(nameof(LookChanges))]
    public void A_label_drawn_again_after_a_change_draws_like_a_new_label(string change)
    {
        // The label keeps last frame's drawing while nothing changes; every change must show.
        SetScreen(1280, 720);
        var canvas = UIFactory.Canvas("Canvas");
        Text Label(string name)
        {
            var go = UIFactory.Placed(name, canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(400, 100), Vector2.Zero);
            var t = UIFactory.Text(go, "a<color=#FF0000>b</color>", 40f, Color.White);
            t.OutlineColor = new Color(0, 0, 0, 200);
            t.OutlineWidth = 3f;
            return t;
        }
        void Change(Text t)
        {
            switch (change)
            {
                case "value": t.Value = "c<color=#FF0000>d</color>"; break;
                case "colour": t.Color = Color.Yellow; break;
                case "tint": t.Tint = new Color(255, 0, 0, 128); break; // shows on the red run too
                case "group alpha": t.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
                case "place": t.Transform.LocalPosition += new Vector2(7f, 3f); break;
                case "outline": t.OutlineWidth = 6f; break;
                case "shadow": t.Shadow = true; break;
                default: t.FontSize = 30f; break;
            }
        }
        var kept = Label("kept");
        // Drawn twice before the change, so the label has had the chance to reuse its own drawing
        // and the change has something stale to replace.
        Draw();
        Draw();
        Change(kept);
        var first = Commands(Draw());
        // Hidden before the second label is drawn, so each of the two lists holds the commands of
        // just one label.
        kept.GameObject.SetActive(false);
        var fresh = Label("fresh");
        // The fresh label gets the same change before it is ever drawn, so nothing kept can affect
        // it. Its commands are the reference for the label that was changed later.
        Change(fresh);
        Assert.Equal(Commands(Draw()), first);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_label_given_its_text_mid_level_lays_out_and_draws_without_allocating(bool outline, bool shadow)
    {
        // A boss bar's value or a title first shown during play: its room was made with the label.
        SetScreen(1280, 720);
        var canvas = UIFactory.Canvas("Canvas");
        // Starts empty but with its outline and shadow already set, so the two renders below
        // prepare the label for its look without its ever having shown a text.
        var text = UIFactory.Text(UIFactory.Stretched("Label", canvas.Transform), "", 40f, Color.White);
        text.OutlineWidth = outline ? 2f : 0f;
        text.Shadow = shadow;
        // Another label has laid out before (the layout's shared workspace has grown).
        var other = UIFactory.Text(UIFactory.Stretched("Other", canvas.Transform), "Other", 40f, Color.White);
        other.OutlineWidth = text.OutlineWidth;
        other.Shadow = shadow;
        // The same list is used for the renders before and during the measurement, so whatever
        // growth the earlier ones cause is over before counting begins.
        var list = new DrawList();
        UISystem.Render(list);
        UISystem.Render(list);
        text.Value = "Boss";
        list.Clear();
        // Only the render lies between the two readings. Setting the text and clearing the list
        // come before, and the ToArray in the check comes after, so their allocations do not
        // count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        UISystem.Render(list);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        // With outline and shadow there are 8 + 1 + 1 = 10 commands, without them 1. This shows
        // that the text really was drawn, so the 0 bytes do not come from a render that did
        // nothing.
        Assert.Equal((outline ? 9 : 1) + (shadow ? 1 : 0), list.Commands.ToArray().Count(c => c.Op == DrawOp.Text && c.Text == "Boss"));
        Assert.Equal(0, made);
    }

    /// <summary>
    /// Reduces commands to tuples, which compare by value, so whole drawings can be checked for
    /// equality in content and order.
    /// </summary>
    private static (DrawOp, string?, Vector2, float, Color)[] Commands(DrawList list) =>
        list.Commands.ToArray().Select(c => (c.Op, c.Text, c.P0, c.Size, c.Color)).ToArray();
}
