/*
 * Lays out the contents of the main menu's two pages and stores the controls that change at
 * runtime in fields of MainMenuManager, whose methods also handle the clicks. BuildTournamentPage
 * makes the information card and the bracket beside it; BuildArcadePage makes the opponent and
 * court cards with the play button below. Both run from Build once the manager and the page object
 * exist, since they write to the one and parent to the other. Labels created with empty text get
 * their words either from a translator attached here or through the manager's field. The layout
 * constants depend on each other, so moving one block usually means checking its neighbours.
 */
using ComicTennis.Career;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

// The two pages of the main menu: the tournament card with its bracket, and the arcade selector.
public static partial class MainMenuSceneBuilder
{
    public static readonly Vector2 CardSize = new(650, 470);
    public static readonly Vector2 BracketSize = new(520, 470);
    /// <summary>
    /// The picture covers x 24 to 408 and y 64 to 280. The reward column starts at x 432, which
    /// leaves a gap of 24.
    /// </summary>
    public static readonly Vector2 PictureAt = new(24, 64), PictureSize = new(384, 216);
    /// <summary>
    /// Covers x 318 to 428 and y 196 to 306, so the badge hangs over the picture's lower right
    /// corner by 20 and 26.
    /// </summary>
    public static readonly Vector2 BadgeAt = new(318, 196), BadgeSize = new(110, 110);
    /// <summary>
    /// RewardRowHeight is the step from one row to the next; the row itself is 46 high, which
    /// leaves 4 between rows.
    /// </summary>
    public const float RewardsX = 432f, RewardsY = 64f, RewardRowHeight = 50f;
    public static readonly Vector2 RewardRowSize = new(190, 46);
    public static readonly Vector2 SelectAt = new(150, 390), SelectSize = new(260, 66);
    public static readonly Color BannerColor = Palette.ComicYellow;
    public static readonly Color StampColor = Palette.Tomato;
    public static readonly Color RewardFill = Color.Hex("#2B4FB8");

    /// <summary>
    /// With the opponent card at x 40 and the court card at 540, they end at 500 and 1160 on a
    /// 1200-wide page. Their height of 400 leaves 70 of the page's 470 for the advice and the play
    /// button.
    /// </summary>
    public static readonly Vector2 OpponentCardSize = new(460, 400), CourtCardSize = new(620, 400);
    public static readonly Vector2 PortraitSize = new(240, 240), CourtPictureSize = new(400, 225);

    static void BuildTournamentPage(MainMenuManager menu, Transform page)
    {
        var card = Ui.Panel("TournamentInfoPanel", page, CardColor, corner: 26, border: 7);
        // Place takes anchor, offset, size and pivot. With anchor and pivot both zero, the offset
        // is the top-left corner measured from the parent's top-left corner.
        card.rectTransform.Place(Vector2.Zero, Vector2.Zero, CardSize, Vector2.Zero);
        menu.tournamentInfoPanel = card.gameObject;

        var banner = Ui.Panel("TitleBanner", card.transform, BannerColor, corner: 16, border: 5);
        banner.raycastTarget = false;
        banner.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(470, 62), new Vector2(0.5f, 0f));
        banner.transform.localRotation = MathUtil.Euler(0, 0, -2);
        menu.txtTournamentInfoTitle = Ui.Label("txtTournamentInfoTitle", banner.transform, "", 42, Color.white, outline: 5);
        menu.txtTournamentInfoTitle.rectTransform.Stretch(6);

        var frame = Ui.Panel("PictureFrame", card.transform, Color.white, corner: 10, border: 5);
        frame.raycastTarget = false;
        frame.rectTransform.Place(Vector2.Zero, PictureAt, PictureSize, Vector2.Zero);
        menu.imgTournamentInfoIcon = Ui.Picture("imgTournamentInfoIcon", frame.transform, null);
        menu.imgTournamentInfoIcon.raycastTarget = false;
        menu.imgTournamentInfoIcon.coverAspect = true;
        // The inset equals the frame's border width, so the picture does not cover the border.
        // Change the two together.
        menu.imgTournamentInfoIcon.rectTransform.Stretch(5);

        // Parented to the card, not the frame, because it reaches past the picture. The won icon
        // is its child, so hiding this one hides both.
        menu.imgTournamentBgIcon = Ui.Picture("imgTournamentBgIcon", card.transform, null);
        menu.imgTournamentBgIcon.raycastTarget = false;
        menu.imgTournamentBgIcon.rectTransform.Place(Vector2.Zero, BadgeAt, BadgeSize, Vector2.Zero);
        menu.imgTournamentWonIcon = Ui.Picture("imgTournamentWonIcon", menu.imgTournamentBgIcon.transform, null);
        menu.imgTournamentWonIcon.raycastTarget = false;
        menu.imgTournamentWonIcon.rectTransform.Stretch(14);

        var locked = Ui.Picture("TournamentLocked", card.transform, MenuArt.Padlock);
        locked.raycastTarget = false;
        // Pivoted on its own centre and placed at the picture's centre: (24 + 192, 64 + 108) =
        // (216, 172).
        locked.rectTransform.Place(Vector2.Zero, PictureAt + PictureSize * 0.5f, new Vector2(130, 130), new Vector2(0.5f, 0.5f));
        menu.tournamentLockedMark = locked.gameObject;

        var stamp = Ui.Panel("CompletedMark", card.transform, StampColor, corner: 10, border: 5);
        stamp.raycastTarget = false;
        // The left edge is 24 + 384 - 236 = 172 and the right edge 402, so before tilting the
        // stamp ends 6 inside the picture's right edge.
        stamp.rectTransform.Place(Vector2.Zero, PictureAt + new Vector2(PictureSize.X - 236, 14), new Vector2(230, 54), Vector2.Zero);
        stamp.transform.localRotation = MathUtil.Euler(0, 0, 8);
        Translate(Ui.Label("Text", stamp.transform, "", 30, Color.white, outline: 3), CareerTextKeys.COMPLETED_WORD, true).rectTransform.Stretch(4);
        menu.completedMark = stamp.gameObject;

        var rewardsTitle = Ui.Label("RewardsTitle", card.transform, "", 30, InkText);
        rewardsTitle.rectTransform.Place(Vector2.Zero, new Vector2(RewardsX, RewardsY), new Vector2(RewardRowSize.X, 40), Vector2.Zero);
        Translate(rewardsTitle, UITextIDs.REWARD_WORD_PLURAL, true);
        menu.txtTournamentSCReward = RewardRow("RowSC", card.transform, 0, ToolbarIcons.Coin, "txtTournamentSCReward");
        menu.txtTournamentHCReward = RewardRow("RowHC", card.transform, 1, ToolbarIcons.Gem, "txtTournamentHCReward");
        menu.txtTournamentGUReward = RewardRow("RowGU", card.transform, 2, ToolbarIcons.Wheel, "txtTournamentGUReward");
        menu.txtTournamentEnergyReward = RewardRow("RowEnergy", card.transform, 3, ToolbarIcons.Bolt, "txtTournamentEnergyReward");
        // RewardRow returns the label, so each row panel is reached as the label's parent; putting
        // another object between them would make this collect the wrong rectangle. The array order
        // matches the indices 0 to 3 used above.
        menu.rewardRows = new[] { menu.txtTournamentSCReward, menu.txtTournamentHCReward, menu.txtTournamentGUReward, menu.txtTournamentEnergyReward }
            .Select(t => t.transform.RequiredParent().gameObject.Required<RectTransform>()).ToArray();
        // The first row's top and the step, given to the manager so it can place rows itself. 64 +
        // 40 = 104 puts the rows at 104, 154, 204 and 254, the last ending at 300, just above the
        // description at 304. RewardRow computes the same sum, so keep the two in step.
        menu.rewardRowsTop = RewardsY + 40;
        menu.rewardRowStep = RewardRowHeight;

        menu.txtTournamentInfoDesc = Ui.Label("txtTournamentInfoDesc", card.transform, "", 26, InkText);
        menu.txtTournamentInfoDesc.rectTransform.Place(Vector2.Zero, new Vector2(28, 304), new Vector2(CardSize.X - 56, 84), Vector2.Zero);

        var select = Big("btnSelectTournament", card.transform, GoColor, SelectAt, SelectSize, UITextIDs.SELECT_WORD, menu.TryInitTournament);
        // The button carries two captions, and the manager holds the object of each so it can
        // switch between them. The second copies the first one's font size, colour and outline, so
        // a switch changes just the word; it starts inactive to keep the two from overlapping.
        var caption = select.transform.RequiredChild("Text").gameObject.Required<Text>();
        menu.txtSelectNew = caption.gameObject;
        var cont = Ui.Label("TextContinue", select.transform, "", caption.fontSize, caption.color, caption.outlineWidth);
        cont.wrap = false;
        cont.rectTransform.Stretch(10);
        Translate(cont, UITextIDs.CONTINUE, true);
        cont.gameObject.SetActive(false);
        menu.txtSelectContinue = cont.gameObject;
        menu.btnSelectTournament = select;
        // The arcade page's play button gets the same priority, but its page starts inactive, so
        // the two do not compete when the menu opens.
        select.focusPriority = PanelKit.FOCUS_HOME;
        // Starts 14 to the right of the button, at x 150 + 260 + 14 = 424, and is 104 wide, so it
        // ends at 528. The next arrow's left edge is at 558.
        menu.txtTournamentEnergyCost = EnergyCost("TournamentEnergyCost", card.transform, ApplicationKeyValues.NUM_TOURNAMENT_ENERGY_REQUIRED, SelectAt + new Vector2(SelectSize.X + 14, 6));

        // Arrow places by centre, so the y here is the middle of the select button: 390 + 33 =
        // 423.
        menu.btnPrevTournament = Arrow("btnPrevTournament", card.transform, false, () => menu.ChangeTournament(false), new Vector2(70, SelectAt.Y + SelectSize.Y / 2));
        menu.btnNextTournament = Arrow("btnNextTournament", card.transform, true, () => menu.ChangeTournament(true), new Vector2(CardSize.X - 56, SelectAt.Y + SelectSize.Y / 2));

        var bracket = BracketViewBuilder.Build(page, BracketSize);
        // Anchored and pivoted at the page's top right, so it covers x 680 to 1200 and leaves 30
        // beside the 650-wide card.
        bracket.Required<RectTransform>().Place(new Vector2(1f, 0f), Vector2.Zero, BracketSize, new Vector2(1f, 0f));
        menu.bracketController = bracket;
    }

    /// <summary>
    /// Builds one pill with an icon and returns its label, so the caller must go to the label's
    /// parent for the row itself.
    /// </summary>
    static Text RewardRow(string name, Transform card, int index, Sprite icon, string labelName)
    {
        var row = Ui.Panel(name, card, RewardFill, corner: 22, border: 4);
        row.raycastTarget = false;
        row.rectTransform.Place(Vector2.Zero, new Vector2(RewardsX + 14, RewardsY + 40 + index * RewardRowHeight), RewardRowSize, Vector2.Zero);
        var pic = Ui.Picture("Icon", row.transform, icon);
        pic.raycastTarget = false;
        // The icon is larger than the 46-high row on purpose of layout: it sticks out 16 to the
        // left and 5 above and below, and ends at x 40, just before the label at 44. The row's
        // extra 14 of indent makes room for the overhang.
        pic.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-16, 0), new Vector2(56, 56), new Vector2(0f, 0.5f));
        var label = Ui.Label(labelName, row.transform, "", 28, Color.white, outline: 3);
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(RewardRowSize.X - 58, 40), new Vector2(0f, 0.5f));
        return label;
    }

    static void BuildArcadePage(MainMenuManager menu, Transform page)
    {
        var op = Ui.Panel("OpponentCard", page, CardColor, corner: 26, border: 7);
        op.rectTransform.Place(Vector2.Zero, new Vector2(40, 0), OpponentCardSize, Vector2.Zero);
        Header(op.transform, CareerTextKeys.OPPONENT_WORD);
        var portraitFrame = Ui.Panel("OpponentFrame", op.transform, Color.Hex("#DCE3F5"), corner: 18, border: 5);
        portraitFrame.raycastTarget = false;
        portraitFrame.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 62), PortraitSize, new Vector2(0.5f, 0f));
        menu.imgArcadeOpponentIcon = Ui.Picture("imgArcadeOpponentIcon", portraitFrame.transform, null);
        menu.imgArcadeOpponentIcon.raycastTarget = false;
        menu.imgArcadeOpponentIcon.preserveAspect = true;
        menu.imgArcadeOpponentIcon.rectTransform.Stretch(6);
        // Created after the portrait and inside the same frame, so it lies over the portrait and
        // moves with the frame.
        menu.imgArcadeOpponentLocked = Lock("imgArcadeOpponentLocked", portraitFrame.transform);
        menu.txtArcadeOpponentName = Ui.Label("txtArcadeOpponentName", op.transform, "", 40, InkText);
        menu.txtArcadeOpponentName.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 310), new Vector2(300, 56), new Vector2(0.5f, 0f));
        menu.arcadeOpponentStars = StrengthStars.Build("arcadeOpponentStars", op.transform, new Vector2(0, 377), new Vector2(0.5f, 0f), 25);
        // 182 is the middle of the portrait frame, 62 + 240 / 2. The court picture's middle is 70
        // + 225 / 2 = 182.5, so the arrows of both cards line up at the same height. Moving either
        // frame means adjusting its arrows.
        menu.btnPrevOpponent = Arrow("btnPrevOpponent", op.transform, false, () => menu.ChangeOpponent(false), new Vector2(60, 182));
        menu.btnNextOpponent = Arrow("btnNextOpponent", op.transform, true, () => menu.ChangeOpponent(true), new Vector2(OpponentCardSize.X - 60, 182));

        var co = Ui.Panel("CourtCard", page, CardColor, corner: 26, border: 7);
        co.rectTransform.Place(Vector2.Zero, new Vector2(540, 0), CourtCardSize, Vector2.Zero);
        Header(co.transform, CareerTextKeys.COURT_WORD);
        var courtFrame = Ui.Panel("CourtFrame", co.transform, Color.white, corner: 10, border: 5);
        courtFrame.raycastTarget = false;
        courtFrame.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), CourtPictureSize, new Vector2(0.5f, 0f));
        menu.imgArcadeCourtIcon = Ui.Picture("imgArcadeCourtIcon", courtFrame.transform, null);
        menu.imgArcadeCourtIcon.raycastTarget = false;
        menu.imgArcadeCourtIcon.coverAspect = true;
        menu.imgArcadeCourtIcon.rectTransform.Stretch(5);
        menu.imgArcadeCourtLocked = Lock("imgArcadeCourtLocked", courtFrame.transform);
        menu.txtArcadeCourtName = Ui.Label("txtArcadeCourtName", co.transform, "", 40, InkText);
        menu.txtArcadeCourtName.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 316), new Vector2(440, 56), new Vector2(0.5f, 0f));
        menu.btnPrevCourt = Arrow("btnPrevCourt", co.transform, false, () => menu.ChangeCourt(false), new Vector2(52, 182));
        menu.btnNextCourt = Arrow("btnNextCourt", co.transform, true, () => menu.ChangeCourt(true), new Vector2(CourtCardSize.X - 52, 182));

        var advice = Ui.Label("ArcadeAdvice", page, "", 28, Color.white, outline: 4);
        advice.rectTransform.Place(Vector2.Zero, new Vector2(40, 412), new Vector2(660, 58), Vector2.Zero);
        Translate(advice, UITextIDs.ARCADE_ADVICE, false);
        // Covers x 760 to 1020 and y 402 to 468: just under the cards, which end at 400, and
        // within the page's 470. The advice to its left ends at x 700.
        menu.btnPlayAracade = Big("btnPlayAracade", page, GoColor, new Vector2(760, 402), SelectSize, UITextIDs.PLAY_WORD, menu.InitArcade);
        menu.btnPlayAracade.focusPriority = PanelKit.FOCUS_HOME;
        menu.txtArcadeEnergyCost = EnergyCost("ArcadeEnergyCost", page, ApplicationKeyValues.NUM_ARCADE_ENERGY_REQUIERED, new Vector2(760 + SelectSize.X + 14, 414));
    }

    /// <summary>
    /// Takes a string key, which selects the Translate overload that sets textKey. The label covers
    /// y 14 to 58, so the frames below must start lower than that.
    /// </summary>
    static void Header(Transform card, string key)
    {
        var label = Ui.Label("Header", card, "", 34, Palette.ComicBlue);
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(360, 44), new Vector2(0.5f, 0f));
        Translate(label, key, true);
    }

    /// <summary>
    /// Centres a padlock on the given frame and returns its image for the manager to switch. It is
    /// left active here, so it shows until something hides it.
    /// </summary>
    static Image Lock(string name, Transform over)
    {
        var img = Ui.Picture(name, over, MenuArt.Padlock);
        img.raycastTarget = false;
        img.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130), new Vector2(0.5f, 0.5f));
        return img;
    }
}
