using ComicTennis.Frame;
using ComicTennis.Sound;

namespace ComicTennis.Progress;

/// <summary>
/// Owns every change of content scene: saves, stops game time, fades screen and music to black,
/// swaps the content scene, hands out the managers and fades back in. Fades count real time.
/// </summary>
public sealed class SceneController : Component
{
    public CanvasGroup faderCanvasGroup = null!;
    public Animator transitionAnimator = null!;
    /// <summary>Seconds of real time for one fade.</summary>
    public float transitionDuration = 1f;
    public string startingScene = ApplicationKeyValues.SN_SPLASH;
    public bool isFading;
    public GameObject toolbar = null!;
    public AudioManager audioManager = null!;
    public DataManager dataManager = null!;
    public SignalFeedManagersUsers signalFeedManagersUsers;

    readonly WaitForEndOfFrame endOfFrame = WaitForEndOfFrame.Instance;

    /// <summary>
    /// A change of scene (the boot's included) is under way, from the request to the end of its fade in;
    /// wider than <see cref="isFading"/>, which is clear during the unload and the load.
    /// </summary>
    public bool IsSwitching { get; private set; }

    protected override void Start() => StartCoroutine(Boot());

    IEnumerator Boot()
    {
        IsSwitching = true;
        faderCanvasGroup.alpha = 1f;
        yield return StartCoroutine(LoadSceneAndSetActive(startingScene));
        StartCoroutine(Fade(0f));
    }

    /// <summary>
    /// The one public way to change scene. A request while a change is under way is not queued and
    /// changes nothing but the click: stopping time or recording a scene that is never entered
    /// would leave the game frozen with a save that names the wrong scene.
    /// </summary>
    public void FadeAndLoadScene(string sceneName)
    {
        dataManager.PlayClick();
        if (isFading || IsSwitching) return;
        IsSwitching = true;
        Time.timeScale = 0f;
        dataManager.playerData.currentScene = sceneName;
        dataManager.SaveData();
        StartCoroutine(FadeAndSwitchScenes(sceneName));
    }

    IEnumerator FadeAndSwitchScenes(string sceneName)
    {
        audioManager.FadeMusicClip(0f, 1f);
        yield return StartCoroutine(Fade(1f));
        if (SceneManager.GetActiveScene() is { } current) yield return SceneManager.UnloadSceneAsync(current.buildIndex);
        yield return StartCoroutine(LoadSceneAndSetActive(sceneName));
        yield return StartCoroutine(Fade(0f));
        audioManager.FadeMusicClip(1f, 1f);
    }

    public IEnumerator LoadSceneAndSetActive(string sceneName)
    {
        yield return SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        SceneManager.SetActiveScene(SceneManager.GetSceneAt(SceneManager.sceneCount - 1));
        Time.timeScale = 1f;
        if (toolbar != null)
            toolbar.SetActive(sceneName != ApplicationKeyValues.SN_GAME_SCENE && sceneName != ApplicationKeyValues.SN_SPLASH);
        StaticSignalBus<SignalFeedManagersUsers>.Fire(signalFeedManagersUsers);
    }

    IEnumerator Fade(float finalAlpha)
    {
        isFading = true;
        faderCanvasGroup.blocksRaycasts = true;
        float counter = transitionDuration;
        float initial = faderCanvasGroup.alpha;
        if (transitionAnimator != null) transitionAnimator.SetTrigger(finalAlpha == 0f ? "FadeOut" : "FadeIn");
        while (counter > 0f)
        {
            faderCanvasGroup.alpha = initial + (finalAlpha - initial) * (1f - counter / transitionDuration);
            counter -= Time.unscaledDeltaTime;
            yield return endOfFrame;
        }
        faderCanvasGroup.alpha = finalAlpha;
        isFading = false;
        // A fade in is the last step of every change of scene.
        if (finalAlpha == 0f) IsSwitching = false;
        faderCanvasGroup.blocksRaycasts = false;
    }
}
