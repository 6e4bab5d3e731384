using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Plays the button click sound when its button is clicked: its own sound when set, else the common one.</summary>
public class ButtonSound : Component, IPointerClickHandler
{
    /// <summary>
    /// How sounds are played: the audio manager installs itself here when it starts, taking the
    /// custom sound's name or none for the common click. Until then clicks are silent.
    /// </summary>
    public static Action<string?>? Player;

    static ButtonSound() => EngineRuntime.AddResetHook(static () => Player = null);

    /// <summary>The name of this button's own click sound, or none for the common click.</summary>
    public string? customClickSound;

    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button == MouseButton.Left) PlaySound();
    }

    public void PlaySound() => Player?.Invoke(string.IsNullOrEmpty(customClickSound) ? null : customClickSound);
}
