using ComicTennis.Engine;
using ComicTennis.Tools;

// Draws every character, racket, card and portrait into one contact sheet.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Gallery OUT_FOLDER");
    return 2;
}
GalleryShooter.outputFolder = Path.GetFullPath(args[0]);
int code = RaylibHost.Run(() => SceneManager.Register(GalleryShooter.SceneName, GalleryShooter.Build), GalleryShooter.SceneName,
    new RaylibHostOptions { hidden = true, msaa = false, quitAfterSeconds = 120 });
if (code != 0) return code;
if (!GalleryShooter.written) { Console.Error.WriteLine("Gallery: the contact sheet was not written."); return 1; }
Console.WriteLine(GalleryShooter.SheetPath);
return 0;
