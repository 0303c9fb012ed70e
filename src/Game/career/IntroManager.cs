using ComicTennis.Frame;
using ComicTennis.Sound;

namespace ComicTennis.Career;

/// <summary>
/// The opening sequence: full-screen pieces cross-faded one after another on real time while the
/// music comes up, then the main menu. Any key, click or press skips straight to the main menu.
/// </summary>
public sealed class IntroManager : Component
{
    /// <summary>The pieces in showing order; each starts transparent.</summary>
    public CanvasGroup[] introPieces = Array.Empty<CanvasGroup>();
    /// <summary>Seconds of real time of each fade.</summary>
    public float fadeDuration = 1f;
    /// <summary>Seconds of game time each piece stays fully shown.</summary>
    public float introPieceDuration = 3f;
    public SceneController sceneController;
    public AudioManager audioManager;
    /// <summary>Volume the music fades to, and over how many seconds, as the intro starts.</summary>
    public float musicVolume = 1f, musicFadeTime = 1f;
    /// <summary>The cast piece's cards, filled with the characters in catalogue order when the managers arrive.</summary>
    public Image[] castPictures = Array.Empty<Image>();

    Action<SignalFeedManagersUsers> onFeed;
    WaitForSeconds pieceWait;
    WaitWhile whileNoController, whileSwitching;
    bool skipAsked, leaving;

    /// <summary>The request for the main menu has been made.</summary>
    public bool HasLeft => leaving;

    protected override void OnEnable()
    {
        onFeed ??= GetManagers;
        StaticSignalBus<SignalFeedManagersUsers>.Subscribe(onFeed);
    }

    protected override void OnDisable() => StaticSignalBus<SignalFeedManagersUsers>.Unsubscribe(onFeed);

    void GetManagers(SignalFeedManagersUsers managers)
    {
        sceneController = managers.sceneController;
        audioManager = managers.audioManager;
        var outfits = managers.dataManager?.allOutfits;
        if (outfits == null || outfits.Length == 0) return;
        for (int i = 0; i < castPictures.Length; i++)
            if (castPictures[i] != null) castPictures[i].sprite = outfits[i % outfits.Length].cardSprite;
    }

    protected override void Start()
    {
        pieceWait = new WaitForSeconds(introPieceDuration);
        whileNoController = new WaitWhile(() => sceneController == null);
        whileSwitching = new WaitWhile(() => sceneController.IsSwitching);
        StartCoroutine(Intro());
    }

    IEnumerator Intro()
    {
        audioManager?.FadeMusicClip(musicVolume, musicFadeTime);
        for (int i = 0; i < introPieces.Length; i++)
        {
            if (i > 0) yield return StartCoroutine(Fade(introPieces[i - 1], 0f));
            yield return StartCoroutine(Fade(introPieces[i], 1f));
            yield return pieceWait;
        }
        // The last piece stays; the change of scene fades it out.
        yield return StartCoroutine(LeaveWhenFree());
    }

    protected override void Update()
    {
        if (leaving) return;
        if (Input.anyKeyDown && !skipAsked)
        {
            skipAsked = true;
            StopAllCoroutines();
            StartCoroutine(LeaveWhenFree());
        }
    }

    // A change still running (the boot's own fade in) would refuse the request, and the intro
    // would stand on its last piece for good: wait for it, then ask once.
    IEnumerator LeaveWhenFree()
    {
        yield return whileNoController;
        yield return whileSwitching;
        if (leaving) yield break;
        leaving = true;
        sceneController.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
    }

    /// <summary>Fades a piece to <paramref name="finalAlpha"/> over <see cref="fadeDuration"/> seconds of real time.</summary>
    public IEnumerator Fade(CanvasGroup piece, float finalAlpha)
    {
        float start = piece.alpha;
        float counter = fadeDuration;
        while (counter > 0f)
        {
            piece.alpha = start + (finalAlpha - start) * (1f - counter / fadeDuration);
            counter -= Time.unscaledDeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        piece.alpha = finalAlpha;
    }
}
