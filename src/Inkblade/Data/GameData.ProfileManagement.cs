using Inkblade.Engine;

namespace Inkblade.Data;

/// <summary>
/// Profiles beyond the single "default" one the game plays with: listing, copying, importing and
/// exporting. A profile is a folder of record files; the loaded profile's records in memory are
/// always newer than its files, so copies of it are taken from memory.
/// </summary>
public sealed partial class GameData
{
    /// <summary>The newest whole-profile format this build reads.</summary>
    public const int ProfileFormatVersion = 1;

    /// <summary>Names of the profiles on disk, in ordinal order.</summary>
    public IReadOnlyList<string> GetProfileNames()
    {
        if (!Directory.Exists(ProfilesPath)) return Array.Empty<string>();
        var names = Directory.GetDirectories(ProfilesPath).Select(Path.GetFileName).OfType<string>().ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public bool ProfileExists(string profileName) =>
        Directory.Exists(ProfilePath(profileName)) || _profileData?.name == profileName;

    /// <summary>Reads a profile from its folder without making it the loaded one; null when there is none.</summary>
    public ProfileData? LoadProfileData(string? profileName)
    {
        ProfileNames.Validate(profileName);
        if (!Directory.Exists(ProfilePath(profileName!))) return null;
        var profile = new ProfileData { name = profileName };
        profile.SetPrototypeData(_prototypeData);
        profile.SetJsonSetting(_jsonSerializerSettings);
        foreach (var kind in ProfileData.Kinds)
        {
            var path = RecordPath(profileName!, kind);
            if (File.Exists(path)) profile.SetData(kind, _dataFile.ReadRecord(path, kind) as IProfileData);
        }
        return profile;
    }

    /// <summary>Creates an empty profile folder; false when a profile of that name exists.</summary>
    public bool CreateProfileData(string? profileName)
    {
        ProfileNames.Validate(profileName);
        if (ProfileExists(profileName!)) return false;
        Directory.CreateDirectory(ProfilePath(profileName!));
        return true;
    }

    /// <summary>A new profile <paramref name="dst"/> holding a copy of <paramref name="src"/>; false when dst exists.</summary>
    public bool CreateProfileDataFromSource(string? src, string? dst)
    {
        ProfileNames.Validate(dst);
        if (ProfileExists(dst!))
        {
            Log.Error("Profile already exists: " + dst);
            return false;
        }
        return DuplicateProfileData(src, dst);
    }

    /// <summary>Copies the loaded profile to <paramref name="dst"/>.</summary>
    public bool DuplicateProfileData(string? dst) =>
        _profileData is null ? throw new ProfileDataNotLoadedException() : DuplicateProfileData(_profileData.name, dst);

    /// <summary>
    /// Makes profile <paramref name="dst"/> a copy of <paramref name="src"/>, kind by kind. The loaded
    /// profile cannot be the destination: its records in memory would overwrite the copy.
    /// </summary>
    public bool DuplicateProfileData(string? src, string? dst)
    {
        ProfileNames.Validate(src);
        ProfileNames.Validate(dst);
        if (src == dst || !ProfileExists(src!)) return false;
        if (_profileData?.name == dst)
        {
            Log.Error("Can not copy over the loaded profile: " + dst);
            return false;
        }
        var fromMemory = _profileData?.name == src ? _profileData : null;
        var ok = true;
        foreach (var kind in ProfileData.Kinds)
        {
            var from = RecordPath(src!, kind);
            var to = RecordPath(dst!, kind);
            if (fromMemory?.Get(kind) is { } record) ok &= _dataFile.Write(record, to);
            else if (File.Exists(from)) ok &= _dataFile.CopyAtomically(from, to);
            else DeleteFile(to);
        }
        Directory.CreateDirectory(ProfilePath(dst!));
        return ok;
    }

    /// <summary>Saves the loaded profile and switches to <paramref name="profileName"/>, creating it if needed.</summary>
    public bool SwitchAndCreateProfileData(string? profileName, int version)
    {
        ProfileNames.Validate(profileName);
        if (!AcceptsVersion(version)) return false;
        SwitchProfile(profileName, isSaveBeforeSwitch: true);
        return true;
    }

    /// <summary>
    /// Stores <paramref name="profile"/> (for example an imported backup) as profile
    /// <paramref name="profileName"/>: its files then hold exactly the given records.
    /// </summary>
    public bool SetProfileData(string? profileName, ProfileData? profile, int version)
    {
        ProfileNames.Validate(profileName);
        if (profile is null || !AcceptsVersion(version)) return false;
        profile.name = profileName;
        if (_profileData?.name == profileName)
        {
            ReplaceProfile(profile);
            return true;
        }
        var ok = true;
        foreach (var kind in ProfileData.Kinds)
        {
            var to = RecordPath(profileName!, kind);
            if (profile.Get(kind) is { } record) ok &= _dataFile.Write(record, to);
            else DeleteFile(to);
        }
        Directory.CreateDirectory(ProfilePath(profileName!));
        return ok;
    }

    /// <summary>Makes <paramref name="profile"/> the loaded profile and writes its records.</summary>
    public void ReplaceProfile(ProfileData? profile)
    {
        if (profile is null) return;
        ProfileNames.Validate(profile.name);
        Adopt(profile, profile.name!);
        for (var i = 0; i < ProfileData.Kinds.Length; i++)
        {
            if (profile.Get(ProfileData.Kinds[i]) is { } record) _dataFile.Write(record, _recordPaths[i]);
            else DeleteFile(_recordPaths[i]);
        }
        OnProfileDataLoaded?.Invoke();
    }

    /// <summary>The loaded profile with all its held records as one compact JSON text; null when none is loaded.</summary>
    public string? GetProfileAsJson() => _profileData is null ? null : _dataFile.Serialise(_profileData).ToString();

    /// <summary>Parses a text made by <see cref="GetProfileAsJson"/>; null when it is not a profile.</summary>
    public ProfileData? ParseProfile(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return _dataFile.Parse(json, typeof(ProfileData)) as ProfileData;
        }
        catch (Exception e) when (DataFile.IsBadInput(e))
        {
            Log.Error("Can not load data of type: " + nameof(Data.ProfileData));
            Log.Error(e);
            return null;
        }
    }

    private static bool AcceptsVersion(int version)
    {
        if (version <= ProfileFormatVersion) return true;
        Log.Error("Profile data of format " + version + " is newer than this build reads (" + ProfileFormatVersion + ")");
        return false;
    }
}
