namespace Inkblade.Data;

/// <summary>A global record was asked for before any global data was loaded.</summary>
public sealed class GlobalDataNotLoadedException : Exception
{
}
