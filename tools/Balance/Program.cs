using ComicTennis.Frame;
using System.Globalization;
using ComicTennis.Engine;
using ComicTennis.Match;
using ComicTennis.Scenes;

// Plays headless matches of the human model (or the scripted player) against every opponent of
// every tournament and prints one line per pairing: win rate, share of points won, mean rally and
// match length in game seconds. The engine is one world per process, so --jobs N splits the
// tournaments over N child processes of this tool and prints their lines in order.
const string Usage = "usage: Balance [--player human|scripted] [--input swipe|keys] [--matches N] [--skill 0..1] [--tournaments I,J] [--jobs N] [--data DIR]";
int matches = 5, jobs = 1;
float skill = 0.5f;
string? data = null;
bool human = true;
var input = HumanInput.Swipe;
HashSet<int>? only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--matches" when i + 1 < args.Length && int.TryParse(args[i + 1], out var m) && m > 0: matches = m; i++; break;
        case "--skill" when i + 1 < args.Length && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= 1: skill = s; i++; break;
        case "--data" when i + 1 < args.Length: data = args[++i]; break;
        case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], out var j) && j > 0: jobs = j; i++; break;
        case "--player" when i + 1 < args.Length && args[i + 1] is "human" or "scripted": human = args[++i] == "human"; break;
        case "--input" when i + 1 < args.Length && args[i + 1] is "swipe" or "keys": input = args[++i] == "keys" ? HumanInput.Keys : HumanInput.Swipe; break;
        case "--tournaments" when i + 1 < args.Length:
            only = new HashSet<int>();
            foreach (var part in args[++i].Split(',')) if (int.TryParse(part, out var n)) only.Add(n);
            break;
        default:
            Console.Error.WriteLine($"Balance: '{args[i]}' is not an option here, or its value is missing or out of range.");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

// Broken game data stops here in one line, as the game does, not with a stack trace in the first scene.
if (GameDataCheck.Problem() is string broken) { Console.Error.WriteLine(broken); return GameDataCheck.EXIT_BROKEN_DATA; }
// Children share no folder: each plays on its own temporary one.
if (jobs > 1 && data != null)
{
    Console.Error.WriteLine("Balance: --jobs needs fresh data folders; leave out --data to run in parallel.");
    return 2;
}
int count;
using (var probe = new MatchRunner(data)) count = probe.Data.allTournaments.Length;
if (jobs > 1) return BalanceJobs.Run(args, jobs, only, count);
var inv = CultureInfo.InvariantCulture;
for (int t = 0; t < count; t++)
{
    if (only != null && !only.Contains(t)) continue;
    // Each tournament starts from a freshly booted game, so its lines do not hang on what ran before
    // it and a split over processes prints the same.
    using var runner = new MatchRunner(data);
    var tournaments = runner.Data.allTournaments;
    var seen = new HashSet<string>();
    var field = tournaments[t].participants;
    // Slot 0 is the player's own; every other character met in the bracket is an opponent.
    for (int slot = 1; slot < field.Count; slot++)
    {
        string id = field[slot];
        if (!seen.Add(id)) continue;
        int won = 0, shots = 0, points = 0, pointsWon = 0, pointsScored = 0;
        float seconds = 0;
        for (int k = 0; k < matches; k++)
        {
            int seed = 1000 * t + 31 * k + id.Length;
            IMatchSide side = human ? new HumanPlayer(runner.host, runner.host, seed, skill, input) : new ScriptedPlayer(runner.host, seed, skill);
            var o = runner.PlayArcade(side, id, t);
            if (o.won) won++;
            shots += o.shots;
            points += o.points;
            pointsWon += o.playerPoints;
            pointsScored += o.playerPoints + o.opponentPoints;
            seconds += o.gameSeconds;
        }
        Console.WriteLine(string.Format(inv, "tournament={0} opponent={1} win_rate={2:0.00} rally_mean={3:0.0} match_s={4:0} points_won={5:0.00}",
            t, id, (float)won / matches, points > 0 ? (float)shots / points : 0, seconds / matches, pointsScored > 0 ? (float)pointsWon / pointsScored : 0));
    }
}
return 0;
