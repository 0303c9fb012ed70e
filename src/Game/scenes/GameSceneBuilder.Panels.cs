/*
 * Builds the four panels that can cover the match, each as a dimmed canvas from Modal with one
 * Card on it. Every panel starts switched off and leaves its handle on the GameManager, whose
 * methods the buttons call to open, close or act. The power-up, pre-match and tutorial handles are
 * the canvas objects themselves, while the pause menu's is an animator on a wrapper. Labels and
 * pictures that change with the match are stored on the GameManager too, so it can fill them
 * before showing a panel.
 */
using ComicTennis.Language;
using ComicTennis.Match;
using ComicTennis.Presentation;
using ComicTennis.Progress;
using static ComicTennis.Scenes.MatchTuning;

namespace ComicTennis.Scenes;

// The match's modal panels: the pause menu, the power-ups, the pre-match card and the power-up tutorial.
public static partial class GameSceneBuilder
{
    /// <summary>
    /// Unlike the other panels, this one is opened and closed by an animation, which needs an
    /// object that stays active while the menu itself is off.
    /// </summary>
    static void BuildPauseMenu(Transform root, GameManager gm)
    {
        var modal = Modal(root, "PausePanel", 20);
        var card = Card(modal.transform, "PauseCard", new Vector2(640, 540), Paper);
        Keyed(Label(card.transform, "Title", "PAUSE", 70, RivalRed, new Vector2(0.5f, 0), new Vector2(0, 66), new Vector2(560, 90), 6), UITextIDs.PAUSE, upper: true);
        var resume = Ui.Button("BtnContinue", card.transform, "", Green, gm.Pause, 34);
        // Gives Continue the home focus, so a player on keyboard or pad begins on the button that
        // returns to the match.
        resume.focusPriority = PanelKit.FOCUS_HOME;
        resume.Required<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(380, 76), Centre);
        Keyed(resume.RequiredInChildren<Text>(), UITextIDs.CONTINUE);
        var home = Ui.Button("BtnHome", card.transform, "", PlayerBlue, gm.Home, 34);
        home.Required<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 252), new Vector2(380, 76), Centre);
        Keyed(home.RequiredInChildren<Text>(), UITextIDs.MAIN_MENU_WORD);
        // How to play and how to work the menus, each in the words of the device last used.
        Prompted(Label(card.transform, "KeysMatch", "", 23, Ink, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(580, 70), 0), DeviceTexts.MatchKeys);
        Prompted(Label(card.transform, "KeysMenus", "", 23, Ink, new Vector2(0.5f, 1), new Vector2(0, -72), new Vector2(580, 70), 0), DeviceTexts.MenuKeys);
        // The wrapper carries the animator and stays active; an animator on the switched-off modal
        // could not run to open it again.
        var pauseRoot = Ui.Rect("PauseRoot", root);
        pauseRoot.Stretch();
        // Passing false keeps the modal's local placement instead of recalculating it to hold its
        // old world position.
        modal.transform.SetParent(pauseRoot.transform, false);
        gm.pausePanel = Pop(pauseRoot.gameObject, "Show");
        // Tells the animation which object to switch, so the dim and card are turned on and off
        // together.
        PopOf(gm.pausePanel).toggleObject = modal;
        modal.SetActive(false);
    }

    /// <summary>
    /// Fills five arrays on the GameManager that share one index: entry i of each belongs to row i,
    /// and the same i goes to UsePowerUp. Adding a row means raising the count and finding room for
    /// it in the card.
    /// </summary>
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
            // Rows are centred at 150, 260 and 370 from the card's top. Being 96 tall they leave
            // 14 between them, and the last ends at 418 of the card's 500.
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
            // A copy for each row. The lambda would otherwise capture the loop variable itself,
            // and every button would call UsePowerUp(3) after the loop.
            int index = i;
            var use = Ui.Button("BtnUse", row.transform, "", Green, () => gm.UsePowerUp(index), 26);
            use.Required<RectTransform>().Place(new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(130, 64), Centre);
            Keyed(use.RequiredInChildren<Text>(), UITextIDs.SELECT_WORD);
            gm.btnPowerUpSelections[i] = use;
        }
        // The same method opens the panel from the in-play button, so it has to switch between the
        // two states.
        var close = Ui.Button("BtnClose", card.transform, "X", RivalRed, gm.SetActivePowerUpSelection, 34);
        close.Required<RectTransform>().Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(70, 70), Centre);
        modal.SetActive(false);
        gm.powerupPanel = modal;
    }

    /// <summary>
    /// Lays out the card with empty texts and portraits; the GameManager holds the references and
    /// supplies the tournament, round, faces, points and rewards.
    /// </summary>
    static void BuildPreMatchPanel(Transform root, GameManager gm)
    {
        var modal = Modal(root, "PreMatchPanel", 22);
        var card = Card(modal.transform, "PreMatchCard", new Vector2(900, 600), Paper);
        gm.txtPreMatchCurrentTournament = Label(card.transform, "Tournament", "", 50, PlayerBlue, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(820, 70), 5);
        gm.txtPreMatchCurrentRound = Label(card.transform, "Round", "", 34, Ink, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(600, 46), 0);
        // At 230 either side of the middle and 250 wide, the portraits leave a gap of 210, which
        // the 150 wide VS burst fits inside.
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
        // The title and the row of amounts are kept as objects as well, so that the whole reward
        // section can be hidden, not just its numbers.
        gm.txtPreMatchRewardTitle = title.gameObject;
        var rw = Ui.Rect("PreMatchRw", card.transform);
        rw.Place(new Vector2(0.5f, 0), new Vector2(0, 458), new Vector2(600, 56), Centre);
        gm.preMatchRw = rw.gameObject;
        gm.txtPreMatchRw_HC = Reward(rw.transform, ToolbarIcons.Gem, -200);
        gm.txtPreMatchRw_SC = Reward(rw.transform, ToolbarIcons.Coin, 0);
        gm.txtPreMatchRw_E = Reward(rw.transform, ToolbarIcons.Bolt, 200);

        var play = Ui.Button("BtnPlay", card.transform, "", Green, () => gm.SetPreMatchPanelActive(false), 40);
        play.Required<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(320, 84), Centre);
        Keyed(play.RequiredInChildren<Text>(), UITextIDs.PLAY_WORD, upper: true);
        modal.SetActive(false);
        gm.preMatchPanel = modal;
    }

    /// <summary>
    /// Returns the inner picture, whose sprite is set later; the coloured frame around it stays as
    /// built. x is measured from the card's middle, while the height is fixed, so both faces line
    /// up.
    /// </summary>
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

    /// <summary>
    /// x marks the middle of one icon and amount pair. The pair reaches from x - 67 to x + 85, so
    /// the callers' spacing of 200 keeps neighbours apart. Only the amount is returned, as the icon
    /// does not change.
    /// </summary>
    static Text Reward(Transform parent, Sprite icon, float x)
    {
        var pic = Ui.Picture("Icon", parent, icon);
        pic.rectTransform.Place(Centre, new Vector2(x - 40, 0), new Vector2(54, 54), Centre);
        return Label(parent, "Amount", "0", 36, Ink, Centre, new Vector2(x + 30, 0), new Vector2(110, 50), 0);
    }

    /// <summary>
    /// Order 24 is the highest of the match's canvases, so the explanation can appear over any
    /// other panel.
    /// </summary>
    static void BuildTutorial(Transform root, GameManager gm)
    {
        var modal = Modal(root, "PwTutorialPanel", 24);
        var card = Card(modal.transform, "TutorialCard", new Vector2(760, 420), Paper);
        Keyed(Label(card.transform, "Title", "", 52, Color.Hex("#9B3BFF"), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(680, 70), 5), UITextIDs.POWERUP_TUTORIAL_TITLE, upper: true);
        Keyed(Label(card.transform, "Content", "", 30, Ink, Centre, new Vector2(0, -10), new Vector2(660, 170), 0), UITextIDs.POWERUP_TUTORIAL_CONTENT);
        var ok = Ui.Button("BtnClose", card.transform, "", Green, () => gm.SetPwTutorialActive(false), 34);
        ok.Required<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(300, 76), Centre);
        Keyed(ok.RequiredInChildren<Text>(), UITextIDs.CONTINUE);
        modal.SetActive(false);
        gm.pwTutorialPanel = modal;
    }
}
