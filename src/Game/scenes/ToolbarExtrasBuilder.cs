using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>What the toolbar offers beyond its numbers: the name pill becomes editable, and a gear opens the settings.</summary>
public static class ToolbarExtrasBuilder
{
    public const int NameLimit = 16;
    public const float GearSize = 64f;
    public const float GearGap = 8f;
    public static readonly Color GearFill = Color.Hex("#2B4FB8");
    public static readonly Color HintColor = new(1, 1, 1, 0.6f);

    public static void Build(RectTransform toolbar, DataManager dm)
    {
        var pill = toolbar.transform.RequiredChild("PlayerName").gameObject.Required<Image>();
        pill.raycastTarget = true;
        var input = pill.gameObject.AddComponent<InputField>();
        input.targetGraphic = pill;
        input.textComponent = dm.txtPlayerName;
        input.characterLimit = NameLimit;
        // The toolbar is on every screen: keys start on the screen's own controls and reach it last.
        input.focusPriority = PanelKit.CLOSE_FOCUS;
        var hint = Ui.Label("Placeholder", pill.transform, "", dm.txtPlayerName.fontSize, HintColor, dm.txtPlayerName.outlineWidth);
        hint.alignment = dm.txtPlayerName.alignment;
        hint.wrap = false;
        var source = dm.txtPlayerName.rectTransform;
        hint.rectTransform.anchorMin = source.anchorMin; hint.rectTransform.anchorMax = source.anchorMax;
        hint.rectTransform.anchoredPosition = source.anchoredPosition; hint.rectTransform.sizeDelta = source.sizeDelta;
        PanelKit.Translated(hint, PanelTexts.PANEL_NAME_HINT);
        input.placeholder = hint;
        input.onEndEdit.AddListener(edited => EndNameEdit(dm, input, edited));
        dm.inputTxtPlayerName = input;

        // Under the energy pill, clear of the row of pills whatever the window's width.
        var gear = PanelKit.BigButton(toolbar.transform, "btnSettings", GearFill, new Vector2(GearSize, GearSize), dm.SetSettingsActive, out var gearButton, out var caption, PanelArt.Gear);
        gearButton.focusPriority = PanelKit.CLOSE_FOCUS;
        EngineObject.DestroyImmediate(caption.gameObject);
        var face = gear.transform.RequiredChild("Face");
        face.gameObject.Required<Image>().cornerRadius = GearSize / 2;
        gear.transform.RequiredChild("Shadow").gameObject.Required<Image>().cornerRadius = GearSize / 2;
        face.RequiredChild("Shine").gameObject.SetActive(false);
        face.RequiredChild("Icon").gameObject.Required<Image>().rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(GearSize - 12, GearSize - 12), new Vector2(0.5f, 0.5f));
        gear.Required<RectTransform>().Place(new Vector2(1, 1), new Vector2(-ToolbarBuilder.Margin, GearGap), new Vector2(GearSize, GearSize), new Vector2(1, 0));
    }

    // A blank name would leave an empty pill: the old name stays instead.
    static void EndNameEdit(DataManager dm, InputField input, string edited)
    {
        dm.PlayClick();
        string name = edited?.Trim() ?? "";
        if (name.Length == 0)
        {
            input.SetTextWithoutNotify(dm.playerData.playerName ?? "");
            return;
        }
        if (name != edited) input.SetTextWithoutNotify(name);
        dm.SaveName(name);
    }
}
