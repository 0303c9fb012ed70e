/*
 * Builds what the player sees during a match on one canvas: scores, serve power bar, hints and
 * grades, in-play buttons and confetti. BuildInterface runs the steps in turn and also starts the
 * guide and the modal panels, which sit on canvases of their own. Parts the match controller
 * drives are stored straight on the GameManager; parts the characters need are collected in a
 * MatchInterface, which Build passes on to the player's template and the character loader. The
 * small helpers (Label, Keyed, Prompted, Card, Modal) are shared by the builder's other panels, so
 * a change to one shows across the whole match.
 */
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
    static readonly Color PlayerBlue = Palette.ComicBlue;
    static readonly Color RivalRed = Palette.ComicRed;
    static readonly Color Gold = Palette.ComicYellow;
    static readonly Color Green = Palette.ComicGreen;
    static readonly Color Dim = new(0, 0, 0, 0.55f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors are fractions of the parent, measured from its top left with y downwards: (0.5, 1)
    /// is the middle of the bottom edge, so a negative y offset from there moves up into the
    /// screen.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 0), BottomCentre = new(0.5f, 1), LeftMiddle = new(0, 0.6f), RightLow = new(1, 0.72f);

    // The match interface keeps to the corners, the stands' sides and the strip under the player, so
    // nothing covers the far half of the court, the rival or the ball in play.
    static readonly Vector2 PauseAt = new(48, 46), PauseSize = new(72, 72);
    /// <summary>
    /// The group spans x 94 to 270 (182 ± 88), and the pause button ends at 84 (48 + 36), so 10 is
    /// left between them. Widening either needs a matching move.
    /// </summary>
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
    /// <summary>
    /// RedLineHintAt is measured from the power bar's bottom middle, not from the screen. The bar's
    /// middle is 70 from the right edge, so the hint's middle is 114 from it, and its 200 width
    /// ends 14 inside the screen.
    /// </summary>
    static readonly Vector2 ServeHintSize = new(820, 84), RedLineHintAt = new(-44, 104), RedLineHintSize = new(200, 96);

    /// <summary>
    /// The returned MatchInterface starts empty and is filled by the score, power bar, hint and
    /// game panel steps, so it must not be handed on before they have all run.
    /// </summary>
    static MatchInterface BuildInterface(GameManager gm)
    {
        var ui = new MatchInterface();
        // Order 5 keeps this canvas under the guide (12), power-ups (18), pause menu (20),
        // pre-match card (22) and tutorial (24).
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

    /// <summary>
    /// The pivot is the centre, so pos is where the middle of the box lands relative to the anchor,
    /// not its corner. Dark text on a paper card passes an outline of 0; text over the court keeps
    /// one so that it stays readable.
    /// </summary>
    static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 pos, Vector2 box, float outline = 4)
    {
        var t = Ui.Label(name, parent, text, size, color, outline);
        t.rectTransform.Place(anchor, pos, box, Centre);
        return t;
    }

    /// <summary>
    /// Returns the same Text so it can wrap a Label call. The key is set only after AddComponent
    /// returns, so whatever the translator runs while being added sees no key yet.
    /// </summary>
    static Text Keyed(Text t, string key)
    {
        t.gameObject.AddComponent<KeyedTextTranslator>().key = key;
        return t;
    }

    /// <summary>
    /// For wording that depends on the input device, such as how to serve. Use this or Keyed on a
    /// label, not both, as each attaches a component meant to supply the text.
    /// </summary>
    static Text Prompted(Text t, DevicePrompt prompt)
    {
        t.gameObject.AddComponent<DevicePromptText>().prompt = prompt;
        return t;
    }

    /// <summary>
    /// The compiler picks this overload when the second argument is a UITextIDs value; string keys
    /// go to the one above. Only this one can ask for capitals.
    /// </summary>
    static Text Keyed(Text t, UITextIDs id, bool upper = false)
    {
        var tr = t.gameObject.AddComponent<UITextTranslator>();
        tr.textID = id;
        tr.setTextToUpper = upper;
        return t;
    }

    /// <summary>
    /// The shadow is a sibling of the card, made first so that it lies behind. Only the card is
    /// returned, so hiding or moving that alone would leave the shadow in place; callers that
    /// animate a card put it in a holder and animate the holder. Leaving out anchor and pos centres
    /// the card in its parent.
    /// </summary>
    static Image Card(Transform parent, string name, Vector2 size, Color fill, Vector2? anchor = null, Vector2? pos = null)
    {
        var shadow = Ui.Panel(name + "Shadow", parent, new Color(0, 0, 0, 0.8f), corner: 26);
        shadow.raycastTarget = false;
        // The same size as the card, shifted 12 right and 14 down, so it shows along two edges
        // only.
        shadow.rectTransform.Place(anchor ?? Centre, (pos ?? Vector2.Zero) + new Vector2(12, 14), size, Centre);
        var card = Ui.Panel(name, parent, fill, corner: 26, border: 6);
        card.rectTransform.Place(anchor ?? Centre, pos ?? Vector2.Zero, size, Centre);
        return card;
    }

    /// <summary>
    /// Returns the canvas object, still active: the caller adds its card and then switches the
    /// object off. The dim keeps its raycastTarget, unlike the decoration elsewhere, so that it can
    /// take pointer hits meant for what lies beneath.
    /// </summary>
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
        // (176 - 70) / 2 = 53: pills centred at -53 and 53 end flush with the group and leave 36
        // between them, room for the 24 wide dash.
        float pillX = (ScoreGroupSize.X - ScorePillSize.X) * 0.5f;
        gm.playerPointsLabel = ScorePill(scores.transform, "Player", PlayerBlue, -pillX, out gm.playerPointsAnim);
        gm.opponentPointsLabel = ScorePill(scores.transform, "Opponent", RivalRed, pillX, out gm.opponentPointsAnim);
        var dash = Label(scores.transform, "Dash", "-", 40, Color.white, Centre, Vector2.Zero, new Vector2(24, 52), 4);
        dash.raycastTarget = false;
    }

    /// <summary>
    /// Gives back two handles to one pill: the label for the number, and the animator for the
    /// pulse. The animator is on the pill, so its colour and number move together.
    /// </summary>
    static Text ScorePill(Transform parent, string who, Color fill, float x, out Animator anim)
    {
        var pill = Ui.Panel(who + "Score", parent, fill, corner: 20, border: 5);
        pill.raycastTarget = false;
        pill.rectTransform.Place(Centre, new Vector2(x, 0), ScorePillSize, Centre);
        var label = Label(pill.transform, who + "PointsLabel", "0", 44, Color.white, Centre, Vector2.Zero, ScorePillSize - new Vector2(8, 6), 4);
        // The score is on screen from the start, so it begins shown and has only a pulse, no name
        // for a show state.
        anim = Pop(pill.gameObject, null, pulse: EffectTrigger, startShown: true);
        return label;
    }

    /// <summary>
    /// The order of creation is the drawing order here: sweet spot, track with its fill, then the
    /// red line. The whole frame is animated at the end, so whatever is parented to it comes and
    /// goes with the bar.
    /// </summary>
    static void BuildPowerBar(Transform root, MatchInterface ui)
    {
        var frame = Ui.Panel("PowerBar", root, Paper, corner: 18, border: 5);
        frame.raycastTarget = false;
        frame.rectTransform.Place(new Vector2(1, 0.55f), new Vector2(-70, 0), new Vector2(64, 320), Centre);
        // The sweet spot shows as green edges beside the track.
        var sweet = Ui.Panel("SweetSpot", frame.transform, Green, corner: 6);
        sweet.raycastTarget = false;
        // The bar's level counts up from the bottom while anchors count down from the top, hence
        // the 1 minus. A sweet spot from 0.6 to 0.8, for example, would be centred at 0.3 of the
        // height and be 0.2 * 300 = 60 tall. The 300 is the frame's 320 less the track's inset of
        // 10 at both ends.
        sweet.rectTransform.Place(new Vector2(0.5f, 1 - (ServeSweetFrom + ServeSweetTo) / 2), Vector2.Zero, new Vector2(64, (ServeSweetTo - ServeSweetFrom) * 300), Centre);
        // Drawn over the sweet spot and inset by 10, so it hides the middle of the green and
        // leaves a strip on either side.
        var track = Ui.Panel("Track", frame.transform, Color.Hex("#3A3A3A"), corner: 12);
        track.raycastTarget = false;
        track.rectTransform.Stretch(10);
        var fill = Ui.Panel("Fill", track.transform, Gold, corner: 12);
        fill.raycastTarget = false;
        fill.rectTransform.Stretch();
        // fillAmount has an effect only on a Filled image, so the type must be set for the bar to
        // grow.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.fillAmount = 0;
        var hot = Ui.Panel("Hot", frame.transform, new Color(1, 0.25f, 0.1f, 1), corner: 6);
        hot.raycastTarget = false;
        // Placed by the same flip as the sweet spot. It comes after the track, so the line stays
        // visible over a rising fill.
        hot.rectTransform.Place(new Vector2(0.5f, 1 - PowerServeFill), Vector2.Zero, new Vector2(64, 5), Centre);
        // Under the bar's caption, in the corner, clear of the court.
        var explain = Label(frame.transform, "RedLineHint", "", 20, Color.white, new Vector2(0.5f, 1), RedLineHintAt, RedLineHintSize, 4);
        explain.raycastTarget = false;
        Keyed(explain, MatchTextKeys.PowerLine);
        var caption = Label(frame.transform, "Caption", "POWER", 22, Color.white, new Vector2(0.5f, 1), new Vector2(0, 26), new Vector2(110, 34), 3);
        ui.indicatorFill = fill;
        ui.indicator = Pop(frame.gameObject, "Active", pulse: MaxTrigger);
        PopOf(ui.indicator).pulseScale = 1.08f;
        _ = caption;
    }

    /// <summary>
    /// Two kinds of part are made here. Swipe, perfect and match point are flashes: one trigger
    /// shows them and they leave after their hold time. The serve hint, start banner and grade have
    /// a named show state that other code turns on and off.
    /// </summary>
    static void BuildHints(Transform root, GameManager gm, MatchInterface ui)
    {
        var swipe = Label(root, "SwipeLabel", "Swipe!", 60, Gold, RightLow, SwipeFlashAt, SwipeFlashSize, 6);
        Keyed(swipe, UITextIDs.SWIPE_WORD, upper: true);
        ui.swipeLabel = Pop(swipe.gameObject, null, flash: PlayTrigger, hold: 1.1f);

        // A grade for a well-timed return, in the serve grade's place on the left: the two never show together.
        var perfect = Label(root, "PerfectLabel", "Perfect!", 56, Gold, LeftMiddle, SideBannerAt, new Vector2(SideBannerSize.X, 90), 6);
        Keyed(perfect, MatchTextKeys.Perfect);
        ui.perfectLabel = Pop(perfect.gameObject, null, flash: PlayTrigger, hold: 0.7f);

        // The serve hint and the swipe banner share the bottom strip under the player: the two never show together.
        var hint = Ui.Rect("ServeHint", root);
        // Centred 46 above the bottom edge and 84 tall, the hint spans 4 to 88 from the edge, so
        // it cannot grow much before it leaves the screen.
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
        Prompted(Label(startCard.transform, "Text", "", 30, Ink, Centre, Vector2.Zero, BottomBannerSize - new Vector2(30, 8), 0), DeviceTexts.HowToHit);
        // Shown by the player while there is a ball to swipe, until the first shot.
        ui.startPanel = Pop(start.gameObject, "Show", hide: "Hide");

        var mp = Label(root, "MatchPoint", "MATCH POINT!", 80, RivalRed, BottomCentre, new Vector2(0, -80), new Vector2(820, 110), 7);
        Keyed(mp, MatchTextKeys.MatchPoint);
        gm.matchPoint = Pop(mp.gameObject, null, flash: ShowTrigger, hold: 1.4f);

        var cd = Ui.Rect("Countdown", root);
        // Half the width plus 24 puts the card's left edge 24 from the side of the screen,
        // whatever CountdownSize becomes.
        cd.Place(LeftMiddle, new Vector2(CountdownSize.X * 0.5f + 24, 0), CountdownSize, Centre);
        // On a card of its own: over the crowd, bare text would be lost.
        var cdCard = Card(cd.transform, "CountdownCard", CountdownSize, Paper);
        cdCard.raycastTarget = false;
        Keyed(Label(cdCard.transform, "Caption", "", 28, Ink, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(CountdownSize.X - 24, 44), 0), UITextIDs.OPPONENT_SERVES_IN_MESSAGE);
        var digit = Label(cdCard.transform, "Digit", "3", 96, Gold, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(150, 110), 8);
        var countAnim = cd.gameObject.AddComponent<Animator>();
        // The countdown needs its digit changed as well as shown, so it has its own controller
        // instead of a Pop. The label must be made first, because the controller is given it here.
        countAnim.runtimeAnimatorController = new CountdownController { label = digit };
        gm.countDown = countAnim;

        // The serve's grade shows as the struck ball shakes the camera and the player drops lower on screen: beside the court.
        var enc = Label(root, "EncouragingText", "", 46, Gold, LeftMiddle, SideBannerAt, new Vector2(SideBannerSize.X, 90), 6);
        var encouraging = enc.gameObject.AddComponent<EncouragingText>();
        encouraging.label = enc;
        encouraging.duration = EncouragingSeconds;
        encouraging.anim = Pop(enc.gameObject, "Show");
        // Four grades in rising order of min: -1, 0.4, 0.7 and 0.9, each with a colour and two
        // texts to choose from. They read entries 0 to 7 of MatchTextKeys.Encouraging, so a
        // shorter table would throw while the scene is built.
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

    /// <summary>
    /// The pause button and auto-run switch hang under gamePanel and are hidden with it. The
    /// power-ups button hangs from the canvas root, so it has its own reference on the GameManager
    /// to be shown or hidden by.
    /// </summary>
    static void BuildGamePanel(Transform root, GameManager gm, MatchInterface ui)
    {
        var panel = Ui.Rect("GamePanel", root);
        panel.Stretch();
        ui.gamePanel = panel.gameObject;
        // The pause menu's Continue button calls the same gm.Pause, so the method has to work in
        // both directions.
        var pause = Ui.Button("BtnPause", panel.transform, "II", Color.Hex("#5A5A5A"), gm.Pause, 40);
        pause.Required<RectTransform>().Place(TopLeft, PauseAt, PauseSize, Centre);
        // Space and the pad's A strike in play: the in-play buttons are the pointer's alone (Esc and Start pause).
        pause.navigable = false;

        var auto = Ui.Panel("AutoMove", panel.transform, Paper, corner: 16, border: 4);
        auto.rectTransform.Place(TopLeft, AutoMoveAt, AutoMoveSize, Centre);
        Keyed(Label(auto.transform, "Caption", "Auto-run", 24, Ink, new Vector2(0.32f, 0.5f), Vector2.Zero, new Vector2(130, 52), 0), MatchTextKeys.AutoMove);
        var toggle = UiControls.Switch("TglAutoMove", auto.transform, new Vector2(80, 42));
        toggle.Required<RectTransform>().Place(new Vector2(0.78f, 0.5f), Vector2.Zero, new Vector2(80, 42), Centre);
        // Shows the switch as on without raising onValueChanged. The GameManager is therefore not
        // told, and its own starting value has to agree with this one.
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddListener(gm.SetAutoMove);
        toggle.navigable = false;

        var pw = Ui.Button("BtnPowerUps", root, "", Color.Hex("#9B3BFF"), gm.SetActivePowerUpSelection, 26);
        pw.Required<RectTransform>().Place(new Vector2(1, 0), new Vector2(-106, 46), new Vector2(180, 64), Centre);
        Keyed(pw.RequiredInChildren<Text>(), UITextIDs.POWERUPS_WORD);
        gm.btnSetPowerUpPanelActive = pw;
        pw.navigable = false;
        // Wired last because it needs the finished switch: the shortcut for auto-run works through
        // that as well as the GameManager.
        var shortcuts = root.gameObject.AddComponent<MatchShortcuts>();
        shortcuts.gameManager = gm;
        shortcuts.autoMoveToggle = toggle;
    }

    /// <summary>
    /// Makes ConfettiCount bursts, each a picture with ten bits around it, and stores them on the
    /// GameManager in order. Five tints and four places are cycled separately, so burst 4 returns
    /// to the first place in a new tint, and the same pairing comes back only after 20.
    /// </summary>
    static void BuildConfetti(Transform root, GameManager gm)
    {
        // Clean, light tints on a white burst, kept to the screen's edges so the court's middle stays clear.
        var colours = new[] { Gold, Color.Hex("#3FD0FF"), Color.Hex("#FF7AC6"), Color.Hex("#7CF05A"), Color.Hex("#FF9A3C") };
        var spots = new[] { new Vector2(0.09f, 0.42f), new Vector2(0.91f, 0.42f), new Vector2(0.1f, 0.8f), new Vector2(0.9f, 0.8f) };
        gm.confetti = new GameObject[ConfettiCount];
        for (int i = 0; i < ConfettiCount; i++)
        {
            var burst = Ui.Picture("Confetti" + i, root, FxSprites.CleanBurst, colours[i % colours.Length]);
            burst.raycastTarget = false;
            burst.rectTransform.Place(spots[i % spots.Length], Vector2.Zero, new Vector2(170, 170), Centre);
            for (int k = 0; k < 10; k++)
            {
                var bit = Ui.Panel("Bit" + k, burst.transform, colours[(i + k) % colours.Length], corner: 3, border: 2);
                bit.raycastTarget = false;
                // Ten bits stand 36 degrees apart, and adding i (in radians) turns each burst's
                // ring differently.
                float a = k * MathF.PI * 2 / 10 + i;
                // The distance cycles through 100, 114 and 128, outside the burst's half width of
                // 85. In burst 0, bit 5 has an angle of pi and 5 % 3 = 2, so it lands at about
                // (-128, 0).
                bit.rectTransform.Place(Centre, new Vector2(MathF.Cos(a), MathF.Sin(a)) * (100 + 14 * (k % 3)), new Vector2(14, 24), Centre);
                bit.transform.localRotation = MathUtil.Euler(0, 0, k * 37 + i * 11);
            }
            // Added once the bits are in place, so the component starts on a complete burst.
            burst.gameObject.AddComponent<ConfettiBurst>();
            gm.confetti[i] = burst.gameObject;
        }
    }
}
