using Newtonsoft.Json;

namespace Inkblade.Data;

/// <summary>Base of the two record containers: prototypes, parse settings and slot access.</summary>
public abstract class AbstractData<T> where T : class, IData
{
    protected Dictionary<string, string> _prototypeData = new();
    protected JsonSerializerSettings? _jsonSerializerSettings;

    public void SetPrototypeData(Dictionary<string, string> map) => _prototypeData = map;

    public void SetJsonSetting(JsonSerializerSettings settings) => _jsonSerializerSettings = settings;

    /// <summary>A new record parsed from the prototype registered under R's class name, or null.</summary>
    public R? GetPrototypeData<R>() where R : class, T
    {
        if (!_prototypeData.TryGetValue(typeof(R).Name, out var json)) return null;
        try
        {
            return SaveJson.Parse<R>(json, _jsonSerializerSettings ?? SaveJson.CreateSettings());
        }
        catch (Exception e)
        {
            Inkblade.Engine.Log.Error("Can not parse prototype data of type: " + typeof(R).Name);
            Inkblade.Engine.Log.Error(e);
            return null;
        }
    }

    /// <summary>The record of kind R, created on first use; null for a kind without a slot.</summary>
    public virtual R? GetData<R>() where R : class, T => null;

    public virtual void ClearDefaultData()
    {
    }

    /// <summary>Every slot in the container's kind order, with null where nothing is held.</summary>
    public virtual IReadOnlyList<KeyValuePair<Type, T?>> getListData() => Array.Empty<KeyValuePair<Type, T?>>();

    public virtual void SetData(Type kind, T? record)
    {
    }

    /// <summary>The slot's record, else the prototype, else a default-constructed record; stored in the slot.</summary>
    protected R Resolve<R>(T? held) where R : class, T
    {
        if (held is R record) return record;
        record = GetPrototypeData<R>() ?? Activator.CreateInstance<R>();
        SetData(typeof(R), record);
        return record;
    }
}
