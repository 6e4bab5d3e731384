using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// The bus behind <see cref="IGameEventManager"/>. Chains are multicast handlers: each starts with a
/// do-nothing handler so it never becomes empty, and an id's chain, once made, stays for the run.
/// Main-thread only.
/// </summary>
public sealed class GameEventManager : Component, IGameEventManager
{
    private static readonly OnEvent DoNothing = static (_, _) => { };

    internal OnEvent onEventAll = DoNothing;
    internal readonly Dictionary<int, OnEvent> listeners = new();

    public void Track(int eventId, object? data)
    {
        // Each chain has its own guard: a failing handler skips the rest of its chain only.
        try { onEventAll(eventId, data); }
        catch (Exception e) { Log.Error(e); }

        if (!listeners.TryGetValue(eventId, out var chain)) return;
        try { chain(eventId, data); }
        catch (Exception e) { Log.Error(e); }
    }

    public void Listen(OnEvent handler, params int[] eventIds)
    {
        if (eventIds is null || eventIds.Length == 0)
        {
            onEventAll += handler;
            return;
        }
        foreach (var id in eventIds)
        {
            listeners[id] = listeners.TryGetValue(id, out var chain) ? chain + handler : DoNothing + handler;
        }
    }

    public void Unlisten(OnEvent handler, params int[] eventIds)
    {
        // Delegate removal takes out the last equal entry; the seed keeps every chain non-null.
        onEventAll = (onEventAll - handler)!;
        if (eventIds is null || eventIds.Length == 0)
        {
            foreach (var id in listeners.Keys.ToArray()) listeners[id] = (listeners[id] - handler)!;
            return;
        }
        foreach (var id in eventIds)
            if (listeners.TryGetValue(id, out var chain)) listeners[id] = (chain - handler)!;
    }
}
