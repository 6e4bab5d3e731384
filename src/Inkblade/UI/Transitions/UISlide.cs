using System.Collections;
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Where a slide starts or ends, as an offset by the screen's own size.</summary>
public enum Position
{
    None = 0,
    Center = 1,
    Right = 2,
    Left = 3,
    Top = 4,
    Bottom = 5,
}

/// <summary>Slides the screen linearly in time from one offset to another (local position).</summary>
public class UISlide : UITransition
{
    public Position From = Position.Right;
    public Position To = Position.Center;
    public float duration = 1f;

    public UISlide() { }

    public UISlide(string name, Position from, Position to, float duration = 1f)
    {
        this.name = name;
        From = from;
        To = to;
        this.duration = duration;
    }

    public static Vector2 Offset(Position position, Vector2 size) => position switch
    {
        Position.Right => new Vector2(size.X, 0),
        Position.Left => new Vector2(-size.X, 0),
        Position.Top => new Vector2(0, size.Y * 0.5f),
        Position.Bottom => new Vector2(0, -size.Y * 0.5f),
        _ => Vector2.Zero,
    };

    public override IEnumerator Transition(UIBuilder builder, BaseUI ui)
    {
        var rt = ui.GameObject.GetComponent<RectTransform>();
        var size = rt?.Rect.Size ?? Vector2.Zero;
        if (rt is not null && rt.LaidOutFrame < 0)
        {
            // Not laid out yet (created this frame): lay out now so the offsets use the real size.
            UISystem.Refresh(force: true);
            size = rt.Rect.Size;
        }
        var start = Offset(From, size);
        var end = Offset(To, size);
        var transform = ui.Transform;
        transform.LocalPosition = start;
        var timer = 0f;
        while (true)
        {
            yield return null;
            timer += Time.DeltaTime;
            var t = duration <= 0 ? 1f : Math.Clamp(timer / duration, 0f, 1f);
            if (ui.IsDestroyed) yield break;
            transform.LocalPosition = start + (end - start) * t;
            if (timer > duration) break;
        }
        transform.LocalPosition = end;
    }
}
