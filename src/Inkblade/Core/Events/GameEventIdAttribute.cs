namespace Inkblade.Core;

/// <summary>Marks an int field that holds an event id, so that authoring tools can offer the known ids.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GameEventIdAttribute : Attribute
{
    public const int None = 0;
    public const int AnyEvent = -1;
}
