/*
 * Pages the packages two by two and carries a taken one from grant to reveal. TryToUnlockPackage
 * changes the balances and unlocks at once, prepares the reward panel and puts the closed package
 * on screen; SetPackageAnimationOpen then starts OpenPackage, which plays the opening and brings
 * up the reward panel. The visible packageAnimPanel and isPackageAnimated block a second package
 * in the meantime. Random characters come from availableCh, shared with the character row, which
 * is rebuilt after the draw.
 */
using ComicTennis.Progress;

namespace ComicTennis.Collection;

// The package row, taking a package, and its opening.
public sealed partial class PlayerShop
{
    public const string ANIM_OPEN = "Open";

    public ShopPackage[] shopPackages = Array.Empty<ShopPackage>();
    public Text txtPackageReward_SoftCurrency_A = null!, txtPackageReward_SoftCurrency_B = null!;
    public Text txtPackageReward_HardCurrency_A = null!, txtPackageReward_HardCurrency_B = null!;
    public Text txtPackageReward_RandomCharacters_A = null!, txtPackageReward_RandomCharacters_B = null!;
    public Text txtPackageReward_Energy_A = null!, txtPackageReward_Energy_B = null!;
    public Text txtPackageName_A = null!, txtPackageName_B = null!;
    /// <summary>The closed package pictured on cards A and B.</summary>
    public Image imgPackageCard_A = null!, imgPackageCard_B = null!;
    public GameObject btnNextPk = null!;
    public GameObject btnPrevPk = null!;
    public GameObject packageHolder_B = null!;
    public GameObject packageAnimPanel = null!;
    public Animator packageAnimator = null!;
    public Image imgPkIdle = null!, imgPkOpen = null!;
    public Sprite spPk_Gold_Idle = null!;
    public Sprite spPk_Gold_Open = null!;
    public Sprite spPk_Silver_Idle = null!;
    public Sprite spPk_Silver_Open = null!;
    public Sprite spPk_Bronze_Idle = null!;
    public Sprite spPk_Bronze_Open = null!;
    /// <summary>
    /// Set while OpenPackage runs, not while the closed package waits for its tap; CanLeave reads
    /// it to hold the player in the shop.
    /// </summary>
    public bool isPackageAnimated;
    /// <summary>No character is drawn twice for one package.</summary>
    public bool safety = true;
    public int currentPakcage_A, currentPakcage_B = 1;
    /// <summary>Real seconds the package takes to open.</summary>
    public float packageOpenSeconds = 2.5f;

    /// <summary>
    /// Unscaled time at which the closed package appeared. Negative infinity makes the elapsed time
    /// infinite, so the tap guard passes when no package has been shown.
    /// </summary>
    float packageShownAt = float.NegativeInfinity;

    void ShowPackages()
    {
        if (shopPackages.Length == 0) return;
        ShowPackageCard(shopPackages[currentPakcage_A], imgPackageCard_A, txtPackageName_A, txtPackageReward_SoftCurrency_A, txtPackageReward_HardCurrency_A, txtPackageReward_RandomCharacters_A, txtPackageReward_Energy_A);
        bool hasB = currentPakcage_B < shopPackages.Length;
        Show(packageHolder_B, hasB);
        if (hasB) ShowPackageCard(shopPackages[currentPakcage_B], imgPackageCard_B, txtPackageName_B, txtPackageReward_SoftCurrency_B, txtPackageReward_HardCurrency_B, txtPackageReward_RandomCharacters_B, txtPackageReward_Energy_B);
        Show(btnPrevPk, currentPakcage_A > 0);
        Show(btnNextPk, currentPakcage_B < shopPackages.Length - 1);
    }

    void ShowPackageCard(ShopPackage p, Image picture, Text name, Text soft, Text hard, Text characters, Text energy)
    {
        if (picture != null) picture.sprite = IdleSprite(p.packageType);
        SetText(name, Translate(p.packageName));
        ContentRow(soft, p.softCurrency);
        ContentRow(hard, p.hardCurrency);
        ContentRow(characters, p.randomCharacters);
        ContentRow(energy, p.energy);
    }

    /// <summary>
    /// Writes the amount and hides the text's whole parent group when it is not above zero, so a
    /// package with energy 0 shows no energy row at all.
    /// </summary>
    static void ContentRow(Text amount, int value)
    {
        if (amount == null) return;
        SetText(amount, value);
        var group = amount.transform.parent;
        if (group != null) group.gameObject.SetActive(value > 0);
    }

    public void ChangePackage(bool left)
    {
        if (dataManager == null) return;
        if (!left && currentPakcage_A <= 0) return;
        if (left && currentPakcage_B >= shopPackages.Length - 1) return;
        dataManager.PlayClick();
        int step = left ? 2 : -2;
        currentPakcage_A += step;
        currentPakcage_B += step;
        ShowPackages();
    }

    /// <summary>Grants the package on card A or B and shows it closed, waiting for a tap to open.</summary>
    public void TryToUnlockPackage(bool isPackage_A)
    {
        if (dataManager == null) return;
        dataManager.PlayClick();
        int index = isPackage_A ? currentPakcage_A : currentPakcage_B;
        // One package at a time: a second press while one waits or opens takes nothing.
        if (index >= shopPackages.Length || isPackageAnimated || (packageAnimPanel != null && packageAnimPanel.ActiveSelf)) return;
        // Both cards share one key, so a quick press on A and then B counts as a double press. It
        // follows the checks above so that a press refused there does not restart the timing.
        if (IsDoublePress(nameof(TryToUnlockPackage))) return;
        var p = shopPackages[index];
        var data = dataManager.playerData;
        // Taken before the balances change: the toolbar is held at these values until the reward
        // panel shows the gains.
        var before = CountersNow();
        data.softCurrency = PlayerData.Add(data.softCurrency, p.softCurrency);
        data.hardCurrency = PlayerData.Add(data.hardCurrency, p.hardCurrency);
        dataManager.Energy = PlayerData.Add(dataManager.Energy, p.energy);
        HoldUntilOpened(before);

        var drawn = new List<Outfit>();
        var legendary = new List<bool>();
        if (p.randomCharacters > 0)
        {
            var drawnIndices = new List<int>();
            bool legendaryGiven = false;
            // The bound k < availableCh.Count also keeps the redraw loop below finite: with 3
            // characters listed and 5 promised, the draw stops after three distinct indices
            // instead of searching for a fourth.
            for (int k = 0; k < p.randomCharacters && availableCh.Count > 0 && k < availableCh.Count; k++)
            {
                int i = Rng.Range(0, availableCh.Count);
                while (safety && drawnIndices.Contains(i)) i = Rng.Range(0, availableCh.Count);
                var o = availableCh[i];
                bool isLegendary = false;
                // A listed character can already be unlocked, since one bought directly stays in
                // availableCh until a rebuild. In a package of 5 or more characters the first such
                // draw gives the legendary unlock; later ones, and those in smaller packages, only
                // set the ordinary unlock again.
                if (!legendaryGiven && p.randomCharacters >= 5 && data.IsCharacterUnlocked(o.uniqueID))
                {
                    data.SetLegendaryChUnlockState(o.uniqueID, true);
                    legendaryGiven = isLegendary = true;
                }
                else data.SetChUnlockState(o.uniqueID, true);
                drawnIndices.Add(i);
                drawn.Add(o);
                legendary.Add(isLegendary);
            }
            // Rebuilt only after the loop, since drawnIndices refer to the list as it stood; the
            // character row also returns to its first page.
            InitializeAvailableCharacters();
        }
        dataManager.SetUpPackageRewardPanel(p.softCurrency, p.hardCurrency, 0, p.energy, drawn.ToArray(), legendary.ToArray());

        var (idle, open) = p.packageType switch
        {
            PackageType.Silver => (spPk_Silver_Idle, spPk_Silver_Open),
            PackageType.Gold => (spPk_Gold_Idle, spPk_Gold_Open),
            _ => (spPk_Bronze_Idle, spPk_Bronze_Open),
        };
        if (imgPkIdle != null) imgPkIdle.sprite = idle;
        if (imgPkOpen != null) imgPkOpen.sprite = open;
        Show(packageAnimPanel, true);
        packageShownAt = Time.unscaledTime;
        dataManager.UpdateToolbarUI();
    }

    Sprite IdleSprite(PackageType type) => type == PackageType.Silver ? spPk_Silver_Idle : type == PackageType.Gold ? spPk_Gold_Idle : spPk_Bronze_Idle;

    /// <summary>A tap on the closed package opens it; taps while it opens do nothing.</summary>
    public void SetPackageAnimationOpen()
    {
        // The second click of a double click on the take button is not yet a tap on the package.
        if (isPackageAnimated || Time.unscaledTime - packageShownAt < doublePressSeconds) return;
        StartCoroutine(OpenPackage());
    }

    IEnumerator OpenPackage()
    {
        if (dataManager == null) yield break;
        isPackageAnimated = true;
        if (packageAnimator != null) packageAnimator.SetBool(ANIM_OPEN, true);
        // Real time, so a stopped game clock does not stall the opening. The default 2.5 seconds
        // outlast the controller's default 1.6 of shaking and 0.4 of popping, which leaves the
        // open picture up for about half a second.
        yield return new WaitForSecondsRealtime(packageOpenSeconds);
        dataManager.ShowPackageRewardPanel();
        Show(packageAnimPanel, false);
        // Clearing the flag sends the controller back to its waiting pose on its next tick, so the
        // next package starts closed.
        if (packageAnimator != null) packageAnimator.SetBool(ANIM_OPEN, false);
        isPackageAnimated = false;
    }
}
