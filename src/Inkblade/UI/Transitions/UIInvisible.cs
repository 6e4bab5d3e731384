namespace Inkblade.UI;

/// <summary>Hides part of a screen while any of the named screens is present, and shows it again when they have all gone.</summary>
public class UIInvisible : UIScreenFollower
{
    public const float FadeSeconds = UIVisibility.FadeSeconds;

    public VisibleWay visibleWay = VisibleWay.Alpha;
    public UIVisibleEvent OnVisible = new();
    public State enterState = State.Begin;
    public State exitState = State.Finish;

    public void FastSetup(string uiName) => uiNames.Add(uiName);

    protected override State EnterEdge => enterState;
    protected override State ExitEdge => exitState;

    protected override void OnPresenceChanged(bool anyPresent) => Visible(!anyPresent);

    public void Visible(bool visible) => UIVisibility.Apply(this, canvasGroup, visibleWay, visible, OnVisible);
}
