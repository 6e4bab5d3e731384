using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Newtonsoft.Json;

namespace Inkblade.Data;

/// <summary>
/// The one store of everything kept between runs: the global data from the manifest (one file,
/// saved through a frame-based scheduler) and the loaded profile's records (one file each, saved at
/// once by their own <see cref="IProfileData.Save"/>).
/// </summary>
public sealed partial class GameData
{
    public const string GlobalDataFileName = "Global.dat";
    public const string ProfileFolderName = "Profiles";
    public const string FileNameTemplate = "{0}.dat";
    public const string DefaultProfileName = "default";

    /// <summary>The running store; set by the data-loading boot job.</summary>
    public static GameData? instance;

    private readonly ICryptoPlugin? _cryptoPlugin;
    private readonly JsonSerializerSettings _jsonSerializerSettings;
    private readonly DataFile _dataFile;
    private readonly Dictionary<string, string> _prototypeData = new();
    private readonly SaveInfo _globalDataSaveInfo = new();
    private readonly SaveInfo _profileDataSaveInfo = new();
    private GlobalData? _globalData;
    private ProfileData? _profileData;

    static GameData() => EngineRuntime.AddResetHook(static () => instance = null);

    public GameData(ICryptoPlugin? cryptoPlugin, SaveTypeBinder? binder = null)
    {
        _cryptoPlugin = cryptoPlugin;
        _jsonSerializerSettings = SaveJson.CreateSettings(binder);
        _dataFile = new DataFile(cryptoPlugin, _jsonSerializerSettings);
    }

    public event Action? OnGlobalDataLoaded;
    public event Action? OnProfileDataLoaded;
    public event Action? OnDefaultDataCleared;
    public event Action? OnPrepareSwitchProfileData;

    public bool IsGlobalDataLoaded => _globalData is not null;
    public bool IsProfileDataLoaded => _profileData is not null;
    public GlobalData? GlobalData => _globalData;
    public ProfileData? ProfileData => _profileData;
    public ICryptoPlugin? CryptoPlugin => _cryptoPlugin;
    public JsonSerializerSettings JsonSettings => _jsonSerializerSettings;

    public static string GlobalDataPath => Path.Combine(Application.DataPath, GlobalDataFileName);
    public static string ProfilesPath => Path.Combine(Application.DataPath, ProfileFolderName);

    // ---- reading ----

    public R? GetGlobalData<R>() where R : class, IGlobalData =>
        (_globalData ?? throw new GlobalDataNotLoadedException()).GetData<R>();

    public R? GetProfileData<R>() where R : IProfileData =>
        (_profileData ?? throw new ProfileDataNotLoadedException()).GetData<R>();

    public ProfileData? GetProfileData() => _profileData;

    public string? GetCurrentProfileName() => _profileData?.name;

    // ---- global data ----

    /// <summary>Parses a manifest; a text that does not parse leaves no global data.</summary>
    public void LoadGlobalData(string? jsonData, bool forceUpdate)
    {
        if (_globalData is not null && !forceUpdate) return;
        LoadParsedGlobalData(ParseGlobalData(jsonData, out _), forceUpdate);
    }

    /// <summary>Takes a manifest parsed elsewhere (off the main thread); null leaves no global data.</summary>
    public void LoadParsedGlobalData(GlobalData? parsed, bool forceUpdate)
    {
        if (_globalData is not null && !forceUpdate) return;
        _globalData = parsed;
        OnGlobalDataLoaded?.Invoke();
    }

    /// <summary>Loads "Global.dat"; false when there is no such file.</summary>
    public bool LoadGlobalDataFromLocal()
    {
        var path = GlobalDataPath;
        if (!File.Exists(path)) return false;
        GlobalData? loaded = null;
        try
        {
            loaded = ParseGlobalData(_dataFile.ReadText(path), out var error);
            if (error is not null) throw error;
        }
        catch (Exception e) when (DataFile.IsBadInput(e))
        {
            Log.Error("Can not load data of type: " + nameof(Data.GlobalData) + " at path: " + path);
            Log.Error(e);
        }
        _globalData = loaded;
        OnGlobalDataLoaded?.Invoke();
        return true;
    }

    /// <summary>Parses a manifest text; null (with the reason) when it is empty or malformed.</summary>
    public GlobalData? ParseGlobalData(string? jsonData, out Exception? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(jsonData))
        {
            error = new JsonReaderException("The manifest text is empty.");
            return null;
        }
        try
        {
            var parsed = _dataFile.Parse(jsonData.Trim(), typeof(GlobalData)) as GlobalData;
            if (parsed is null) error = new JsonReaderException("The manifest holds no object.");
            return parsed;
        }
        catch (Exception e) when (DataFile.IsBadInput(e))
        {
            error = e;
            return null;
        }
    }

    public void SaveGlobalData(bool isForce)
    {
        if (_globalData is null) return;
        _globalDataSaveInfo.data = _globalData;
        _globalDataSaveInfo.dataPath = GlobalDataPath;
        ScheduleSaveData(_globalDataSaveInfo, isForce);
    }

    // ---- prototypes and defaults ----

    public void AddPrototypeData(string typeName, string? variant)
    {
        if (variant is not null) _prototypeData[typeName] = variant;
    }

    public void AddPrototypeData(IReadOnlyDictionary<string, string> map)
    {
        foreach (var (typeName, variant) in map) AddPrototypeData(typeName, variant);
    }

    public void ClearPrototypeData() => _prototypeData.Clear();

    public void ClearDefaultData()
    {
        _profileData?.ClearDefaultData();
        _globalData?.ClearDefaultData();
        OnDefaultDataCleared?.Invoke();
    }

    // ---- scheduling ----

    public void SetMinimumFramePerSave(int globalValue, int profileValue)
    {
        _globalDataSaveInfo.minimumFramePerSave = globalValue;
        _profileDataSaveInfo.minimumFramePerSave = profileValue;
    }

    /// <summary>Whether a save of "Global.dat" is waiting for its frame.</summary>
    public bool IsGlobalSavePending => _globalDataSaveInfo.isScheduledToSave;

    private void ScheduleSaveData(SaveInfo saveInfo, bool isForceSave)
    {
        if (isForceSave)
        {
            WriteData(saveInfo.data, saveInfo.dataPath);
            if (saveInfo.isScheduledToSave)
            {
                Runner.StopRoutine(saveInfo.routine);
                saveInfo.Reset();
            }
            return;
        }
        if (saveInfo.isScheduledToSave) return;
        Log.Warning("Start schedule Save: " + saveInfo.dataPath);
        saveInfo.isScheduledToSave = true;
        saveInfo.frameCount = 0;
        var handle = Runner.StartRoutine(SaveRoutine(saveInfo));
        // A routine can finish inside its first step; only keep a live handle.
        if (saveInfo.isScheduledToSave) saveInfo.routine = handle;
    }

    private IEnumerator SaveRoutine(SaveInfo saveInfo)
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            saveInfo.frameCount++;
            if (saveInfo.frameCount < saveInfo.minimumFramePerSave) continue;
            Log.Warning("Save: " + saveInfo.dataPath);
            WriteData(saveInfo.data, saveInfo.dataPath);
            saveInfo.isScheduledToSave = false;
            saveInfo.routine = null;
            yield break;
        }
    }

    private bool WriteData(object? data, string? path) => data is not null && path is not null && _dataFile.Write(data, path);

    /// <summary>The exact bytes of the last file written (for checks of the on-disk form).</summary>
    internal ReadOnlySpan<byte> LastWrittenBytes => _dataFile.LastBytes;
}
