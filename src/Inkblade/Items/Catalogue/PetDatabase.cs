namespace Inkblade.Items;

public sealed class PetDatabase
{
    public List<PetConfig> pets = new();

    /// <summary>The first pet with this id, or null.</summary>
    public PetConfig? Get(string? id)
    {
        if (id is null) return null;
        foreach (var pet in pets)
            if (pet is not null && string.Equals(pet.id, id, StringComparison.Ordinal)) return pet;
        return null;
    }
}
