/*
 * Shows what an opened shop package contained. SetUp writes the amounts and outfit cards, then
 * Show opens the panel; neither touches the player's record.
 */
using ComicTennis.Collection;

namespace ComicTennis.Progress;

/// <summary>The contents of an opened shop package; it displays only, the shop grants them itself.</summary>
public sealed class PackagePanelPresenter
{
    public GameObject pkRewwardsPanel = null!;
    public Text txtPkRw_HC = null!, txtPkRw_SC = null!, txtPkRw_Energy = null!, txtPkRw_GU = null!;
    /// <summary>Outfit cards; each image's parent is its frame.</summary>
    public Image[] imgPkRw_Outfits = Array.Empty<Image>();
    public Text[] txtPkRw_Legendaries = Array.Empty<Text>();

    /// <summary>Fills the package panel with what the shop has granted.</summary>
    public void SetUp(int softCurrencyReward, int hardCurrencyReward, int gachaUseReward, int energyReward, Outfit[] outfits, bool[] legendariesState)
    {
        Panels.SetAmountRow(txtPkRw_Energy, energyReward);
        Panels.SetAmountRow(txtPkRw_GU, gachaUseReward);
        Panels.SetAmountRow(txtPkRw_HC, hardCurrencyReward);
        Panels.SetAmountRow(txtPkRw_SC, softCurrencyReward);
        // Clears cards left from an earlier package; done before the early return so a package
        // without outfits shows none.
        for (int i = 0; i < imgPkRw_Outfits.Length; i++) Panels.SetFrame(imgPkRw_Outfits[i], false);
        if (outfits == null || outfits.Length == 0) return;
        for (int i = 0; i < outfits.Length; i++)
        {
            // With 3 cards and 5 outfits, the first three are shown, then index 3 logs one warning
            // and ends the loop.
            if (i >= imgPkRw_Outfits.Length)
            {
                Log.Warning("<b>[" + ProgressStore.LogName + "] - [SetUpPackageRewardPanel]</b> -> The package panel has " + imgPkRw_Outfits.Length + " cards for " + outfits.Length + " outfits.");
                break;
            }
            // Needs an entry for each outfit shown; a null or shorter array throws here.
            bool legendary = legendariesState[i];
            Panels.SetFrame(imgPkRw_Outfits[i], true);
            imgPkRw_Outfits[i].sprite = legendary ? outfits[i].legendaryCardSprite : outfits[i].cardSprite;
            // Set both ways, so a reused card loses the label of a previous legendary.
            if (i < txtPkRw_Legendaries.Length && txtPkRw_Legendaries[i] != null) txtPkRw_Legendaries[i].gameObject.SetActive(legendary);
        }
    }

    public void Show() => Panels.Show(pkRewwardsPanel);
}
