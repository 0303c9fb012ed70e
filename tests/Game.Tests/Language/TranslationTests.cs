/*
 * Runs the game without a window and checks the translation manager, the labels and the settings
 * dropdown together. A choice made in code or with the pointer has to reach the settings in
 * memory, the saved file and the enabled labels. The manager loads its table in its first frame,
 * so most tests step the host before they ask for a text. The helpers search the running game for
 * live objects, so they need a GameRun that is still open.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Language;

public class TranslationTests
{
    /// <summary>
    /// Looked up afresh on each use, so no reference is carried over from one test's game to the
    /// next.
    /// </summary>
    static TranslationManager Manager => EngineObject.FindObjectOfType<TranslationManager>().OrFail();
    static DataManager Data => EngineObject.FindObjectOfType<DataManager>().OrFail();

    /// <summary>
    /// AddComponent on an active object enables the translator before its id is set. Switching the
    /// object off and on enables it again, now with the right id and case. Text is added first
    /// because the translator reports an error without it.
    /// </summary>
    static Text NewLabel(UITextIDs id, bool upper = false)
    {
        var go = new GameObject("Label " + id);
        var text = go.AddComponent<Text>();
        var tr = go.AddComponent<UITextTranslator>();
        tr.textID = id;
        tr.setTextToUpper = upper;
        // A label is wired before it is enabled, as scene builders do.
        go.SetActive(false);
        go.SetActive(true);
        return text;
    }

    /// <summary>
    /// Reads the settings back from disk, so a test can tell a saved language from one changed only
    /// in memory.
    /// </summary>
    static SettingsData Saved(GameRun run)
    {
        var loaded = SaveStore.LoadSettings(Path.Combine(run.host.DataFolder, "settings.dat"));
        Assert.True(loaded.IsLoaded);
        return loaded.Record;
    }

    /// <summary>
    /// Index 2 is a third choice that also ends as English, and the dropdown then shows 1, the
    /// English row.
    /// </summary>
    [Theory]
    [InlineData(0, "Spanish", "AJUSTES", "MÚSICA", "¡GIRAR!")]
    [InlineData(1, "English", "SETTINGS", "MUSIC", "SPIN!")]
    [InlineData(2, "English", "SETTINGS", "MUSIC", "SPIN!")]
    public void Choosing_a_language_rewrites_every_enabled_label_at_once(int choice, string language, string title, string music, string spin)
    {
        using var run = new GameRun();
        run.host.Step();
        var panel = FindPanel();
        // The panel has to be active, as only enabled labels are rewritten at once.
        panel.SetActive(true);
        var spinLabel = NewLabel(UITextIDs.DO_GACHA, upper: true);
        Assert.Equal("SPIN!", spinLabel.text);
        // The game starts in English, so the English cases go to Spanish first. Otherwise the
        // labels would already hold the expected words and prove nothing.
        if (choice != 0) Manager.ChooseLanguage(0);

        Manager.ChooseLanguage(choice);
        Assert.Equal(language, Data.settingsData.language);
        Assert.Equal(language, Saved(run).language);
        Assert.Equal(title, LabelOf(panel, "Title").text);
        Assert.Equal(music, LabelOf(panel.transform.Find("Row1").OrFail().gameObject, "Label").text);
        Assert.Equal(spin, spinLabel.text);
        Assert.Equal(choice == 0 ? 0 : 1, Manager.drpLanguage.OrFail().value);
    }

    /// <summary>
    /// Finds the panel even while it is hidden, which callers rely on to switch it on.
    /// </summary>
    static GameObject FindPanel()
    {
        foreach (var c in EngineObject.FindObjectsOfType<Canvas>())
        {
            var t = c.transform.Find(SettingsPanelBuilder.PanelName);
            if (t != null) return t.gameObject;
        }
        throw new InvalidOperationException("no settings panel");
    }

    static Text LabelOf(GameObject root, string name)
    {
        // Passing true includes inactive children. The first match by name wins, so callers pass a
        // narrower root, such as Row1, for a common name like Label.
        foreach (var t in root.GetComponentsInChildren<Text>(true)) if (t.gameObject.name == name) return t;
        throw new InvalidOperationException(name);
    }

    [Fact]
    public void The_language_dropdown_chooses_through_the_pointer()
    {
        using var run = new GameRun();
        // The boot fade blocks the pointer until it ends.
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        FindPanel().SetActive(true);
        // Let it pop in before pressing its controls.
        run.host.Step(30);
        var dd = Manager.drpLanguage.OrFail();
        // Each click is followed by a few frames, so the game can take in the input before the
        // state is checked.
        run.host.Click(GameRun.CentreOf(dd));
        run.host.Step(3);
        Assert.True(dd.IsExpanded);
        // Rows are children of the template in option order, so child 0 is Spanish.
        var spanishRow = dd.template.OrFail().transform.GetChild(0).gameObject.GetComponent<Image>().OrFail();
        run.host.Click(GameRun.CentreOf(spanishRow));
        run.host.Step(3);
        Assert.False(dd.IsExpanded);
        Assert.Equal("Spanish", Data.settingsData.language);
        Assert.Equal("Español", dd.captionText.OrFail().text);
    }

    /// <summary>
    /// What is destroyed between two openings of the list; None is the plain case to compare with.
    /// </summary>
    public enum RowDamage { None, LabelDestroyed, RowDestroyed }

    [Theory]
    [InlineData(RowDamage.None)]
    [InlineData(RowDamage.LabelDestroyed)]
    [InlineData(RowDamage.RowDestroyed)]
    public void The_language_dropdown_opens_again_after_a_language_change_and_chooses_back(RowDamage damage)
    {
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        FindPanel().SetActive(true);
        run.host.Step(30);
        var dd = Manager.drpLanguage.OrFail();
        ChooseRow(run, dd, 0);
        Assert.Equal("Spanish", Data.settingsData.language);

        // Taken after the first choice, so the damage hits a row that has already been shown and
        // used.
        var firstRow = dd.template.OrFail().transform.GetChild(0).gameObject;
        if (damage == RowDamage.LabelDestroyed) EngineObject.DestroyImmediate(firstRow.transform.GetChild(0).gameObject);
        if (damage == RowDamage.RowDestroyed) EngineObject.DestroyImmediate(firstRow);

        run.host.Click(GameRun.CentreOf(dd));
        run.host.Step(3);
        Assert.True(dd.IsExpanded);
        var shown = new List<string>();
        // Only active texts are collected. Comparing the whole list in order catches a missing
        // row, a leftover one and a doubled one.
        foreach (var t in dd.template.OrFail().gameObject.GetComponentsInChildren<Text>()) shown.Add(t.text);
        Assert.Equal(SettingsPanelBuilder.LanguageOptions, shown);

        ChooseRow(run, dd, 1);
        Assert.Equal("English", Data.settingsData.language);
        Assert.Equal("English", dd.captionText.OrFail().text);
        Assert.Equal("SETTINGS", LabelOf(FindPanel(), "Title").text);
    }

    /// <summary>
    /// Opens the list only if it is closed, since a second click on the dropdown might close it.
    /// Leaves it closed after the choice.
    /// </summary>
    static void ChooseRow(GameRun run, Dropdown dd, int row)
    {
        if (!dd.IsExpanded)
        {
            run.host.Click(GameRun.CentreOf(dd));
            run.host.Step(3);
        }
        Assert.True(dd.IsExpanded);
        run.host.Click(GameRun.CentreOf(dd.template.OrFail().transform.GetChild(row).gameObject.GetComponent<Image>().OrFail()));
        run.host.Step(3);
        Assert.False(dd.IsExpanded);
    }

    [Fact]
    public void A_label_enabled_later_is_translated_at_once_and_upper_case_when_asked()
    {
        using var run = new GameRun();
        run.host.Step();
        Assert.Equal("Play", NewLabel(UITextIDs.PLAY_WORD).text);
        Assert.Equal("PLAY", NewLabel(UITextIDs.PLAY_WORD, upper: true).text);
        Manager.ChooseLanguage(0);
        // This label did not exist when the language changed, so it must pick up the current
        // language as it is enabled.
        Assert.Equal("Jugar", NewLabel(UITextIDs.PLAY_WORD).text);
        // The lookup also takes the key as a string, and an id's name is its key.
        Assert.Equal("Raqueta de bádminton", Manager.GetUITextFromID(nameof(UITextIDs.BadmintonRacket)));
    }

    [Fact]
    public void The_title_tagline_follows_the_language()
    {
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        var tagline = GameObject.Find("Tagline").OrFail().GetComponent<Text>().OrFail();
        Assert.Equal("Swipe. Smash. Win!", tagline.text);
        Manager.ChooseLanguage(0);
        // Reads the same Text object as before with no frame in between, so the change must happen
        // inside ChooseLanguage.
        Assert.Equal("Desliza. Golpea. ¡Gana!", tagline.text);
    }

    [Fact]
    public void An_unknown_language_in_the_settings_becomes_English_and_is_saved()
    {
        using var run = new GameRun();
        // Must be set before the first step, because that is when the manager takes its language
        // from the settings.
        Data.settingsData.language = "French";
        run.host.Step();
        Assert.Equal(1, Log.Count(LogLevel.Warning, "<b>[TranslationManager] - [SetLanguageFromSettings]</b> - French does not exist. Switching to English."));
        Assert.Equal("English", Data.settingsData.language);
        Assert.Equal("English", Saved(run).language);
        Assert.Equal("Settings", Manager.GetUITextFromID(UITextIDs.SETTINGS_WORD));
    }

    [Fact]
    public void Applying_the_same_language_again_still_saves_the_settings()
    {
        using var run = new GameRun();
        run.host.Step();
        var path = Path.Combine(run.host.DataFolder, "settings.dat");
        // With the file gone, only the next call can bring it back. English is already in use, so
        // a shortcut for an unchanged language would fail here.
        File.Delete(path);
        Manager.ChooseLanguage(1);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_key_missing_in_Spanish_gives_an_empty_label_and_the_warning()
    {
        using var run = new GameRun();
        run.host.Step();
        // The new document takes effect when ChooseLanguage(0) reads its Spanish part, which lacks
        // PLAY_WORD. The CDATA section must come out as plain text.
        Manager.xml = TranslationManager.Parse(
            "<Lang><English><t identifier=\"PLAY_WORD\">Play</t><t identifier=\"SHOP_WORD\">Shop</t></English>" +
            "<Spanish><t identifier=\"SHOP_WORD\"><![CDATA[Tienda]]></t></Spanish></Lang>");
        var play = NewLabel(UITextIDs.PLAY_WORD);
        var shop = NewLabel(UITextIDs.SHOP_WORD);
        Assert.Equal("Play", play.text);
        Log.Clear();
        Manager.ChooseLanguage(0);
        Assert.Equal("", play.text);
        Assert.Equal("Tienda", shop.text);
        // At least one, because more than one lookup may ask for the missing key.
        Assert.True(Log.Count(LogLevel.Warning, "PLAY_WORD key does not exist in Lang.xml") >= 1);
    }

    [Fact]
    public void A_language_missing_from_the_table_leaves_every_lookup_empty_with_an_error()
    {
        using var run = new GameRun();
        run.host.Step();
        Log.Clear();
        // Calls SetLanguage directly, past the fallback to English. PLAY_WORD had a text a moment
        // ago, so an empty answer shows the old entries were dropped.
        Manager.SetLanguage(Manager.xml, "Klingon");
        Assert.Equal(1, Log.Count(LogLevel.Error, "<b>[TranslationManager]</b> - Language: Klingon does not exist."));
        Assert.Equal("", Manager.GetUITextFromID(UITextIDs.PLAY_WORD));
        Assert.Equal(1, Log.Count(LogLevel.Warning, "PLAY_WORD key does not exist in Lang.xml"));
    }

    [Fact]
    public void Labels_before_the_first_language_read_empty_and_a_label_without_text_is_reported()
    {
        using var run = new GameRun();
        // Before the manager's first frame the table does not exist yet.
        Assert.Equal("", Manager.GetUITextFromID(UITextIDs.PLAY_WORD));
        Assert.Equal(1, Log.Count(LogLevel.Warning, "UIText collection still not initialized"));

        var go = new GameObject("Bare");
        // The object is active, so the translator is enabled and reports the missing Text during
        // this call, without a frame being run.
        go.AddComponent<UITextTranslator>();
        Assert.Equal(1, Log.Count(LogLevel.Error, "This object lacks the component Text"));
    }
}
