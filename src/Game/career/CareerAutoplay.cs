using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Progress;

namespace ComicTennis.Career;

/// <summary>
/// Plays the career as a person would, through the pointer only: it skips the intro with a click,
/// presses the main menu's select button, plays each match with the <see cref="ScriptedPlayer"/>,
/// presses through the post-match scene, and answers every panel (rewards, extra life, energy,
/// tutorials, the next-tournament offer, adverts) with its buttons. Call <see cref="Tick"/> once
/// before every frame; for the autoplay tool and the career scenario tests.
/// </summary>
public sealed class CareerAutoplay
{
    readonly IPointerScript input;
    readonly ScriptedPlayer scripted;
    /// <summary>Matches to play; then, once the last post-match scene has been left, <see cref="Done"/> holds.</summary>
    public int matchLimit = int.MaxValue;
    /// <summary>Take the extra life after a lost tournament match (paid with gems, or through a video) or leave the run.</summary>
    public bool acceptExtraLife = true;
    /// <summary>Answer yes to the offer of the next tournament after a won final.</summary>
    public bool goToNextTournament = true;
    /// <summary>
    /// Spend a roulette spin the player holds, once, at the first main menu that shows one, as a
    /// player who sees a free spin does: the shop button, the roulette tab, its spin button, the
    /// prize, back to the menu. Won tournament rounds go straight on to the next match, so in a
    /// short run that menu is the one before the first match.
    /// </summary>
    public bool spinRoulette;
    /// <summary>Plays the matches in place of the scripted player when set (the human model, say).</summary>
    public IMatchSide? matchSide;
    /// <summary>Called once for every match, when it ends.</summary>
    public Action<CareerMatch>? onMatch;
    /// <summary>Frames to leave between two presses, so each answer has run before the next.</summary>
    public int pressGap = 12;
    /// <summary>Frames the dance is watched before the first press.</summary>
    public int danceWatchFrames = 90;

    readonly List<CareerMatch> matches = new();
    GameManager? current, finished;
    string? tournament;
    int round, rounds;
    int wait;
    bool offerOpen, danceSettled;
    // The roulette visit: asked for at the menu, spin pressed, wheel seen turning, prize answered.
    bool spinWanted, spinPressed, spinTurned, spun;
    int danceFrames;

    public CareerAutoplay(IPointerScript input, int seed, float skill)
    {
        this.input = input;
        scripted = new ScriptedPlayer(input, seed, skill);
    }

    public IReadOnlyList<CareerMatch> Matches => matches;

    /// <summary>The player of the matches, for its skill and miss settings.</summary>
    public ScriptedPlayer Scripted => scripted;

    /// <summary>Each answer of the extra-life offer, in order: true for a life taken, false for a run left.</summary>
    public readonly List<bool> extraLifeAnswers = new();

    DataManager? data;

    /// <summary>Why the last failed save of the run failed, or null when every save was written: the run's results may not be on disk.</summary>
    public string? SaveFailure => data?.SaveFailure;
    /// <summary>Saves of the run that wrote nothing.</summary>
    public int FailedSaves => data?.FailedSaves ?? 0;

    /// <summary>The match limit was reached and the last post-match scene has been left.</summary>
    public bool Done { get; private set; }

    /// <summary>Reads the screen and queues the pointer events of the next frame.</summary>
    public void Tick()
    {
        if (Done) return;
        var sc = EngineObject.FindObjectOfType<SceneController>();
        data ??= sc?.dataManager;
        var active = SceneManager.GetActiveScene();
        if (sc == null || active == null || active.name == ApplicationKeyValues.SN_PERSISTENT_SCENE) return;
        if (active.name == ApplicationKeyValues.SN_GAME_SCENE) WatchMatch();
        // The last post-match scene is left as its change of scene begins (not while it fades in): it has saved, and no further match is charged.
        bool inDance = active.name == Scenes.GameScenes.DanceScene;
        if (!inDance) { danceSettled = false; danceFrames = 0; }
        else if (!sc.isFading && sc.faderCanvasGroup.alpha == 0f) danceSettled = true;
        if (matches.Count >= matchLimit && danceSettled && sc.isFading)
        {
            Done = true;
            return;
        }
        if (wait > 0) { wait--; return; }
        if (sc.isFading || sc.faderCanvasGroup.alpha > 0f) return;
        if (matches.Count >= matchLimit && active.name != Scenes.GameScenes.DanceScene && (active.name != ApplicationKeyValues.SN_GAME_SCENE || current != finished))
        {
            Done = true;
            return;
        }
        var dm = sc.dataManager;
        if (Adverts() || (dm != null && SharedPanels(dm))) return;
        switch (active.name)
        {
            case ApplicationKeyValues.SN_SPLASH:
                Press(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
                break;
            case ApplicationKeyValues.SN_MAIN_MENU:
                MainMenu(dm);
                break;
            case ApplicationKeyValues.SN_GAME_SCENE:
                // A match paused by a lost focus is taken up again from its pause menu.
                if (current != null && current.IsPaused && current.pausePanel != null) PressIn(current.pausePanel.gameObject, "BtnContinue");
                else if (current != null && !current.IsEnding) (matchSide ?? scripted).Tick();
                break;
            case Scenes.GameScenes.DanceScene:
                Dance();
                break;
            case ApplicationKeyValues.SN_PLAYER_SHOP:
                Shop();
                break;
        }
    }

    // Notes the match as it opens and its result as it ends, whoever is pressing.
    void WatchMatch()
    {
        var gm = EngineObject.FindObjectOfType<GameManager>();
        if (gm == null || gm.Data == null) return;
        if (gm != current)
        {
            current = gm;
            var dm = gm.Data;
            if (dm.gameMode == GameMode.Tournament)
            {
                var t = dm.playerData.GetCurrentTournament();
                tournament = t.tournamentName;
                round = t.currentRound;
                rounds = t.totalRounds;
            }
            else { tournament = null; round = 0; rounds = 0; }
        }
        if (gm.IsEnding && finished != gm && !string.IsNullOrEmpty(gm.OpponentID))
        {
            finished = gm;
            var m = new CareerMatch(matches.Count + 1, tournament, round, rounds, gm.OpponentID, gm.playerPoints, gm.opponentPoints,
                gm.playerPoints > gm.opponentPoints);
            matches.Add(m);
            onMatch?.Invoke(m);
        }
    }

    bool Adverts()
    {
        var ads = AdManager.Instance;
        if (ads?.network?.showing == null) return false;
        var card = EngineObject.FindObjectOfType<HouseAdCard>();
        // The close button shows once the countdown has run.
        if (card != null && card.closeButton != null && card.closeButton.activeInHierarchy) Press(card.closeButton.transform);
        return true;
    }

    bool SharedPanels(DataManager dm)
    {
        if (!Panels.IsShown(dm.extraTournamentLifePanel)) offerOpen = false;
        if (Panels.IsShown(dm.extraTournamentLifePanel))
        {
            bool paid = dm.playerData.hardCurrency >= ApplicationKeyValues.COST_HC_EXTRA_LIFE;
            bool video = !paid && AdManager.Instance != null && AdManager.Instance.IsRewardedVideoAvaliable();
            bool take = acceptExtraLife && (paid || video);
            if (!offerOpen) extraLifeAnswers.Add(take);
            offerOpen = true;
            return PressIn(dm.extraTournamentLifePanel, !take ? "btnLeave" : paid ? "btnPayHardCurrency" : "btnWatchAdd");
        }
        if (Panels.IsShown(dm.buyCurrencyPanel)) return PressIn(dm.buyCurrencyPanel, "btnCancel");
        if (Panels.IsShown(dm.noEnergyPanel))
        {
            if (dm.playerData.hardCurrency >= ApplicationKeyValues.COST_HC_ENERGY) return PressIn(dm.noEnergyPanel, "btnBuyEnergy");
            if (AdManager.Instance != null && AdManager.Instance.IsRewardedVideoAvaliable()) return PressIn(dm.noEnergyPanel, "btnWatchAdd");
            // Neither gems nor a video: the energy comes back with time.
            return true;
        }
        if (Panels.IsShown(dm.tutorialPanel)) return PressIn(dm.tutorialPanel, "btnContinue");
        if (Panels.IsShown(dm.rewardPanel)) return PressIn(dm.rewardPanel, "btnCollect");
        if (Panels.IsShown(dm.rkChRewardsPanel)) return PressIn(dm.rkChRewardsPanel, "btnContinue");
        // The curtain after a spin goes by itself.
        if (Panels.IsShown(dm.loadingPanel)) return true;
        return false;
    }

    void MainMenu(DataManager? dm)
    {
        var menu = EngineObject.FindObjectOfType<MainMenuManager>();
        if (menu == null || dm == null) return;
        if (spinRoulette && !spun && dm.playerData.gachaUses > 0)
        {
            var shop = GameObject.Find(MainMenuManager.ShopButtonName);
            if (shop != null && shop.GetComponentInChildren<Button>() is { interactable: true })
            {
                spinWanted = true;
                Press(shop.transform);
                return;
            }
        }
        // On with the career: the first open tournament not yet won, or the last open one.
        var p = dm.playerData;
        int target = 0;
        for (int i = 0; i < dm.allTournaments.Length; i++)
        {
            if (!p.IsTrUnlocked(i)) break;
            target = i;
            if (!p.IsTrCompleted(i)) break;
        }
        if (menu.currentTournamentSelected != target)
        {
            var arrow = menu.currentTournamentSelected < target ? menu.btnNextTournament : menu.btnPrevTournament;
            if (arrow != null && arrow.gameObject.activeInHierarchy) Press(arrow.transform);
            return;
        }
        if (menu.btnSelectTournament != null && menu.btnSelectTournament.gameObject.activeInHierarchy && menu.btnSelectTournament.interactable)
            Press(menu.btnSelectTournament.transform);
    }

    void Dance()
    {
        var dance = EngineObject.FindObjectOfType<DanceScene>();
        if (dance == null) return;
        if (dance.goToNextTournamentPanel != null && dance.goToNextTournamentPanel.activeInHierarchy)
        {
            PressIn(dance.goToNextTournamentPanel, goToNextTournament ? "btnYes" : "btnNo");
            return;
        }
        if (dance.rewardsPanel != null && dance.rewardsPanel.activeInHierarchy)
        {
            PressIn(dance.rewardsPanel, "btnContinue");
            return;
        }
        // A person watches the dance a moment before pressing on.
        if (!dance.hasContinued && ++danceFrames < danceWatchFrames) return;
        if (!dance.hasContinued || dance.moveIndicator) Press(new Vector2(Screen.width * 0.5f, Screen.height * 0.72f));
    }

    void Shop()
    {
        var shop = EngineObject.FindObjectOfType<PlayerShop>();
        var gacha = EngineObject.FindObjectOfType<GachaManager>();
        if (shop == null) return;
        if (spinWanted && !spun && gacha != null)
        {
            if (gacha.isSpinning) { spinTurned = true; return; }
            if (spinPressed)
            {
                // A press the wheel never took (no spin left after all) ends the visit too.
                spun = spinTurned || gacha.dataManager?.playerData.gachaUses <= 0;
                if (!spun) spinPressed = false;
                return;
            }
            const int rouletteTab = PlayerShop.RouletteTab;
            if (shop.currentMode != rouletteTab)
            {
                if (shop.modeBtns.Length > rouletteTab && shop.modeBtns[rouletteTab] != null) Press(shop.modeBtns[rouletteTab].transform);
                return;
            }
            if (gacha.btnDoGacha != null && gacha.btnDoGacha.interactable && gacha.btnDoGacha.gameObject.activeInHierarchy)
            {
                spinPressed = true;
                Press(gacha.btnDoGacha.transform);
            }
            return;
        }
        // Nothing else to do here: back to the menu and on with the career.
        if (shop.btnExit != null && shop.btnExit.gameObject.activeInHierarchy && shop.btnExit.interactable) Press(shop.btnExit.transform);
    }

    bool PressIn(GameObject panel, string buttonName)
    {
        var button = Find(panel.transform, buttonName);
        if (button == null || !button.gameObject.activeInHierarchy) return false;
        Press(button);
        return true;
    }

    void Press(Transform control) => Press(ScriptedPlayer.ScreenCentre(control));

    void Press(Vector2 at)
    {
        input.Click(at);
        wait = pressGap;
    }

    static Transform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
        {
            var f = Find(t.GetChild(i), name);
            if (f != null) return f;
        }
        return null;
    }
}
