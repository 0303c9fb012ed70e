using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Match;

public sealed partial class GameManager
{
    static readonly WaitForSeconds waitPauseOpening = new(1f / 3f);

    /// <summary>The pre-match panel's line with the points that win the match.</summary>
    public Text txtPreMatchPointsToWin = null!;

    IEnumerator ShowNoEnergyPanel()
    {
        OpenNoEnergyPanel();
        // The panel stops game time, so this wait checks every frame whatever the scale.
        yield return new WaitWhile(NoEnergyPanelShown);
        // Started by the match set-up, which runs only with the data manager.
        if (dataManager!.Energy >= energyRequired)
        {
            dataManager.Energy -= energyRequired;
            dataManager.UpdateToolbarUI();
            SetPreMatchPanelActive(true);
        }
        // No match is played unpaid: short of energy, the only way on is back to the menu.
        else if (sceneController != null && !sceneController.IsSwitching) sceneController.FadeAndLoadScene(Frame.ApplicationKeyValues.SN_MAIN_MENU);
    }

    bool NoEnergyPanelShown() => Panels.IsShown(NoEnergyPanel());

    /// <summary>Shows or hides the pre-match panel; game time stands while it shows.</summary>
    public void SetPreMatchPanelActive(bool isActive)
    {
        if (preMatchPanel != null) preMatchPanel.SetActive(isActive);
        Time.timeScale = isActive ? 0f : 1f;
        if (isActive) FillPreMatchPanel();
        else if (dataManager != null && !dataManager.settingsData.powerupTutorialDone)
        {
            SetPwTutorialActive(true);
            dataManager.settingsData.powerupTutorialDone = true;
            dataManager.SaveSettings();
        }
    }

    void FillPreMatchPanel()
    {
        if (dataManager == null) return;
        bool arcade = dataManager.gameMode == Progress.GameMode.Arcade;
        if (preMatchRw != null) preMatchRw.SetActive(!arcade);
        if (txtPreMatchRewardTitle != null) txtPreMatchRewardTitle.SetActive(!arcade);
        if (arcade)
        {
            SetText(txtPreMatchCurrentRound, Translate(UITextIDs.ARCADE_WORD));
            SetText(txtPreMatchCurrentTournament, dataManager.arcadeCourt);
        }
        else
        {
            var t = dataManager.playerData.GetCurrentTournament();
            SetText(txtPreMatchRw_HC, Number(t.hardCurrencyReward_Game));
            SetText(txtPreMatchRw_SC, Number(t.softCurrencyReward_Game));
            SetText(txtPreMatchRw_E, Number(t.energyReward_Game));
            SetText(txtPreMatchCurrentTournament, t.tournamentName);
            // The record counts rounds from 0; players count them from 1.
            SetText(txtPreMatchCurrentRound, Translate(UITextIDs.ROUND_WORD) + " " + Number(t.currentRound + 1));
        }
        SetText(txtPreMatchPointsToWin, MatchGuide.Format(Translate(GuideTextKeys.FirstTo), pointsToWin));
        if (imgPlayerSprite != null) imgPlayerSprite.sprite = Collection.Outfit.Load(dataManager.playerData.playerOutfit)?.chSprite;
        if (imgOpponentSprite != null) imgOpponentSprite.sprite = Collection.Outfit.Load(opponentID)?.chSprite;
    }

    static void SetText(Text? label, string? value)
    {
        if (label != null) label.text = value ?? "";
    }

    /// <summary>Shows or hides the power-up tutorial; game time stands while it shows.</summary>
    public void SetPwTutorialActive(bool isActive)
    {
        if (pwTutorialPanel != null) pwTutorialPanel.SetActive(isActive);
        Time.timeScale = isActive ? 0f : 1f;
    }

    /// <summary>Toggles the pause menu; time stops once its opening has played.</summary>
    public void Pause()
    {
        dataManager?.PlayClick();
        if (pausePanel == null) return;
        bool show = !pausePanel.GetBool("Show");
        pausePanel.SetBool("Show", show);
        StartCoroutine(Freeze(show));
    }

    /// <summary>The pause menu is up.</summary>
    public bool IsPaused => pausePanel != null && pausePanel.GetBool("Show");

    IEnumerator Freeze(bool freeze)
    {
        if (!freeze) { Time.timeScale = 1f; yield break; }
        yield return waitPauseOpening;
        if (pausePanel != null && pausePanel.GetBool("Show")) Time.timeScale = 0f;
    }

    /// <summary>Leaves the match for the main menu; nothing is recorded and the energy stays spent.</summary>
    public void Home()
    {
        dataManager?.PlayClick();
        ShowInterstitial();
        sceneController?.FadeAndLoadScene("MainMenu");
    }

    public void SetAutoMove(bool autoMove)
    {
        if (player != null) player.autoMove = autoMove;
    }

    protected override void Update()
    {
        // A shared panel on top takes Esc for itself.
        if (Input.GetKeyDown(KeyCode.Escape) && !Panels.AnyShown && (IsPaused || CanPause())) Pause();
    }

    // A match in play pauses when the window goes to the background; only a running match, so a
    // panel that already stopped time is left as it is.
    void OnFocusChanged(bool focused)
    {
        if (focused || IsPaused || !CanPause()) return;
        Pause();
    }

    /// <summary>Play is running: no modal panel, not ending, so a pause makes sense.</summary>
    public bool CanPause()
    {
        if (ending) return false;
        if (IsShown(preMatchPanel) || IsShown(pwTutorialPanel) || Panels.AnyShown) return false;
        return true;
    }
}
