using System.Xml;
using ComicTennis.Engine;
using ComicTennis.Language;

namespace ComicTennis.Tests.Language;

public class LanguageTableTests
{
    static readonly string[] ExpectedIds =
    {
        "TESTING_WORD", "NO_REWARDED_ADS_AVAILABLE", "BUY_GACHA_USES", "POWERUPS_WORD", "OUTFITS_WORD", "GACHA_WORD", "CURRENCY_WORD", "SPECIAL_WORD", "RACKETS_WORD", "DO_GACHA",
        "WATCH_ADD", "PAY_HC", "LEAVE_TOURNAMENT", "HARD_CURRENCY_SINGULAR", "HARD_CURRENCY_PLURAL", "SOFT_CURRENCY_SINGULAR", "SOFT_CURRENCY_PLURAL", "ADVICE_WORD", "TOURNAMENT_RETRY_QUESTION", "BUY_MORE_CURRENCY_MESSAGE",
        "DANCE_WORD", "GO_TO_SHOP_MESSAGE", "SELECT_WORD", "BUY_WORD", "FREE_WORD", "WINNER_WORD", "KEEP_TRYING_MESSAGE", "SOLD_OUT_WORD", "YOU_HAVE_MESSAGE", "TOURNAMENT_WORD_SINGULAR",
        "TOURNAMENT_WORD_PLURAL", "STAY_WORD", "VERTICAL_FORCE_WORD", "HORIZONTAL_FORCE_WORD", "SPEED_WORD", "LUCK_WORD", "LENGTH_WORD", "BUY_ITEM_QUESTION", "RegularRacket", "PingPongRacket",
        "FlowerRacket", "BadmintonRacket", "LightsaberRacket", "SciFiRacket", "DemonicRacket", "AngelicalRacket", "FlipFlopRacket", "HandmadeRacket", "MetalRacket", "BananaRacket",
        "SETTINGS_WORD", "SFX_WORD", "MUSIC_WORD", "AUDIO_WORD", "LANGUAGE_WORD", "COLLECT_REWARDS_MESSAGE", "GO_TO_NEXT_TOURNAMENT", "MAIN_MENU_WORD", "TOURNAMENT_WON_MESSAGE", "WARDROBE_WORD",
        "SHOP_WORD", "PLAY_WORD", "CANCEL_WORD", "ARCADE_ADVICE", "REWARD_WORD_SINGULAR", "REWARD_WORD_PLURAL", "GET_REWARDS_MESSAGE", "YOU_HAVE_NO_ENERGY_MESSAGE", "TO_GET_LEGENDARY_MESSAGE", "ENERGY_WORD",
        "LEGENDARY_WORD", "GACHA_USE_WORD", "TRY_AGAIN_ROULETTE_MESSAGE", "LOADING_WORD", "BUY_LEGENDARY_SKIN_QUESTION", "ARCADE_WORD", "ROUND_WORD", "INFO_WORD", "GAME_TUTORIAL_TITLE", "GAME_TUTORIAL_CONTENT",
        "CRIT_TUTORIAL_TITLE", "CRTI_TUTORIAL_CONTENT", "POWERUP_TUTORIAL_TITLE", "POWERUP_TUTORIAL_CONTENT", "TOURNAMENT_TUTORIAL_TITLE", "TOURNAMENT_TUTORIAL_CONTENT", "ARCADE_TUTORIAL_TITLE", "ARCADE_TUTORIAL_CONTENT", "TUTORIAL_WORD", "SWIPE_TO_PLAY_MESSAGE",
        "SWIPE_WORD", "OPPONENT_SERVES_IN_MESSAGE", "GOLDEN_RACKET_DESC", "LUCKY_CLOVER_DESC", "WINGED_BOOTS_DESC", "EQUIPPED_WORD", "WATCH_VIDEO_MESSAGE", "PACKAGE_NAME_AMATEUR", "PACKAGE_NAME_SEMIPRO", "PACKAGE_NAME_BLIXLVL",
        "PACKAGE_NAME_PRO", "PACKAGE_NAME_SILVER", "PACKAGE_NAME_PREMIUM", "PACKAGE_NAME_GOLDEN_CARD", "PACKAGE_NAME_PLATINUM_CARD", "PACKAGE_NAME_DIAMOND_CARD", "CONTINUE", "PAUSE", "EXTRA_GACHA",
    };

    static readonly string[] RacketNames =
    {
        "RegularRacket", "PingPongRacket", "FlowerRacket", "BadmintonRacket", "LightsaberRacket", "SciFiRacket",
        "DemonicRacket", "AngelicalRacket", "FlipFlopRacket", "HandmadeRacket", "MetalRacket", "BananaRacket",
    };

    // Letters the bundled font is loaded with.
    const string FontLetters = "áéíóúñ¡¿ÁÉÍÓÚÑüÜ";

    [Fact]
    public void Text_ids_are_the_109_keys_in_their_order()
    {
        Assert.Equal(ExpectedIds, Enum.GetNames<UITextIDs>());
        for (int i = 0; i < ExpectedIds.Length; i++) Assert.Equal(i, (int)Enum.Parse<UITextIDs>(ExpectedIds[i]));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    public void Each_language_has_a_text_for_every_key_the_game_uses_and_no_other(string language)
    {
        var doc = TranslationManager.Parse(AssetFiles.ReadText(LanguageTable.FileName));
        Assert.NotNull(doc);
        var element = doc.DocumentElement.SelectSingleNode(language) as XmlElement;
        Assert.NotNull(element);
        var texts = new Dictionary<string, string>();
        foreach (XmlNode node in element.ChildNodes)
        {
            var e = Assert.IsType<XmlElement>(node);
            string key = e.GetAttribute("identifier");
            Assert.True(texts.TryAdd(key, e.InnerText), $"{language}: {key} twice");
        }
        var used = new HashSet<string>(ExpectedIds);
        used.UnionWith(RacketNames);
        used.UnionWith(MatchTextKeys.All());
        used.UnionWith(ComicTennis.Progress.PanelTexts.All);
        foreach (var key in texts.Keys) Assert.True(used.Contains(key), $"{language}: {key} is not a key the game uses");
        foreach (var key in used)
        {
            Assert.True(texts.TryGetValue(key, out var text), $"{language}: {key} missing");
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language}: {key} empty");
            foreach (char c in text)
                Assert.True(c >= 32 && c < 127 || FontLetters.Contains(c), $"{language}: {key} has '{c}', which the font lacks");
        }
    }

    [Fact]
    public void The_reader_refuses_document_types_so_no_entity_reaches_a_file()
    {
        Log.Clear();
        var doc = TranslationManager.Parse("<!DOCTYPE L [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><L><English><s identifier=\"X\">&e;</s></English></L>");
        Assert.Null(doc);
        Assert.Equal(1, Log.Count(LogLevel.Error, "Lang.xml cannot be read"));
    }
}
