namespace Inkblade.UI;

/// <summary>How a part of a screen is hidden and shown.</summary>
public enum VisibleWay
{
    Scale = 0,
    Alpha = 1,
    Active = 2,
}

/// <summary>Which edge of a screen process a helper reacts to.</summary>
public enum State
{
    Begin = 0,
    Finish = 1,
}

/// <summary>Raised with the new visibility once it has been applied.</summary>
public sealed class UIVisibleEvent : Engine.UI.UIEvent<bool>
{
}
