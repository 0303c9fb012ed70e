using System.Diagnostics.CodeAnalysis;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>
/// The live progress and settings records and the three files that keep them. A file that could be neither
/// read nor set aside is never saved over in this run, and saves asked for under a hold are made once, at its release.
/// </summary>
public sealed class ProgressStore
{
    /// <summary>The name the progress's log lines carry: the data manager's, which players' logs already know.</summary>
    public const string LogName = "DataManager";

    /// <summary>The live progress; before loading, the record configured in the scene.</summary>
    public PlayerData playerData = new();
    /// <summary>The live settings; before loading, the record configured in the scene.</summary>
    public SettingsData settingsData = new();
    /// <summary>Full path of "playerData.dat".</summary>
    public string? dataPath;
    /// <summary>Full path of "default.dat".</summary>
    public string defaultDataPath = null!;
    /// <summary>Full path of "settings.dat".</summary>
    public string? settingsDataPath;
    /// <summary>Tells the player that a save failed, with the reason; set in the scene.</summary>
    public SaveNotice? saveNotice;

    /// <summary>Why the last save that failed this run failed; null while every save has been written.</summary>
    public string? SaveFailure { get; private set; }
    /// <summary>Saves of this run that wrote nothing.</summary>
    public int FailedSaves { get; private set; }

    bool progressFileHeld;
    bool settingsFileHeld;
    // The saved progress was deleted: no save of this run writes the live record back, so the next start begins afresh.
    bool progressDeleted;
    // The scene's records as they were before any load: what a file's unusable values fall back to.
    PlayerData? startingRecord;
    SettingsData? startingSettings;
    int savesHeld;
    bool saveWanted;

    /// <summary>
    /// The start of the run up to loading the progress: the paths, stale temporary files removed, the scene's
    /// records kept as the fallback, "default.dat" written from the scene's record, the settings loaded.
    /// </summary>
    public void StartUp()
    {
        BuildPaths();
        RemoveStaleTemps(dataPath, defaultDataPath, settingsDataPath);
        startingRecord = SaveCodec.Copy(playerData);
        startingSettings = SaveCodec.Copy(settingsData);
        SaveDefaultData();
        LoadSettings();
    }

    [MemberNotNull(nameof(dataPath), nameof(defaultDataPath), nameof(settingsDataPath))]
    void BuildPaths()
    {
        string folder = Application.persistentDataPath;
        dataPath = folder + "/" + ApplicationKeyValues.FN_SAVE;
        defaultDataPath = folder + "/" + ApplicationKeyValues.FN_DEFAULTDATA;
        settingsDataPath = folder + "/" + ApplicationKeyValues.FN_SETTINGS;
    }

    /// <summary>Writes the progress record to "playerData.dat", replacing the file.</summary>
    public void SaveData()
    {
        if (dataPath == null) BuildPaths();
        if (progressFileHeld || progressDeleted) return;
        if (savesHeld > 0) { saveWanted = true; return; }
        if (!SaveStore.Save(dataPath, playerData, out var failure)) ShowSaveFailure(failure);
    }

    /// <summary>Writes the settings to "settings.dat", replacing the file.</summary>
    public void SaveSettings()
    {
        if (settingsDataPath == null) BuildPaths();
        if (settingsFileHeld) return;
        if (!SaveStore.Save(settingsDataPath, settingsData, out var failure)) ShowSaveFailure(failure);
    }

    void SaveDefaultData()
    {
        if (!SaveStore.Save(defaultDataPath, playerData, out var failure)) ShowSaveFailure(failure);
    }

    // Saves asked for in between are made once, when the last hold is released.
    public void HoldSaves() => savesHeld++;

    public void ReleaseSaves()
    {
        if (--savesHeld > 0 || !saveWanted) return;
        saveWanted = false;
        SaveData();
    }

    void ShowSaveFailure(string reason)
    {
        SaveFailure = reason;
        FailedSaves++;
        if (saveNotice != null) saveNotice.Show(reason);
    }

    // A save killed between writing and renaming leaves its temporary file; the real file beside it is whole.
    static void RemoveStaleTemps(string progressPath, string defaultPath, string settingsPath)
    {
        SaveStore.RemoveStaleTemp(progressPath);
        SaveStore.RemoveStaleTemp(defaultPath);
        SaveStore.RemoveStaleTemp(settingsPath);
    }

    void MendProgress(PlayerData loaded) => loaded.MendFrom(startingRecord ?? new PlayerData());

    void MendSettings(SettingsData loaded) => loaded.MendFrom(startingSettings ?? new SettingsData());

    /// <summary>Makes "playerData.dat" the live record when it exists and can be read; false otherwise. Refreshes nothing.</summary>
    public bool LoadData()
    {
        if (!File.Exists(dataPath))
        {
            Log.Warning("File not found in " + dataPath);
            return false;
        }
        Log.Info("Loading File found in " + dataPath);
        var loaded = SaveStore.LoadPlayerData(dataPath, MendProgress);
        // An undecodable file has been set aside by the store; the scene's record stays live.
        if (!loaded.IsLoaded)
        {
            if (loaded.Status == LoadStatus.Unreadable && loaded.SetAsidePath == null)
            {
                progressFileHeld = true;
                Log.Error("<b>[" + LogName + "]</b> -> " + dataPath + " could not be read or set aside, so progress will not be saved over it in this run.");
            }
            return false;
        }
        progressFileHeld = false;
        progressDeleted = false;
        playerData = loaded.Record;
        return true;
    }

    /// <summary>Makes "settings.dat" the live settings when it exists; otherwise the scene's settings stay.</summary>
    public void LoadSettings()
    {
        if (!File.Exists(settingsDataPath))
        {
            Log.Warning("Settings file not found in " + settingsDataPath + ". Now using Default settings.");
            return;
        }
        Log.Info("Loading Settings file found in " + settingsDataPath);
        var loaded = SaveStore.LoadSettings(settingsDataPath, MendSettings);
        if (loaded.IsLoaded)
        {
            settingsFileHeld = false;
            settingsData = loaded.Record;
        }
        else if (loaded.Status == LoadStatus.Unreadable && loaded.SetAsidePath == null)
        {
            settingsFileHeld = true;
            Log.Error("<b>[" + LogName + "]</b> -> " + settingsDataPath + " could not be read or set aside, so settings will not be saved over it in this run.");
        }
    }

    /// <summary>Puts the starting progress back as the live record; the next save writes it to "playerData.dat".</summary>
    public void LoadDefaultData()
    {
        if (!File.Exists(defaultDataPath)) return;
        Log.Warning("Now using default data in " + defaultDataPath);
        var loaded = SaveStore.LoadPlayerData(defaultDataPath, MendProgress);
        if (!loaded.IsLoaded) return;
        playerData = loaded.Record;
        progressDeleted = false;
    }

    public bool ExistsData() => File.Exists(dataPath);

    /// <summary>Deletes "playerData.dat"; until progress is loaded again, this run saves no progress over the delete.</summary>
    public void DeleteSavedState()
    {
        if (File.Exists(dataPath)) File.Delete(dataPath);
        progressDeleted = true;
    }
}
