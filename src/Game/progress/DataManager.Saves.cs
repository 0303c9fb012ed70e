using ComicTennis.Frame;
using ComicTennis.Language;

namespace ComicTennis.Progress;

// The three save files and the start-up sequence that reads them.
public sealed partial class DataManager
{
    /// <summary>The live settings; before loading, the record configured in the scene.</summary>
    public SettingsData settingsData = new();
    /// <summary>Full path of "playerData.dat".</summary>
    public string dataPath;
    /// <summary>Full path of "default.dat".</summary>
    public string defaultDataPath;
    /// <summary>Full path of "settings.dat".</summary>
    public string settingsDataPath;
    /// <summary>Tournament templates in catalogue order; the per-tournament lists of the record follow this order.</summary>
    public TournamentData[] allTournaments = Array.Empty<TournamentData>();
    /// <summary>Tournament whose extra-life offer is open; -1 when none.</summary>
    public int currentExtraLifeTournamentIndex = -1;
    public bool watchAdd;
    public GameMode gameMode;
    public string arcadeOpponent;
    public string arcadeCourt;
    public int arcadeColorScheme;
    public TranslationManager translationManager;
    public SceneController sceneController;

    bool startedUp;
    // A progress file that could be neither read nor set aside is never saved over this run.
    bool progressFileHeld;

    // Other concerns of the manager subscribe their signal handlers here, so enable and disable stay in one place.
    partial void SubscribeSignals();
    partial void UnsubscribeSignals();

    protected override void OnEnable()
    {
        SubscribeSignals();
        if (startedUp) return;
        startedUp = true;
        BuildPaths();
        SaveDefaultData();
        LoadSettings();
        LoadData();
        CatchUpEnergyAndStartClock();
        ListenForQuit();
        RefreshEnergyDisplay();
        UpdateToolbarUI();
        playerData.currentScene = ApplicationKeyValues.SN_SPLASH;
    }

    protected override void OnDisable() => UnsubscribeSignals();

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
        if (progressFileHeld) return;
        SaveStore.Save(dataPath, playerData);
    }

    /// <summary>Writes the settings to "settings.dat", replacing the file.</summary>
    public void SaveSettings()
    {
        if (settingsDataPath == null) BuildPaths();
        SaveStore.Save(settingsDataPath, settingsData);
    }

    void SaveDefaultData() => SaveStore.Save(defaultDataPath, playerData);

    /// <summary>Makes "playerData.dat" the live record when it exists and can be read; false otherwise.</summary>
    public bool LoadData()
    {
        if (!File.Exists(dataPath))
        {
            Log.Warning("File not found in " + dataPath);
            return false;
        }
        Log.Info("Loading File found in " + dataPath);
        var loaded = SaveStore.LoadPlayerData(dataPath);
        // An undecodable file has been set aside by the store; the scene's record stays live.
        if (!loaded.IsLoaded)
        {
            if (loaded.Status == LoadStatus.Unreadable && loaded.SetAsidePath == null)
            {
                progressFileHeld = true;
                Log.Error("<b>[DataManager]</b> -> " + dataPath + " could not be read or set aside, so progress will not be saved over it in this run.");
            }
            return false;
        }
        progressFileHeld = false;
        playerData = loaded.Record;
        UpdateToolbarUI();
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
        var loaded = SaveStore.LoadSettings(settingsDataPath);
        if (loaded.IsLoaded) settingsData = loaded.Record;
    }

    /// <summary>Puts the starting progress back as the live record; the next save writes it to "playerData.dat".</summary>
    public void LoadDefaultData()
    {
        if (!File.Exists(defaultDataPath)) return;
        Log.Warning("Now using default data in " + defaultDataPath);
        var loaded = SaveStore.LoadPlayerData(defaultDataPath);
        if (loaded.IsLoaded) playerData = loaded.Record;
    }

    public bool ExistsData() => File.Exists(dataPath);

    public void DeleteSavedState()
    {
        if (File.Exists(dataPath)) File.Delete(dataPath);
    }
}
