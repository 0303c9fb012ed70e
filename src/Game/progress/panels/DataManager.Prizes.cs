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
    /// <summary>The panel's two titles: one for a prize, one for a draw of nothing.</summary>
    public Text txtPrizeTitle, txtNoPrizeTitle;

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
        if (txtPrizeTitle != null) txtPrizeTitle.gameObject.SetActive(!nothing);
        if (txtNoPrizeTitle != null) txtNoPrizeTitle.gameObject.SetActive(nothing);
        Panels.SetShown(rkChRewardsPanel, nothing);

        if (outfit != null)
        {
            SetFrame(imgChSprite, true);
            if (imgChSprite != null) imgChSprite.sprite = outfit.chSprite;
            int worth = UnlockOutfit(outfit, out bool legendary);
            if (worth > 0) ShowRewardPanel(new SignalShowRewardPanel(0, worth, 0, 0, false));
            else
            {
                if (legendary && txtLegendary != null) txtLegendary.gameObject.SetActive(true);
                Panels.Show(rkChRewardsPanel);
            }
        }

        if (racket != null)
        {
            int worth = UnlockRacket(racket);
            if (worth > 0) ShowRewardPanel(new SignalShowRewardPanel(0, worth, 0, 0, false));
            else
            {
                SetFrame(imgRkSprite, true);
                if (imgRkSprite != null) imgRkSprite.sprite = racket.racketSprite;
                Panels.Show(rkChRewardsPanel);
            }
        }
        UpdateToolbarUI();
    }

    /// <summary>Grants a roulette character or racket without the panels, as the game closes: unlocked, or paid for when owned.</summary>
    internal void GrantPrizeItems(Outfit outfit, Racket racket)
    {
        int worth = 0;
        if (outfit != null) worth += UnlockOutfit(outfit, out _);
        if (racket != null) worth += UnlockRacket(racket);
        if (worth > 0) playerData.hardCurrency = PlayerData.Add(playerData.hardCurrency, worth);
    }

    // Unlocks the character, else its legendary skin; with both owned, returns the hard currency it is worth instead.
    int UnlockOutfit(Outfit outfit, out bool legendary)
    {
        legendary = false;
        if (!playerData.IsCharacterUnlocked(outfit.uniqueID))
        {
            playerData.SetChUnlockState(outfit.uniqueID, true);
            return 0;
        }
        if (playerData.IsLegendaryCharacterUnlocked(outfit.uniqueID)) return ApplicationKeyValues.COST_HC_CHARACTER;
        playerData.SetLegendaryChUnlockState(outfit.uniqueID, true);
        legendary = true;
        return 0;
    }

    // Unlocks the racket; owned already, returns the hard currency it is worth instead.
    int UnlockRacket(Racket racket)
    {
        string id = racket.uniqueID.ToString();
        if (playerData.IsRacketUnlocked(id)) return ApplicationKeyValues.COST_HC_RACKET;
        playerData.SetRkUnlockState(id, true);
        return 0;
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
