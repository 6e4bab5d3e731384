namespace Inkblade.Data;

/// <summary>A record of the global data, which comes from the manifest.</summary>
public interface IGlobalData : IData
{
}
