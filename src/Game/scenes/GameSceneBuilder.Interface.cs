using ComicTennis.Language;
using ComicTennis.Match;
using ComicTennis.Presentation;
using ComicTennis.Progress;
using static ComicTennis.Scenes.MatchTuning;

namespace ComicTennis.Scenes;

public static partial class GameSceneBuilder
{
    static readonly Color Ink = Color.black;
    static readonly Color Paper = Color.Hex("#FFFDF3");
    static readonly Color PlayerBlue = Color.Hex("#2B59FF");
    static readonly Color RivalRed = Color.Hex("#FF3B3B");
    static readonly Color Gold = Color.Hex("#FFD23F");
    static readonly Color Green = Color.Hex("#3CCB5A");
    static readonly Color Dim = new(0, 0, 0, 0.55f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TopLeft = new(0, 0), BottomCentre = new(0.5f, 1), LeftMiddle = new(0, 0.6f), RightLow = new(1, 0.72f);

    // The match interface keeps to the corners, the stands' sides and the strip under the player, so
    // nothing covers the far half of the court, the rival or the ball in play.
    static readonly Vector2 PauseAt = new(48, 46), PauseSize = new(72, 72);
    static readonly Vector2 ScoreGroupAt = new(182, 46), ScoreGroupSize = new(176, 64), ScorePillSize = new(70, 60);
    static readonly Vector2 AutoMoveAt = new(136, 124), AutoMoveSize = new(224, 64);
    /// <summary>The serve's banner: the strip under the player's feet.</summary>
    static readonly Vector2 BottomBannerAt = new(0, -46), BottomBannerSize = new(720, 64);
    /// <summary>
    /// Beside the near half, over the stands: the serve's grade and the rival's countdown on the left,
    /// the tutorial's flash on the right, where the power bar is gone once the ball is in play.
    /// </summary>
    static readonly Vector2 SideBannerAt = new(196, 0), SideBannerSize = new(360, 190), CountdownSize = new(300, 180);
    /// <summary>Low enough that a shaken camera over a player at the net still keeps the net's end clear.</summary>
    static readonly Vector2 SwipeFlashAt = new(-174, 0), SwipeFlashSize = new(300, 90);
    static readonly Vector2 ServeHintSize = new(820, 84), RedLineHintAt = new(-44, 104), RedLineHintSize = new(200, 96);

    static MatchInterface BuildInterface(GameManager gm)
    {
        var ui = new MatchInterface();
        var canvas = Ui.Canvas("MatchCanvas", 5);
        gm.canvas = canvas.gameObject;
        var root = canvas.transform;

        BuildScores(root, gm, ui);
        BuildPowerBar(root, ui);
        BuildHints(root, gm, ui);
        BuildGamePanel(root, gm, ui);
        BuildGuide(root, gm);
        BuildConfetti(root, gm);
        BuildPauseMenu(root, gm);
        BuildPowerupPanel(root, gm);
        BuildPreMatchPanel(root, gm);
        BuildTutorial(root, gm);
        return ui;
    }

    static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 pos, Vector2 box, float outline = 4)
    {
        var t = Ui.Label(name, parent, text, size, color, outline);
        t.rectTransform.Place(anchor, pos, box, Centre);
        return t;
    }

    static Text Keyed(Text t, string key)
    {
        t.gameObject.AddComponent<KeyedTextTranslator>().key = key;
        return t;
    }

    static Text Prompted(Text t, DevicePrompt prompt)
    {
        t.gameObject.AddComponent<DevicePromptText>().prompt = prompt;
        return t;
    }

    static Text Keyed(Text t, UITextIDs id, bool upper = false)
    {
        var tr = t.gameObject.AddComponent<UITextTranslator>();
        tr.textID = id;
        tr.setTextToUpper = upper;
        return t;
    }

    static Image Card(Transform parent, string name, Vector2 size, Color fill, Vector2? anchor = null, Vector2? pos = null)
    {
        var shadow = Ui.Panel(name + "Shadow", parent, new Color(0, 0, 0, 0.8f), corner: 26);
        shadow.raycastTarget = false;
        shadow.rectTransform.Place(anchor ?? Centre, (pos ?? Vector2.Zero) + new Vector2(12, 14), size, Centre);
        var card = Ui.Panel(name, parent, fill, corner: 26, border: 6);
        card.rectTransform.Place(anchor ?? Centre, pos ?? Vector2.Zero, size, Centre);
        return card;
    }

    static GameObject Modal(Transform parent, string name, int order)
    {
        var canvas = Ui.Canvas(name, order, parent);
        var dim = Ui.Panel("Dim", canvas.transform, Dim);
        dim.rectTransform.Stretch();
        return canvas.gameObject;
    }

    static void BuildScores(Transform root, GameManager gm, MatchInterface ui)
    {
        var scores = Ui.Rect("ScoreTexts", root);
        scores.Place(TopLeft, ScoreGroupAt, ScoreGroupSize, Centre);
        ui.scoreTexts = scores.gameObject;
        float pillX = (ScoreGroupSize.X - ScorePillSize.X) * 0.5f;
        gm.playerPointsLabel = ScorePill(scores.transform, "Player", PlayerBlue, -pillX, out gm.playerPointsAnim);
        gm.opponentPointsLabel = ScorePill(scores.transform, "Opponent", RivalRed, pillX, out gm.opponentPointsAnim);
        var dash = Label(scores.transform, "Dash", "-", 40, Color.white, Centre, Vector2.Zero, new Vector2(24, 52), 4);
        dash.raycastTarget = false;
    }

    static Text ScorePill(Transform parent, string who, Color fill, float x, out Animator anim)
    {
        var pill = Ui.Panel(who + "Score", parent, fill, corner: 20, border: 5);
        pill.raycastTarget = false;
        pill.rectTransform.Place(Centre, new Vector2(x, 0), ScorePillSize, Centre);
        var label = Label(pill.transform, who + "PointsLabel", "0", 44, Color.white, Centre, Vector2.Zero, ScorePillSize - new Vector2(8, 6), 4);
        anim = Pop(pill.gameObject, null, pulse: new[] { "Effect" }, startShown: true);
        return label;
    }

    static void BuildPowerBar(Transform root, MatchInterface ui)
    {
        var frame = Ui.Panel("PowerBar", root, Paper, corner: 18, border: 5);
        frame.raycastTarget = false;
        frame.rectTransform.Place(new Vector2(1, 0.55f), new Vector2(-70, 0), new Vector2(64, 320), Centre);
        // The sweet spot shows as green edges beside the track.
        var sweet = Ui.Panel("SweetSpot", frame.transform, Green, corner: 6);
        sweet.raycastTarget = false;
        sweet.rectTransform.Place(new Vector2(0.5f, 1 - (ServeSweetFrom + ServeSweetTo) / 2), Vector2.Zero, new Vector2(64, (ServeSweetTo - ServeSweetFrom) * 300), Centre);
        var track = Ui.Panel("Track", frame.transform, Color.Hex("#3A3A3A"), corner: 12);
        track.raycastTarget = false;
        track.rectTransform.Stretch(10);
        var fill = Ui.Panel("Fill", track.transform, Gold, corner: 12);
        fill.raycastTarget = false;
        fill.rectTransform.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.fillAmount = 0;
        var hot = Ui.Panel("Hot", frame.transform, new Color(1, 0.25f, 0.1f, 1), corner: 6);
        hot.raycastTarget = false;
        hot.rectTransform.Place(new Vector2(0.5f, 1 - PowerServeFill), Vector2.Zero, new Vector2(64, 5), Centre);
        // Under the bar's caption, in the corner, clear of the court.
        var explain = Label(frame.transform, "RedLineHint", "", 20, Color.white, new Vector2(0.5f, 1), RedLineHintAt, RedLineHintSize, 4);
        explain.raycastTarget = false;
        Keyed(explain, MatchTextKeys.PowerLine);
        var caption = Label(frame.transform, "Caption", "POWER", 22, Color.white, new Vector2(0.5f, 1), new Vector2(0, 26), new Vector2(110, 34), 3);
        ui.indicatorFill = fill;
        ui.indicator = Pop(frame.gameObject, "Active", pulse: new[] { "Max" });
        ((PopController)ui.indicator.runtimeAnimatorController).pulseScale = 1.08f;
        _ = caption;
    }

    static void BuildHints(Transform root, GameManager gm, MatchInterface ui)
    {
        var swipe = Label(root, "SwipeLabel", "Swipe!", 60, Gold, RightLow, SwipeFlashAt, SwipeFlashSize, 6);
        Keyed(swipe, UITextIDs.SWIPE_WORD, upper: true);
        ui.swipeLabel = Pop(swipe.gameObject, null, flash: new[] { "Play" }, hold: 1.1f);

        // A grade for a well-timed return, in the serve grade's place on the left: the two never show together.
        var perfect = Label(root, "PerfectLabel", "Perfect!", 56, Gold, LeftMiddle, SideBannerAt, new Vector2(SideBannerSize.X, 90), 6);
        Keyed(perfect, MatchTextKeys.Perfect);
        ui.perfectLabel = Pop(perfect.gameObject, null, flash: new[] { "Play" }, hold: 0.7f);

        // The serve hint and the swipe banner share the bottom strip under the player: the two never show together.
        var hint = Ui.Rect("ServeHint", root);
        hint.Place(BottomCentre, BottomBannerAt, ServeHintSize, Centre);
        var hintCard = Card(hint.transform, "ServeHintCard", ServeHintSize, Paper);
        hintCard.raycastTarget = false;
        Prompted(Label(hintCard.transform, "Text", "", 26, Ink, Centre, Vector2.Zero, ServeHintSize - new Vector2(30, 8), 0), DeviceTexts.ServeHint);
        ui.serveHint = Pop(hint.gameObject, "Show");

        // The banner pops about its own middle, so while it shrinks away it stays in its strip.
        var start = Ui.Rect("StartPanel", root);
        start.Place(BottomCentre, BottomBannerAt, BottomBannerSize, Centre);
        var startCard = Card(start.transform, "StartCard", BottomBannerSize, Paper);
        startCard.raycastTarget = false;
        Keyed(Label(startCard.transform, "Text", "", 30, Ink, Centre, Vector2.Zero, BottomBannerSize - new Vector2(30, 8), 0), UITextIDs.SWIPE_TO_PLAY_MESSAGE);
        // Shown by the player while there is a ball to swipe, until the first shot.
        ui.startPanel = Pop(start.gameObject, "Show", hide: "Hide");

        var mp = Label(root, "MatchPoint", "MATCH POINT!", 80, RivalRed, BottomCentre, new Vector2(0, -80), new Vector2(820, 110), 7);
        Keyed(mp, MatchTextKeys.MatchPoint);
        gm.matchPoint = Pop(mp.gameObject, null, flash: new[] { "Show" }, hold: 1.4f);

        var cd = Ui.Rect("Countdown", root);
        cd.Place(LeftMiddle, new Vector2(CountdownSize.X * 0.5f + 24, 0), CountdownSize, Centre);
        // On a card of its own: over the crowd, bare text would be lost.
        var cdCard = Card(cd.transform, "CountdownCard", CountdownSize, Paper);
        cdCard.raycastTarget = false;
        Keyed(Label(cdCard.transform, "Caption", "", 28, Ink, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(CountdownSize.X - 24, 44), 0), UITextIDs.OPPONENT_SERVES_IN_MESSAGE);
        var digit = Label(cdCard.transform, "Digit", "3", 96, Gold, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(150, 110), 8);
        var countAnim = cd.gameObject.AddComponent<Animator>();
        countAnim.runtimeAnimatorController = new CountdownController { label = digit };
        gm.countDown = countAnim;

        // The serve's grade shows as the struck ball shakes the camera and the player drops lower on screen: beside the court.
        var enc = Label(root, "EncouragingText", "", 46, Gold, LeftMiddle, SideBannerAt, new Vector2(SideBannerSize.X, 90), 6);
        var encouraging = enc.gameObject.AddComponent<EncouragingText>();
        encouraging.label = enc;
        encouraging.duration = EncouragingSeconds;
        encouraging.anim = Pop(enc.gameObject, "Show");
        encouraging.states = EncouragingStates();
        ui.encouraging = encouraging;
    }

    /// <summary>The serve grades; texts are keys of the language table.</summary>
    static TextState[] EncouragingStates() => new[]
    {
        new TextState { min = -1f, color = Color.Hex("#B9B9B9"), texts = new[] { MatchTextKeys.Encouraging[0], MatchTextKeys.Encouraging[1] } },
        new TextState { min = 0.4f, color = Color.white, texts = new[] { MatchTextKeys.Encouraging[2], MatchTextKeys.Encouraging[3] } },
        new TextState { min = 0.7f, color = Gold, texts = new[] { MatchTextKeys.Encouraging[4], MatchTextKeys.Encouraging[5] } },
        new TextState { min = 0.9f, color = RivalRed, texts = new[] { MatchTextKeys.Encouraging[6], MatchTextKeys.Encouraging[7] } },
    };

    static void BuildGamePanel(Transform root, GameManager gm, MatchInterface ui)
    {
        var panel = Ui.Rect("GamePanel", root);
        panel.Stretch();
        ui.gamePanel = panel.gameObject;
        var pause = Ui.Button("BtnPause", panel.transform, "II", Color.Hex("#5A5A5A"), gm.Pause, 40);
        pause.GetComponent<RectTransform>().Place(TopLeft, PauseAt, PauseSize, Centre);
        // Space and the pad's A strike in play: the in-play buttons are the pointer's alone (Esc and Start pause).
        pause.navigable = false;

        var auto = Ui.Panel("AutoMove", panel.transform, Paper, corner: 16, border: 4);
        auto.rectTransform.Place(TopLeft, AutoMoveAt, AutoMoveSize, Centre);
        Keyed(Label(auto.transform, "Caption", "Auto-run", 24, Ink, new Vector2(0.32f, 0.5f), Vector2.Zero, new Vector2(130, 52), 0), MatchTextKeys.AutoMove);
        var toggle = UiControls.Switch("TglAutoMove", auto.transform, new Vector2(80, 42));
        toggle.GetComponent<RectTransform>().Place(new Vector2(0.78f, 0.5f), Vector2.Zero, new Vector2(80, 42), Centre);
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddListener(gm.SetAutoMove);
        toggle.navigable = false;

        var pw = Ui.Button("BtnPowerUps", root, "", Color.Hex("#9B3BFF"), gm.SetActivePowerUpSelection, 26);
        pw.GetComponent<RectTransform>().Place(new Vector2(1, 0), new Vector2(-106, 46), new Vector2(180, 64), Centre);
        Keyed(pw.GetComponentInChildren<Text>(), UITextIDs.POWERUPS_WORD);
        gm.btnSetPowerUpPanelActive = pw;
        pw.navigable = false;
        var shortcuts = root.gameObject.AddComponent<MatchShortcuts>();
        shortcuts.gameManager = gm;
        shortcuts.autoMoveToggle = toggle;
    }

    static void BuildConfetti(Transform root, GameManager gm)
    {
        var colours = new[] { RivalRed, Gold, PlayerBlue, Green, Color.Hex("#FF7AC6") };
        var spots = new[] { new Vector2(0.18f, 0.3f), new Vector2(0.82f, 0.3f), new Vector2(0.3f, 0.62f), new Vector2(0.7f, 0.62f) };
        gm.confetti = new GameObject[ConfettiCount];
        for (int i = 0; i < ConfettiCount; i++)
        {
            var burst = Ui.Picture("Confetti" + i, root, ComicSprites.Burst, colours[i % colours.Length]);
            burst.raycastTarget = false;
            burst.rectTransform.Place(spots[i % spots.Length], Vector2.Zero, new Vector2(230, 230), Centre);
            for (int k = 0; k < 10; k++)
            {
                var bit = Ui.Panel("Bit" + k, burst.transform, colours[(i + k) % colours.Length], corner: 3, border: 2);
                bit.raycastTarget = false;
                float a = k * MathF.PI * 2 / 10 + i;
                bit.rectTransform.Place(Centre, new Vector2(MathF.Cos(a), MathF.Sin(a)) * (140 + 20 * (k % 3)), new Vector2(18, 30), Centre);
                bit.transform.localRotation = MathUtil.Euler(0, 0, k * 37 + i * 11);
            }
            burst.gameObject.AddComponent<ConfettiBurst>();
            gm.confetti[i] = burst.gameObject;
        }
    }

    static void BuildPauseMenu(Transform root, GameManager gm)
    {
        var modal = Modal(root, "PausePanel", 20);
        var card = Card(modal.transform, "PauseCard", new Vector2(640, 540), Paper);
        Keyed(Label(card.transform, "Title", "PAUSE", 70, RivalRed, new Vector2(0.5f, 0), new Vector2(0, 66), new Vector2(560, 90), 6), UITextIDs.PAUSE, upper: true);
        var resume = Ui.Button("BtnContinue", card.transform, "", Green, gm.Pause, 34);
        resume.focusPriority = PanelKit.FOCUS_HOME;
        resume.GetComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(380, 76), Centre);
        Keyed(resume.GetComponentInChildren<Text>(), UITextIDs.CONTINUE);
        var home = Ui.Button("BtnHome", card.transform, "", PlayerBlue, gm.Home, 34);
        home.GetComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 252), new Vector2(380, 76), Centre);
        Keyed(home.GetComponentInChildren<Text>(), UITextIDs.MAIN_MENU_WORD);
        // How to play and how to work the menus, each in the words of the device last used.
        Prompted(Label(card.transform, "KeysMatch", "", 23, Ink, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(580, 70), 0), DeviceTexts.MatchKeys);
        Prompted(Label(card.transform, "KeysMenus", "", 23, Ink, new Vector2(0.5f, 1), new Vector2(0, -72), new Vector2(580, 70), 0), DeviceTexts.MenuKeys);
        var pauseRoot = Ui.Rect("PauseRoot", root);
        pauseRoot.Stretch();
        modal.transform.SetParent(pauseRoot.transform, false);
        gm.pausePanel = Pop(pauseRoot.gameObject, "Show");
        ((PopController)gm.pausePanel.runtimeAnimatorController).toggleObject = modal;
        modal.SetActive(false);
    }

    static void BuildPowerupPanel(Transform root, GameManager gm)
    {
        var modal = Modal(root, "PowerupPanel", 18);
        var card = Card(modal.transform, "PowerupCard", new Vector2(860, 500), Paper);
        Keyed(Label(card.transform, "Title", "", 54, Color.Hex("#9B3BFF"), new Vector2(0.5f, 0), new Vector2(0, 54), new Vector2(700, 70), 5), UITextIDs.POWERUPS_WORD, upper: true);
        const int rows = 3;
        gm.txtPowerUpsNames = new Text[rows];
        gm.txtPowerUpsDescs = new Text[rows];
        gm.txtPowerUpsAmounts = new Text[rows];
        gm.btnPowerUpSelections = new Button[rows];
        gm.imgPowerUpsSprites = new Image[rows];
        for (int i = 0; i < rows; i++)
        {
            var row = Ui.Panel("Row" + i, card.transform, Color.white, corner: 14, border: 4);
            row.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 150 + i * 110), new Vector2(800, 96), Centre);
            var icon = Ui.Panel("Sprite", row.transform, Color.white);
            icon.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(76, 76), Centre);
            icon.preserveAspect = true;
            gm.imgPowerUpsSprites[i] = icon;
            var name = Label(row.transform, "Name", "", 28, Ink, new Vector2(0, 0.5f), new Vector2(230, -20), new Vector2(280, 40), 0);
            gm.txtPowerUpsNames[i] = name;
            var desc = Label(row.transform, "Desc", "", 18, Color.Hex("#444444"), new Vector2(0, 0.5f), new Vector2(320, 20), new Vector2(440, 44), 0);
            gm.txtPowerUpsDescs[i] = desc;
            var amount = Label(row.transform, "Amount", "0", 34, PlayerBlue, new Vector2(1, 0.5f), new Vector2(-200, 0), new Vector2(80, 60), 0);
            gm.txtPowerUpsAmounts[i] = amount;
            int index = i;
            var use = Ui.Button("BtnUse", row.transform, "", Green, () => gm.UsePowerUp(index), 26);
            use.GetComponent<RectTransform>().Place(new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(130, 64), Centre);
            Keyed(use.GetComponentInChildren<Text>(), UITextIDs.SELECT_WORD);
            gm.btnPowerUpSelections[i] = use;
        }
        var close = Ui.Button("BtnClose", card.transform, "X", RivalRed, gm.SetActivePowerUpSelection, 34);
        close.GetComponent<RectTransform>().Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(70, 70), Centre);
        modal.SetActive(false);
        gm.powerupPanel = modal;
    }

    static void BuildPreMatchPanel(Transform root, GameManager gm)
    {
        var modal = Modal(root, "PreMatchPanel", 22);
        var card = Card(modal.transform, "PreMatchCard", new Vector2(900, 600), Paper);
        gm.txtPreMatchCurrentTournament = Label(card.transform, "Tournament", "", 50, PlayerBlue, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(820, 70), 5);
        gm.txtPreMatchCurrentRound = Label(card.transform, "Round", "", 34, Ink, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(600, 46), 0);
        gm.imgPlayerSprite = Portrait(card.transform, "PlayerSprite", PlayerBlue, -230);
        gm.imgOpponentSprite = Portrait(card.transform, "OpponentSprite", RivalRed, 230);
        ComicTennis.Career.StrengthStars.Build("OpponentStars", card.transform, new Vector2(230, 412), new Vector2(0.5f, 0), 34).match = gm;
        var vs = Ui.Picture("VsBurst", card.transform, ComicSprites.Burst, Gold);
        vs.raycastTarget = false;
        vs.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(150, 150), Centre);
        Label(vs.transform, "Vs", "VS", 56, RivalRed, Centre, Vector2.Zero, new Vector2(120, 80), 5);
        var firstTo = Ui.Panel("PointsToWin", card.transform, Gold, corner: 16, border: 4);
        firstTo.raycastTarget = false;
        firstTo.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 372), new Vector2(196, 52), Centre);
        gm.txtPreMatchPointsToWin = Label(firstTo.transform, "Text", "", 28, Ink, Centre, Vector2.Zero, new Vector2(180, 44), 0);

        var title = Label(card.transform, "RewardTitle", "", 28, Ink, new Vector2(0.5f, 0), new Vector2(0, 410), new Vector2(500, 40), 0);
        Keyed(title, UITextIDs.REWARD_WORD_PLURAL, upper: true);
        gm.txtPreMatchRewardTitle = title.gameObject;
        var rw = Ui.Rect("PreMatchRw", card.transform);
        rw.Place(new Vector2(0.5f, 0), new Vector2(0, 458), new Vector2(600, 56), Centre);
        gm.preMatchRw = rw.gameObject;
        gm.txtPreMatchRw_HC = Reward(rw.transform, ToolbarIcons.Gem, -200);
        gm.txtPreMatchRw_SC = Reward(rw.transform, ToolbarIcons.Coin, 0);
        gm.txtPreMatchRw_E = Reward(rw.transform, ToolbarIcons.Bolt, 200);

        var play = Ui.Button("BtnPlay", card.transform, "", Green, () => gm.SetPreMatchPanelActive(false), 40);
        play.focusPriority = PanelKit.FOCUS_HOME;
        play.GetComponent<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(320, 84), Centre);
        Keyed(play.GetComponentInChildren<Text>(), UITextIDs.PLAY_WORD, upper: true);
        modal.SetActive(false);
        gm.preMatchPanel = modal;
    }

    static Image Portrait(Transform parent, string name, Color frame, float x)
    {
        var back = Ui.Panel(name + "Frame", parent, frame, corner: 22, border: 6);
        back.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(x, 262), new Vector2(250, 250), Centre);
        var img = Ui.Panel(name, back.transform, Color.white);
        img.rectTransform.Stretch(10);
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    static Text Reward(Transform parent, Sprite icon, float x)
    {
        var pic = Ui.Picture("Icon", parent, icon);
        pic.rectTransform.Place(Centre, new Vector2(x - 40, 0), new Vector2(54, 54), Centre);
        return Label(parent, "Amount", "0", 36, Ink, Centre, new Vector2(x + 30, 0), new Vector2(110, 50), 0);
    }

    static void BuildTutorial(Transform root, GameManager gm)
    {
        var modal = Modal(root, "PwTutorialPanel", 24);
        var card = Card(modal.transform, "TutorialCard", new Vector2(760, 420), Paper);
        Keyed(Label(card.transform, "Title", "", 52, Color.Hex("#9B3BFF"), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(680, 70), 5), UITextIDs.POWERUP_TUTORIAL_TITLE, upper: true);
        Keyed(Label(card.transform, "Content", "", 30, Ink, Centre, new Vector2(0, -10), new Vector2(660, 170), 0), UITextIDs.POWERUP_TUTORIAL_CONTENT);
        var ok = Ui.Button("BtnClose", card.transform, "", Green, () => gm.SetPwTutorialActive(false), 34);
        ok.GetComponent<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(300, 76), Centre);
        Keyed(ok.GetComponentInChildren<Text>(), UITextIDs.CONTINUE);
        modal.SetActive(false);
        gm.pwTutorialPanel = modal;
    }
}
