using System.Numerics;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Services.Audio;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The three switches both settings dialogs share: set from <see cref="SettingData"/> without animation
/// when the dialog opens, and only then listened to, so opening a dialog saves nothing. Each change is
/// stored and saved at once; sound and music changes are applied to the audio straight away.
/// </summary>
public sealed class SettingSwitches
{
    public Switch? soundSwitch;
    public Switch? musicSwitch;
    public Switch? vibrationSwitch;

    /// <summary>The vibration switch works the gamepad's rumble, and is named so.</summary>
    public const string RumbleLabel = "Pad rumble";

    private SettingData? _settings;

    public void Bind()
    {
        _settings = MenuData.Profile<SettingData>();
        if (_settings is null)
        {
            Log.Warning("Settings are not loaded yet; the switches show the defaults and save nothing");
            return;
        }
        soundSwitch?.Also(s => { s.isOn = _settings.soundOn; s.SetSwitch(0f); s.OnChanged += OnSound; });
        musicSwitch?.Also(s => { s.isOn = _settings.musicOn; s.SetSwitch(0f); s.OnChanged += OnMusic; });
        vibrationSwitch?.Also(s => { s.isOn = _settings.vibrationOn; s.SetSwitch(0f); s.OnChanged += OnVibration; });
    }

    public void Unbind()
    {
        if (soundSwitch is not null) soundSwitch.OnChanged -= OnSound;
        if (musicSwitch is not null) musicSwitch.OnChanged -= OnMusic;
        if (vibrationSwitch is not null) vibrationSwitch.OnChanged -= OnVibration;
    }

    private void OnSound(bool value)
    {
        if (_settings is null) return;
        _settings.soundOn = value;
        _settings.Save();
        AudioManager.Instance?.UpdateState();
    }

    private void OnMusic(bool value)
    {
        if (_settings is null) return;
        _settings.musicOn = value;
        _settings.Save();
        AudioManager.Instance?.UpdateState();
    }

    private void OnVibration(bool value)
    {
        if (_settings is null) return;
        _settings.vibrationOn = value;
        _settings.Save();
    }

    /// <summary>Builds the three labelled rows, top first, in <paramref name="parent"/>; returns the switches.</summary>
    public static SettingSwitches Build(Transform parent, float top, float rowHeight = 130f, float x = 0f, float? rumbleY = null)
    {
        return new SettingSwitches
        {
            soundSwitch = Row(parent, "Sound", MenuIcons.Speaker, top, x),
            musicSwitch = Row(parent, "Music", MenuIcons.Note, top - rowHeight, x),
            vibrationSwitch = Row(parent, RumbleLabel, MenuIcons.Vibration, rumbleY ?? top - rowHeight * 2, x),
        };
    }

    /// <summary>One labelled switch row (its badge, its name, the switch on the right), centred at (x, y).</summary>
    public static Switch Row(Transform parent, string name, IconPainter glyph, float y, float x = 0f)
    {
        var row = UIFactory.Placed(name.Replace(" ", "") + "Row", parent, new Vector2(0.5f, 0.5f), new Vector2(640, 110), new Vector2(x, y));
        ButtonGrid.Badge(row.Transform, "Icon", new Vector2(0f, 0.5f), 96, Vector2.Zero, UITheme.Secondary, glyph, 56, UITheme.Ink, 4f);
        var labelGo = UIFactory.Placed("Label", row.Transform, new Vector2(0f, 0.5f), new Vector2(280, 100), new Vector2(124, 0));
        var label = UIFactory.Text(labelGo, name, UITheme.HeadingSize, UITheme.Ink, TextAnchor.MiddleLeft);
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 34f;
        return BuildSwitch(row.Transform, name.Replace(" ", "") + "Switch", new Vector2(1f, 0.5f), new Vector2(-8, 0));
    }

    /// <summary>A switch control: grey pill, green "on" pill over it, the words, and the knob.</summary>
    public static Switch BuildSwitch(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(210, 96);
        var go = UIFactory.Placed(name, parent, anchor, size, position);
        // Pivot in the middle, so the knob's local x is its offset from the centre.
        var rect = go.Rect();
        rect.AnchoredPosition += (new Vector2(0.5f) - rect.Pivot) * size;
        rect.Pivot = new Vector2(0.5f);
        var off = UIFactory.Image(go, new Color(176, 180, 196), ImageShape.Rounded, 48);
        off.OutlineColor = UITheme.Ink;
        off.OutlineWidth = 5f;
        var onGo = UIFactory.Stretched("BgOn", go.Transform);
        var on = UIFactory.Image(onGo, UITheme.Primary, ImageShape.Rounded, 48);
        on.OutlineColor = UITheme.Ink;
        on.OutlineWidth = 5f;
        on.RaycastTarget = false;
        var offText = Word(go.Transform, "TextOff", "OFF", new Vector2(32, 0));
        var onText = Word(go.Transform, "TextOn", "ON", new Vector2(-32, 0));
        var knob = UIFactory.Placed("Handle", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(-Switch.KnobX, 0));
        var knobImage = UIFactory.Image(knob, UITheme.White, ImageShape.Circle);
        knobImage.OutlineColor = UITheme.Ink;
        knobImage.OutlineWidth = 5f;
        knobImage.RaycastTarget = false;
        var knobOnGo = UIFactory.Placed("HandleOn", knob.Transform, new Vector2(0.5f, 0.5f), new Vector2(34, 34), Vector2.Zero);
        var knobOn = UIFactory.Image(knobOnGo, UITheme.Primary, ImageShape.Circle);
        knobOn.RaycastTarget = false;

        var s = go.AddComponent<Switch>();
        s.TargetGraphic = off;
        s.imageBgOn = on;
        s.handle = knob.Transform;
        s.imageHandleOn = knobOn;
        s.textSwitchOff = offText;
        s.textSwitchOn = onText;
        s.SetSwitch(0f);
        return s;
    }

    private static Text Word(Transform parent, string name, string value, Vector2 position)
    {
        var go = UIFactory.Placed(name, parent, new Vector2(0.5f, 0.5f), new Vector2(110, 80), position);
        go.AddComponent<CanvasGroup>();
        var text = UIFactory.Text(go, value, 38, UITheme.White);
        text.OutlineColor = UITheme.Ink;
        text.OutlineWidth = 3f;
        text.Wrap = false;
        return text;
    }
}

internal static class SwitchExtensions
{
    public static void Also(this Switch s, Action<Switch> act) => act(s);
}
