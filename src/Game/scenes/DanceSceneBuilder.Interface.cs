/*
 * Builds the flat interface laid over the dance: the result heading, the tournament bracket, the
 * cup with its rewards, and the time bar at the bottom. BuildInterface makes one canvas and lets
 * the other builders hang their parts on it, storing in DanceScene the widgets that it later
 * fills, shows or hides. The bracket and the cup are two full-size layers under one container that
 * starts inactive; their canvas groups start opaque and transparent respectively, so one can give
 * way to the other without rebuilding. Labels start blank or at zero, and get their text from
 * translator components or through the stored references. Buttons call straight back into
 * DanceScene.
 */
using ComicTennis.Career;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

public static partial class DanceSceneBuilder
{
    /// <summary>Canvas units below the top kept clear for the shared toolbar.</summary>
    const float TopClear = 84f;
    static readonly Color Ink = Color.black;
    static readonly Color Paper = Color.Hex("#FFFDF3");
    static readonly Color Ribbon = Palette.Tomato;
    static readonly Color Gold = Palette.ComicYellow;
    static readonly Color Green = Palette.ComicGreen;
    static readonly Color Blue = Palette.ComicBlue;
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so offsets from the top edge
    /// are positive and those from the bottom edge, at y 1, are negative.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 0f), Centre = new(0.5f, 0.5f);
    static readonly Vector2 BarSize = new(460, 26);
    /// <summary>Just room for a first round of 16 and the markers; it stands between the two dancers.</summary>
    static readonly Vector2 BracketSize = new(500, 384);
    /// <summary>
    /// The rewards and offer cards repeat this 36 as a plain number, so moving the right-hand
    /// margin means changing those too.
    /// </summary>
    const float SideMargin = 36f;
    /// <summary>Below the toolbar's settings button, which sits under the toolbar's right end.</summary>
    const float BracketTop = 156f;

    static void BuildInterface(DanceScene dance)
    {
        var canvas = Ui.Canvas("DanceCanvas", 0);
        BuildResultPanel(dance, canvas.transform);

        var info = Ui.Rect("TournamentInfo", canvas.transform).Stretch();
        dance.tournamentInfo = info.gameObject;
        // Each layer's group is kept as well as the container, because the container switches
        // everything at once while the groups set which layer is seen.
        dance.tournamentGroup = Group(Ui.Rect("TournamentGroup", info.transform).Stretch(), true);
        dance.bracketController = BuildBracket(dance, dance.tournamentGroup.transform);
        dance.cupGroup = Group(Ui.Rect("CupGroup", info.transform).Stretch(), false);
        BuildCup(dance, dance.cupGroup.transform);
        // Hidden only after the layers are built and their opacities set, so activating this one
        // object shows the bracket with the cup layer still transparent.
        info.gameObject.SetActive(false);

        // The time bar along the bottom, with its hint above it; both go once there is nothing to press on for.
        var footer = Ui.Rect("Footer", canvas.transform).Stretch();
        // A corner of half the height, 13, gives the bar fully round ends.
        var frame = Decor(Ui.Panel("BarFrame", footer.transform, Color.Hex("#3A2F5B"), corner: BarSize.Y / 2, border: 4));
        frame.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -26), BarSize, new Vector2(0.5f, 1f));
        // The fill is inset by the 4 unit border, leaving it 18 high, so its round ends need a
        // radius of 13 - 4 = 9.
        var fill = Decor(Ui.Panel("Bar", frame.transform, Gold, corner: BarSize.Y / 2 - 4));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // The fill amount runs from 0 to 1 and reveals the image horizontally without resizing it;
        // 0 starts the bar empty.
        fill.fillAmount = 0f;
        fill.rectTransform.Stretch(4);
        dance.bar = fill;
        var hint = Ui.Label("ContinueHint", footer.transform, "", 26, Color.white, outline: 3);
        hint.gameObject.AddComponent<DevicePromptText>().prompt = DeviceTexts.DanceContinue;
        // The bar occupies 26 to 52 units above the bottom edge, so a hint whose foot is at 58
        // clears it by 6.
        hint.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -58), new Vector2(600, 36), new Vector2(0.5f, 1f));
        // The field holds the whole footer, not just the label, so hiding it takes the bar away
        // too.
        dance.continueHint = footer.gameObject;
    }

    /// <summary>The heading ribbon, the big result word and the score bubble; it fades away when the scene continues.</summary>
    static void BuildResultPanel(DanceScene dance, Transform canvas)
    {
        var panel = Ui.Rect("MainPanel", canvas);
        // The panel reaches from y 84 to 354. Inside its 270 units the ribbon takes 0 to 54, the
        // title 58 to 188 and the bubble 192 to 262, so a taller part needs the ones below it
        // moved.
        panel.Place(Top, new Vector2(0, TopClear), new Vector2(960, 270), Top);
        // One canvas group over the panel lets a single opacity fade the ribbon, title and bubble
        // together.
        panel.gameObject.AddComponent<CanvasGroup>();
        var fade = panel.gameObject.AddComponent<Animator>();
        fade.runtimeAnimatorController = new DancePanelFadeController();
        dance.mainPanel = fade;

        var ribbon = Decor(Ui.Panel("HeadingRibbon", panel.transform, Ribbon, corner: 14, border: 4));
        ribbon.rectTransform.Place(Top, Vector2.Zero, new Vector2(440, 54), Top);
        // The tilt is set on the ribbon, and the label inherits it as a child.
        ribbon.transform.localRotation = MathUtil.Euler(0, 0, -2f);
        dance.tournamentTitle = Ui.Label("TournamentTitle", ribbon.transform, "", 32, Color.white, outline: 3);
        dance.tournamentTitle.rectTransform.Stretch(6);

        dance.title = Ui.Label("Title", panel.transform, "", 104, Gold, outline: 8);
        dance.title.rectTransform.Place(Top, new Vector2(0, 58), new Vector2(960, 130), Top);
        var titleAnim = dance.title.gameObject.AddComponent<Animator>();
        titleAnim.runtimeAnimatorController = new DanceTitleController();
        titleAnim.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        dance.titleAnim = titleAnim;

        var bubble = Decor(Ui.Panel("ScoreBubble", panel.transform, Paper, corner: 30, border: 5));
        bubble.rectTransform.Place(Top, new Vector2(0, 192), new Vector2(230, 70), Top);
        bubble.transform.localRotation = MathUtil.Euler(0, 0, 2f);
        dance.score = Ui.Label("Score", bubble.transform, "", 46, Ink);
        dance.score.rectTransform.Stretch(6);
    }

    /// <summary>
    /// The shared bracket view on the loser's side of the stage (the winner keeps dancing in full view),
    /// with a ribbon for the advance along its foot.
    /// </summary>
    static BracketController BuildBracket(DanceScene dance, Transform group)
    {
        var topRight = new Vector2(1, 0);
        var bracket = BracketViewBuilder.Build(group, BracketSize);
        // Anchor and pivot are both the top-right corner, so a negative x moves inwards. The
        // bracket ends 36 from the right edge and spans y 156 to 540.
        bracket.Required<RectTransform>().Place(topRight, new Vector2(-SideMargin, BracketTop), BracketSize, topRight);
        dance.slotPop = bracket.gameObject.AddComponent<BracketSlotPop>();
        var ribbon = Decor(Ui.Panel("NextRoundRibbon", group, Ribbon, corner: 14, border: 4));
        // Half the width difference, (500 - 360) / 2 = 70, centres the ribbon under the bracket.
        // Its top is at 156 + 384 - 22 = 518, so it overlaps the bracket's foot by 22 and hangs 26
        // below it.
        ribbon.rectTransform.Place(topRight, new Vector2(-SideMargin - (BracketSize.X - 360) / 2, BracketTop + BracketSize.Y - 22), new Vector2(360, 48), topRight);
        ribbon.transform.localRotation = MathUtil.Euler(0, 0, -2f);
        var header = Translated(Ui.Label("NextRound", ribbon.transform, "", 28, Color.white, outline: 3), DanceScene.NextRoundKey);
        header.rectTransform.Stretch(5);
        return bracket;
    }

    /// <summary>After a won final: the cup on a burst, the rewards card with the legendary count, and the next-tournament offer.</summary>
    static void BuildCup(DanceScene dance, Transform group)
    {
        var banner = Translated(Ui.Label("TournamentWon", group, "", 58, Gold, outline: 6), UITextIDs.TOURNAMENT_WON_MESSAGE);
        banner.rectTransform.Place(Top, new Vector2(0, TopClear + 6), new Vector2(1000, 76), Top);

        var burst = Decor(Ui.Picture("CupBurst", group, ComicSprites.Burst));
        burst.rectTransform.Place(new Vector2(0, 0), new Vector2(190, 370), new Vector2(340, 340), Centre);
        var spin = burst.gameObject.AddComponent<TransformScale>();
        spin.finalScale = new Vector3(1.08f, 1.08f, 1f);
        spin.duration = 0.6f;
        var cup = Decor(Ui.Picture("Cup", group, DanceSprites.Cup));
        // Cup and burst share the centre (190, 370) and must be moved together. The burst is
        // created first so that the cup lies in front of it.
        cup.rectTransform.Place(new Vector2(0, 0), new Vector2(190, 370), new Vector2(208, 260), Centre);

        var rewards = Decor(Ui.Panel("RewardsPanel", group, Paper, corner: 24, border: 6));
        // This card spans y 176 to 486 and the offer below starts at 502, which leaves a gap of
        // 16; making this card taller means moving the offer.
        rewards.rectTransform.Place(new Vector2(1, 0), new Vector2(-36, 176), new Vector2(380, 310), new Vector2(1, 0));
        rewards.transform.localRotation = MathUtil.Euler(0, 0, 1.5f);
        dance.rewardsPanel = rewards.gameObject;
        var head = Translated(Ui.Label("RewardsHeader", rewards.transform, "", 34, Ribbon), UITextIDs.REWARD_WORD_PLURAL);
        head.rectTransform.Place(Top, new Vector2(0, 10), new Vector2(340, 42), Top);
        dance.txtSCReward = Amount(rewards.transform, "SC", ToolbarIcons.Coin, 0, 0);
        dance.txtHCReward = Amount(rewards.transform, "HC", ToolbarIcons.Gem, 1, 0);
        dance.txtGUReward = Amount(rewards.transform, "GU", ToolbarIcons.Wheel, 0, 1);
        dance.txtEnergyReward = Amount(rewards.transform, "Energy", ToolbarIcons.Bolt, 1, 1);
        // Amount returns the text, whose parent is the row holding both icon and number, so the
        // rows are found by going one step up.
        dance.rewardRows = new[] { dance.txtSCReward, dance.txtHCReward, dance.txtGUReward, dance.txtEnergyReward }
            .Select(t => t.transform.RequiredParent().gameObject.Required<RectTransform>()).ToArray();
        // The order must match rewardRows: slot i is where row i was built, first line left to
        // right, then the second.
        dance.rewardSlots = new[] { RewardSlot(0, 0), RewardSlot(1, 0), RewardSlot(0, 1), RewardSlot(1, 1) };
        // Rows hang from the middle of the card's top edge, so x = 0 is the centre line, halfway
        // between the columns at -85 and 85.
        dance.rewardLoneSlotX = 0f;
        dance.txtLegendary = Ui.Label("txtLegendary", rewards.transform, "", 26, Color.Hex("#8A3FFC"));
        // The second reward line ends at 122 + 54 = 176 and the button begins at 310 - 16 - 62 =
        // 232, so this line at 180 to 220 fits between them.
        dance.txtLegendary.rectTransform.Place(Top, new Vector2(0, 180), new Vector2(340, 40), Top);
        var cont = Ui.Button("btnContinue", rewards.transform, "", Green, dance.UpdateUIAndLoadScene, 30);
        cont.focusPriority = PanelKit.FOCUS_HOME;
        Translated(cont.RequiredInChildren<Text>(), UITextIDs.CONTINUE);
        cont.Required<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(250, 62), new Vector2(0.5f, 1f));

        var offer = Decor(Ui.Panel("GoToNextTournamentPanel", group, Paper, corner: 24, border: 6));
        offer.rectTransform.Place(new Vector2(1, 0), new Vector2(-36, 502), new Vector2(380, 150), new Vector2(1, 0));
        dance.goToNextTournamentPanel = offer.gameObject;
        var ask = Translated(Ui.Label("Question", offer.transform, "", 32, Blue), UITextIDs.GO_TO_NEXT_TOURNAMENT);
        ask.rectTransform.Place(Top, new Vector2(0, 10), new Vector2(340, 44), Top);
        // Both answers go to the same method and differ only in the flag: true to play on, false
        // for the main menu.
        var yes = Ui.Button("btnYes", offer.transform, "", Ribbon, () => dance.ResolveGoToNextTournamentPanel(true), 28);
        yes.focusPriority = PanelKit.FOCUS_HOME;
        Translated(yes.RequiredInChildren<Text>(), UITextIDs.PLAY_WORD);
        // Anchors at 27% and 73% of the 380 wide card put the button centres near 103 and 277. At
        // 160 wide each, they stay about 15 apart.
        yes.Required<RectTransform>().Place(new Vector2(0.27f, 1f), new Vector2(0, -18), new Vector2(160, 62), new Vector2(0.5f, 1f));
        var no = Ui.Button("btnNo", offer.transform, "", Color.Hex("#7B8794"), () => dance.ResolveGoToNextTournamentPanel(false), 24);
        Translated(no.RequiredInChildren<Text>(), UITextIDs.MAIN_MENU_WORD);
        no.Required<RectTransform>().Place(new Vector2(0.73f, 1f), new Vector2(0, -18), new Vector2(160, 62), new Vector2(0.5f, 1f));
        // Both cards start inactive inside the cup layer, so showing the layer alone brings up
        // neither; each is activated through its own reference.
        offer.gameObject.SetActive(false);
        rewards.gameObject.SetActive(false);
    }

    static Vector2 RewardSlot(int column, int line) => new(-85 + 170 * column, 62 + 60 * line);

    /// <summary>One reward in a 2 x 2 grid: its icon and amount in a row the scene hides for an amount of 0.</summary>
    static Text Amount(Transform card, string name, Sprite icon, int column, int line)
    {
        var row = Ui.Rect("Row" + name, card);
        row.Place(Top, RewardSlot(column, line), new Vector2(160, 54), Top);
        var pic = Decor(Ui.Picture("Icon", row.transform, icon));
        pic.rectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(50, 50), new Vector2(0, 0.5f));
        var amount = Ui.Label("txt" + name + "Reward", row.transform, "0", 36, Ink);
        amount.alignment = TextAnchor.MiddleLeft;
        // The text begins 8 units after the 50 wide icon and ends at 158, just inside the 160 wide
        // row.
        amount.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(100, 50), new Vector2(0, 0.5f));
        return amount;
    }

    /// <summary>
    /// Opacity alone would leave a transparent layer's buttons clickable, so interaction and
    /// raycasts are set with it. Code that later swaps the layers has to change all three.
    /// </summary>
    static CanvasGroup Group(RectTransform rect, bool shown)
    {
        var g = rect.gameObject.AddComponent<CanvasGroup>();
        g.alpha = shown ? 1f : 0f;
        g.interactable = shown;
        g.blocksRaycasts = shown;
        return g;
    }

    /// <summary>
    /// Attaches the translator that supplies the wording and returns the same label, so the call
    /// can wrap the label's creation.
    /// </summary>
    static Text Translated(Text label, UITextIDs id)
    {
        label.gameObject.AddComponent<UITextTranslator>().textID = id;
        return label;
    }

    /// <summary>
    /// The variant for texts identified by a string key; the compiler picks it by the type of the
    /// second argument.
    /// </summary>
    static Text Translated(Text label, string key)
    {
        label.gameObject.AddComponent<UITextTranslator>().textKey = key;
        return label;
    }

    /// <summary>
    /// Stops an image from catching the pointer, so decoration cannot block a control beneath it.
    /// It returns the same image, which lets it wrap the creating call.
    /// </summary>
    static Image Decor(Image img) { img.raycastTarget = false; return img; }
}
