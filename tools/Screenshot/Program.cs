using System.Globalization;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Scenes;

// Boots the real game in a window and saves what it shows after a few seconds; with --settled it
// also waits until a scene other than the persistent one is in and no fade is running.
var rest = new List<string>();
bool settled = false;
foreach (var a in args) { if (a == "--settled") settled = true; else rest.Add(a); }
if (rest.Count < 1 || rest.Count > 2)
{
    Console.Error.WriteLine("usage: Screenshot OUT.png [seconds=3] [--settled]");
    return 2;
}
float seconds = 3f;
if (rest.Count == 2 && (!float.TryParse(rest[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds < 0))
{
    Console.Error.WriteLine($"Screenshot: '{rest[1]}' is not a number of seconds.");
    return 2;
}
string output = Path.GetFullPath(rest[0]);
if (File.Exists(output)) File.Delete(output);
Func<bool> settledNow = () =>
{
    var active = SceneManager.GetActiveScene();
    var controller = EngineObject.FindObjectOfType<SceneController>();
    return active != null && active.name != ApplicationKeyValues.SN_PERSISTENT_SCENE
        && controller != null && !controller.isFading && controller.faderCanvasGroup.alpha == 0f;
};
if (RaylibHost.MissingDisplay() == null) StartupWarmup.Begin();
int code = RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE, new RaylibHostOptions
{
    screenshotPath = output,
    screenshotAfterSeconds = seconds,
    screenshotWhen = settled ? settledNow : null,
    quitAfterSeconds = seconds + 60,
});
if (code != 0) return code;
if (!File.Exists(output)) { Console.Error.WriteLine($"Screenshot: no picture was written to {output}."); return 1; }
Console.WriteLine(output);
return 0;
