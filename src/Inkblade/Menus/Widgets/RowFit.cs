using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>
/// Keeps a centred row of the menu clear of what stands at the screen's sides (the hero and its outfit
/// arrows on the left, the column of meta buttons on the right) when the window is narrower than the
/// layout was drawn for: the row moves the least it has to, and shrinks only when moving is not enough.
/// Follows the window as it is resized.
/// </summary>
public sealed class RowFit : Component
{
    /// <summary>The left limit is at this fraction of the canvas's width plus <see cref="leftOffset"/>.</summary>
    public float leftAnchor;
    public float leftOffset;

    /// <summary>The right limit is this far in from the canvas's right edge.</summary>
    public float rightInset;

    /// <summary>How far the row reaches left and right of its own position, at full size.</summary>
    public float reachLeft;
    public float reachRight;

    private Vector2 _home;
    private bool _started;
    private int _width = -1;
    private int _height = -1;

    public static RowFit Add(GameObject row, float reachLeft, float reachRight, float leftAnchor, float leftOffset, float rightInset)
    {
        var fit = row.AddComponent<RowFit>();
        fit.reachLeft = reachLeft;
        fit.reachRight = reachRight;
        fit.leftAnchor = leftAnchor;
        fit.leftOffset = leftOffset;
        fit.rightInset = rightInset;
        return fit;
    }

    public override void Start()
    {
        _home = GameObject.Rect().AnchoredPosition;
        _started = true;
        Fit();
    }

    public override void Update()
    {
        if (_started && (Screen.Width != _width || Screen.Height != _height)) Fit();
    }

    /// <summary>
    /// Where a row that reaches <paramref name="reachLeft"/> and <paramref name="reachRight"/> about its home
    /// at 0 goes between <paramref name="left"/> and <paramref name="right"/>: its new centre and its scale.
    /// </summary>
    public static (float Centre, float Scale) Solve(float reachLeft, float reachRight, float left, float right)
    {
        var width = reachLeft + reachRight;
        var room = right - left;
        if (width <= room) return (Math.Clamp(0f, left + reachLeft, right - reachRight), 1f);
        var scale = room > 0f ? room / width : 0.1f;
        scale = Math.Max(0.1f, scale);
        return (left + reachLeft * scale, scale);
    }

    private void Fit()
    {
        _width = Screen.Width;
        _height = Screen.Height;
        if (_width <= 0 || _height <= 0) return;
        // Positions are from the canvas's centre.
        var canvasWidth = UI.ScreenFit.CanvasWidth(_width, _height);
        var left = canvasWidth * (leftAnchor - 0.5f) + leftOffset - _home.X;
        var right = canvasWidth * 0.5f - rightInset - _home.X;
        var (centre, scale) = Solve(reachLeft, reachRight, left, right);
        GameObject.Rect().AnchoredPosition = _home + new Vector2(centre, 0f);
        Transform.LocalScale = new Vector2(scale);
    }
}
