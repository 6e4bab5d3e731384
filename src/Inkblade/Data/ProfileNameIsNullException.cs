namespace Inkblade.Data;

/// <summary>A profile was asked for by an empty name.</summary>
public sealed class ProfileNameIsNullException : Exception
{
}
