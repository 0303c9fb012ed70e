using ComicTennis.Frame;

namespace ComicTennis.Progress;

// The extra-life offer after a lost tournament match, and the invitation to buy currency.
public sealed partial class DataManager
{
    /// <summary>Shown when the player cannot pay for an extra life or for energy.</summary>
    public GameObject buyCurrencyPanel;

    public const string RW_EXTRA_LIFE = "ExtraLife";

    /// <summary>Asks for a rewarded video; its reward accepts the offer. With none ready the offer stays open.</summary>
    public void WatchAdd()
    {
        PlayClick();
        var ads = AdManager.Instance;
        if (ads != null) ads.ShowRewardedVideo(RW_EXTRA_LIFE);
    }

    /// <summary>Pays 10 hard currency for the extra life, or invites the player to buy more.</summary>
    public void PayHardCurrency()
    {
        PlayClick();
        if (playerData.hardCurrency >= ApplicationKeyValues.COST_HC_EXTRA_LIFE)
        {
            playerData.hardCurrency -= ApplicationKeyValues.COST_HC_EXTRA_LIFE;
            ResolveExtraLifePanel(true);
            return;
        }
        Panels.Show(buyCurrencyPanel);
        Panels.Hide(extraTournamentLifePanel);
    }

    /// <summary>True: the player replays the lost round. False: the tournament starts over. Then closes the offer and saves.</summary>
    public void ResolveExtraLifePanel(bool giveExtraLife)
    {
        PlayClick();
        int index = currentExtraLifeTournamentIndex;
        // A late answer, after the offer was closed, must not touch a tournament.
        if (index < 0 || index >= playerData.tournamentAdvancements.Count)
            Log.Warning("<b>[" + nameof(DataManager) + "] - [" + nameof(ResolveExtraLifePanel) + "]</b> -> No extra-life offer is open (tournament " + index + ").");
        else if (giveExtraLife) playerData.tournamentAdvancements[index].playerLost = false;
        else playerData.ResetTournament(index, allTournaments);
        Panels.Hide(extraTournamentLifePanel);
        currentExtraLifeTournamentIndex = -1;
        UpdateToolbarUI();
    }

    /// <summary>The buy-currency panel's way to the shop (the change of scene clicks): the panels that sent the player here close first.</summary>
    public void GoToShopFromPanel()
    {
        Panels.Hide(buyCurrencyPanel);
        if (Panels.IsShown(noEnergyPanel))
        {
            Panels.Hide(noEnergyPanel);
            Time.timeScale = 1f;
        }
        if (sceneController != null) sceneController.FadeAndLoadScene(ApplicationKeyValues.SN_PLAYER_SHOP);
    }
}
