namespace ComicTennis.Language;

/// <summary>Keys of the language table the match interface reads by name, beyond <see cref="UITextIDs"/>.</summary>
public static class MatchTextKeys
{
    public const string MatchPoint = "MATCH_POINT";
    public const string AutoMove = "MATCH_AUTO_MOVE";
    public const string KeysMouse = "MATCH_KEYS_MOUSE";
    public const string KeysKeyboard = "MATCH_KEYS_KEYBOARD";
    /// <summary>A well-timed return.</summary>
    public const string Perfect = "MATCH_PERFECT";
    /// <summary>Beside the power bar: what its red line and green band mean.</summary>
    public const string PowerLine = "MATCH_POWER_LINE";
    /// <summary>Shown when the bar has run a while with no serve: both ways to serve.</summary>
    public const string ServeHint = "MATCH_SERVE_HINT";
    /// <summary>The comic words that burst from a strong hit.</summary>
    public static readonly string[] HitWords = { "MATCH_HIT_0", "MATCH_HIT_1", "MATCH_HIT_2" };

    /// <summary>The serve grades' words, two per grade from the weakest up.</summary>
    public static readonly string[] Encouraging =
    {
        "ENCOURAGE_WEAK_0", "ENCOURAGE_WEAK_1", "ENCOURAGE_GOOD_0", "ENCOURAGE_GOOD_1",
        "ENCOURAGE_GREAT_0", "ENCOURAGE_GREAT_1", "ENCOURAGE_PERFECT_0", "ENCOURAGE_PERFECT_1",
    };

    public static IEnumerable<string> All()
    {
        yield return MatchPoint;
        yield return AutoMove;
        yield return KeysMouse;
        yield return KeysKeyboard;
        yield return Perfect;
        yield return PowerLine;
        yield return ServeHint;
        foreach (var k in Encouraging) yield return k;
        foreach (var k in HitWords) yield return k;
    }
}
