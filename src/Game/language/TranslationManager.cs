using System.Diagnostics.CodeAnalysis;
using System.Xml;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Language;

/// <summary>
/// Reads the language table "Lang", keeps the texts of the current language by key, answers lookups
/// and announces every change of language to the labels.
/// </summary>
public sealed class TranslationManager : Component
{
    public const string RESOURCE_LANG = "Lang";
    public const string ATTR_IDENTIFIER = "identifier";

    /// <summary>Texts of the current language by key; null until a language is first set.</summary>
    public Dictionary<string, string>? uiText;
    /// <summary>The settings panel's language choice; shown the language in force.</summary>
    public Dropdown? drpLanguage;
    public TextAsset? textAsset;
    /// <summary>The parsed table; null when it is missing or cannot be read.</summary>
    public XmlDocument? xml;
    public DataManager dataManager = null!;
    public SignalTranslateUI signalTranslate;

    static readonly string[] idNames = Enum.GetNames<UITextIDs>();
    Action<SignalRequestTranslation>? onRequest;

    protected override void OnEnable()
    {
        signalTranslate = new SignalTranslateUI(this);
        onRequest ??= _ => StaticSignalBus<SignalTranslateUI>.Fire(signalTranslate);
        StaticSignalBus<SignalRequestTranslation>.Subscribe(onRequest);
        textAsset = Resources.Load<TextAsset>(RESOURCE_LANG);
        xml = textAsset != null ? Parse(textAsset.text) : null;
        if (textAsset == null) Log.Error("<b>[TranslationManager]</b> - The language table \"Lang\" is missing.");
    }

    protected override void OnDisable() => StaticSignalBus<SignalRequestTranslation>.Unsubscribe(onRequest);

    protected override void Start() => SetLanguageFromSettings();

    /// <summary>Deepest element nesting a table may have; the game's own goes two deep.</summary>
    public const int MaxDepth = 16;

    /// <summary>
    /// Parses the table without document types or outside references, so nothing in the text can
    /// reach a file or the network; a broken table is reported and read as empty.
    /// </summary>
    public static XmlDocument? Parse(string text)
    {
        if (TryParse(text, out var doc, out var error)) return doc;
        Log.Error("<b>[TranslationManager]</b> - Lang.xml cannot be read: " + error);
        return null;
    }

    /// <summary>
    /// Parses the table and refuses nesting deeper than <see cref="MaxDepth"/>: reading the texts walks
    /// the tree recursively, and a deep enough one would overflow the stack.
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out XmlDocument? doc, [NotNullWhen(false)] out string? error)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true };
        doc = null;
        var parsed = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text ?? ""), settings);
            parsed.Load(reader);
        }
        catch (XmlException e)
        {
            error = e.Message;
            return false;
        }
        if (DeeperThan(parsed, MaxDepth))
        {
            error = $"elements nest deeper than {MaxDepth} levels.";
            return false;
        }
        doc = parsed;
        error = null;
        return true;
    }

    // Walks the tree without recursion, which is the point.
    static bool DeeperThan(XmlNode root, int limit)
    {
        XmlNode? node = root.FirstChild;
        int depth = 0;
        while (node != null)
        {
            if (depth > limit) return true;
            if (node.FirstChild != null) { node = node.FirstChild; depth++; continue; }
            while (node != null && node.NextSibling == null) { node = node.ParentNode; depth--; if (node == root) return false; }
            node = node?.NextSibling;
        }
        return false;
    }

    /// <summary>The settings panel's language choice: 0 is Spanish, anything else English.</summary>
    public void ChooseLanguage(int val)
    {
        dataManager.settingsData.language = val == 0 ? ApplicationKeyValues.LANG_SPANISH : ApplicationKeyValues.LANG_ENGLISH;
        SetLanguageFromSettings();
    }

    /// <summary>Applies the saved language, falling back to English when the table lacks it; always saves the settings.</summary>
    public void SetLanguageFromSettings()
    {
        var settings = dataManager.settingsData;
        if (FindLanguage(xml, settings.language) == null)
        {
            Log.Warning($"<b>[{nameof(TranslationManager)}] - [{nameof(SetLanguageFromSettings)}]</b> - {Log.Escape(settings.language)} does not exist. Switching to {ApplicationKeyValues.LANG_DEFAULT}.");
            settings.language = ApplicationKeyValues.LANG_DEFAULT;
        }
        dataManager.SaveSettings();
        SetLanguage(xml, settings.language);
    }

    /// <summary>Fills the table from the language's element and announces it; with no such element the table stays empty.</summary>
    public void SetLanguage(XmlDocument? doc, string language)
    {
        uiText = ReadTable(doc, language);
        if (uiText == null)
        {
            uiText = new Dictionary<string, string>(StringComparer.Ordinal);
            Log.Error($"<b>[TranslationManager]</b> - Language: {Log.Escape(language)} does not exist.");
            return;
        }
        if (drpLanguage != null) drpLanguage.SetValueWithoutNotify(language == ApplicationKeyValues.LANG_SPANISH ? 0 : 1);
        StaticSignalBus<SignalTranslateUI>.Fire(signalTranslate);
    }

    /// <summary>The texts of one language by key, in document order; null when the table has no such language.</summary>
    public static Dictionary<string, string>? ReadTable(XmlDocument? doc, string language)
    {
        var element = FindLanguage(doc, language);
        if (element == null) return null;
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (XmlNode node in element.ChildNodes)
        {
            if (node is not XmlElement text) continue;
            table[text.GetAttribute(ATTR_IDENTIFIER)] = text.FirstChild?.InnerText ?? "";
        }
        return table;
    }

    static XmlElement? FindLanguage(XmlDocument? doc, string? language)
    {
        var root = doc?.DocumentElement;
        if (root == null || string.IsNullOrEmpty(language)) return null;
        foreach (XmlNode node in root.ChildNodes)
            if (node is XmlElement e && e.Name == language) return e;
        return null;
    }

    public string GetUITextFromID(UITextIDs key)
    {
        int i = (int)key;
        return GetUITextFromID(i >= 0 && i < idNames.Length ? idNames[i] : key.ToString());
    }

    /// <summary>The text of a key when the current language has one; quiet when it has not, for callers with a text of their own to fall back on.</summary>
    public bool TryGetUIText(string? key, [MaybeNullWhen(false)] out string text)
    {
        text = null;
        return uiText != null && key != null && uiText.TryGetValue(key, out text);
    }

    public string GetUITextFromID(string? key)
    {
        if (uiText == null)
        {
            Log.Warning("UIText collection still not initialized");
            return "";
        }
        if (key != null && uiText.TryGetValue(key, out var text)) return text;
        Log.Warning($"{Log.Escape(key)} key does not exist in Lang.xml");
        return "";
    }
}
