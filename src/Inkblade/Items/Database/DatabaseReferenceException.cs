namespace Inkblade.Items;

/// <summary>A reference in the data to an item or tag that the catalogue does not hold.</summary>
public sealed class DatabaseReferenceException : Exception
{
    public DatabaseReferenceException(string message) : base(message) { }
}
