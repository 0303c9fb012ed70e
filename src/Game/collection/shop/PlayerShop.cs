using System.Globalization;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

/// <summary>
/// The shop: tabs of offers, bonus videos, energy and spins, the character and racket rows paged
/// two by two, power-ups, and packages with their opening. Every direct buy checks the balance first.
/// </summary>
public sealed partial class PlayerShop : FeedUser
{
    public GameObject vidRewards = null!;
    public GameObject[] shopModes = Array.Empty<GameObject>();
    public Text[] modeTxts = Array.Empty<Text>();
    public Image[] modeImgs = Array.Empty<Image>();
    public Button[] modeBtns = Array.Empty<Button>();
    public Button btnExit = null!;
    public Color selectedColor, notSelectedColor, selectedColor_text, notSelectedColor_text;
    public GameObject firstBonus = null!, secondBonus = null!, thirdBonus = null!;
    public Text txtSpCost_HardCurrency = null!, txtSpCost_SoftCurrency = null!;
    public Text txtSpCostEnergy_HardCurrency = null!, txtSpCostEnergy_SoftCurrency = null!;

    /// <summary>Seconds within which a second press of the same buy is taken for a double click and ignored.</summary>
    public float doublePressSeconds = 0.4f;
    /// <summary>The roulette's tab.</summary>
    public const int RouletteTab = 2;
    /// <summary>The tab shown now.</summary>
    public int currentMode;

    public TranslationManager? translationManager;
    public DataManager? dataManager;
    public SceneController? sceneController;

    Action<SignalTranslateUI>? onTranslate;
    // The language the screen last wrote its own labels in.
    string shownLanguage = null!;
    string lastBuy = null!;
    double lastBuyTime = double.NegativeInfinity;

    protected override void OnEnable()
    {
        base.OnEnable();
        onTranslate ??= Retranslate;
        StaticSignalBus<SignalTranslateUI>.Subscribe(onTranslate);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StaticSignalBus<SignalTranslateUI>.Unsubscribe(onTranslate);
    }

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        dataManager = feed.dataManager;
        translationManager = feed.translationManager;
        sceneController = feed.sceneController;
        shownLanguage = dataManager.settingsData.language;
        dataManager.UpdateToolbarUI();
        ShowBonuses();
        SetText(txtSpCostEnergy_HardCurrency, ApplicationKeyValues.COST_HC_ENERGY);
        SetText(txtSpCostEnergy_SoftCurrency, ApplicationKeyValues.COST_SC_ENERGY);
        SetText(txtSpCost_HardCurrency, ApplicationKeyValues.COST_HC_GACHA_USE);
        SetText(txtSpCost_SoftCurrency, ApplicationKeyValues.COST_SC_GACHA_USE);
        InitializeAvailableCharacters();
        InitializePowerUps();
        InitializeAvailableRackets();
        currentPakcage_A = 0;
        currentPakcage_B = 1;
        ShowPackages();
        // The first tab, unless the visit was asked for another (the wardrobe's racket offer asks for the rackets).
        int mode = dataManager.TakeShopStartMode();
        SwapShopMode(mode >= 0 && mode < shopModes.Length ? mode : 0);
    }

    /// <summary>A language chosen while the shop is open: the names and counts written from the table are written again.</summary>
    void Retranslate(SignalTranslateUI signal)
    {
        if (dataManager == null || dataManager.settingsData.language == shownLanguage) return;
        shownLanguage = dataManager.settingsData.language;
        ShowPackages();
        InitializePowerUps();
        if (allCharactersBought)
        {
            SetText(txtOutfitName_A, Translate(UITextIDs.SOLD_OUT_WORD));
            SetText(txtOutfitName_B, Translate(UITextIDs.SOLD_OUT_WORD));
        }
        else ShowCharacters();
        if (allRacketsBought)
        {
            SetText(txtRkName_A, Translate(UITextIDs.SOLD_OUT_WORD));
            SetText(txtRkName_B, Translate(UITextIDs.SOLD_OUT_WORD));
        }
        else ShowRackets();
    }

    /// <summary>Shows tab <paramref name="mode"/> and tints the tab buttons.</summary>
    public void SwapShopMode(int mode)
    {
        dataManager?.PlayClick();
        currentMode = mode;
        if (vidRewards != null) vidRewards.SetActive(mode != 2);
        for (int i = 0; i < shopModes.Length; i++)
        {
            if (shopModes[i] != null) shopModes[i].SetActive(i == mode);
            if (i < modeImgs.Length && modeImgs[i] != null) modeImgs[i].color = i == mode ? selectedColor : notSelectedColor;
            if (i < modeTxts.Length && modeTxts[i] != null) modeTxts[i].color = i == mode ? selectedColor_text : notSelectedColor_text;
        }
        if (mode == 1) ShowPackages();
    }

    public void LoadScene(string sceneName)
    {
        dataManager?.PlayClick();
        sceneController?.FadeAndLoadScene(sceneName);
    }

    /// <summary>Plays a rewarded video: 1 coins, 2 energy, anything else diamonds.</summary>
    public void Bonus(int type)
    {
        if (dataManager == null) return;
        Log.Info("Bonuses not implemented yet");
        var ads = AdManager.Instance;
        if (ads != null) ads.ShowRewardedVideo(type == 1 ? AdManager.RW_COINS : type == 2 ? AdManager.RW_ENERGY : AdManager.RW_DIAMONDS);
        dataManager.SaveData();
        ShowBonuses();
    }

    void ShowBonuses()
    {
        if (firstBonus != null) firstBonus.SetActive(true);
        if (secondBonus != null) secondBonus.SetActive(true);
        if (thirdBonus != null) thirdBonus.SetActive(true);
    }

    /// <summary>The tab buttons and the exit, which the roulette locks while it spins.</summary>
    public void SetInteractableAllSwapButtonsAndExit(bool interactable)
    {
        for (int i = 0; i < modeBtns.Length; i++) if (modeBtns[i] != null) modeBtns[i].interactable = interactable;
        if (btnExit != null) btnExit.interactable = interactable;
    }

    /// <summary>True when the exit can be used now (no spin running, no package opening).</summary>
    public bool CanLeave => (btnExit == null || btnExit.interactable) && !isPackageAnimated;

    public void TryToUnlockGachaUse(int currencyType)
    {
        if (dataManager == null) return;
        if (!Pay(nameof(TryToUnlockGachaUse), currencyType, ApplicationKeyValues.COST_HC_GACHA_USE, ApplicationKeyValues.COST_SC_GACHA_USE)) return;
        dataManager.playerData.gachaUses++;
        dataManager.UpdateToolbarUI();
    }

    /// <summary>Ten energy, stopping at the maximum; the price is the same even when full.</summary>
    public void TryToUnlockEnergy(int currencyType)
    {
        if (dataManager == null) return;
        if (!Pay(nameof(TryToUnlockEnergy), currencyType, ApplicationKeyValues.COST_HC_ENERGY, ApplicationKeyValues.COST_SC_ENERGY)) return;
        dataManager.Energy = dataManager.Energy + ApplicationKeyValues.NUM_ENERGY_PER_BUY;
        dataManager.UpdateToolbarUI();
    }

    /// <summary>
    /// The common start of a direct buy: the click, the double-press guard, the balance check
    /// (the buy-currency panel when short) and the charge. True when the item is paid for.
    /// </summary>
    bool Pay(string what, int currencyType, int hardPrice, int softPrice)
    {
        if (dataManager == null) return false;
        dataManager.PlayClick();
        if (IsDoublePress(what)) return false;
        var data = dataManager.playerData;
        bool hard = currencyType == 1;
        int price = hard ? hardPrice : softPrice;
        if ((hard ? data.hardCurrency : data.softCurrency) < price)
        {
            Panels.Show(dataManager.buyCurrencyPanel);
            return false;
        }
        FlyThisBuy();
        if (hard) data.hardCurrency -= price; else data.softCurrency -= price;
        return true;
    }

    /// <summary>A buy was pressed within <see cref="doublePressSeconds"/>.</summary>
    bool JustBought => Time.unscaledTime - lastBuyTime < doublePressSeconds;

    /// <summary>True for a second press of the same buy within <see cref="doublePressSeconds"/>; remembers this press otherwise.</summary>
    bool IsDoublePress(string what)
    {
        double now = Time.unscaledTime;
        if (what == lastBuy && now - lastBuyTime < doublePressSeconds) return true;
        lastBuy = what;
        lastBuyTime = now;
        return false;
    }

    string Translate(UITextIDs id) => translationManager != null ? translationManager.GetUITextFromID(id) : id.ToString();
    string Translate(string key) => translationManager != null ? translationManager.GetUITextFromID(key) : key;

    static void SetText(Text? t, int value)
    {
        if (t != null) t.text = value.ToString(CultureInfo.InvariantCulture);
    }

    static void SetText(Text? t, string value)
    {
        if (t != null) t.text = value;
    }

    static void Show(Component? c, bool shown)
    {
        if (c != null) c.gameObject.SetActive(shown);
    }

    static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}
