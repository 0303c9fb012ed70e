using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;
using ComicTennis.Scenes;

try
{
    // Checked before the window opens, so a broken install says why without flashing a window.
    LanguageTable.Load();
    if (RaylibHost.MissingDisplay() == null) StartupWarmup.Begin();
    // Anti-aliasing is a setting: smooth edges cost software GL about as much as the rest of the frame.
    var options = new RaylibHostOptions { msaa = GameSettingsFile.GetFlag(GameSettingsFile.ANTI_ALIASING, true) };
    return RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE, options);
}
catch (Exception e) when (e is CatalogueException or LanguageTableException)
{
    // Broken or missing game data: say what and where in one line rather than a stack trace.
    Console.Error.WriteLine(e.Message);
    return 5;
}
