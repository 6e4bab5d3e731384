using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// One process-wide slot per service type. The last <see cref="Set"/> wins; an empty slot reads as null.
/// Main-thread only, no checks and no events: consumers fetch the service when they need it.
/// </summary>
public static class Locator<T> where T : class
{
    private static T? _instance;
    private static bool _resetHooked;

    public static T? Instance => _instance;

    public static void Set(T? instance)
    {
        if (!_resetHooked)
        {
            _resetHooked = true;
            EngineRuntime.AddResetHook(Clear);
        }
        _instance = instance;
    }

    private static void Clear() => _instance = null;
}
