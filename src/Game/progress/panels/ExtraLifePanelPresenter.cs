using ComicTennis.Frame;
using ComicTennis.Sound;

namespace ComicTennis.Progress;

/// <summary>The extra-life offer after a lost tournament match: replay the round for an advert or hard currency, or start over.</summary>
public sealed class ExtraLifePanelPresenter(ProgressStore store, TournamentProgress tournaments, ToolbarView toolbar, SoundCues cues, BuyCurrencyPresenter buyCurrency)
{
    public const string RW_EXTRA_LIFE = "ExtraLife";

    public GameObject extraTournamentLifePanel = null!;
    /// <summary>Tournament whose offer is open; -1 when none.</summary>
    public int currentExtraLifeTournamentIndex = -1;

    /// <summary>Opens the offer for tournament <paramref name="index"/> exactly when its last match was lost.</summary>
    public bool PlayerLostTournament(int index)
    {
        currentExtraLifeTournamentIndex = index;
        bool lost = store.playerData.tournamentAdvancements[index].playerLost;
        Panels.SetShown(extraTournamentLifePanel, lost);
        return lost;
    }

    /// <summary>Asks for a rewarded video; its reward accepts the offer. With none ready the offer stays open.</summary>
    public void WatchAdd()
    {
        cues.PlayClick();
        var ads = AdManager.Instance;
        if (ads != null) ads.ShowRewardedVideo(RW_EXTRA_LIFE);
    }

    /// <summary>Pays 10 hard currency for the extra life, or invites the player to buy more.</summary>
    public void PayHardCurrency()
    {
        cues.PlayClick();
        var record = store.playerData;
        if (record.hardCurrency >= ApplicationKeyValues.COST_HC_EXTRA_LIFE)
        {
            record.hardCurrency -= ApplicationKeyValues.COST_HC_EXTRA_LIFE;
            Resolve(true);
            return;
        }
        buyCurrency.Show();
        Panels.Hide(extraTournamentLifePanel);
    }

    /// <summary>True: the player replays the lost round. False: the tournament starts over. Then closes the offer and saves.</summary>
    public void Resolve(bool giveExtraLife)
    {
        cues.PlayClick();
        var record = store.playerData;
        int index = currentExtraLifeTournamentIndex;
        // A late answer, after the offer was closed, must not touch a tournament.
        if (index < 0 || index >= record.tournamentAdvancements.Count)
            Log.Warning("<b>[" + ProgressStore.LogName + "] - [ResolveExtraLifePanel]</b> -> No extra-life offer is open (tournament " + index + ").");
        else if (giveExtraLife) record.tournamentAdvancements[index].playerLost = false;
        else record.ResetTournament(index, tournaments.allTournaments);
        Panels.Hide(extraTournamentLifePanel);
        currentExtraLifeTournamentIndex = -1;
        toolbar.Refresh();
    }
}
