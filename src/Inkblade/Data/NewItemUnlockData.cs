namespace Inkblade.Data;

/// <summary>An item just won whose new-item dialog is still to be shown.</summary>
public sealed class NewItemUnlockData : IProfileData
{
    public string? itemId;
}
