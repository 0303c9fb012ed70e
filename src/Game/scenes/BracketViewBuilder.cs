/*
 * Builds the bracket panel's object tree in one call to Build and returns the controller with its
 * references filled in. The layout tables are read by row index, from the 16-slot row down to the
 * 2-slot one, and give each row its width, frames and portraits. Rows and markers are all created
 * at the same starting height, so spreading them out is left to the controller, which receives the
 * first row's position, the gap and the available height. Portraits begin with one shared
 * placeholder sprite, painted on first use.
 */
using ComicTennis.Career;
using ComicTennis.Language;
using ComicTennis.Presentation;

namespace ComicTennis.Scenes;

/// <summary>
/// The bracket view: four rows of portrait frames (16, 8, 4 and 2 slots), the player's slot ringed
/// in gold, and a star marker per round; the controller stacks the rows its bracket uses.
/// </summary>
public static class BracketViewBuilder
{
    /// <summary>
    /// RowSlots, SlotSizes and SlotGaps are parallel: entry r of each describes row r, so they must
    /// keep equal lengths. A row added here also needs its own case in the switch in Build.
    /// </summary>
    public static readonly int[] RowSlots = { 16, 8, 4, 2 };
    public static readonly float[] SlotSizes = { 26, 50, 74, 96 };
    public static readonly float[] SlotGaps = { 2, 8, 16, 30 };
    public const float RowGap = 16f;
    public const float FirstRowY = 78f;
    public const float RowAreaBottom = 20f;
    public const float MarkerSize = 40f;
    public const float MarkerX = 26f;
    public static readonly Color PanelColor = Color.Hex("#FFFDF3");
    public static readonly Color BannerColor = Palette.ComicBlue;
    public static readonly Color SlotColor = Color.Hex("#DCE3F5");
    public static readonly Color PlayerRing = Palette.Amber;
    public static readonly Color GenericColor = Color.Hex("#9AA6C2");
    static Sprite? generic;

    /// <summary>A question-mark head for a slot whose participant is not yet known.</summary>
    public static Sprite GenericSprite => LazyInitializer.EnsureInitialized(ref generic, () => new Sprite("GenericParticipant", new Texture2D("GenericParticipant", 64, 64).Paint((u, v) =>
    {
        // Distance from a point a little off the centre, in 0 to 1 texture coordinates: a disc of
        // radius 0.24 makes the head and a bar 0.68 wide past v = 0.78 the shoulders.
        float x = u - 0.5f, y = v - 0.42f, d = MathF.Sqrt(x * x + y * y);
        bool body = MathF.Abs(x) < 0.34f && v > 0.78f;
        if (d < 0.24f || body) return GenericColor;
        return Color.Lerp(Color.Hex("#E8ECF7"), Color.Hex("#C9D2EA"), v);
    })));

    public static BracketController Build(Transform parent, Vector2 size)
    {
        var panel = Ui.Panel("BracketPanel", parent, PanelColor, corner: 22, border: 6);
        panel.rectTransform.sizeDelta = size;
        var banner = Ui.Panel("BracketBanner", panel.transform, BannerColor, corner: 14, border: 5);
        banner.raycastTarget = false;
        banner.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(300, 58), new Vector2(0.5f, 0f));
        banner.transform.localRotation = MathUtil.Euler(0, 0, 2);
        var title = Ui.Label("Title", banner.transform, "", 38, Color.white, outline: 4);
        title.rectTransform.Stretch(4);
        Translate(title, CareerTextKeys.BRACKET_WORD);

        var bracket = panel.gameObject.AddComponent<BracketController>();
        bracket.genericSprite = GenericSprite;
        bracket.rowRoots = new RectTransform[RowSlots.Length];
        bracket.firstRowY = FirstRowY;
        bracket.rowGap = RowGap;
        // What remains of the panel's height for the rows: a height of 500 gives 500 - 78 - 20 =
        // 402.
        bracket.rowAreaHeight = size.Y - FirstRowY - RowAreaBottom;
        for (int r = 0; r < RowSlots.Length; r++)
        {
            float slot = SlotSizes[r], gap = SlotGaps[r];
            // There is one gap fewer than slots: row 0 is 16 * 26 + 15 * 2 = 446 wide, row 3 is 2
            // * 96 + 30 = 222.
            float width = RowSlots[r] * slot + (RowSlots[r] - 1) * gap;
            var row = Ui.Rect("Row" + r, panel.transform);
            // Half a marker's width to the right of centre, which leaves room for the marker
            // column at the left edge.
            row.Place(new Vector2(0.5f, 0f), new Vector2(MarkerSize * 0.5f, FirstRowY), new Vector2(width, slot), new Vector2(0.5f, 0f));
            bracket.rowRoots[r] = row;
            var images = new Image[RowSlots[r]];
            for (int i = 0; i < images.Length; i++)
            {
                // Only slot 0 gets the player's ring, in each row, so the player's portrait
                // belongs at index 0 of every images array.
                var frame = Ui.Panel("Slot" + i, row.transform, i == 0 ? PlayerRing : SlotColor, corner: slot * 0.2f, border: r == 0 ? 2 : 3);
                frame.raycastTarget = false;
                frame.rectTransform.Place(new Vector2(0f, 0f), new Vector2(i * (slot + gap), 0), new Vector2(slot, slot), new Vector2(0f, 0f));
                var face = Ui.Picture("Portrait", frame.transform, GenericSprite);
                face.raycastTarget = false;
                face.preserveAspect = true;
                face.rectTransform.Stretch(r == 0 ? 2 : 4);
                images[i] = face;
            }
            switch (r)
            {
                case 0: bracket.roundParticipantsImages_0 = images; break;
                case 1: bracket.roundParticipantsImages_1 = images; break;
                case 2: bracket.roundParticipantsImages_2 = images; break;
                // Row 3 lands here, and so would any later row, replacing its images.
                default: bracket.roundParticipantsImages_3 = images; break;
            }
        }
        bracket.playerIndicators = new RectTransform[RowSlots.Length];
        for (int r = 0; r < RowSlots.Length; r++)
        {
            var marker = Ui.Picture("PlayerIndicator" + r, panel.transform, ComicSprites.Burst);
            marker.raycastTarget = false;
            marker.rectTransform.Place(new Vector2(0f, 0f), new Vector2(MarkerX, FirstRowY), new Vector2(MarkerSize, MarkerSize), new Vector2(0.5f, 0.5f));
            // Markers start hidden, one per row at the same index as its row root.
            marker.gameObject.SetActive(false);
            bracket.playerIndicators[r] = marker.rectTransform;
        }
        return bracket;
    }

    static void Translate(Text text, string key)
    {
        var tr = text.gameObject.AddComponent<UITextTranslator>();
        tr.textKey = key;
        tr.setTextToUpper = true;
    }
}
