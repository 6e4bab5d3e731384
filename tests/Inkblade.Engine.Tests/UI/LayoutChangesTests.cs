/*
 * Compares the layout a normal frame does after one change with a forced layout of everything, and
 * counts how many objects were laid out. Build makes one scene that has something for each kind of
 * change to act on, and Change applies a change by name. Snapshot turns the resulting layout and
 * draw list into text, so two states can be compared as strings. The counting tests read
 * UISystem.LaidOutObjects before and after, since it is a running total.
 */
using System.Numerics;
using System.Text;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.UI;

/// <summary>
/// The layout runs only for what changed. Whatever a frame changes, the frame's own layout must come
/// out exactly as a full layout of every canvas would, and a frame without changes lays out nothing.
/// </summary>
public class LayoutChangesTests : UITestBase
{
    /// <summary>
    /// Build fills these before a test uses them; they are the handles through which Change reaches
    /// the scene.
    /// </summary>
    private Canvas _canvas = null!, _top = null!;
    private GameObject _panel = null!, _fill = null!, _box = null!, _inner = null!, _hidden = null!, _side = null!;
    private CanvasGroup _group = null!;
    private Text _label = null!;

    /// <summary>
    /// The box has a child so that changes must travel down to it, Side stands outside the panel as
    /// a place to reparent to, and Hidden starts inactive for the "show" case. The steps at the end
    /// let the new scene settle, so that a later count or snapshot shows the change alone.
    /// </summary>
    private void Build()
    {
        SetScreen(1920, 1080);
        _canvas = UIFactory.Canvas("Canvas");
        _panel = UIFactory.Placed("Panel", _canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(800, 600), Vector2.Zero);
        _group = _panel.AddComponent<CanvasGroup>();
        UIFactory.Image(_panel, Color.Gray);
        _fill = UIFactory.Stretched("Fill", _panel.Transform);
        _fill.Rect().StretchWithMargins(20, 20, 20, 20);
        UIFactory.Image(_fill, Color.Blue);
        _box = UIFactory.Placed("Box", _panel.Transform, new Vector2(0, 1), new Vector2(200, 100), new Vector2(40, -40));
        UIFactory.Image(_box, Color.Red);
        _box.AddComponent<Button>();
        _inner = UIFactory.Placed("Inner", _box.Transform, new Vector2(1, 0), new Vector2(50, 50), Vector2.Zero);
        UIFactory.Image(_inner, Color.Green);
        _label = UIFactory.Text(UIFactory.Placed("Label", _panel.Transform, new Vector2(0.5f, 0), new Vector2(400, 80), new Vector2(0, 40)), "Play", 40, Color.White);
        _hidden = UIFactory.Placed("Hidden", _panel.Transform, new Vector2(1, 1), new Vector2(60, 60), new Vector2(-40, -40));
        UIFactory.Image(_hidden, Color.Yellow);
        _hidden.SetActive(false);
        _side = UIFactory.Placed("Side", _canvas.Transform, new Vector2(0, 0), new Vector2(100, 100), new Vector2(10, 10));
        UIFactory.Image(_side, Color.Black);
        _top = UIFactory.Canvas("Top", sortingOrder: 5);
        UIFactory.Image(UIFactory.Placed("Cover", _top.Transform, new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(100, 0)), Color.White);
        Host.Step(3);
    }

    /// <summary>
    /// Each name is one test case and must have a matching branch in Change, which throws for a
    /// name it does not know. A new kind of change needs both.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "anchored position", "resize parent", "scale parent", "rotate", "feedback scale", "pivot", "anchors",
        "hide", "show", "disable graphic", "group alpha", "group blocks raycasts", "group interactable", "add child",
        "destroy", "reorder", "reparent", "mask", "sorting order", "window size", "scaler reference", "text",
    };

    private void Change(string change)
    {
        switch (change)
        {
            case "move": _box.Transform.LocalPosition += new Vector2(30, 0); break;
            case "anchored position": _box.Rect().AnchoredPosition = new Vector2(50, -60); break;
            case "resize parent": _panel.Rect().SizeDelta = new Vector2(600, 200); break;
            case "scale parent": _panel.Transform.LocalScale = new Vector2(1.5f, 1.5f); break;
            case "rotate": _box.Transform.LocalRotation = 30f; break;
            case "feedback scale": _box.Rect().FeedbackScale = 1.2f; break;
            case "pivot": _box.Rect().Pivot = Vector2.Zero; break;
            case "anchors": _fill.Rect().AnchorMax = new Vector2(0.5f, 1f); break;
            case "hide": _box.SetActive(false); break;
            case "show": _hidden.SetActive(true); break;
            case "disable graphic": _fill.GetComponent<Image>()!.Enabled = false; break;
            case "group alpha": _group.Alpha = 0.5f; break;
            case "group blocks raycasts": _group.BlocksRaycasts = false; break;
            case "group interactable": _group.Interactable = false; break;
            case "add child": UIFactory.Image(UIFactory.Placed("New", _box.Transform, new Vector2(0, 0), new Vector2(30, 30), Vector2.Zero), new Color(200, 0, 200)); break;
            case "destroy": EngineObject.Destroy(_box); break;
            case "reorder": _box.Transform.SetAsFirstSibling(); break;
            case "reparent": _inner.Transform.SetParent(_side.Transform, false); break;
            // The mask clips what lies below the box, so the inner square's clip must change
            // although the square itself was not touched.
            case "mask": _box.AddComponent<RectMask>(); break;
            // Takes the top canvas from in front of the main one, at order 5, to behind it, at -5.
            // Snapshot follows the draw order, so the canvases swap places in its text.
            case "sorting order": _top.SortingOrder = -5; break;
            case "window size": Screen.Width = 1280; Screen.Height = 1024; break;
            // At 1920 x 1080 the smaller reference raises the scale from 1 to 1080 / 720 = 1.5,
            // which moves everything on this canvas but not on the top one.
            case "scaler reference": _canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1280, 720); break;
            case "text": _label.Value = "Play again"; break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_laid_out_as_a_full_layout_would(string change)
    {
        Build();
        var before = Snapshot();

        Change(change);
        Host.Step();
        var laidOut = Snapshot();
        // The forced pass comes after the frame's own result has been captured; run earlier, it
        // would hide anything the frame had failed to lay out.
        UISystem.Refresh(force: true);

        // Guards the comparison below: if a change did not show in the snapshot, the two layouts
        // would match without proving anything.
        Assert.NotEqual(before, laidOut);
        Assert.Equal(Snapshot(), laidOut);
    }

    [Fact]
    public void A_frame_without_changes_lays_out_nothing_and_a_moved_object_only_its_own_subtree()
    {
        Build();
        var start = UISystem.LaidOutObjects;
        Host.Step(5);
        Assert.Equal(start, UISystem.LaidOutObjects);

        // The counter still equals start here, as the assertion above has shown, so the same
        // starting value serves for the second count. The box's siblings, such as the fill and the
        // label, must stay out of it.
        _box.Transform.LocalPosition += new Vector2(10, 0);
        _side.Rect().SizeDelta = new Vector2(120, 120);
        Host.Step();
        // Box with its inner square, and the side square: nothing else.
        Assert.Equal(3, UISystem.LaidOutObjects - start);
    }

    /// <summary>
    /// The child is changed first and its parent after it, so both are marked as changed. Laying
    /// out the box already covers the inner square; handling the square's own change separately as
    /// well would give 3 instead of 2.
    /// </summary>
    [Fact]
    public void Moving_an_object_and_its_parent_in_one_frame_lays_the_child_out_once()
    {
        Build();
        var start = UISystem.LaidOutObjects;
        _inner.Transform.LocalPosition += new Vector2(5, 5);
        _box.Transform.LocalPosition += new Vector2(10, 0);
        Host.Step();
        Assert.Equal(2, UISystem.LaidOutObjects - start);
    }

    // Everything the layout hands the drawing and the pointer: rectangles, opacities, clips and the draw list.
    private static string Snapshot()
    {
        var text = new StringBuilder();
        // Describing the tree comes before the call to Draw, so the rectangles written are the
        // ones the last step left, not ones that drawing might refresh.
        foreach (var canvas in UISystem.DrawOrder)
        {
            text.Append("canvas ").Append(canvas.Name).Append('\n');
            Describe(canvas.Transform, text);
        }
        foreach (ref readonly var c in Draw().Commands)
            text.Append($"{c.Op} {c.Layer}/{c.Order} {c.P0} {c.P1} {c.Size} {c.Rotation} {c.Color} {c.Text}\n");
        return text.ToString();
    }

    /// <summary>
    /// Walks the tree depth first in sibling order, so a reordering shows in the text. An inactive
    /// object ends the walk for its whole subtree, which is how "hide" and "show" become visible.
    /// An object without a RectTransform writes no name or rectangle, but its components and
    /// children are still described.
    /// </summary>
    private static void Describe(Transform t, StringBuilder text)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.GetComponent<RectTransform>() is { } rt) text.Append($"{t.GameObject.Name} {rt.ScreenRect} {rt.ScreenRotation}");
        foreach (var c in t.GameObject.Components)
        {
            if (c is Graphic g) text.Append($" alpha {g.GroupAlpha} blocks {g.GroupBlocksRaycasts} clip {g.HasClip} {g.Clip} on {g.Canvas?.Name}");
            if (c is Selectable s) text.Append($" interactable {s.GroupInteractable}");
        }
        text.Append('\n');
        for (var i = 0; i < t.ChildCount; i++) Describe(t.GetChild(i), text);
    }
}
