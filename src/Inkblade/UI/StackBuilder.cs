namespace Inkblade.UI;

/// <summary>What a pushed child carries for its pop: the handlers raised when it is popped.</summary>
public sealed class StackBuilder
{
    public Action<object?>? OnPop;
}
