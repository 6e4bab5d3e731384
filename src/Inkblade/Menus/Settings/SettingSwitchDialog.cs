using Inkblade.Engine;

namespace Inkblade.Menus;

/// <summary>A dialog that shows the three setting switches: bound to the settings while it is open.</summary>
public abstract class SettingSwitchDialog : MenuDialog
{
    public Switch? soundSwitch;
    public Switch? musicSwitch;
    public Switch? vibrationSwitch;

    private SettingSwitches? _switches;

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        _switches = new SettingSwitches { soundSwitch = soundSwitch, musicSwitch = musicSwitch, vibrationSwitch = vibrationSwitch };
        _switches.Bind();
    }

    public override void OnHide(object? param)
    {
        base.OnHide(param);
        _switches?.Unbind();
    }

    /// <summary>Builds the switch rows in <paramref name="panel"/> and keeps them as this dialog's switches.</summary>
    protected void BuildSwitches(Transform panel, float top)
    {
        var switches = SettingSwitches.Build(panel, top);
        soundSwitch = switches.soundSwitch;
        musicSwitch = switches.musicSwitch;
        vibrationSwitch = switches.vibrationSwitch;
    }
}
