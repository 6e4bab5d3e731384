namespace Inkblade.Data;

/// <summary>A profile record was asked for before a profile was loaded.</summary>
public sealed class ProfileDataNotLoadedException : Exception
{
}
