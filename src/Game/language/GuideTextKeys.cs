namespace ComicTennis.Language;

/// <summary>Keys of the language table for the first match's guide and the pre-match panel's winning line.</summary>
public static class GuideTextKeys
{
    public const string Skip = "GUIDE_SKIP";
    public const string Nice = "GUIDE_NICE";
    public const string Now = "GUIDE_NOW";
    public const string ServeTitle = "GUIDE_SERVE_TITLE";
    public const string Serve = "GUIDE_SERVE";
    public const string StrikeTitle = "GUIDE_STRIKE_TITLE";
    public const string Strike = "GUIDE_STRIKE";
    public const string AimTitle = "GUIDE_AIM_TITLE";
    public const string Aim = "GUIDE_AIM";
    public const string DoneTitle = "GUIDE_DONE_TITLE";
    /// <summary>Takes the points that win the match as {0}.</summary>
    public const string Done = "GUIDE_DONE";
    /// <summary>The pre-match panel's line; takes the points that win the match as {0}.</summary>
    public const string FirstTo = "MATCH_FIRST_TO";

    public static readonly string[] All = { Skip, Nice, Now, ServeTitle, Serve, StrikeTitle, Strike, AimTitle, Aim, DoneTitle, Done, FirstTo };
}
