/*
 * Holds the wardrobe's state and scene references, and prepares them when the managers arrive.
 * GetManagers takes the racket and outfit arrays, makes the models, sets the bar limits, finds the
 * equipped items and opens the starting tab. Until then dataManager is null, and the methods that
 * need it return at once. SetCustomizationMode switches the tabs and hands over to ShowCharacter
 * or ShowRacket, which draw the entry at currentOutfit or currentRacket. Those two indexes outlive
 * a tab change, so each tab reopens where it was left.
 */
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

/// <summary>
/// The wardrobe: browse every character and racket with the preview character, see a racket's
/// numbers on five bars, switch skins, equip what is owned, buy a legendary skin, or go to the shop.
/// </summary>
public sealed partial class CustomizationManager : FeedUser
{
    public bool isOutfitMode = true;
    /// <summary>
    /// Euler angles in degrees, put back each time a character is shown, so a preview that has been
    /// turned faces the same way again. originalRkRot does the same for the racket holder.
    /// </summary>
    public Vector3 originalChRot = new(0, 140, 0);
    public Vector3 originalRkRot = new(0, 0, 26);
    public float selectedModeHeight = 30f;
    public float nonSelectedModeHeight;
    /// <summary>
    /// Whether the item drawn last can be equipped. Both tabs write this one flag, so it is valid
    /// only for the tab that was drawn last.
    /// </summary>
    public bool canSelectCurrent;
    public GameObject goToStorePanel = null!;
    /// <summary>The shop offer's message for a character and for a racket; the offer shows the one of the tab it was opened from.</summary>
    public GameObject goToStoreOutfitMessage = null!, goToStoreRacketMessage = null!;
    /// <summary>The shop tab that sells rackets; the racket offer opens the shop there.</summary>
    public int racketsShopMode;
    public GameObject buyLegendarySkinPanel = null!;
    /// <summary>
    /// Margin added around the racket numbers on the bars: X is taken from the minimum, Y is added
    /// to the maximum.
    /// </summary>
    public Vector2 sliderMinMaxOffset = new(1, 1);
    public AnimatorController danceAnimator = null!, regularAnimator = null!;
    public Animator playerAnimator = null!;
    public ModifyOutfit playerModifyOutfit = null!;
    public Outfit[] outfits = Array.Empty<Outfit>();
    public GameObject outfitMode = null!;
    public RectTransform trOutfitModeBtn = null!;
    public GameObject btnNextOutfit = null!, btnPrevOutfit = null!;
    public Button btnRegularOutfit = null!, btnLegendaryOutfit = null!;
    public GameObject txtOutfitEquipped = null!;
    public bool isLegendarySelected;
    /// <summary>
    /// Cached for the shown character by ShowCharacter; it must be refreshed whenever currentOutfit
    /// changes or a skin is bought.
    /// </summary>
    public bool isThisLegendaryUnlocked;
    /// <summary>
    /// Index into outfits, not an id. The browsing code keeps it between 0 and the last entry.
    /// </summary>
    public int currentOutfit;

    public Racket[] rackets = Array.Empty<Racket>();
    public GameObject racketMode = null!;
    /// <summary>
    /// Runs parallel to rackets: the model at an index belongs to the racket at the same index.
    /// </summary>
    public GameObject[] racketsModels = Array.Empty<GameObject>();
    public RectTransform trRacketModeBtn = null!;
    public Transform racketHolder = null!;
    public RacketMinMax racketMinMaxStats;
    public Slider sldSpeed = null!;
    public Slider sldLength = null!;
    public Slider sldHF = null!;
    public Slider sldVF = null!;
    public Slider sldLuck = null!;
    public GameObject btnNextRacket = null!, btnPrevRacket = null!;
    public GameObject txtRkEquipped = null!;
    public int currentRacket;
    public Text txtRkName = null!;
    /// <summary>A racket's price in the shop, shown beside its buy button while it is not owned.</summary>
    public GameObject rkPriceTag = null!;
    public Text txtChSelect = null!;
    public Text txtLegendarySkinCount = null!;
    public Text txtRkSelect = null!;
    public Image imgBtnChSelect = null!, imgBtnRkSelect = null!;
    public Image imgChCard = null!, imgRkCard = null!;
    public Color possitiveColor, negativeColor;
    public Sprite spCardBack = null!;

    /// <summary>Tints of the skin button that is chosen and of the other one.</summary>
    public Color skinSelectedColor = Color.white, skinNotSelectedColor = Color.gray;
    /// <summary>The name of the scene object that shows the character's name.</summary>
    public const string NAME_LABEL = "NameChar";
    public Text txtCharacterName = null!;

    public TranslationManager? translationManager;
    public SceneController? sceneController;
    /// <summary>
    /// Also serves as the ready mark: null means the feed has not come yet, and most actions then
    /// do nothing.
    /// </summary>
    public DataManager? dataManager;

    Action<SignalTranslateUI>? onTranslate;
    readonly System.Text.StringBuilder countText = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        // The delegate is made once and kept, so OnDisable unsubscribes the very one that was
        // subscribed, however often the component is switched on and off.
        onTranslate ??= Retranslate;
        StaticSignalBus<SignalTranslateUI>.Subscribe(onTranslate);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StaticSignalBus<SignalTranslateUI>.Unsubscribe(onTranslate);
    }

    /// <summary>
    /// Runs when the managers are handed out. The order matters: arrays first, then models and bar
    /// limits, then the equipped indexes, and only then the drawing that reads them all.
    /// </summary>
    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        translationManager = feed.translationManager;
        sceneController = feed.sceneController;
        dataManager = feed.dataManager;
        rackets = dataManager.allRackets;
        outfits = dataManager.allOutfits;

        // Models are made only when their number differs from the number of rackets, so another
        // feed with the same count does not stack a second set under the holder.
        if (racketHolder != null && (racketsModels == null || racketsModels.Length != rackets.Length))
        {
            racketsModels = new GameObject[rackets.Length];
            for (int i = 0; i < rackets.Length; i++) racketsModels[i] = Instantiate(rackets[i].modelTemplate, racketHolder);
        }

        // The limits must stand before ShowRacket sets any bar, because a bar's fill has meaning
        // only against its range.
        racketMinMaxStats = MinMaxOf(rackets);
        SetBarRanges();

        // The preview loads its expressions, rackets and characters here, ahead of the first
        // SetOutfitAndRacket call made by the show methods.
        if (playerModifyOutfit != null)
        {
            playerModifyOutfit.LoadExpressions(dataManager.allExpressions);
            playerModifyOutfit.LoadRacketsModels(rackets);
            playerModifyOutfit.LoadChModels(outfits);
        }

        var record = dataManager.playerData;
        currentOutfit = Array.FindIndex(outfits, o => o.uniqueID == record.playerOutfit);
        // FindIndex gives -1 for an id that is not in the list. The first entry is shown instead,
        // and the saved record is left as it is until the player equips something.
        if (currentOutfit < 0)
        {
            Log.Warning(string.Format("<b>[{0}] - [{1}]</b> -> Outfit with ID {2} does not exist.", nameof(CustomizationManager), nameof(GetManagers), Log.Escape(record.playerOutfit)));
            currentOutfit = 0;
        }
        // The record keeps the racket as text, so the id is turned into text for the comparison.
        currentRacket = Array.FindIndex(rackets, r => r.uniqueID.ToString() == record.playerRacket);
        if (currentRacket < 0)
        {
            Log.Warning(string.Format("<b>[{0}] - [{1}]</b> -> Racket with ID {2} does not exist.", nameof(CustomizationManager), nameof(GetManagers), Log.Escape(record.playerRacket)));
            currentRacket = 0;
        }
        // The preview wears the equipped racket until another is browsed.
        if (playerModifyOutfit != null && rackets.Length > 0) playerModifyOutfit.racketStats = rackets[currentRacket];
        // Fills the racket tab even if the character tab opens first. SetCustomizationMode has to
        // come after it, so that canSelectCurrent ends up describing the open tab.
        ShowRacket();
        SetCustomizationMode(isOutfitMode);
    }

    /// <summary>Lowest and highest of each racket number: starts at the first racket, then widens for each further one.</summary>
    public static RacketMinMax MinMaxOf(Racket[] all)
    {
        // No rackets gives all zeros; with the default margin of 1 each bar then runs from -1 to
        // 1.
        if (all == null || all.Length == 0) return default;
        var f = all[0];
        var m = new RacketMinMax
        {
            minSpeed = f.speed,
            maxSpeed = f.speed,
            minLength = f.ballRange,
            maxLength = f.ballRange,
            minHorizontalForce = f.force,
            maxHorizontalForce = f.force,
            minVerticalForce = f.upForce,
            maxVerticalForce = f.upForce,
            minLuck = f.luck,
            maxLuck = f.luck,
        };
        // Speeds 4, 7 and 2 start as 4 to 4, widen to 4 to 7, then to 2 to 7. Each number is
        // tracked on its own, so the limits may come from different rackets.
        for (int i = 1; i < all.Length; i++)
        {
            var r = all[i];
            if (r.speed < m.minSpeed) m.minSpeed = r.speed;
            if (r.speed > m.maxSpeed) m.maxSpeed = r.speed;
            if (r.ballRange < m.minLength) m.minLength = r.ballRange;
            if (r.ballRange > m.maxLength) m.maxLength = r.ballRange;
            if (r.force < m.minHorizontalForce) m.minHorizontalForce = r.force;
            if (r.force > m.maxHorizontalForce) m.maxHorizontalForce = r.force;
            if (r.upForce < m.minVerticalForce) m.minVerticalForce = r.upForce;
            if (r.upForce > m.maxVerticalForce) m.maxVerticalForce = r.upForce;
            if (r.luck < m.minLuck) m.minLuck = r.luck;
            if (r.luck > m.maxLuck) m.maxLuck = r.luck;
        }
        return m;
    }

    void SetBarRanges()
    {
        var m = racketMinMaxStats;
        Range(sldSpeed, m.minSpeed, m.maxSpeed);
        Range(sldLength, m.minLength, m.maxLength);
        Range(sldHF, m.minHorizontalForce, m.maxHorizontalForce);
        Range(sldVF, m.minVerticalForce, m.maxVerticalForce);
        Range(sldLuck, m.minLuck, m.maxLuck);
    }

    /// <summary>
    /// With values from 2 to 7 and margins of 1 the bar runs from 1 to 8, so the weakest racket
    /// still shows some fill and the strongest is not quite full. The margins also keep the range
    /// from collapsing when all rackets share one value.
    /// </summary>
    void Range(Slider s, float min, float max)
    {
        if (s == null) return;
        s.minValue = min - sliderMinMaxOffset.X;
        s.maxValue = max + sliderMinMaxOffset.Y;
    }

    /// <summary>
    /// Opens one tab and closes the other, then redraws the opened one, which also brings
    /// canSelectCurrent back in line. Asking for the tab already open simply redraws it.
    /// </summary>
    public void SetCustomizationMode(bool isOutfitMode)
    {
        if (dataManager == null) return;
        dataManager.PlayClick();
        this.isOutfitMode = isOutfitMode;
        Show(outfitMode, isOutfitMode);
        Show(racketMode, !isOutfitMode);
        Lift(trOutfitModeBtn, isOutfitMode ? selectedModeHeight : nonSelectedModeHeight);
        Lift(trRacketModeBtn, isOutfitMode ? nonSelectedModeHeight : selectedModeHeight);
        // The preview character and the racket holder take turns, so only one of them is active.
        if (playerModifyOutfit != null) playerModifyOutfit.gameObject.SetActive(isOutfitMode);
        if (racketHolder != null) racketHolder.gameObject.SetActive(!isOutfitMode);
        if (isOutfitMode) ShowCharacter(); else ShowRacket();
    }

    // The interface's y grows downwards, so a tab raised by h sits h above its row.
    static void Lift(RectTransform tab, float height)
    {
        // Only the height changes; the tab keeps its horizontal place.
        if (tab == null) return;
        tab.anchoredPosition = new Vector2(tab.anchoredPosition.X, -height);
    }

    /// <summary>
    /// Without a scene controller the click still sounds, but no scene is loaded.
    /// </summary>
    public void LoadScene(string sceneName)
    {
        if (dataManager == null) return;
        dataManager.PlayClick();
        sceneController?.FadeAndLoadScene(sceneName);
    }

    /// <summary>The preview idles or dances one of its seven dances.</summary>
    public void SetPlayerAnimations(bool isDancing)
    {
        if (dataManager == null) return;
        dataManager.PlayClick();
        if (playerAnimator == null) return;
        if (!isDancing)
        {
            playerAnimator.SwapController(regularAnimator);
            return;
        }
        playerAnimator.SwapController(danceAnimator);
        // The upper bound is exclusive, so this picks 1 to 7. It is set after the swap so that the
        // number goes to the dance controller.
        playerAnimator.SetInteger(CharacterAnimatorController.Type, Rng.Range(1, 8));
    }

    /// <summary>
    /// Without a translation manager the id's own name is shown, so a label is never left blank for
    /// want of one. The overload below does the same with a text key.
    /// </summary>
    string Translate(UITextIDs id) => translationManager != null ? translationManager.GetUITextFromID(id) : id.ToString();
    string Translate(string key) => translationManager != null ? translationManager.GetUITextFromID(key) : key;

    /// <summary>
    /// Lets a scene leave out optional objects: a missing one is skipped and the rest of the redraw
    /// goes on.
    /// </summary>
    static void Show(GameObject go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}
