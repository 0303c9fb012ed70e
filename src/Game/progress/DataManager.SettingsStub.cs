using ComicTennis.Frame;

namespace ComicTennis.Progress;

// Stand-in for the settings half of the save concern until it lands: the live settings and their save.
public sealed partial class DataManager
{
    /// <summary>The live settings.</summary>
    public SettingsData settingsData = new() { musicLevel = 0.8f, sfxLevel = 0.8f, language = ApplicationKeyValues.LANG_DEFAULT, audio = true };

    /// <summary>Writes the settings to "settings.dat", replacing the file.</summary>
    public void SaveSettings() => SaveStore.Save(Application.persistentDataPath + "/" + ApplicationKeyValues.FN_SETTINGS, settingsData);
}
