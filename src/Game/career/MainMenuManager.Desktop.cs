using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Career;

// What a desktop menu adds: pages, keys, the energy each start costs, and quitting.
public sealed partial class MainMenuManager
{
    public GameObject tournamentPage = null!;
    public GameObject arcadePage = null!;
    /// <summary>The tabs that open the two pages; the open page's tab is drawn in <see cref="tabOnColor"/>.</summary>
    public Image? tabTournament, tabArcade;
    public Color tabOnColor = Color.white, tabOffColor = Color.gray;
    /// <summary>The energy a start costs, beside the select and play buttons; red while the player has less.</summary>
    public Text txtTournamentEnergyCost = null!, txtArcadeEnergyCost = null!;
    public Color costColor = Color.white, costShortColor = Color.red;

    int shownEnergy = int.MinValue;
    bool wasTyping, offerWasShown;

    public void ShowTournamentPage() { dataManager?.PlayClick(); ShowPage(tournamentPage); }
    public void ShowArcadePage() { dataManager?.PlayClick(); ShowPage(arcadePage); }

    /// <summary>Shows one page and hides the other; also called when a page is switched on from outside.</summary>
    public void ShowPage(GameObject? page)
    {
        if (page == null) return;
        var other = page == arcadePage ? tournamentPage : arcadePage;
        if (!page.ActiveSelf) page.SetActive(true);
        if (other != null && other.ActiveSelf) other.SetActive(false);
        if (tabTournament != null) tabTournament.color = page == tournamentPage ? tabOnColor : tabOffColor;
        if (tabArcade != null) tabArcade.color = page == arcadePage ? tabOnColor : tabOffColor;
    }

    protected override void Update()
    {
        if (dataManager == null || sceneController == null) return;
        // Energy refills while the menu is open; the play button and the costs follow it.
        if (dataManager.playerData.energy != shownEnergy) UpdatePlayButton();
        // Leaving the tournament in the extra-life offer starts its bracket over: redraw the card.
        bool offerShown = Panels.IsShown(dataManager.extraTournamentLifePanel);
        if (offerWasShown && !offerShown) ShowTournament(currentTournamentSelected);
        offerWasShown = offerShown;
        // The Enter that ends a name edit may be read by the field before this runs; last frame's
        // state still shows the keys were the field's.
        var nameField = dataManager.inputTxtPlayerName;
        bool typing = nameField != null && nameField.isFocused;
        bool keysTaken = typing || wasTyping;
        wasTyping = typing;
        if (keysTaken || sceneController.IsSwitching || PanelOpen()) return;
        bool arcade = arcadePage != null && arcadePage.activeInHierarchy;
        // The shoulders (Page Up, Page Down) switch the page; Tab walks the controls.
        if (Input.GetKeyDown(KeyCode.PageUp) || Input.GetKeyDown(KeyCode.PageDown)) { ShowPage(arcade ? tournamentPage : arcadePage); return; }
        // On the page's start button the side arrows browse; elsewhere they move the focus.
        var focus = EventSystem.focused;
        if (focus == null || focus.focusPriority > 0 || !EventSystem.focusRingShown) EventSystem.ClaimArrows(true, false);
        else return;
        if (!arcade)
        {
            if (Input.GetKeyDown(KeyCode.Left)) ChangeTournament(false);
            else if (Input.GetKeyDown(KeyCode.Right)) ChangeTournament(true);
            else if (Input.GetKeyDown(KeyCode.Enter) && btnSelectTournament.IsInteractable()) TryInitTournament();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Left)) ChangeOpponent(false);
        else if (Input.GetKeyDown(KeyCode.Right)) ChangeOpponent(true);
        else if (Input.GetKeyDown(KeyCode.Enter) && btnPlayAracade != null && btnPlayAracade.IsInteractable()) InitArcade();
    }

    // Keys belong to a panel open over the menu.
    static bool PanelOpen() => Panels.AnyShown;

    void UpdateEnergyCosts()
    {
        if (dataManager == null) return;
        int energy = dataManager.playerData.energy;
        if (txtTournamentEnergyCost != null) txtTournamentEnergyCost.color = energy >= ApplicationKeyValues.NUM_TOURNAMENT_ENERGY_REQUIRED ? costColor : costShortColor;
        if (txtArcadeEnergyCost != null) txtArcadeEnergyCost.color = energy >= ApplicationKeyValues.NUM_ARCADE_ENERGY_REQUIERED ? costColor : costShortColor;
    }

    /// <summary>Ends the game; the host saves progress and settings on the way out.</summary>
    public void QuitGame()
    {
        dataManager?.PlayClick();
        Application.Quit();
    }
}
