using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Career;

/// <summary>
/// The opening sequence: full-screen pieces cross-faded one after another on real time while the
/// music comes up, then the main menu. Any key, click or press skips straight to the main menu.
/// </summary>
public sealed class IntroManager : FeedUser
{
    /// <summary>The pieces in showing order; each starts transparent.</summary>
    public CanvasGroup[] introPieces = Array.Empty<CanvasGroup>();
    /// <summary>Seconds of real time of each fade.</summary>
    public float fadeDuration = 1f;
    /// <summary>Seconds of game time each piece stays fully shown.</summary>
    public float introPieceDuration = 3f;
    public SceneController? sceneController;
    public AudioManager? audioManager;
    /// <summary>Volume the music fades to, and over how many seconds, as the intro starts.</summary>
    public float musicVolume = 1f, musicFadeTime = 1f;
    /// <summary>The cast piece's cards, filled with the characters in catalogue order when the managers arrive.</summary>
    public Image[] castPictures = Array.Empty<Image>();

    WaitForSeconds pieceWait = null!;
    WaitWhile whileNoController = null!, whileSwitching = null!;
    bool skipAsked, leaving;

    /// <summary>The request for the main menu has been made.</summary>
    public bool HasLeft => leaving;

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        sceneController = feed.sceneController;
        audioManager = feed.audioManager;
        var outfits = feed.dataManager?.allOutfits;
        if (outfits == null || outfits.Length == 0) return;
        for (int i = 0; i < castPictures.Length; i++)
            if (castPictures[i] != null) castPictures[i].sprite = outfits[i % outfits.Length].cardSprite;
    }

    protected override void Start()
    {
        pieceWait = new WaitForSeconds(introPieceDuration);
        whileNoController = new WaitWhile(() => sceneController == null);
        whileSwitching = new WaitWhile(() => sceneController != null && sceneController.IsSwitching);
        StartCoroutine(Intro());
    }

    // One routine for the whole sequence, fades written out in it, so nothing is made while it plays.
    IEnumerator Intro()
    {
        audioManager?.FadeMusicClip(musicVolume, musicFadeTime);
        for (int i = 0; i < introPieces.Length; i++)
        {
            // Out with the piece before, then in with this one.
            for (int step = i == 0 ? 1 : 0; step < 2; step++)
            {
                var piece = step == 0 ? introPieces[i - 1] : introPieces[i];
                float start = piece.alpha, target = step;
                for (float counter = fadeDuration; counter > 0f; counter -= Time.unscaledDeltaTime)
                {
                    if (leaving) yield break;
                    piece.alpha = start + (target - start) * (1f - counter / fadeDuration);
                    yield return WaitForEndOfFrame.Instance;
                }
                piece.alpha = target;
            }
            yield return pieceWait;
        }
        // The last piece stays; the change of scene fades it out. A change still running (the boot's
        // own fade in) would refuse the request and leave the intro on its last piece for good.
        yield return whileNoController;
        yield return whileSwitching;
        Leave();
    }

    protected override void Update()
    {
        if (leaving) return;
        if (!skipAsked && Pressed()) skipAsked = true;
        if (skipAsked && sceneController != null && !sceneController.IsSwitching) Leave();
    }

    // Any key but the window's own full-screen key, and any click but one a control takes for
    // itself; while a shared panel is up, presses are the panel's.
    static bool Pressed()
    {
        if (!Input.anyKeyDown || Panels.AnyShown) return false;
        bool click = Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2);
        if (!click) return !Input.GetKeyDown(KeyCode.F11);
        var hit = EventSystem.hoveredGraphic;
        return hit == null || hit.gameObject.GetComponentInParents<Selectable>() == null;
    }

    void Leave()
    {
        if (leaving) return;
        leaving = true;
        if (sceneController != null) sceneController.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
    }
}
