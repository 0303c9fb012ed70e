using ComicTennis.Frame;
using ComicTennis.Engine;
using ComicTennis.Scenes;
using ComicTennis.Tools;

// Draws every character, racket, card and portrait into one contact sheet.
// It runs on a fresh temporary data folder unless --data DIR names one.
const string Usage = "usage: Gallery OUT_FOLDER [--data DIR]";
var options = new List<string>(args);
using var data = ToolDataFolder.Take(options, out string? dataError);
if (data == null || options.Count != 1)
{
    if (dataError != null) Console.Error.WriteLine("Gallery: " + dataError + ".");
    Console.Error.WriteLine(Usage);
    return 2;
}
// Broken game data stops here in one line, as the game does, not with a stack trace in the first scene.
if (GameDataCheck.Problem() is string broken) { Console.Error.WriteLine(broken); return GameDataCheck.EXIT_BROKEN_DATA; }
GalleryShooter.OutputFolder = Path.GetFullPath(options[0]);
// Made before the window opens, so a path that cannot be a folder is refused at once, not after the drawing.
try
{
    Directory.CreateDirectory(GalleryShooter.OutputFolder);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("Gallery: " + GalleryShooter.OutputFolder + ": cannot be used as the output folder (" + e.Message + ").");
    return 2;
}
int code = RaylibHost.Run(() => SceneManager.Register(GalleryShooter.SceneName, GalleryShooter.Build), GalleryShooter.SceneName,
    new RaylibHostOptions { hidden = true, msaa = false, quitAfterSeconds = 120 });
if (code != 0) return code;
if (!GalleryShooter.Written) { Console.Error.WriteLine("Gallery: the contact sheet was not written."); return 1; }
Console.WriteLine(GalleryShooter.SheetPath);
return 0;
