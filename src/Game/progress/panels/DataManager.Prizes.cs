using ComicTennis.Collection;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

// The roulette's character and racket prizes, and the contents of an opened shop package.
public sealed partial class DataManager
{
    public GameObject rkChRewardsPanel;
    /// <summary>Character and racket pictures; each image's parent is its frame.</summary>
    public Image imgChSprite, imgRkSprite;
    public Text txtLegendary, txtTryAgain;

    public GameObject pkRewwardsPanel;
    public Text txtPkRw_HC, txtPkRw_SC, txtPkRw_Energy, txtPkRw_GU;
    /// <summary>Outfit cards; each image's parent is its frame.</summary>
    public Image[] imgPkRw_Outfits = Array.Empty<Image>();
    public Text[] txtPkRw_Legendaries = Array.Empty<Text>();

    /// <summary>Announces and grants a roulette prize; a prize already owned becomes hard currency instead.</summary>
    public void ShowChAndRkRewardPanel(Outfit outfit, Racket racket)
    {
        SetFrame(imgChSprite, false);
        SetFrame(imgRkSprite, false);
        if (txtLegendary != null) txtLegendary.gameObject.SetActive(false);
        bool nothing = outfit == null && racket == null;
        if (txtTryAgain != null) txtTryAgain.gameObject.SetActive(nothing);
        Panels.SetShown(rkChRewardsPanel, nothing);

        if (outfit != null)
        {
            SetFrame(imgChSprite, true);
            if (imgChSprite != null) imgChSprite.sprite = outfit.chSprite;
            if (!playerData.IsCharacterUnlocked(outfit.uniqueID))
            {
                playerData.SetChUnlockState(outfit.uniqueID, true);
                Panels.Show(rkChRewardsPanel);
            }
            else if (playerData.IsLegendaryCharacterUnlocked(outfit.uniqueID))
                ShowRewardPanel(new SignalShowRewardPanel(0, ApplicationKeyValues.COST_HC_CHARACTER, 0, 0, false));
            else
            {
                playerData.SetLegendaryChUnlockState(outfit.uniqueID, true);
                if (txtLegendary != null) txtLegendary.gameObject.SetActive(true);
                Panels.Show(rkChRewardsPanel);
            }
        }

        if (racket != null)
        {
            string id = racket.uniqueID.ToString();
            if (playerData.IsRacketUnlocked(id))
                ShowRewardPanel(new SignalShowRewardPanel(0, ApplicationKeyValues.COST_HC_RACKET, 0, 0, false));
            else
            {
                playerData.SetRkUnlockState(id, true);
                SetFrame(imgRkSprite, true);
                if (imgRkSprite != null) imgRkSprite.sprite = racket.racketSprite;
                Panels.Show(rkChRewardsPanel);
            }
        }
        UpdateToolbarUI();
    }

    /// <summary>Fills the package panel with what the shop has granted; it displays only.</summary>
    public void SetUpPackageRewardPanel(int softCurrencyReward, int hardCurrencyReward, int gachaUseReward, int energyReward, Outfit[] outfits, bool[] legendariesState)
    {
        SetAmountRow(txtPkRw_Energy, energyReward);
        SetAmountRow(txtPkRw_GU, gachaUseReward);
        SetAmountRow(txtPkRw_HC, hardCurrencyReward);
        SetAmountRow(txtPkRw_SC, softCurrencyReward);
        for (int i = 0; i < imgPkRw_Outfits.Length; i++) SetFrame(imgPkRw_Outfits[i], false);
        if (outfits == null || outfits.Length == 0) return;
        for (int i = 0; i < outfits.Length; i++)
        {
            if (i >= imgPkRw_Outfits.Length)
            {
                Log.Warning("<b>[" + nameof(DataManager) + "] - [" + nameof(SetUpPackageRewardPanel) + "]</b> -> The package panel has " + imgPkRw_Outfits.Length + " cards for " + outfits.Length + " outfits.");
                break;
            }
            bool legendary = legendariesState[i];
            SetFrame(imgPkRw_Outfits[i], true);
            imgPkRw_Outfits[i].sprite = legendary ? outfits[i].legendaryCardSprite : outfits[i].cardSprite;
            if (i < txtPkRw_Legendaries.Length && txtPkRw_Legendaries[i] != null) txtPkRw_Legendaries[i].gameObject.SetActive(legendary);
        }
    }

    public void ShowPackageRewardPanel() => Panels.Show(pkRewwardsPanel);

    /// <summary>Shows or hides the frame an image sits in.</summary>
    static void SetFrame(Image image, bool shown)
    {
        if (image == null) return;
        var frame = image.transform.parent;
        (frame != null ? frame.gameObject : image.gameObject).SetActive(shown);
    }
}
