using System.Text;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Career;

/// <summary>
/// A tournament's knock-out bracket as rows of character portraits, one row per round, with a
/// marker on the round the player stands in. The screen that owns it hands it the data manager.
/// </summary>
public sealed class BracketController : Component
{
    static readonly CompositeFormat MissingOutfitFormat = CompositeFormat.Parse("<b>[{0}] - [{1}]</b> -> Outfit with ID {2} does not exist.");

    /// <summary>Shown for a participant not yet known.</summary>
    public Sprite genericSprite = null!;
    /// <summary>Row of a round of any other size (a first round of 16).</summary>
    public Image[] roundParticipantsImages_0 = Array.Empty<Image>();
    /// <summary>Row of an 8-participant round.</summary>
    public Image[] roundParticipantsImages_1 = Array.Empty<Image>();
    /// <summary>Row of a 4-participant round.</summary>
    public Image[] roundParticipantsImages_2 = Array.Empty<Image>();
    /// <summary>Row of the final.</summary>
    public Image[] roundParticipantsImages_3 = Array.Empty<Image>();
    /// <summary>One marker per round index; the marker of the player's current round is shown.</summary>
    public RectTransform[] playerIndicators = Array.Empty<RectTransform>();
    public DataManager dataManager = null!;

    /// <summary>
    /// The parents of the four rows, for the view's layout: a drawn bracket shows only the rows its
    /// rounds use, stacked in round order from <see cref="firstRowY"/>, each marker level with its round.
    /// Null leaves the rows where the scene put them.
    /// </summary>
    public RectTransform[] rowRoots = null!;
    public float firstRowY;
    public float rowGap = 12f;
    /// <summary>Height the rows share below <see cref="firstRowY"/>; the stack is centred in it. 0 stacks from the top.</summary>
    public float rowAreaHeight;

    /// <summary>Draws every round in order, then marks the current one.</summary>
    public void LoadBracket(TournamentData tournament)
    {
        var rounds = tournament.rounds ?? Array.Empty<Round>();
        if (rowRoots != null) foreach (var r in rowRoots) r?.gameObject.SetActive(false);
        float y = firstRowY + StackSlack(rounds);
        for (int i = 0; i < rounds.Length; i++)
        {
            int row = RowBySize(rounds[i].participants?.Length ?? 0);
            if (rowRoots != null && row < rowRoots.Length && rowRoots[row] != null)
            {
                var root = rowRoots[row];
                root.gameObject.SetActive(true);
                root.anchoredPosition = new Vector2(root.anchoredPosition.X, y);
                if (i < playerIndicators.Length && playerIndicators[i] != null)
                    playerIndicators[i].anchoredPosition = new Vector2(playerIndicators[i].anchoredPosition.X, y + root.sizeDelta.Y * 0.5f);
                y += root.sizeDelta.Y + rowGap;
            }
            LoadRoundIcon(rounds[i]);
        }
        DisableAllInditactors();
        // A record read from a file may name a round the view has no marker for.
        int current = tournament.currentRound;
        if (current >= 0 && current < playerIndicators.Length && playerIndicators[current] != null)
            playerIndicators[current].gameObject.SetActive(true);
    }

    float StackSlack(Round[] rounds)
    {
        if (rowRoots == null || rowAreaHeight <= 0) return 0;
        float total = 0;
        int used = 0;
        foreach (var r in rounds)
        {
            int row = RowBySize(r.participants?.Length ?? 0);
            if (row >= rowRoots.Length || rowRoots[row] == null) continue;
            total += rowRoots[row].sizeDelta.Y;
            used++;
        }
        if (used > 1) total += (used - 1) * rowGap;
        return MathF.Max(0, (rowAreaHeight - total) * 0.5f);
    }

    /// <summary>Draws one round's row; an unknown character stops the row after a warning.</summary>
    public void LoadRoundIcon(Round round)
    {
        var ids = round.participants ?? Array.Empty<string>();
        var row = Row(RowBySize(ids.Length));
        for (int i = 0; i < row.Length; i++)
        {
            string? id = i < ids.Length ? ids[i] : null;
            if (string.IsNullOrEmpty(id)) { Show(row[i], genericSprite); continue; }
            // The player is drawn as the character worn now, whatever the run started with.
            if (i == 0) id = dataManager.playerData.playerOutfit;
            var outfit = dataManager.GetOutfit(id);
            if (outfit == null) { Missing(nameof(LoadRoundIcon), id); return; }
            Show(row[i], outfit.chSprite);
        }
    }

    /// <summary>Draws round <paramref name="round"/> of the player's current run.</summary>
    public void LoadRoundIcon(int round)
    {
        var row = Row(round is >= 1 and <= 3 ? round : 0);
        if (row.Length > 0)
        {
            var player = dataManager.GetOutfit(dataManager.playerData.playerOutfit);
            if (player != null) Show(row[0], player.chSprite);
        }
        var ids = dataManager.playerData.GetCurrentTournament().rounds[round].participants ?? Array.Empty<string>();
        for (int k = 0; k < row.Length && k < ids.Length; k++)
        {
            if (string.IsNullOrEmpty(ids[k])) return;
            var outfit = dataManager.GetOutfit(ids[k]);
            if (outfit == null) { Missing(nameof(LoadRoundIcon), ids[k]); return; }
            Show(row[k], outfit.chSprite);
        }
    }

    public void DisableAllInditactors()
    {
        foreach (var marker in playerIndicators) marker?.gameObject.SetActive(false);
    }

    /// <summary>Keeps the data manager of a feed record; the owning screen calls it from its own feed handler.</summary>
    public void GetManagers(SignalFeedManagersUsers managers) => dataManager = managers.dataManager;

    /// <summary>The row that draws a round of this many participants.</summary>
    public static int RowBySize(int participants) => participants switch { 2 => 3, 4 => 2, 8 => 1, _ => 0 };

    Image[] Row(int index) => index switch
    {
        1 => roundParticipantsImages_1,
        2 => roundParticipantsImages_2,
        3 => roundParticipantsImages_3,
        _ => roundParticipantsImages_0,
    } ?? Array.Empty<Image>();

    static void Show(Image img, Sprite sprite) { if (img != null) img.sprite = sprite; }

    void Missing(string operation, string id) => Log.Warning(string.Format(null, MissingOutfitFormat, GetType().Name, operation, Log.Escape(id)));
}
