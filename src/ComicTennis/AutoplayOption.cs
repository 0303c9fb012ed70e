using ComicTennis.Career;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Scenes;

namespace ComicTennis.App;

/// <summary>
/// The hidden "--autoplay N [--data DIR]": the release plays N career matches by itself in its window
/// and prints one line per match, so a packed build (trimmed or compiled ahead of time) shows it plays
/// through. The saves go to a fresh temporary folder, or DIR, never the player's own.
/// </summary>
static class AutoplayOption
{
    public const string Name = "--autoplay";

    /// <summary>Takes the option and its count out of <paramref name="args"/>: 0 when absent, -1 when its count is missing or not above 0.</summary>
    public static int Take(List<string> args)
    {
        int at = args.IndexOf(Name);
        if (at < 0) return 0;
        if (at + 1 >= args.Count || !int.TryParse(args[at + 1], out int n) || n <= 0) return -1;
        args.RemoveRange(at, 2);
        return n;
    }

    /// <summary>Plays the matches in the window; 0 when all were played and saved.</summary>
    public static int Run(int matches, ToolDataFolder data)
    {
        var input = new ScriptedInput();
        var autoplay = new CareerAutoplay(input, 1, 0.9f)
        {
            matchLimit = matches,
            onMatch = m => Console.WriteLine(m.ToString()),
        };
        if (RaylibHost.MissingDisplay() == null) StartupWarmup.Begin();
        int code = RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE, new RaylibHostOptions
        {
            scriptedInput = input,
            beforeFrame = () =>
            {
                autoplay.Tick();
                if (autoplay.Done) Application.Quit();
            },
        });
        // A window that never opened has said why.
        if (code != 0 && autoplay.Matches.Count == 0) return code;
        if (code == 0 && !autoplay.Done) { Console.Error.WriteLine("Comic Tennis: the window closed before the matches were played."); code = 1; }
        if (autoplay.SaveFailure != null)
        {
            Console.Error.WriteLine($"Comic Tennis: {autoplay.FailedSaves} save(s) failed; the last: {Log.Escape(autoplay.SaveFailure)}");
            if (code == 0) code = 1;
        }
        Console.WriteLine($"done matches={autoplay.Matches.Count} saves={(data.Temporary ? "(temporary folder, removed)" : data.Path)}");
        return code;
    }
}
