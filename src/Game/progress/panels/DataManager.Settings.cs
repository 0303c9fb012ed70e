namespace ComicTennis.Progress;

// The settings panel, opened from the toolbar of every scene that shows it.
public sealed partial class DataManager
{
    public GameObject settingsPanel;

    /// <summary>Click, then opens the settings panel or closes it.</summary>
    public void SetSettingsActive()
    {
        PlayClick();
        Panels.SetShown(settingsPanel, !Panels.IsShown(settingsPanel));
    }
}
