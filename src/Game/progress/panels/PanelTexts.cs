namespace ComicTennis.Progress;

/// <summary>Keys of the language table that the shared panels and the house adverts add to the game's own list.</summary>
public static class PanelTexts
{
    public const string PANEL_COLLECT = "PANEL_COLLECT";
    public const string PANEL_NAME_HINT = "PANEL_NAME_HINT";
    public const string PANEL_EXTRA_LIFE_TITLE = "PANEL_EXTRA_LIFE_TITLE";
    public const string PANEL_NEW_PRIZE = "PANEL_NEW_PRIZE";
    /// <summary>The prize panel's title when the roulette gave nothing.</summary>
    public const string PANEL_NO_PRIZE = "PANEL_NO_PRIZE";
    /// <summary>The no-energy panel's notice when a video has not paid for the match.</summary>
    public const string PANEL_NO_ENERGY_YET = "PANEL_NO_ENERGY_YET";
    public const string HOUSE_AD_LABEL = "HOUSE_AD_LABEL";
    /// <summary>"{0}" is the character's name.</summary>
    public const string HOUSE_AD_CHARACTER = "HOUSE_AD_CHARACTER";
    /// <summary>"{0}" is the racket's name.</summary>
    public const string HOUSE_AD_RACKET = "HOUSE_AD_RACKET";
    /// <summary>"{0}" is the tournament's name.</summary>
    public const string HOUSE_AD_TOURNAMENT = "HOUSE_AD_TOURNAMENT";
    public const string HOUSE_AD_TAGLINE = "HOUSE_AD_TAGLINE";
    /// <summary>"{0}" is whole seconds.</summary>
    public const string HOUSE_AD_CLOSES_IN = "HOUSE_AD_CLOSES_IN";
    /// <summary>"{0}" is whole seconds.</summary>
    public const string HOUSE_AD_REWARD_IN = "HOUSE_AD_REWARD_IN";
    public const string HOUSE_AD_REWARD_EARNED = "HOUSE_AD_REWARD_EARNED";

    public static readonly string[] All =
    {
        PANEL_COLLECT, PANEL_NAME_HINT, PANEL_EXTRA_LIFE_TITLE, PANEL_NEW_PRIZE, PANEL_NO_PRIZE, PANEL_NO_ENERGY_YET,
        HOUSE_AD_LABEL, HOUSE_AD_CHARACTER, HOUSE_AD_RACKET, HOUSE_AD_TOURNAMENT, HOUSE_AD_TAGLINE,
        HOUSE_AD_CLOSES_IN, HOUSE_AD_REWARD_IN, HOUSE_AD_REWARD_EARNED,
    };
}
