using ComicTennis.Collection;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>The roulette's character and racket prizes: announced and granted; a prize already owned becomes hard currency.</summary>
public sealed class PrizePanelPresenter(ProgressStore store, ToolbarView toolbar, RewardPanelPresenter rewards)
{
    public GameObject rkChRewardsPanel = null!;
    /// <summary>Character and racket pictures; each image's parent is its frame.</summary>
    public Image imgChSprite = null!, imgRkSprite = null!;
    public Text txtLegendary = null!, txtTryAgain = null!;
    /// <summary>The panel's two titles: one for a prize, one for a draw of nothing.</summary>
    public Text txtPrizeTitle = null!, txtNoPrizeTitle = null!;

    /// <summary>Announces and grants a roulette prize; a prize already owned becomes hard currency instead.</summary>
    public void Show(Outfit? outfit, Racket? racket)
    {
        Panels.SetFrame(imgChSprite, false);
        Panels.SetFrame(imgRkSprite, false);
        if (txtLegendary != null) txtLegendary.gameObject.SetActive(false);
        bool nothing = outfit == null && racket == null;
        if (txtTryAgain != null) txtTryAgain.gameObject.SetActive(nothing);
        if (txtPrizeTitle != null) txtPrizeTitle.gameObject.SetActive(!nothing);
        if (txtNoPrizeTitle != null) txtNoPrizeTitle.gameObject.SetActive(nothing);
        Panels.SetShown(rkChRewardsPanel, nothing);

        if (outfit != null)
        {
            Panels.SetFrame(imgChSprite, true);
            if (imgChSprite != null) imgChSprite.sprite = outfit.chSprite;
            int worth = UnlockOutfit(outfit, out bool legendary);
            if (worth > 0) rewards.Show(new SignalShowRewardPanel(0, worth, 0, 0, false));
            else
            {
                if (legendary && txtLegendary != null) txtLegendary.gameObject.SetActive(true);
                Panels.Show(rkChRewardsPanel);
            }
        }

        if (racket != null)
        {
            int worth = UnlockRacket(racket);
            if (worth > 0) rewards.Show(new SignalShowRewardPanel(0, worth, 0, 0, false));
            else
            {
                Panels.SetFrame(imgRkSprite, true);
                if (imgRkSprite != null) imgRkSprite.sprite = racket.racketSprite;
                Panels.Show(rkChRewardsPanel);
            }
        }
        toolbar.Refresh();
    }

    /// <summary>Grants a roulette character or racket without the panels, as the game closes: unlocked, or paid for when owned.</summary>
    public void GrantItems(Outfit? outfit, Racket? racket)
    {
        int worth = 0;
        if (outfit != null) worth += UnlockOutfit(outfit, out _);
        if (racket != null) worth += UnlockRacket(racket);
        if (worth > 0) store.playerData.hardCurrency = PlayerData.Add(store.playerData.hardCurrency, worth);
    }

    // Unlocks the character, else its legendary skin; with both owned, returns the hard currency it is worth instead.
    int UnlockOutfit(Outfit outfit, out bool legendary)
    {
        var record = store.playerData;
        legendary = false;
        if (!record.IsCharacterUnlocked(outfit.uniqueID))
        {
            record.SetChUnlockState(outfit.uniqueID, true);
            return 0;
        }
        if (record.IsLegendaryCharacterUnlocked(outfit.uniqueID)) return ApplicationKeyValues.COST_HC_CHARACTER;
        record.SetLegendaryChUnlockState(outfit.uniqueID, true);
        legendary = true;
        return 0;
    }

    // Unlocks the racket; owned already, returns the hard currency it is worth instead.
    int UnlockRacket(Racket racket)
    {
        var record = store.playerData;
        string id = racket.uniqueID.ToString();
        if (record.IsRacketUnlocked(id)) return ApplicationKeyValues.COST_HC_RACKET;
        record.SetRkUnlockState(id, true);
        return 0;
    }
}
