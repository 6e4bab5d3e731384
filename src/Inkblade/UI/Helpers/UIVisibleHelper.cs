namespace Inkblade.UI;

/// <summary>Shows part of a screen only while a named screen is present (the mirror of <see cref="UIInvisible"/>).</summary>
public class UIVisibleHelper : UIScreenFollower
{
    public const float FadeSeconds = UIVisibility.FadeSeconds;

    public VisibleWay visibleWay = VisibleWay.Alpha;

    protected override void OnPresenceChanged(bool anyPresent) => Visible(anyPresent);

    public void Visible(bool visible) => UIVisibility.Apply(this, canvasGroup, visibleWay, visible);
}
