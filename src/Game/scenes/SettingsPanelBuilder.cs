/*
 * Builds the settings panel once, wires its controls to the managers and returns it hidden. Build
 * makes the canvas, the dim and the panel, then four rows through Row, each holding one control
 * that Place pins to the row's right end. Control changes go out through listeners to the
 * AudioManager and TranslationManager, which also receive references to the controls themselves.
 * Layout runs downwards from the panel's top edge, and Translated attaches the component that
 * supplies a label's text from its id.
 */
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Scenes;

/// <summary>
/// The settings panel of the persistent scene: the sound switch, the music and effects sliders and
/// the language choice, bound to the audio and translation managers. Built hidden; the shared
/// panels open it.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string PanelName = "SettingsPanel";
    public const int SortingOrder = 800;
    public static readonly Vector2 PanelSize = new(660, 470);
    public const float RowHeight = 78f;
    /// <summary>
    /// Top of row 0, measured from the panel's top edge. Row 3 starts at 120 + 3 * 78 = 354 and is
    /// 70 high, so it ends at 424 inside the 470 high panel; a fifth row would not fit.
    /// </summary>
    public const float FirstRowY = 120f;
    /// <summary>
    /// A row is 660 - 60 = 600 wide, so a 230 label and a 330 control leave a gap of 40 between
    /// them.
    /// </summary>
    public const float LabelWidth = 230f;
    public static readonly Vector2 SwitchSize = new(120, 56);
    public static readonly Vector2 SliderSize = new(330, 56);
    public static readonly Vector2 DropdownSize = new(330, 56);
    /// <summary>Slider travel in mixer decibels: silence to ten times louder, with 0 dB at 80 %.</summary>
    public const float SliderMinDb = -80f;
    public const float SliderMaxDb = 20f;
    /// <summary>Language names, each in its own language; index 0 is Spanish, as the translation manager reads it.</summary>
    public static readonly string[] LanguageOptions = { "Español", "English" };

    public static readonly Color PanelColor = Color.Hex("#FFFFFF");
    public static readonly Color BannerColor = Palette.ComicYellow;
    public static readonly Color LabelColor = Palette.ComicBlue;
    public static readonly Color VersionColor = Color.Hex("#5A5A6E");

    public static GameObject Build(DataManager dataManager, AudioManager audioManager, TranslationManager translationManager)
    {
        var canvas = Ui.Canvas("SettingsCanvas", SortingOrder);
        // The dim is a sibling drawn first, so the panel keeps its place and name; it pops with the panel.
        var dim = Ui.Panel("SettingsDim", canvas.transform, PanelKit.Dim);
        dim.rectTransform.Stretch();
        // The dim is not a child of the panel, so hiding the panel does not hide it; the PanelPop
        // gets this group as its backdrop to drive both.
        var dimGroup = dim.gameObject.AddComponent<CanvasGroup>();
        dim.gameObject.SetActive(false);
        var panel = Ui.Panel(PanelName, canvas.transform, PanelColor, corner: 28, border: 8);
        panel.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize, new Vector2(0.5f, 0.5f));

        var banner = Ui.Panel("Banner", panel.transform, BannerColor, corner: 18, border: 6);
        // Hangs from 18 units above the panel's top edge and reaches 68 units into it, which ends
        // well before the first row at 120.
        banner.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(380, 86), new Vector2(0.5f, 0f));
        banner.transform.localRotation = MathUtil.Euler(0, 0, -2);
        banner.raycastTarget = false;
        Translated(Ui.Label("Title", banner.transform, "", 52, Color.white, outline: 5), UITextIDs.SETTINGS_WORD).rectTransform.Stretch(6);

        var close = Ui.Button("Close", panel.transform, "X", Palette.ComicRed, null, 34);
        close.Required<Image>().rectTransform.Place(new Vector2(1, 0), new Vector2(18, -18), new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        // The close button and Esc share one handler, so both ways of closing do the same thing.
        close.onClick.AddListener(dataManager.SetSettingsActive);
        close.focusPriority = PanelKit.CLOSE_FOCUS;
        var pop = panel.gameObject.AddComponent<PanelPop>();
        pop.canvas = canvas;
        pop.group = panel.gameObject.AddComponent<CanvasGroup>();
        pop.backdrop = dimGroup;
        // Comes to 740 by 550, more than the panel itself, since the banner and the close button
        // stick out past its edges.
        pop.contentSize = PanelSize + new Vector2(80, 80);
        pop.onEscape = dataManager.SetSettingsActive;

        var tgl = UiControls.Switch("AudioToggle", Row(panel.transform, 0, UITextIDs.AUDIO_WORD), SwitchSize);
        Place(tgl.Required<RectTransform>(), SwitchSize);
        var music = UiControls.Slider("MusicSlider", Row(panel.transform, 1, UITextIDs.MUSIC_WORD), SliderSize, SliderMinDb, SliderMaxDb);
        Place(music.Required<RectTransform>(), SliderSize);
        var sfx = UiControls.Slider("SFXSlider", Row(panel.transform, 2, UITextIDs.SFX_WORD), SliderSize, SliderMinDb, SliderMaxDb);
        Place(sfx.Required<RectTransform>(), SliderSize);
        // Last, so its list opens over the rows above.
        var language = UiControls.Dropdown("LanguageDropdown", Row(panel.transform, 3, UITextIDs.LANGUAGE_WORD), DropdownSize, LanguageOptions);
        Place(language.Required<RectTransform>(), DropdownSize);
        // Selects index 1, "English", as the starting choice without raising onValueChanged, so
        // building the panel does not count as the player choosing a language.
        language.SetValueWithoutNotify(1);

        // Listeners are added after the controls have their ranges and starting values, so nothing
        // set during construction reaches the managers.
        tgl.onValueChanged.AddListener(audioManager.SetAudioActive);
        music.onValueChanged.AddListener(audioManager.ChangeMusicVolume);
        sfx.onValueChanged.AddListener(audioManager.ChangeSFXVolume);
        language.onValueChanged.AddListener(translationManager.ChooseLanguage);
        // The managers hold the controls as well as listening to them, so these references must be
        // set before a manager reads or updates a control.
        audioManager.tglAudio = tgl;
        audioManager.musicVolumeSlider = music;
        audioManager.sfxVolumeSlider = sfx;
        translationManager.drpLanguage = language;

        var version = Ui.Label("Version", panel.transform, "v" + GameVersion.Text, 22, VersionColor, outline: 0);
        version.rectTransform.Place(new Vector2(1, 1), new Vector2(-26, -14), new Vector2(200, 30), new Vector2(1, 1));
        version.alignment = TextAnchor.LowerRight;
        version.raycastTarget = false;

        // Hides the panel after everything is attached. The canvas stays active, so activating the
        // returned object is enough to bring the panel back.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Makes a strip across the panel's top edge, moved down by index, with its translated label at
    /// the left. The returned transform is the parent for the row's control, and the index also
    /// gives the row its name.
    /// </summary>
    static Transform Row(Transform panel, int index, UITextIDs label)
    {
        var row = Ui.Rect("Row" + index, panel);
        row.anchorMin = new Vector2(0, 0); row.anchorMax = new Vector2(1, 0); row.pivot = new Vector2(0.5f, 0);
        row.anchoredPosition = new Vector2(0, FirstRowY + index * RowHeight); row.sizeDelta = new Vector2(-60, RowHeight - 8);
        var text = Ui.Label("Label", row.transform, "", 34, LabelColor, outline: 0);
        text.alignment = TextAnchor.MiddleLeft;
        text.rectTransform.anchorMin = new Vector2(0, 0); text.rectTransform.anchorMax = new Vector2(0, 1);
        text.rectTransform.pivot = new Vector2(0, 0.5f); text.rectTransform.sizeDelta = new Vector2(LabelWidth, 0);
        Translated(text, label, upper: true);
        return row.transform;
    }

    /// <summary>
    /// Anchor and pivot are both the middle of the right side, so controls of different widths,
    /// such as the 120 switch and the 330 sliders, line up at the right.
    /// </summary>
    static void Place(RectTransform control, Vector2 size)
        => control.Place(new Vector2(1, 0.5f), Vector2.Zero, size, new Vector2(1, 0.5f));

    /// <summary>
    /// Returns the same text it was given, so a call can be chained straight into layout, as the
    /// banner title does.
    /// </summary>
    static Text Translated(Text text, UITextIDs id, bool upper = true)
    {
        var tr = text.gameObject.AddComponent<UITextTranslator>();
        tr.textID = id;
        tr.setTextToUpper = upper;
        return text;
    }
}
