using Newtonsoft.Json;

namespace Inkblade.Data;

/// <summary>Base of every profile record: one file per record kind in the profile's folder.</summary>
public abstract class IProfileData : IData
{
    [field: JsonIgnore]
    public event Action? OnDataChanged;

    /// <summary>Tells listeners, then writes this record's file at once.</summary>
    public virtual void Save()
    {
        OnDataChanged?.Invoke();
        GameData.instance?.SaveProfileData(this);
    }
}
