/*
 * Awake hooks this component's UI events onto the source player's callbacks and OnDestroy unhooks
 * them, so a player that outlives the handler stops calling it.
 */
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Gameplay;

/// <summary>Forwards the hero's jumps and landings to effects wired where the hero is authored.</summary>
public sealed class PlayerEffectEventHandler : Component
{
    public Player? eventSource;
    public UIEvent OnJump = new();
    public UIEvent OnLand = new();

    /// <summary>
    /// The player actually hooked, kept apart from eventSource so that reassigning that field later
    /// still unhooks the right one.
    /// </summary>
    private Player? _subscribed;
    private Action? _jump;
    private Action? _land;

    public override void Awake()
    {
        if (eventSource is null) return;
        _jump = OnJump.Invoke;
        _land = OnLand.Invoke;
        eventSource.OnJump += _jump;
        eventSource.OnLand += _land;
        _subscribed = eventSource;
    }

    public override void OnDestroy()
    {
        if (_subscribed is null) return;
        _subscribed.OnJump -= _jump;
        _subscribed.OnLand -= _land;
        _subscribed = null;
    }
}
