/*
 * Browsing keeps one index into the outfits and one into the tournaments, whose courts the
 * selector offers. Each step redraws its picture, name, lock and end arrows, then refreshes the
 * play button from both indices and the energy. Locked entries can still be browsed, only tinted.
 * Starting copies the choice into the data manager, then changes scene. The managers must have
 * arrived first; until then the methods return without effect.
 */
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Career;

// The arcade selector: any opponent beaten in a tournament, on any court opened by a won final.
public sealed partial class MainMenuManager
{
    /// <summary>Tint of an opponent's or court's picture while it is locked.</summary>
    public Color lockedTint = new(0.55f, 0.55f, 0.6f);

    public void SelectionOpponentSetUp(int opponent)
    {
        if (dataManager == null) return;
        dataManager.PlayClick();
        ShowOpponent(opponent);
    }

    /// <summary>
    /// Silent, so the menu can open on an opponent without a click sound. The index is stored
    /// before UpdatePlayButton runs, because CanPlayArcade reads it.
    /// </summary>
    void ShowOpponent(int o)
    {
        if (dataManager == null) return;
        var outfits = dataManager.allOutfits;
        btnNextOpponent.gameObject.SetActive(o < outfits.Length - 1);
        btnPrevOpponent.gameObject.SetActive(o > 0);
        currentOpponentSelected = o;
        imgArcadeOpponentIcon.sprite = outfits[o].chSprite;
        txtArcadeOpponentName.text = outfits[o].characterName;
        bool open = dataManager.playerData.IsOpponentUnlocked(o);
        imgArcadeOpponentLocked.gameObject.SetActive(!open);
        imgArcadeOpponentIcon.color = open ? Color.white : lockedTint;
        if (arcadeOpponentStars != null) arcadeOpponentStars.ShowFor(outfits[o], dataManager);
        UpdatePlayButton();
    }

    /// <summary>
    /// Stops at the ends without wrapping: with 5 outfits, next from 4 gives 5 and returns before
    /// any click sounds.
    /// </summary>
    public void ChangeOpponent(bool next)
    {
        if (dataManager == null) return;
        int o = currentOpponentSelected + (next ? 1 : -1);
        if (o < 0 || o >= dataManager.allOutfits.Length) return;
        SelectionOpponentSetUp(o);
    }

    public void SelectionCourtSetUp(int court)
    {
        if (dataManager == null) return;
        var pd = dataManager.playerData;
        // The first court is always playable, whatever an old record says.
        if (!pd.IsCourtUnlocked(0))
        {
            // Runs before the lock is read below, so court 0 shows as open in the same call;
            // saving happens only when the flag had to be set.
            pd.SetCoUnlockState(0, true);
            dataManager.SaveData();
        }
        var tournaments = dataManager.allTournaments;
        btnNextCourt.gameObject.SetActive(court < tournaments.Length - 1);
        btnPrevCourt.gameObject.SetActive(court > 0);
        currentCourtSelected = court;
        imgArcadeCourtIcon.sprite = Resources.Load<Sprite>(ApplicationKeyValues.DP_TOURNAMENT_SPRITES + TournamentArt.BaseName(tournaments[court].tournamentName));
        Log.Info(court.ToString(System.Globalization.CultureInfo.InvariantCulture));
        txtArcadeCourtName.text = tournaments[court].tournamentName;
        bool open = pd.IsCourtUnlocked(court);
        imgArcadeCourtLocked.gameObject.SetActive(!open);
        imgArcadeCourtIcon.color = open ? Color.white : lockedTint;
        UpdatePlayButton();
    }

    public void ChangeCourt(bool next)
    {
        if (dataManager == null) return;
        int c = currentCourtSelected + (next ? 1 : -1);
        if (c < 0 || c >= dataManager.allTournaments.Length) return;
        SelectionCourtSetUp(c);
    }

    /// <summary>Playable exactly when opponent and court are open and there is energy left.</summary>
    public bool CanPlayArcade()
    {
        if (dataManager == null) return false;
        var pd = dataManager.playerData;
        return pd.IsOpponentUnlocked(currentOpponentSelected) && pd.IsCourtUnlocked(currentCourtSelected) && pd.energy > 0;
    }

    /// <summary>
    /// Storing the energy shown here stops Update from calling this again until the energy changes.
    /// </summary>
    void UpdatePlayButton()
    {
        if (dataManager == null) return;
        if (btnPlayAracade != null) btnPlayAracade.interactable = CanPlayArcade();
        shownEnergy = dataManager.playerData.energy;
        UpdateEnergyCosts();
    }

    /// <summary>
    /// Tests the energy alone; the locks are held by the play button's interactable state, which
    /// the Enter key checks too.
    /// </summary>
    public void InitArcade()
    {
        if (dataManager == null) return;
        var pd = dataManager.playerData;
        if (pd.energy <= 0) return;
        dataManager.gameMode = GameMode.Arcade;
        var court = dataManager.allTournaments[currentCourtSelected];
        dataManager.arcadeColorScheme = court.tournamentIndex;
        dataManager.arcadeCourt = court.tournamentName;
        // The opponent is passed by unique ID, not by its index in the outfits.
        dataManager.arcadeOpponent = dataManager.allOutfits[currentOpponentSelected].uniqueID;
        LoadScene(ApplicationKeyValues.SN_GAME_SCENE);
    }
}
