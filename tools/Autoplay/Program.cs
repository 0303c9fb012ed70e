using System.Globalization;
using ComicTennis.Career;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Scenes;

// Plays the career as a person would, from the intro through the main menu, the matches and the
// post-match scenes, with the pointer only, and prints one line per match. Headless by default;
// --window plays it in the real window. The saves stay in --data DIR (else a temporary folder).
const string Usage = "usage: Autoplay [--data DIR] [--window] [--matches N] [--skill 0..1] [--seed N]";
var options = new List<string>(args);
using var data = ToolDataFolder.Take(options, out string dataError);
if (data == null)
{
    Console.Error.WriteLine("Autoplay: " + dataError + ".");
    Console.Error.WriteLine(Usage);
    return 2;
}
bool window = false;
int matches = 3, seed = 1;
float skill = 0.9f;
for (int i = 0; i < options.Count; i++)
{
    switch (options[i])
    {
        case "--window": window = true; break;
        case "--matches" when i + 1 < options.Count && int.TryParse(options[i + 1], out var m) && m > 0: matches = m; i++; break;
        case "--skill" when i + 1 < options.Count && float.TryParse(options[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= 1: skill = s; i++; break;
        case "--seed" when i + 1 < options.Count && int.TryParse(options[i + 1], out var n): seed = n; i++; break;
        default:
            Console.Error.WriteLine($"Autoplay: '{options[i]}' is not an option here, or its value is missing or out of range.");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

int won = 0;
void Print(CareerMatch m)
{
    if (m.won) won++;
    Console.WriteLine(m.ToString());
}

int code;
CareerAutoplay autoplay;
if (window)
{
    string missing = RaylibHost.MissingDisplay();
    if (missing != null) { Console.Error.WriteLine("Autoplay: --window needs a display (" + missing + "); run it under xvfb-run."); return 2; }
    var input = new ScriptedInput();
    autoplay = new CareerAutoplay(input, seed, skill) { matchLimit = matches, onMatch = Print };
    StartupWarmup.Begin();
    code = RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE, new RaylibHostOptions
    {
        scriptedInput = input,
        beforeFrame = () =>
        {
            autoplay.Tick();
            if (autoplay.Done) Application.Quit();
        },
    });
}
else
{
    using var host = new HeadlessHost(GameScenes.Register, data.Path, seed);
    autoplay = new CareerAutoplay(host, seed, skill) { matchLimit = matches, onMatch = Print };
    host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
    // A hang is a minute of game time in which nothing moves on, whatever the number of matches.
    var watch = new HangWatch();
    bool stalled = false;
    while (!autoplay.Done && !stalled)
    {
        autoplay.Tick();
        host.Step();
        stalled = watch.Stalled(host.Clock, autoplay.Matches.Count);
    }
    // Closing saves, as the window's close button does.
    host.Quit();
    code = autoplay.Done ? 0 : 1;
    if (!autoplay.Done) Console.Error.WriteLine($"Autoplay: stuck in '{SceneManager.GetActiveScene()?.name}' after {host.FramesRun} frames: nothing moved on for a minute of game time.");
}
if (code == 0 && !autoplay.Done) { Console.Error.WriteLine("Autoplay: the window closed before the matches were played."); code = 1; }
Console.WriteLine($"done matches={autoplay.Matches.Count} won={won} saves={(data.Temporary ? "(temporary folder, removed)" : data.Path)}");
return code;
