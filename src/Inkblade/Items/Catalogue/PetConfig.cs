namespace Inkblade.Items;

/// <summary>A pet item and the template of the companion that is spawned beside the hero.</summary>
public sealed class PetConfig
{
    public string id = "";

    /// <summary>Name of the pet's template in the content registry.</summary>
    public string petTemplate = "";
}
