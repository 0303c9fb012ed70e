using System.Globalization;
using ComicTennis.Career;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Scenes;

// Plays the career as a person would, from the intro through the main menu, the matches and the
// post-match scenes, with the pointer only, and prints one line per match. Headless by default;
// --window plays it in the real window. The saves stay in --data DIR (else a temporary folder).
// --audio-log FILE writes one line per sound played, and a count per clip at the end.
// --spin spends a roulette spin the player holds once between matches; on with --audio-log unless --no-spin.
const string Usage = "usage: Autoplay [--data DIR] [--window] [--matches N] [--skill 0..1] [--seed N] [--player scripted|human] [--input swipe|keys] [--audio-log FILE] [--spin|--no-spin]";
var options = new List<string>(args);
using var data = ToolDataFolder.Take(options, out string? dataError);
if (data == null)
{
    Console.Error.WriteLine("Autoplay: " + dataError + ".");
    Console.Error.WriteLine(Usage);
    return 2;
}
bool window = false;
int matches = 3, seed = 1;
float skill = 0.9f;
bool human = false;
var mode = ComicTennis.Scenes.HumanInput.Swipe;
string? audioLogPath = null;
bool? spin = null;
for (int i = 0; i < options.Count; i++)
{
    switch (options[i])
    {
        case "--window": window = true; break;
        case "--matches" when i + 1 < options.Count && int.TryParse(options[i + 1], out var m) && m > 0: matches = m; i++; break;
        case "--skill" when i + 1 < options.Count && float.TryParse(options[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= 1: skill = s; i++; break;
        case "--player" when i + 1 < options.Count && options[i + 1] is "human" or "scripted": human = options[++i] == "human"; break;
        case "--input" when i + 1 < options.Count && options[i + 1] is "swipe" or "keys": mode = options[++i] == "keys" ? ComicTennis.Scenes.HumanInput.Keys : ComicTennis.Scenes.HumanInput.Swipe; break;
        case "--audio-log" when i + 1 < options.Count && !options[i + 1].StartsWith("--", StringComparison.Ordinal): audioLogPath = options[++i]; break;
        case "--spin": spin = true; break;
        case "--no-spin": spin = false; break;
        case "--seed" when i + 1 < options.Count && int.TryParse(options[i + 1], out var n): seed = n; i++; break;
        default:
            Console.Error.WriteLine($"Autoplay: '{options[i]}' is not an option here, or its value is missing or out of range.");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

// A log of what the game sounds like hears the shop's wheel too; a plain run keeps to the matches.
bool spinRoulette = spin ?? audioLogPath != null;
string? audioLogError = null;
using var audioLog = audioLogPath == null ? null : AudioLogWriter.Open(audioLogPath, out audioLogError);
if (audioLogPath != null && audioLog == null) { Console.Error.WriteLine("Autoplay: " + audioLogError); return 2; }

// Broken game data stops here in one line, as the game does, not with a stack trace in the first scene.
if (GameDataCheck.Problem() is string broken) { Console.Error.WriteLine(broken); return GameDataCheck.EXIT_BROKEN_DATA; }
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
    string? missing = RaylibHost.MissingDisplay();
    if (missing != null) { Console.Error.WriteLine("Autoplay: --window needs a display (" + missing + "); run it under xvfb-run."); return 2; }
    var input = new ScriptedInput();
    autoplay = new CareerAutoplay(input, seed, skill) { matchLimit = matches, onMatch = Print, spinRoulette = spinRoulette };
    if (human) autoplay.matchSide = new ComicTennis.Scenes.HumanPlayer(input, input, seed, skill, mode);
    StartupWarmup.Begin();
    code = RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE, new RaylibHostOptions
    {
        scriptedInput = input,
        beforeFrame = () =>
        {
            audioLog?.Drain();
            autoplay.Tick();
            if (autoplay.Done) Application.Quit();
        },
    });
}
else
{
    using var host = new HeadlessHost(GameScenes.Register, data.Path, seed);
    autoplay = new CareerAutoplay(host, seed, skill) { matchLimit = matches, onMatch = Print, spinRoulette = spinRoulette };
    if (human) autoplay.matchSide = new ComicTennis.Scenes.HumanPlayer(host, host, seed, skill, mode);
    host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
    // A hang is a minute of game time in which nothing moves on, whatever the number of matches.
    var watch = new HangWatch();
    bool stalled = false;
    while (!autoplay.Done && !stalled)
    {
        autoplay.Tick();
        host.Step();
        audioLog?.Drain();
        stalled = watch.Stalled(host.Clock, autoplay.Matches.Count);
    }
    // Closing saves, as the window's close button does.
    host.Quit();
    code = autoplay.Done ? 0 : 1;
    if (!autoplay.Done) Console.Error.WriteLine($"Autoplay: stuck in '{SceneManager.GetActiveScene()?.name}' after {host.FramesRun} frames: nothing moved on for a minute of game time.");
}
audioLog?.Finish();
if (code == 0 && !autoplay.Done) { Console.Error.WriteLine("Autoplay: the window closed before the matches were played."); code = 1; }
// What was played but not written is no result: a full disk or a read-only folder fails the run.
if (autoplay.SaveFailure != null)
{
    Console.Error.WriteLine($"Autoplay: {autoplay.FailedSaves} save(s) failed, so the saves do not hold the run; the last: {Log.Escape(autoplay.SaveFailure)}");
    if (code == 0) code = 1;
}
Console.WriteLine($"done matches={autoplay.Matches.Count} won={won} saves={(data.Temporary ? "(temporary folder, removed)" : data.Path)}");
return code;
