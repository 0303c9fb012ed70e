using ComicTennis.Collection;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>The roulette's character and racket prizes: announced and granted; a prize already owned becomes hard currency.</summary>
public sealed class PrizePanelPresenter(ProgressStore store, ToolbarView toolbar, RewardPanelPresenter rewards)
{
    public GameObject rkChRewardsPanel;
    /// <summary>Character and racket pictures; each image's parent is its frame.</summary>
    public Image imgChSprite, imgRkSprite;
    public Text txtLegendary, txtTryAgain;
    /// <summary>The panel's two titles: one for a prize, one for a draw of nothing.</summary>
    public Text txtPrizeTitle, txtNoPrizeTitle;

    /// <summary>Announces and grants a roulette prize; a prize already owned becomes hard currency instead.</summary>
    public void Show(Outfit outfit, Racket racket)
    {
        Panels.SetFrame(imgChSprite, false);
        Panels.SetFrame(imgRkSprite, false);
        if (txtLegendary != null) txtLegendary.gameObject.SetActive(false);
        bool nothing = outfit == null && racket == null;
        if (txtTryAgain != null) txtTryAgain.gameObject.SetActive(nothing);
        if (txtPrizeTitle != null) txtPrizeTitle.gameObject.SetActive(!nothing);
        if (txtNoPrizeTitle != null) txtNoPrizeTitle.gameObject.SetActive(nothing);
        Panels.SetShown(rkChRewardsPanel, nothing);

        var record = store.playerData;
        if (outfit != null)
        {
            Panels.SetFrame(imgChSprite, true);
            if (imgChSprite != null) imgChSprite.sprite = outfit.chSprite;
            if (!record.IsCharacterUnlocked(outfit.uniqueID))
            {
                record.SetChUnlockState(outfit.uniqueID, true);
                Panels.Show(rkChRewardsPanel);
            }
            else if (record.IsLegendaryCharacterUnlocked(outfit.uniqueID))
                rewards.Show(new SignalShowRewardPanel(0, ApplicationKeyValues.COST_HC_CHARACTER, 0, 0, false));
            else
            {
                record.SetLegendaryChUnlockState(outfit.uniqueID, true);
                if (txtLegendary != null) txtLegendary.gameObject.SetActive(true);
                Panels.Show(rkChRewardsPanel);
            }
        }

        if (racket != null)
        {
            string id = racket.uniqueID.ToString();
            if (record.IsRacketUnlocked(id))
                rewards.Show(new SignalShowRewardPanel(0, ApplicationKeyValues.COST_HC_RACKET, 0, 0, false));
            else
            {
                record.SetRkUnlockState(id, true);
                Panels.SetFrame(imgRkSprite, true);
                if (imgRkSprite != null) imgRkSprite.sprite = racket.racketSprite;
                Panels.Show(rkChRewardsPanel);
            }
        }
        toolbar.Refresh();
    }
}
