using ComicTennis.Language;

namespace ComicTennis.Progress;

/// <summary>
/// A toast that tells the player a save failed, with the reason: it pops in, stays a few seconds on real
/// time (scene changes stop game time) and fades out. A new failure while it shows refreshes it.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Key of the headline in the language table.</summary>
    public const string KEY_SAVE_FAILED = "SAVE_FAILED_MESSAGE";

    public RectTransform card = null!;
    public CanvasGroup group = null!;
    public Text txtTitle = null!;
    public Text txtReason = null!;
    public TranslationManager translationManager = null!;
    /// <summary>Seconds of the pop, the hold and the fade, all on real time.</summary>
    public float popDuration = 0.25f, holdDuration = 4f, fadeDuration = 0.6f;

    float shownFor;
    bool showing;
    bool titled;

    public bool IsShowing => showing;

    public void Show(string reason)
    {
        txtReason.text = reason ?? "";
        titled = false;
        // Already up: keep it up for a full hold again, without popping a second time.
        shownFor = showing ? MathF.Min(shownFor, popDuration) : 0f;
        showing = true;
        card.gameObject.SetActive(true);
        Pose();
    }

    protected override void Update()
    {
        if (!showing) return;
        shownFor += Time.unscaledDeltaTime;
        Pose();
        if (shownFor >= popDuration + holdDuration + fadeDuration)
        {
            showing = false;
            card.gameObject.SetActive(false);
        }
    }

    void Pose()
    {
        // A failure during start-up comes before the language table is applied; the headline follows once it is.
        if (!titled && translationManager != null && translationManager.uiText != null)
        {
            txtTitle.text = translationManager.GetUITextFromID(KEY_SAVE_FAILED);
            titled = true;
        }
        float s = shownFor < popDuration ? BackOut(shownFor / popDuration) : 1f;
        card.transform.localScale = new Vector3(s, s, 1f);
        float fadeFrom = popDuration + holdDuration;
        group.alpha = shownFor <= fadeFrom ? 1f : MathUtil.Clamp01(1f - (shownFor - fadeFrom) / fadeDuration);
    }

    // Overshoots a little before settling, the comic "pop".
    static float BackOut(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
