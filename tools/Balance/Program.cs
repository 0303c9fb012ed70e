using ComicTennis.Frame;
using System.Globalization;
using ComicTennis.Engine;
using ComicTennis.Match;

// Plays headless matches of the scripted player against every opponent of every tournament and
// prints one line per pairing: win rate, mean rally and match length in game seconds.
int matches = 5;
float skill = 0.5f;
string data = null;
HashSet<int> only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--matches" when i + 1 < args.Length && int.TryParse(args[i + 1], out var m) && m > 0: matches = m; i++; break;
        case "--skill" when i + 1 < args.Length && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= 1: skill = s; i++; break;
        case "--data" when i + 1 < args.Length: data = args[++i]; break;
        case "--tournaments" when i + 1 < args.Length:
            only = new HashSet<int>();
            foreach (var part in args[++i].Split(',')) if (int.TryParse(part, out var n)) only.Add(n);
            break;
        default:
            Console.Error.WriteLine("usage: Balance [--matches N] [--skill 0..1] [--tournaments I,J] [--data DIR]");
            return 2;
    }
}

// Broken game data stops here in one line, as the game does, not with a stack trace in the first scene.
if (GameDataCheck.Problem() is string broken) { Console.Error.WriteLine(broken); return GameDataCheck.EXIT_BROKEN_DATA; }
using var runner = new MatchRunner(data);
var tournaments = runner.Data.allTournaments;
var inv = CultureInfo.InvariantCulture;
for (int t = 0; t < tournaments.Length; t++)
{
    if (only != null && !only.Contains(t)) continue;
    var seen = new HashSet<string>();
    var field = tournaments[t].participants;
    // Slot 0 is the player's own; every other character met in the bracket is an opponent.
    for (int slot = 1; slot < field.Count; slot++)
    {
        string id = field[slot];
        if (!seen.Add(id)) continue;
        int won = 0, shots = 0, points = 0;
        float seconds = 0;
        for (int k = 0; k < matches; k++)
        {
            var scripted = new ScriptedPlayer(runner.host, 1000 * t + 31 * k + id.Length, skill);
            var o = runner.PlayArcade(scripted, id, t);
            if (o.won) won++;
            shots += o.shots;
            points += o.points;
            seconds += o.gameSeconds;
        }
        Console.WriteLine(string.Format(inv, "tournament={0} opponent={1} win_rate={2:0.00} rally_mean={3:0.0} match_s={4:0}",
            t, id, (float)won / matches, points > 0 ? (float)shots / points : 0, seconds / matches));
    }
}
return 0;
