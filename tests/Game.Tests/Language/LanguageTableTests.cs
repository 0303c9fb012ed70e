/*
 * Checks the shipped language table against the keys the game asks for, and checks what happens
 * when a table is missing, malformed or nested too deep. The key test parses the real asset and
 * compares it in both directions with a set gathered from the text ids and the key lists of other
 * classes. The reader tests pass strings to TranslationManager.Parse, which returns null and logs
 * one error on refusal, whereas LanguageTable.Read throws. The last test starts a copy of the
 * built game as a child process. Log and LanguageTable.path are static, so tests clear the log
 * before counting its entries and set the path back to null afterwards.
 */
using System.Xml;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;

namespace ComicTennis.Tests.Language;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because
/// LanguageTable.path and Log are shared by the whole process.
/// </summary>
[Collection(ProcessTests.Name)]
public class LanguageTableTests
{
    /// <summary>
    /// The position of each entry is also the number the enum member must have, so a new id goes in
    /// here at the index of its value. Spelling is compared letter for letter.
    /// </summary>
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

    /// <summary>
    /// Each of these names is also a text id above; the set in the key test absorbs the repeats.
    /// </summary>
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
        // Enum.GetNames sorts by value, so this comparison covers the names, their count and their
        // order.
        Assert.Equal(ExpectedIds, Enum.GetNames<UITextIDs>());
        // Order alone would still allow gaps, so each value is pinned to its index: TESTING_WORD
        // is 0 and EXTRA_GACHA is 108.
        for (int i = 0; i < ExpectedIds.Length; i++) Assert.Equal(i, (int)Enum.Parse<UITextIDs>(ExpectedIds[i]));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    public void Each_language_has_a_text_for_every_key_the_game_uses_and_no_other(string language)
    {
        // Reads the asset itself rather than a sample, so an edit to the shipped table is checked
        // here.
        var doc = TranslationManager.Parse(AssetFiles.ReadText(LanguageTable.FileName));
        Assert.NotNull(doc);
        var element = doc.DocumentElement?.SelectSingleNode(language) as XmlElement;
        Assert.NotNull(element);
        var texts = new Dictionary<string, string>();
        // The children are walked by hand instead of through ReadTable, so that stray nodes and
        // repeated keys show up as failures.
        foreach (XmlNode node in element.ChildNodes)
        {
            var e = Assert.IsType<XmlElement>(node);
            string key = e.GetAttribute("identifier");
            // TryAdd returns false for a key already present; plain assignment would let the later
            // text silently replace the earlier one.
            Assert.True(texts.TryAdd(key, e.InnerText), $"{language}: {key} twice");
        }
        // Gathers the keys from the classes that own them. A class that brings new keys must have
        // its list joined here, or its texts fail as unused.
        var used = new HashSet<string>(ExpectedIds);
        used.UnionWith(RacketNames);
        used.UnionWith(MatchTextKeys.All());
        used.UnionWith(GuideTextKeys.All);
        used.UnionWith(DeviceTexts.All());
        used.Add(ComicTennis.Scenes.SplashSceneBuilder.TaglineKey);
        // Keys of the game's own notices, beyond the text ids.
        used.Add(ComicTennis.Progress.SaveNotice.KEY_SAVE_FAILED);
        used.UnionWith(ComicTennis.Progress.PanelTexts.All);
        used.UnionWith(ComicTennis.Career.CareerTextKeys.All);
        used.UnionWith(ComicTennis.Career.DanceScene.LanguageKeys);
        used.UnionWith(ComicTennis.Collection.CollectionTexts.All);
        used.UnionWith(ShippedRecordKeys());
        // First direction: a text that no list asks for fails. The loop after it goes the other
        // way and fails on a key without a text.
        foreach (var key in texts.Keys) Assert.True(used.Contains(key), $"{language}: {key} is not a key the game uses");
        foreach (var key in used)
        {
            Assert.True(texts.TryGetValue(key, out var text), $"{language}: {key} missing");
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language}: {key} empty");
            // Accepts printable ASCII, 32 to 126, or one of the accented letters. So 'ñ' passes
            // through FontLetters, while a line break (10) or a typographic dash fails.
            foreach (char c in text)
                Assert.True(c >= 32 && c < 127 || FontLetters.Contains(c), $"{language}: {key} has '{c}', which the font lacks");
        }
    }

    // The descriptions of the shipped tournaments and the names of the power-ups.
    static IEnumerable<string> ShippedRecordKeys()
    {
        // The document stays open until the caller has finished enumerating, since this is an
        // iterator. GetString yields ordinary strings, so the keys remain usable after that.
        using var json = System.Text.Json.JsonDocument.Parse(AssetFiles.ReadText("tournaments.json"));
        foreach (var t in json.RootElement.GetProperty("tournaments").EnumerateArray())
        {
            var name = t.GetProperty("tournamentName").GetString();
            Assert.NotNull(name);
            yield return RecordTexts.TournamentDescriptionKey(name);
        }
        // The legendary description has one fixed key, so it is added apart from the keys derived
        // from tournament names.
        yield return RecordTexts.LEGENDARY_TOURNAMENT_DESC;
        foreach (var id in new[] { ApplicationKeyValues.PWID_LUCKY_CLOVER, ApplicationKeyValues.PWID_WINGED_BOOTS, ApplicationKeyValues.PWID_GOLDEN_RACKET })
            yield return RecordTexts.PowerUpNameKey(id);
    }

    [Fact]
    public void The_reader_refuses_document_types_so_no_entity_reaches_a_file()
    {
        Log.Clear();
        // The entity points at a local file, and its expansion would put that file's content into
        // a label. Parse has to turn the document down with null and a single logged error, not an
        // exception.
        var doc = TranslationManager.Parse("<!DOCTYPE L [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><L><English><s identifier=\"X\">&e;</s></English></L>");
        Assert.Null(doc);
        Assert.Equal(1, Log.Count(LogLevel.Error, "Lang.xml cannot be read"));
    }

    // A text whose element sits `depth` levels below the root (the game's own sit at 2).
    static string Nested(int depth)
    {
        // The root is depth 0, the language 1 and the string element 2, so wrapping starts at 3.
        // Nested(2) adds no wrapper; Nested(4) adds two, which puts the innermost element at 4 and
        // the text \"Play\" at 5.
        var sb = new System.Text.StringBuilder("<Languages><English><string identifier=\"PLAY_WORD\">");
        for (int i = 3; i <= depth; i++) sb.Append("<b>");
        sb.Append("Play");
        for (int i = 3; i <= depth; i++) sb.Append("</b>");
        return sb.Append("</string></English></Languages>").ToString();
    }

    [Fact]
    public void Nesting_is_read_to_the_limit_and_a_deeper_table_is_refused_without_overflowing_the_stack()
    {
        // Element depth d puts its text node at depth d + 1.
        var doc = TranslationManager.Parse(Nested(TranslationManager.MaxDepth - 1));
        // The text node sits exactly at MaxDepth here, the deepest place still accepted, and its
        // text must come through all the wrappers.
        Assert.Equal("Play", TranslationManager.ReadTable(doc, "English").OrFail()["PLAY_WORD"]);
        // MaxDepth is the first depth refused. 200,000 is there for the stack: a recursive walk
        // that deep would end the whole test process, not just fail one test.
        foreach (int depth in new[] { TranslationManager.MaxDepth, 200_000 })
        {
            Log.Clear();
            var deep = TranslationManager.Parse(Nested(depth));
            // Runs only if Parse accepted the table, so that the walk over the deep nodes is
            // exercised too before the null check fails.
            if (deep != null) TranslationManager.ReadTable(deep, "English");
            Assert.Null(deep);
            Assert.Equal(1, Log.Count(LogLevel.Error, $"nest deeper than {TranslationManager.MaxDepth} levels"));
        }
    }

    /// <summary>
    /// Two contents are markers, not XML: \"missing\" writes no file and \"deep\" writes a table
    /// nested to 5000. In the last case the parser complains about a line break, which has to
    /// appear as a space for the message to stay on one line.
    /// </summary>
    [Theory]
    [InlineData("missing", "the file is missing")]
    [InlineData("<Languages><English>", "Unexpected end of file")]
    [InlineData("", "Root element is missing")]
    [InlineData("deep", "nest deeper than")]
    [InlineData("<Languages>\n<\n</Languages>", "Name cannot begin with the ' ' character, hexadecimal value 0x0A")]
    public void A_missing_or_broken_table_stops_the_start_with_one_line(string content, string reason)
    {
        string dir = Directory.CreateTempSubdirectory("comictennis-lang-").FullName;
        string file = Path.Combine(dir, LanguageTable.FileName);
        if (content != "missing") File.WriteAllText(file, content == "deep" ? Nested(5000) : content);
        try
        {
            var e = Assert.Throws<LanguageTableException>(() => LanguageTable.Read(file));
            Assert.StartsWith("Cannot start: Lang.xml: ", e.Message);
            Assert.Contains(reason, e.Message);
            Assert.DoesNotContain('\n', e.Message);

            // The headless host reports it where it boots, rather than running with blank labels.
            LanguageTable.path = file;
            // Booting is held back so that the exception arises inside Record.Exception. The path
            // must be set before this, because Boot reads the table.
            using var run = new GameRun(boot: false);
            // If Boot throws nothing, the null-conditional call gives null and the comparison
            // fails.
            Assert.Same(e.GetType(), Record.Exception(() => run.host.Boot(ComicTennis.Frame.ApplicationKeyValues.SN_PERSISTENT_SCENE))?.GetType());
        }
        finally
        {
            // The path is static, so leaving it set would point later tests at a file deleted on
            // the next line.
            LanguageTable.path = null;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public async Task The_game_without_its_table_exits_with_an_error_line_before_opening_a_window()
    {
        // A copy of the built game with the table taken out.
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output to the folder holding the solution file; root ends as null
        // if none is found.
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "ComicTennis.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        // Reuses the last two folder names of the test output, so tests running from bin/Debug/X
        // take the game from src/ComicTennis/bin/Debug/X. The game must already be built in that
        // same configuration.
        string built = Path.Combine(root.FullName, "src", "ComicTennis", "bin", here.Parent!.Name, here.Name);
        string dir = Directory.CreateTempSubdirectory("comictennis-nolang-").FullName;
        try
        {
            // Works on a copy, so that deleting the table leaves the real build output intact.
            foreach (var f in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
            {
                string to = Path.Combine(dir, Path.GetRelativePath(built, f));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(f, to);
            }
            File.Delete(Path.Combine(dir, "assets", LanguageTable.FileName));
            // Prefers the dotnet host named by the environment and falls back to the one on the
            // PATH.
            var psi = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(Path.Combine(dir, "ComicTennis.dll"));
            // Points the child's per-user data folder into the temporary folder, which is deleted
            // with everything in it.
            psi.Environment["XDG_DATA_HOME"] = dir;
            // No window either way: the table is checked before the display is looked for.
            psi.Environment.Remove("DISPLAY"); psi.Environment.Remove("WAYLAND_DISPLAY");
            using var p = System.Diagnostics.Process.Start(psi)!;
            // Reading of the error stream starts before output is awaited. Reading one to its end
            // first could hang both processes if the child filled the other pipe.
            var err = p.StandardError.ReadToEndAsync();
            string stdout = await p.StandardOutput.ReadToEndAsync();
            await p.WaitForExitAsync();
            Assert.NotEqual(0, p.ExitCode);
            var lines = (await err).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // An unhandled exception would print a stack trace over several lines, so a single
            // line shows the failure was caught and reported.
            Assert.Single(lines);
            Assert.StartsWith("Cannot start: Lang.xml: the file is missing", lines[0]);
            Assert.Equal("", stdout.Trim());
        }
        finally { Directory.Delete(dir, true); }
    }
}
