namespace Inkblade.Data;

/// <summary>Profile names are folder names: refuse anything that could point outside the profiles folder.</summary>
internal static class ProfileNames
{
    public static void Validate(string? profileName)
    {
        if (string.IsNullOrEmpty(profileName)) throw new ProfileNameIsNullException();
        if (profileName is "." or ".." || profileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || profileName.Contains('/') || profileName.Contains('\\'))
            throw new ArgumentException("A profile name must be a plain folder name: " + profileName, nameof(profileName));
    }
}
