namespace Inkblade.Data;

/// <summary>Anything the data store can save and load.</summary>
public interface IData
{
}
