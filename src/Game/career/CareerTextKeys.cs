namespace ComicTennis.Career;

/// <summary>Keys of the language table that the career screens use beyond the numbered ones.</summary>
public static class CareerTextKeys
{
    public const string QUIT_WORD = "QUIT_WORD";
    public const string COMPLETED_WORD = "COMPLETED_WORD";
    public const string BRACKET_WORD = "BRACKET_WORD";
    public const string OPPONENT_WORD = "OPPONENT_WORD";
    public const string COURT_WORD = "COURT_WORD";
    public const string INTRO_SKIP_MESSAGE = "INTRO_SKIP_MESSAGE";
    public const string INTRO_CAST_MESSAGE = "INTRO_CAST_MESSAGE";

    public static readonly string[] All = { QUIT_WORD, COMPLETED_WORD, BRACKET_WORD, OPPONENT_WORD, COURT_WORD, INTRO_SKIP_MESSAGE, INTRO_CAST_MESSAGE };
}
