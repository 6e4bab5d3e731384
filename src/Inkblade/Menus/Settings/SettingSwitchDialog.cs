using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>A dialog that shows the three setting switches: bound to the settings while it is open.</summary>
public abstract class SettingSwitchDialog : MenuDialog
{
    public Switch? soundSwitch;
    public Switch? musicSwitch;
    public Switch? vibrationSwitch;

    private SettingSwitches? _switches;
    private float _switchesTop;
    private float _rowHeight;

    /// <summary>The rumble row is there only while a gamepad is connected.</summary>
    public bool RumbleShown => vibrationSwitch?.Transform.Parent?.GameObject.ActiveSelf ?? false;

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        _switches = new SettingSwitches { soundSwitch = soundSwitch, musicSwitch = musicSwitch, vibrationSwitch = vibrationSwitch };
        _switches.Bind();
        ArrangeRows(Input.IsGamepadConnected);
    }

    /// <summary>Whether the sound and music rows move down into the rumble row's space when it is hidden.</summary>
    protected virtual bool CentreRowsWithoutRumble => true;

    /// <summary>Shows the rumble row only with a pad, and centres the rows that are left in the same space.</summary>
    private void ArrangeRows(bool withRumble)
    {
        vibrationSwitch?.Transform.Parent?.GameObject.SetActive(withRumble);
        if (!CentreRowsWithoutRumble) return;
        var shift = withRumble ? 0f : _rowHeight * 0.5f;
        PlaceRow(soundSwitch, _switchesTop - shift);
        PlaceRow(musicSwitch, _switchesTop - _rowHeight - shift);
    }

    protected void PlaceRow(Switch? control, float y)
    {
        if (control?.Transform.Parent?.GameObject.Rect() is { } row) row.AnchoredPosition = new System.Numerics.Vector2(row.AnchoredPosition.X, y);
    }

    public override void OnHide(object? param)
    {
        base.OnHide(param);
        _switches?.Unbind();
    }

    /// <summary>Builds the switch rows in <paramref name="panel"/> and keeps them as this dialog's switches.</summary>
    protected void BuildSwitches(Transform panel, float top, float rowHeight = 130f, float x = 0f, float? rumbleY = null)
    {
        _switchesTop = top;
        _rowHeight = rowHeight;
        var switches = SettingSwitches.Build(panel, top, rowHeight, x, rumbleY);
        soundSwitch = switches.soundSwitch;
        musicSwitch = switches.musicSwitch;
        vibrationSwitch = switches.vibrationSwitch;
    }
}
