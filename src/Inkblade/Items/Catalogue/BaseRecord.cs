namespace Inkblade.Items;

/// <summary>Base of every authored catalogue record: something with an id.</summary>
public abstract class BaseRecord
{
    public string id = "";

    public override string ToString() => $"{GetType().Name}({id})";
}
