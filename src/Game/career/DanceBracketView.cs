using ComicTennis.Progress;

namespace ComicTennis.Career;

/// <summary>
/// The post-match bracket: one row of character pictures per round (the first round widest), and a
/// marker round the player's picture in the round the player stands in. Row 3 is the final, row 2
/// a round of 4, row 1 a round of 8, row 0 any other size (a first round of 16).
/// </summary>
public sealed class DanceBracketView : Component
{
    public Sprite genericSprite;
    public Image[] roundParticipantsImages_0, roundParticipantsImages_1, roundParticipantsImages_2, roundParticipantsImages_3;
    /// <summary>One marker per round index; the one of the player's current round is shown.</summary>
    public RectTransform[] playerIndicators;
    /// <summary>The rows' own objects, so rows no round uses stay out of sight.</summary>
    public GameObject[] rows;
    public DataManager dataManager;
    /// <summary>The card the rows sit on: shown rows stack from <see cref="firstRowY"/>, and the card fits them.</summary>
    public RectTransform card;
    public float firstRowY, rowSpacing, bottomPadding, sidePadding = 40f, minCardWidth = 620f;
    /// <summary>Seconds of the pop of a picture that has just been filled in.</summary>
    public float popDuration = 0.45f;
    public float popScale = 1.45f;

    Transform popping;
    float popTime;

    /// <summary>Every round of the record in order, then the marker of its current round.</summary>
    public void LoadBracket(TournamentData tournament)
    {
        if (tournament?.rounds == null) return;
        if (rows != null) for (int i = 0; i < rows.Length; i++) if (rows[i] != null) rows[i].SetActive(false);
        int shown = 0;
        float widest = 0f;
        for (int r = 0; r < tournament.rounds.Length; r++)
        {
            var round = tournament.rounds[r];
            int row = RowOf(round.participants?.Length ?? 0);
            if (rows != null && row < rows.Length && rows[row] != null && !rows[row].ActiveSelf)
            {
                rows[row].SetActive(true);
                var rt = rows[row].GetComponent<RectTransform>();
                if (rt != null && card != null)
                {
                    rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, firstRowY + shown * rowSpacing);
                    widest = MathF.Max(widest, rt.sizeDelta.X);
                }
                shown++;
            }
            LoadRoundIcon(round);
            PlaceMarker(r, Row(row));
        }
        if (card != null && shown > 0)
            card.sizeDelta = new Vector2(MathF.Max(widest + sidePadding * 2f, minCardWidth), firstRowY + shown * rowSpacing + bottomPadding - (rowSpacing - RowHeight()));
        DisableAllInditactors();
        if (playerIndicators != null && tournament.currentRound >= 0 && tournament.currentRound < playerIndicators.Length)
            playerIndicators[tournament.currentRound].gameObject.SetActive(true);
    }

    /// <summary>Draws one round's row; an unknown character stops the row after a warning.</summary>
    public void LoadRoundIcon(Round round)
    {
        var row = Row(RowOf(round.participants?.Length ?? 0));
        if (row == null) return;
        for (int i = 0; i < row.Length; i++)
        {
            string id = round.participants != null && i < round.participants.Length ? round.participants[i] : null;
            if (string.IsNullOrEmpty(id)) { row[i].sprite = genericSprite; continue; }
            // The player is drawn as the character worn now, whoever started the run.
            if (i == 0 && dataManager != null) id = dataManager.playerData.playerOutfit;
            var outfit = dataManager?.GetOutfit(id);
            if (outfit == null)
            {
                Log.Warning("<b>[" + nameof(DanceBracketView) + "] - [" + nameof(LoadRoundIcon) + "]</b> -> Outfit with ID " + id + " does not exist.");
                return;
            }
            row[i].sprite = outfit.chSprite;
        }
    }

    public void DisableAllInditactors()
    {
        if (playerIndicators == null) return;
        for (int i = 0; i < playerIndicators.Length; i++) if (playerIndicators[i] != null) playerIndicators[i].gameObject.SetActive(false);
    }

    /// <summary>The player's picture in round <paramref name="round"/> pops, as it has just been filled in.</summary>
    public void Celebrate(int round)
    {
        if (playerIndicators == null || round < 0 || round >= playerIndicators.Length || playerIndicators[round] == null) return;
        popping = playerIndicators[round].transform.parent;
        popTime = 0f;
    }

    protected override void Update()
    {
        if (popping == null) return;
        popTime += Time.deltaTime;
        float k = MathUtil.Clamp01(popTime / popDuration);
        float s = 1f + (popScale - 1f) * MathF.Sin(k * MathF.PI);
        popping.localScale = new Vector3(s, s, 1f);
        if (k >= 1f) popping = null;
    }

    float RowHeight()
    {
        var first = roundParticipantsImages_3 != null && roundParticipantsImages_3.Length > 0 ? roundParticipantsImages_3[0] : null;
        var frame = first != null ? first.transform.parent?.gameObject.GetComponent<RectTransform>() : null;
        return frame != null ? frame.sizeDelta.Y : rowSpacing;
    }

    public static int RowOf(int participants) => participants switch { 2 => 3, 4 => 2, 8 => 1, _ => 0 };

    Image[] Row(int row) => row switch
    {
        1 => roundParticipantsImages_1,
        2 => roundParticipantsImages_2,
        3 => roundParticipantsImages_3,
        _ => roundParticipantsImages_0,
    };

    /// <summary>Marker <paramref name="round"/> rings the first picture of that round's row (the player's slot).</summary>
    void PlaceMarker(int round, Image[] row)
    {
        if (playerIndicators == null || round >= playerIndicators.Length || playerIndicators[round] == null || row == null || row.Length == 0) return;
        var marker = playerIndicators[round];
        var frame = row[0].transform.parent ?? row[0].transform;
        marker.transform.SetParent(frame, false);
    }
}
