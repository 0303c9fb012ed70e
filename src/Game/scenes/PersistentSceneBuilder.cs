using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Scenes;

/// <summary>The scene that stays loaded all run: the four managers, the fader with its flourish, the toolbar.</summary>
public static class PersistentSceneBuilder
{
    public const float TransitionDuration = 1f;
    public const int FaderSortingOrder = 1000;
    public const int ToolbarSortingOrder = 500;
    public static readonly Vector2 BurstSize = new(420, 420);
    /// <summary>Pictures rendered per frame at start-up, while the title fades in.</summary>
    public const int PicturesPerFrame = 6;

    public static void Build(Scene scene)
    {
        var dataManager = new GameObject("DataManager").AddComponent<DataManager>();
        var sceneController = new GameObject("SceneController").AddComponent<SceneController>();
        var translationManager = new GameObject("TranslationManager").AddComponent<TranslationManager>();
        // The audio manager's object carries the music source the data manager's cues play as "Audio".
        var audioManager = new GameObject(SoundCues.SRC_MUSIC).AddComponent<AudioManager>();

        // Catalogue: read and checked once (a fault stops the start here), then its pictures are shot a few a frame once the title shows.
        var catalogue = Catalogue.Shipped();
        dataManager.LoadCatalogue(catalogue);
        var studio = new GameObject("PortraitStudio").AddComponent<PortraitStudio>();
        studio.Configure(catalogue);
        studio.afterFirstContentFrame = true;
        studio.picturesPerFrame = PicturesPerFrame;
        // The match shows two portraits at most; the cards and racket pictures wait outside it.
        studio.letGoInScene = ApplicationKeyValues.SN_GAME_SCENE;

        var toolbarCanvas = Ui.Canvas("ToolbarCanvas", ToolbarSortingOrder);
        var toolbar = Ui.Rect("Toolbar", toolbarCanvas.transform);
        toolbar.anchorMin = new Vector2(0, 0); toolbar.anchorMax = new Vector2(1, 0);
        toolbar.pivot = new Vector2(0.5f, 0); toolbar.sizeDelta = new Vector2(0, 72);
        toolbar.gameObject.SetActive(false);

        var faderCanvas = Ui.Canvas("FaderCanvas", FaderSortingOrder);
        var burst = Ui.Picture("TransitionBurst", faderCanvas.transform, ComicSprites.Burst);
        burst.raycastTarget = false;
        burst.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, BurstSize, new Vector2(0.5f, 0.5f));
        burst.transform.localScale = Vector3.Zero;
        var animator = burst.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        animator.runtimeAnimatorController = new ComicTransitionController { duration = TransitionDuration };
        var fader = Ui.Panel("Fader", faderCanvas.transform, Color.black);
        fader.rectTransform.Stretch();
        var faderGroup = fader.gameObject.AddComponent<CanvasGroup>();
        faderGroup.alpha = 0f;
        faderGroup.blocksRaycasts = false;

        sceneController.faderCanvasGroup = faderGroup;
        sceneController.transitionAnimator = animator;
        sceneController.transitionDuration = TransitionDuration;
        sceneController.startingScene = ApplicationKeyValues.SN_SPLASH;
        sceneController.toolbar = toolbar.gameObject;
        sceneController.audioManager = audioManager;
        sceneController.dataManager = dataManager;
        sceneController.signalFeedManagersUsers = new SignalFeedManagersUsers(dataManager, sceneController, translationManager, audioManager);

        // Progress: tournament templates, the configured starting record and settings, the toolbar.
        dataManager.sceneController = sceneController;
        dataManager.translationManager = translationManager;
        var outfitIds = Array.ConvertAll(dataManager.allOutfits, o => o.uniqueID);
        var racketIds = Array.ConvertAll(dataManager.allRackets, r => r.uniqueID.ToString());
        dataManager.allTournaments = TournamentCatalogue.LoadShipped(outfitIds, dataManager.starterOutfit, out var opponentLevels);
        dataManager.opponentLevels = opponentLevels;
        dataManager.playerData = StartingProgress.Build(outfitIds, racketIds, dataManager.allTournaments, dataManager.starterOutfit, dataManager.starterRacket);
        dataManager.settingsData = StartingProgress.Settings();
        ToolbarBuilder.Build(toolbar, dataManager.Toolbar);
        ToolbarExtrasBuilder.Build(toolbar, dataManager);
        // The match's power-up panel shows these pictures too, whether or not the shop was opened.
        PowerUpArt.Register();

        // Sound and language: the synthesized sounds, mixer and sources, the language table, the settings panel.
        PersistentSoundBuilder.Build(audioManager, dataManager);
        LanguageTable.Register();
        translationManager.dataManager = dataManager;
        dataManager.settingsPanel = SettingsPanelBuilder.Build(dataManager, audioManager, translationManager);
        SaveNoticeBuilder.Build(dataManager.Store, translationManager);

        // The shared panels, and the advert manager made from its template so it is live from the start.
        SharedPanelsBuilder.Build(dataManager);
        RewardFlightBuilder.Build(dataManager);
        HouseAdvertBuilder.Register();
        EngineObject.Instantiate(Resources.Load<Prefab>(HouseAdvertBuilder.TemplateName) ?? throw new InvalidOperationException("the advert template is not registered"));
    }
}
