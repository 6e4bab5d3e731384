namespace Inkblade.Core;

/// <summary>The game event bus. Ids are the constants of <see cref="GameEvent"/>; an empty id list means all events.</summary>
public interface IGameEventManager
{
    /// <summary>Raises an event; every handler has run when this returns.</summary>
    void Track(int eventId, object? data);

    void Listen(OnEvent handler, params int[] eventIds);

    void Unlisten(OnEvent handler, params int[] eventIds);
}
