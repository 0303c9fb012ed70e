/*
 * Draws what the advert network tells it to and holds no countdown of its own. The network calls
 * ShowCard, HideCard and SetBanner through IHouseAdView, and Update reads the network's remaining
 * time each frame while an advert is showing. The close button goes the other way: Close asks the
 * network to end the advert, and the network answers by calling HideCard. The "no videos" notice
 * runs separately on its own timer.
 */
using ComicTennis.Language;

namespace ComicTennis.Progress;

/// <summary>
/// The house network's screen: a full-screen comic card about something in the game, with a
/// countdown before its close button appears (a rewarded video's bar fills to its reward), and
/// the banner strip at the bottom.
/// </summary>
public sealed class HouseAdCard : Component, IHouseAdView
{
    public HouseAdNetwork? network;
    /// <summary>The card's root, shown and hidden through its pop.</summary>
    public GameObject cardRoot = null!;
    public Text txtHeadline = null!;
    public Image imgPicture = null!;
    public GameObject countdownBubble = null!;
    public Text txtCountdown = null!;
    public GameObject closeButton = null!;
    public GameObject rewardBar = null!;
    public Image imgRewardFill = null!;
    public Text txtRewardStatus = null!;
    public GameObject bannerRoot = null!;
    public Text txtBanner = null!;
    public Image imgBannerPicture = null!;
    /// <summary>"No videos right now", shown a moment when a video was asked for and none was ready.</summary>
    public GameObject notice = null!;
    public Text txtNotice = null!;
    /// <summary>Real seconds the notice stays.</summary>
    public float noticeSeconds = 2.2f;
    float noticeLeft;

    HouseAdKind kind;
    /// <summary>
    /// Last whole second and finished flag drawn, so Refresh rewrites texts only when one changes.
    /// The time left is never negative, so -1 matches no real second and forces the first draw.
    /// </summary>
    int shownSecond = -1;
    bool shownDone;
    TranslationManager? translation;
    DataManager? dataManager;
    static string[]? seconds;

    public void Attach(HouseAdNetwork network) => this.network = network;

    public void ShowCard(HouseAdKind kind, HouseAdContent content)
    {
        this.kind = kind;
        // Looked up before the headline is built, because Headline and Localized read it.
        translation = FindObjectOfType<TranslationManager>();
        dataManager = FindObjectOfType<DataManager>();
        if (txtHeadline != null) txtHeadline.text = Headline(content);
        if (imgPicture != null) imgPicture.sprite = content.picture ?? PanelArt.Trophy;
        if (rewardBar != null) rewardBar.SetActive(kind == HouseAdKind.RewardedVideo);
        shownSecond = -1;
        shownDone = false;
        // The network has set the new countdown before calling ShowCard, so the card is filled
        // with current values before it appears.
        Refresh();
        Panels.Show(cardRoot);
    }

    public void HideCard() => Panels.Hide(cardRoot);

    public void SetBanner(bool visible, HouseAdContent content)
    {
        if (bannerRoot == null) return;
        if (visible)
        {
            translation ??= FindObjectOfType<TranslationManager>();
            if (txtBanner != null) txtBanner.text = Headline(content);
            if (imgBannerPicture != null) imgBannerPicture.sprite = content.picture ?? PanelArt.Trophy;
        }
        bannerRoot.SetActive(visible);
    }

    /// <summary>The close button: ends the advert once its countdown has run.</summary>
    public void Close()
    {
        // CloseShowing refuses an early close as well; testing here first also keeps the click
        // sound from playing.
        if (network == null || !network.showFinished) return;
        if (dataManager != null) dataManager.PlayClick();
        network.CloseShowing();
    }

    public void NoVideoNotice()
    {
        if (notice == null) return;
        translation ??= FindObjectOfType<TranslationManager>();
        if (txtNotice != null && translation != null) txtNotice.text = translation.GetUITextFromID(UITextIDs.NO_REWARDED_ADS_AVAILABLE);
        // A repeated request restarts the full time instead of adding to it.
        noticeLeft = noticeSeconds;
        Panels.Show(notice);
    }

    protected override void Update()
    {
        // Runs ahead of the showing check because the notice usually appears when no advert is on
        // screen. Unscaled time lets it expire even while the game's time scale is zero.
        if (noticeLeft > 0f)
        {
            noticeLeft -= Time.unscaledDeltaTime;
            if (noticeLeft <= 0f) Panels.Hide(notice);
        }
        if (network == null || network.showing == null) return;
        Refresh();
    }

    void Refresh()
    {
        if (network == null) return;
        bool done = network.showFinished;
        float left = network.showSecondsLeft, total = network.showSeconds;
        // Updated before the early return below so the bar moves smoothly every frame: 1.5 seconds
        // left of 6 gives 0.75. A zero length counts as full, avoiding a division by zero.
        if (imgRewardFill != null) imgRewardFill.fillAmount = total > 0 ? 1f - left / total : 1f;
        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only when the time has run out.
        int second = (int)MathF.Ceiling(left);
        // The flag is compared too: an advert of zero length is drawn at second 0 unfinished, then
        // finishes at the same second, and the close button must still appear.
        if (second == shownSecond && done == shownDone) return;
        shownSecond = second;
        shownDone = done;
        if (countdownBubble != null) countdownBubble.SetActive(!done);
        if (closeButton != null) closeButton.SetActive(done);
        if (txtCountdown != null) txtCountdown.text = Seconds(second);
        if (txtRewardStatus != null && kind == HouseAdKind.RewardedVideo)
            txtRewardStatus.text = done ? Localized(PanelTexts.HOUSE_AD_REWARD_EARNED) : Fill(Localized(PanelTexts.HOUSE_AD_REWARD_IN), Seconds(second));
    }

    string Headline(HouseAdContent content)
    {
        switch (content.subject)
        {
            case HouseAdSubject.Character: return Fill(Localized(PanelTexts.HOUSE_AD_CHARACTER), content.title).ToUpperInvariant();
            case HouseAdSubject.Racket:
                // A racket's title is only its id, so the display name comes from the language
                // table under that id.
                string racket = translation != null && !string.IsNullOrEmpty(content.id) ? translation.GetUITextFromID(content.id) : content.title;
                return Fill(Localized(PanelTexts.HOUSE_AD_RACKET), racket).ToUpperInvariant();
            default:
                return Fill(Localized(PanelTexts.HOUSE_AD_TOURNAMENT), content.title).ToUpperInvariant();
        }
    }

    /// <summary>
    /// Without a translation manager the key itself is shown.
    /// </summary>
    string Localized(string key) => translation != null ? translation.GetUITextFromID(key) : key;

    // The language table is outside data: a plain replacement, so a stray brace cannot throw.
    static string Fill(string format, string value) => (format ?? "").Replace("{0}", value ?? "");

    static string Seconds(int s)
    {
        seconds ??= BuildSeconds();
        // The table covers 0 to 120, the range AdSettings accepts; other values are formatted on
        // the spot.
        return s >= 0 && s < seconds.Length ? seconds[s] : s.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static string[] BuildSeconds()
    {
        // Built once and shared, so the countdown creates no new number strings as it ticks.
        var texts = new string[121];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
