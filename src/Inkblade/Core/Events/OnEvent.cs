namespace Inkblade.Core;

/// <summary>
/// An event handler. Handlers compare by receiver and method, so a listener can unsubscribe with a
/// fresh handler built from the same object and method.
/// </summary>
public delegate void OnEvent(int eventId, object? data);
