namespace ComicTennis.Language;

/// <summary>
/// The prompts that name controls, each worded for the device last used. The keyboard wordings
/// keep the keys the mixed texts had, so a text already shown reads the same for a keyboard player.
/// </summary>
public static class DeviceTexts
{
    public static readonly DevicePrompt GuideServe = new("GUIDE_SERVE_MOUSE", GuideTextKeys.Serve, "GUIDE_SERVE_PAD");
    public static readonly DevicePrompt GuideStrike = new("GUIDE_STRIKE_MOUSE", GuideTextKeys.Strike, "GUIDE_STRIKE_PAD");
    public static readonly DevicePrompt GuideAim = new("GUIDE_AIM_MOUSE", GuideTextKeys.Aim, "GUIDE_AIM_PAD");
    /// <summary>The pause menu's first line: how the match is played.</summary>
    public static readonly DevicePrompt MatchKeys = new(MatchTextKeys.KeysMouse, MatchTextKeys.KeysKeyboard, "MATCH_KEYS_PAD");
    /// <summary>The pause menu's second line: how the menus are worked.</summary>
    public static readonly DevicePrompt MenuKeys = new("MENU_KEYS_MOUSE", "MENU_KEYS_KEYBOARD", "MENU_KEYS_PAD");
    public static readonly DevicePrompt ServeHint = new("MATCH_SERVE_HINT_MOUSE", MatchTextKeys.ServeHint, "MATCH_SERVE_HINT_PAD");
    public static readonly DevicePrompt DanceContinue = new("DANCE_CONTINUE_HINT", "DANCE_CONTINUE_HINT_KEYS", "DANCE_CONTINUE_HINT_PAD");
    public static readonly DevicePrompt PackageTap = new("PACKAGE_TAP_MESSAGE", "PACKAGE_TAP_MESSAGE_KEYS", "PACKAGE_TAP_MESSAGE_PAD");

    /// <summary>How a ball is struck: the match's start banner and the title's line.</summary>
    public static readonly DevicePrompt HowToHit = new("SWIPE_TO_PLAY_MESSAGE", "SWIPE_TO_PLAY_MESSAGE_KEYS", "SWIPE_TO_PLAY_MESSAGE_PAD");

    public static readonly DevicePrompt[] Prompts = { GuideServe, GuideStrike, GuideAim, MatchKeys, MenuKeys, ServeHint, DanceContinue, PackageTap, HowToHit };

    /// <summary>Every key of every wording.</summary>
    public static IEnumerable<string> All()
    {
        foreach (var p in Prompts)
        {
            yield return p.mouse;
            yield return p.keys;
            yield return p.pad;
        }
    }
}
