using Inkblade.Engine;

namespace Inkblade.Data;

public sealed partial class GameData
{
    /// <summary>Paths of the loaded profile's record files, by kind index; computed once per load.</summary>
    private string[] _recordPaths = Array.Empty<string>();

    public static string ProfilePath(string profileName) => Path.Combine(ProfilesPath, profileName);

    public static string RecordPath(string profileName, Type kind) =>
        Path.Combine(ProfilePath(profileName), string.Format(FileNameTemplate, kind.Name));

    public void LoadDefaultProfileData() => LoadOrCreateProfileData(DefaultProfileName);

    /// <summary>Loads the named profile's records (missing files stay empty and are created on first use).</summary>
    public void LoadOrCreateProfileData(string? profileName)
    {
        ProfileNames.Validate(profileName);
        if (_profileData is not null && _profileData.name == profileName) return;
        var profile = _profileData ?? new ProfileData();
        Adopt(profile, profileName!);
        foreach (var kind in ProfileData.Kinds)
        {
            var path = _recordPaths[ProfileData.KindIndex(kind)];
            var record = !IsBlockedByFolder(path, kind) && File.Exists(path) ? _dataFile.ReadRecord(path, kind) as IProfileData : null;
            if (record is not null) RecordRepair.FillNullCollections(record, path);
            profile.SetData(kind, record);
        }
        OnProfileDataLoaded?.Invoke();
    }

    /// <summary>Writes one record of the loaded profile at once.</summary>
    public void SaveProfileData(IProfileData? record)
    {
        if (record is null || _profileData is null) return;
        var kind = record.GetType();
        var index = ProfileData.KindIndex(kind);
        if (index >= 0 && !ReferenceEquals(_profileData.Get(kind), record))
        {
            // A record kept from an earlier profile must not overwrite the loaded profile's file.
            Log.Warning("Record " + kind.Name + " is not part of the loaded profile " + _profileData.name + "; not saved");
            return;
        }
        var path = index >= 0 ? _recordPaths[index] : RecordPath(_profileData.name!, kind);
        if (_dataFile.Write(record, path)) NoteWritten(path);
        else NoteUnsavable(path);
    }

    /// <summary>Gets saving ready for every record the loaded profile holds, so saves made in play allocate nothing (a level calls it as it loads).</summary>
    public void PrepareSaves()
    {
        if (_profileData is null) return;
        for (var i = 0; i < ProfileData.Kinds.Length; i++)
            if (_profileData.Get(ProfileData.Kinds[i]) is { } record) _dataFile.Reserve(record, _recordPaths[i]);
    }

    public void SaveProfileData<R>() where R : IProfileData
    {
        if (_profileData?.Get(typeof(R)) is { } record) SaveProfileData(record);
    }

    /// <summary>Writes every record currently held, in kind order; empty slots write nothing.</summary>
    public void SaveProfileDataSeparated()
    {
        if (_profileData is null) return;
        foreach (var kind in ProfileData.Kinds)
            if (_profileData.Get(kind) is { } record) SaveProfileData(record);
    }

    public void SaveProfileData(bool isForce) => SaveProfileDataSeparated();

    public void SwitchProfile(string? profileName, bool isSaveBeforeSwitch)
    {
        if (_profileData is not null && isSaveBeforeSwitch) SaveProfileDataSeparated();
        LoadOrCreateProfileData(profileName);
    }

    public void PrepareSwitchProfile() => OnPrepareSwitchProfileData?.Invoke();

    /// <summary>Deletes the loaded profile's record files and unloads it; another profile is left alone.</summary>
    public void DeleteProfileData(string? profileName)
    {
        if (_profileData is null || _profileData.name != profileName) return;
        foreach (var path in _recordPaths) DeleteFile(path);
        TryRemoveEmptyFolder(ProfilePath(profileName!));
        _profileData = null;
        _recordPaths = Array.Empty<string>();
    }

    private void Adopt(ProfileData profile, string profileName)
    {
        profile.SetPrototypeData(_prototypeData);
        profile.SetJsonSetting(_jsonSerializerSettings);
        profile.name = profileName;
        _profileData = profile;
        _recordPaths = new string[ProfileData.Kinds.Length];
        for (var i = 0; i < _recordPaths.Length; i++) _recordPaths[i] = RecordPath(profileName, ProfileData.Kinds[i]);
    }

    private static void DeleteFile(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Can not delete data file: " + path);
            Log.Error(e);
        }
    }

    private static void TryRemoveEmptyFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
