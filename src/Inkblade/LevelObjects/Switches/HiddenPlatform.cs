using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>
/// A false wall in front of a hidden place: it fades away while the hero is behind it and comes back when
/// the hero leaves. A switch that drives it keeps it open while on.
/// </summary>
public sealed class HiddenPlatform : Component, ISwitchable
{
    public Renderer? renderer;
    public List<Renderer> others = new();

    private bool _heroInside;
    private bool _switchedOpen;

    public bool IsOpen => _heroInside || _switchedOpen;

    public void SetSwitched(bool on)
    {
        _switchedOpen = on;
        Fade();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        _heroInside = true;
        Fade();
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        _heroInside = false;
        Fade();
    }

    private void Fade()
    {
        var to = IsOpen ? 0f : 1f;
        if (renderer is not null) ObjectParts.FadeTo(renderer, to, 0.5f);
        foreach (var r in others) ObjectParts.FadeTo(r, to, 0.5f);
    }
}
