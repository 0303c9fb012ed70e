namespace ComicTennis.Engine;

/// <summary>
/// A caption that opens a list of options below it; choosing one closes the list and reports its
/// index. The rows are built from Images and Texts under <see cref="template"/> when the list opens;
/// a press anywhere else closes it.
/// </summary>
public sealed class Dropdown : Selectable
{
    /// <summary>The choices, in list order.</summary>
    public readonly List<DropdownOption> options = new();
    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText;
    /// <summary>The list's panel, hidden while closed; rows are stacked inside it from the top.</summary>
    public RectTransform? template;
    /// <summary>Height of a row, reference units.</summary>
    public float itemHeight = 56f;
    /// <summary>Font size of a row's text.</summary>
    public float itemFontSize = 28f;
    /// <summary>Colour of a row.</summary>
    public Color itemColor = Color.white;
    /// <summary>Colour of the chosen option's row.</summary>
    public Color itemSelectedColor = new(1f, 0.85f, 0.3f);
    /// <summary>Colour of a row's text.</summary>
    public Color itemTextColor = Color.black;
    /// <summary>Called with the chosen index whenever it changes.</summary>
    public readonly UIEvent<int> onValueChanged = new();

    int current;
    readonly List<Image> rows = new();
    // Held directly: a closed list is inactive, and lookups by type skip inactive objects.
    readonly List<Text> rowLabels = new();

    /// <summary>The chosen option's index; setting it calls the listeners when it changes.</summary>
    public int value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>Whether the list is open.</summary>
    public bool IsExpanded => template != null && template.gameObject.selfActive;

    /// <summary>Chooses an option without calling the listeners, for showing stored settings.</summary>
    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>Appends an option for each text.</summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    /// <summary>Removes every option and chooses index 0.</summary>
    public void ClearOptions() { options.Clear(); current = 0; RefreshShownValue(); }

    void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        bool changed = v != current;
        current = v;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    /// <summary>Puts the chosen option's text on the caption.</summary>
    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = current < options.Count ? options[current].text : "";
        for (int i = 0; i < rows.Count; i++)
            if (rows[i] != null) rows[i].color = i == current ? itemSelectedColor : itemColor;
    }

    /// <summary>Opens the list; nothing happens without a template or options.</summary>
    public void Show()
    {
        if (template == null || options.Count == 0) return;
        BuildRows(template);
        template.sizeDelta = new Vector2(template.sizeDelta.X, itemHeight * options.Count);
        template.gameObject.SetActive(true);
        EventSystem.SetScope(template.transform, true);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (template != null && template.gameObject.selfActive) template.gameObject.SetActive(false);
        if (template != null) EventSystem.SetScope(template.transform, false);
    }

    internal void Choose(int index)
    {
        Hide();
        value = index;
    }

    void BuildRows(RectTransform panel)
    {
        if (RowsIntact(panel))
        {
            for (int i = 0; i < rows.Count; i++) rowLabels[i].text = options[i].text;
            RefreshShownValue();
            return;
        }
        // Rows that something else destroyed, or a changed number of options: build them afresh.
        foreach (var r in rows) if (r != null) DestroyImmediate(r.gameObject);
        rows.Clear();
        rowLabels.Clear();
        for (int i = 0; i < options.Count; i++)
        {
            var row = new GameObject("Item " + i + ": " + options[i].text, panel.transform);
            var rt = row.AddComponent<RectTransform>();
            rt.anchorMin = new Vector2(0, 0); rt.anchorMax = new Vector2(1, 0); rt.pivot = new Vector2(0.5f, 0);
            rt.anchoredPosition = new Vector2(0, i * itemHeight); rt.sizeDelta = new Vector2(-8, itemHeight - 4);
            var img = row.AddComponent<Image>();
            img.cornerRadius = 8;
            var item = row.AddComponent<DropdownItem>();
            item.owner = this; item.index = i; item.targetGraphic = img;
            var label = new GameObject("Text", row.transform).AddComponent<Text>();
            label.rectTransform.Stretch(6);
            label.text = options[i].text; label.fontSize = itemFontSize; label.color = itemTextColor;
            rows.Add(img);
            rowLabels.Add(label);
        }
        RefreshShownValue();
    }

    bool RowsIntact(RectTransform panel)
    {
        if (rows.Count != options.Count || rowLabels.Count != rows.Count) return false;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] == null || rowLabels[i] == null) return false;
            if (rows[i].transform.parent != panel.transform || !rowLabels[i].transform.IsChildOf(rows[i].transform)) return false;
        }
        return true;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (template != null) template.gameObject.SetActive(false);
        RefreshShownValue();
    }

    /// <inheritdoc/>
    protected override void OnPointerClick()
    {
        if (IsExpanded) Hide(); else Show();
    }

    /// <inheritdoc/>
    protected override void OnSubmit()
    {
        if (IsExpanded) { Hide(); return; }
        Show();
        // Opened by a key, the list takes the focus on the chosen row.
        if (IsExpanded && current < rows.Count && rows[current] != null && rows[current].GetComponent<DropdownItem>() is { } row)
            EventSystem.FocusInto(row);
    }

    /// <inheritdoc/>
    protected override bool OnCancel()
    {
        if (!IsExpanded) return false;
        Hide();
        return true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // A press outside the caption and the list closes it, as tapping beside a phone's picker does.
        if (!IsExpanded || !Input.GetMouseButtonDown(0)) return;
        var over = EventSystem.hoveredGraphic;
        if (over == null || !over.transform.IsChildOf(transform)) Hide();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Hide();
}
