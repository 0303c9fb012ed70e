/*
 * Holds compile-time constants only, with no state and no required call order. Some strings are
 * lookup keys, so their exact spelling matters: PowerUpArt appends a power-up id to the folder
 * prefix, which therefore ends in a slash, and AutoPersistent finds its scene by name. The numbers
 * cover match length, energy, rewards and prices.
 */
namespace ComicTennis.Frame;

/// <summary>The named constants the game shares; a change of economy is a change here.</summary>
public static class ApplicationKeyValues
{
    // Resource folders.
    public const string DP_POWERUPS_SPRITES = "PowerUpSprites/";
    public const string DP_TOURNAMENT_SPRITES = "Tournaments/";

    // Save files in the data folder.
    public const string FN_SAVE = "playerData.dat";
    public const string FN_DEFAULTDATA = "default.dat";
    public const string FN_SETTINGS = "settings.dat";

    public const string TG_BALL = "Ball";

    /// <summary>
    /// The id is also the tail of a resource path: PowerUpArt registers this picture as
    /// "PowerUpSprites/Lucky Clover", space included, so changing the id moves the picture.
    /// </summary>
    public const string PWID_LUCKY_CLOVER = "Lucky Clover";
    public const string PWID_WINGED_BOOTS = "Winged Boots";
    public const string PWID_GOLDEN_RACKET = "Golden Racket";

    public const string SN_SPLASH = "Splash";
    /// <summary>
    /// AutoPersistent compares the active scene's name with this, case included, and loads this
    /// scene when they differ.
    /// </summary>
    public const string SN_PERSISTENT_SCENE = "PersistentScene";
    public const string SN_MAIN_MENU = "MainMenu";
    public const string SN_PLAYER_SHOP = "Player shop";
    public const string SN_GAME_SCENE = "Game scene";
    public const string SN_CUSTOMIZATION = "Customization";

    /// <summary>
    /// A literal of its own, equal to LANG_ENGLISH; changing one leaves the other as it was.
    /// </summary>
    public const string LANG_DEFAULT = "English";
    public const string LANG_SPANISH = "Spanish";
    public const string LANG_ENGLISH = "English";

    // Match numbers.
    public const int NUM_POINTS_TO_WIN_ROUND_FIRST = 3;
    public const int NUM_POINTS_TO_WIN_ROUND_REGULAR = 5;
    public const int NUM_POINTS_TO_WIN_ROUND_FINAL = 7;
    public const int NUM_MAX_CRITS_PER_MATCH = 2;

    // Economy numbers.
    public const int NUM_HC_SHOP_BONUS = 10;
    public const int NUM_SC_SHOP_BONUS = 100;
    public const int NUM_ENERGY_SHOP_BONUS = 2;
    public const int NUM_ENERGY_PER_BUY = 10;
    public const int NUM_ENERGY_WATCH_ADD = 2;
    public const int NUM_ENERGY_RELOAD_SECONDS = 300;
    public const int NUM_MAX_ENERGY = 10;
    public const int NUM_TOURNAMENT_ENERGY_REQUIRED = 2;
    public const int NUM_ARCADE_ENERGY_REQUIERED = 1;
    public const int NUM_WATCH_ADD_REWARD_MULTIPLIER = 2;
    public const int NUM_TOURNAMENTS_TO_LEGENDARY = 7;

    // Prices: HC hard currency, SC soft currency.
    public const int COST_HC_EXTRA_LIFE = 10;
    /// <summary>
    /// Where an item has both prices, SC is ten times HC, as in 10 and 100 here or 250 and 2500 for
    /// a racket.
    /// </summary>
    public const int COST_HC_GACHA_USE = 10;
    public const int COST_SC_GACHA_USE = 100;
    public const int COST_HC_LEGENDARY_CHARACTER = 1000;
    public const int COST_HC_CHARACTER = 300;
    public const int COST_SC_CHARACTER = 3000;
    public const int COST_HC_RACKET = 250;
    public const int COST_SC_RACKET = 2500;
    public const int COST_HC_ENERGY = 20;
    public const int COST_SC_ENERGY = 200;
}
