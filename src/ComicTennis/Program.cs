using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;
using ComicTennis.Scenes;
using ComicTennis.App;

const int ExitDataFolder = 6;
var given = new List<string>(args);
int autoplay = AutoplayOption.Take(given);
if (autoplay < 0) { Console.Error.WriteLine("Comic Tennis: " + AutoplayOption.Name + " needs a number of matches above 0."); return 2; }
string? dataError = null;
using var autoplayData = autoplay > 0 ? ToolDataFolder.Take(given, out dataError) : null;
if (autoplay > 0 && autoplayData == null) { Console.Error.WriteLine("Comic Tennis: " + dataError + "."); return 2; }
foreach (var a in given)
{
    if (a == "--verbose") { Log.verbose = true; continue; }
    if (a == "--version") { Console.WriteLine("Comic Tennis " + GameVersion.Text); return 0; }
    Console.Error.WriteLine("Comic Tennis: '" + Log.Escape(a) + "' is not an option; the options are --verbose and --version.");
    return 2;
}

// Checked before the window opens, so a broken install or an unusable data folder says why without flashing a window.
string? broken = GameDataCheck.Problem();
if (broken != null)
{
    Console.Error.WriteLine(broken);
    return GameDataCheck.EXIT_BROKEN_DATA;
}
if (autoplayData != null) return AutoplayOption.Run(autoplay, autoplayData);
string folder = Application.DefaultDataFolder();
// Earlier builds kept the saves in the Linux place on every system.
string? movedSaves = DataFolders.MoveOver(DataFolders.EarlierForThisSystem(), folder);
string? unusable = Application.CheckDataFolder(folder);
if (unusable != null)
{
    Console.Error.WriteLine(Log.Escape("Comic Tennis cannot keep its saves in " + folder + ": " + unusable));
    return ExitDataFolder;
}
Application.persistentDataPath = folder;
if (movedSaves != null) Log.Warning(movedSaves);
if (RaylibHost.MissingDisplay() == null) StartupWarmup.Begin();
// Anti-aliasing is a setting: smooth edges cost software GL about as much as the rest of the frame.
var options = new RaylibHostOptions
{
    msaa = GameSettingsFile.GetFlag(GameSettingsFile.ANTI_ALIASING, true),
    sceneScaling = GameSettingsFile.GetFlag(GameSettingsFile.DYNAMIC_RESOLUTION, true),
};
try
{
    return RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE, options);
}
catch (Exception e) when (e is CatalogueException or LanguageTableException or InvalidDataException)
{
    // Checked above; a file changed under the running game still ends in one line rather than a stack trace.
    Console.Error.WriteLine(Log.Escape(e.Message));
    return GameDataCheck.EXIT_BROKEN_DATA;
}
