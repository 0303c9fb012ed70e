using System.Globalization;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Scenes;

// Boots the real game in a window and saves what it shows after a few seconds.
if (args.Length < 1 || args.Length > 2)
{
    Console.Error.WriteLine("usage: Screenshot OUT.png [seconds=3]");
    return 2;
}
float seconds = 3f;
if (args.Length == 2 && (!float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds < 0))
{
    Console.Error.WriteLine($"Screenshot: '{args[1]}' is not a number of seconds.");
    return 2;
}
string output = Path.GetFullPath(args[0]);
if (File.Exists(output)) File.Delete(output);
if (RaylibHost.MissingDisplay() == null) StartupWarmup.Begin();
int code = RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE,
    new RaylibHostOptions { screenshotPath = output, screenshotAfterSeconds = seconds, quitAfterSeconds = seconds + 30 });
if (code != 0) return code;
if (!File.Exists(output)) { Console.Error.WriteLine($"Screenshot: no picture was written to {output}."); return 1; }
Console.WriteLine(output);
return 0;
