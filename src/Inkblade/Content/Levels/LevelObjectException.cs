namespace Inkblade.Content.Levels;

/// <summary>A level object whose authored values can not be used; the object is reported and skipped.</summary>
public sealed class LevelObjectException : Exception
{
    public LevelObjectException(string message) : base(message) { }
}
