using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Career;

// After arrival: the time bar, continuing, the bracket reveal, the cup, the offers, and leaving.
public sealed partial class DanceScene
{
    WaitForSeconds? revealWait, readyWait;
    WaitUntil? offerClosed;
    WaitWhile? whileSwitching;

    protected override void Update()
    {
        if (bar != null) bar.fillAmount = MathF.Min(bar.fillAmount + Time.deltaTime / sceneDuration, 1f);
        // Until the stage has been continued, Space and Enter are the stage's, not a control's; a panel's are its own.
        if ((!hasContinued || moveIndicator) && !Panels.AnyShown) EventSystem.ClaimSubmit();
        bool pressed = Pressed();
        if ((pressed || (bar != null && bar.fillAmount >= 1f)) && !hasContinued) StartCoroutine(Continue());
        if (moveIndicator && pressed) StartCoroutine(Leave());
    }

    /// <summary>
    /// A click on the stage (not on a control: those answer for themselves), or Space or Enter;
    /// none while a shared panel or an advert is up, whose presses are its own.
    /// </summary>
    static bool Pressed()
        => !Panels.AnyShown
            && ((Input.GetMouseButtonDown(0) && !EventSystem.IsPointerOverGameObject()) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Enter));

    IEnumerator Continue()
    {
        ShowInterstitial();
        hasContinued = true;
        if (!isTournament)
        {
            moveIndicator = true;
            yield break;
        }
        if (won)
        {
            if (tournamentInfo != null) tournamentInfo.SetActive(true);
            if (mainPanel != null) mainPanel.SetTrigger(MainPanelFade);
            if (!wonTournament)
            {
                StartCoroutine(RevealBracket(currentTournament.currentRound - 1));
                readyWait ??= new WaitForSeconds(revealDelay * 5f);
                yield return readyWait;
                moveIndicator = true;
            }
            else
            {
                ShowGroup(tournamentGroup, false);
                ShowGroup(cupGroup, true);
                GiveTournamentRewards();
                if (rewardsPanel != null) rewardsPanel.SetActive(true);
                if (continueHint != null) continueHint.SetActive(false);
            }
            yield break;
        }
        if (continueHint != null) continueHint.SetActive(false);
        if (dataManager != null && !Panels.IsShown(dataManager.extraTournamentLifePanel))
            StartCoroutine(ResolveExtraLife(currentTournament.tournamentIndex, false));
    }

    /// <summary>The player's marker steps from round <paramref name="previousRound"/> to the next, and the player's picture appears there.</summary>
    IEnumerator RevealBracket(int previousRound)
    {
        revealWait ??= new WaitForSeconds(revealDelay * 2f);
        yield return revealWait;
        if (bracketController == null) yield break;
        bracketController.DisableAllInditactors();
        var markers = bracketController.playerIndicators;
        if (markers != null && previousRound + 1 >= 0 && previousRound + 1 < markers.Length) markers[previousRound + 1].gameObject.SetActive(true);
        // A scene opened without a match may hold a run that was never built.
        var t = currentTournament;
        if (t?.rounds == null || t.currentRound < 0 || t.currentRound >= t.rounds.Length) yield break;
        var round = t.GetCurrentRound();
        bracketController.LoadRoundIcon(round);
        var row = RowImages(bracketController, BracketController.RowBySize(round.participants?.Length ?? 0));
        if (slotPop != null && row != null && row.Length > 0 && row[0] != null) slotPop.Pop(row[0].transform.parent ?? row[0].transform);
    }

    static Image[] RowImages(BracketController bracket, int row) => row switch
    {
        1 => bracket.roundParticipantsImages_1,
        2 => bracket.roundParticipantsImages_2,
        3 => bracket.roundParticipantsImages_3,
        _ => bracket.roundParticipantsImages_0,
    };

    /// <summary>The tournament's own rewards, halved (rounding down) when it had been won before; granted on arrival, so the panel's advert only adds to them.</summary>
    void GiveTournamentRewards()
    {
        var prize = tournamentPrize;
        ShowAmount(txtSCReward, prize.softCurrencyReward);
        ShowAmount(txtHCReward, prize.hardCurrencyReward);
        ShowAmount(txtGUReward, prize.gachaUseReward);
        ShowAmount(txtEnergyReward, prize.energyReward);
        CloseUpRewardRows();
        StaticSignalBus<SignalShowRewardPanel>.Fire(prize);
    }

    /// <summary>The rewards area's continue control.</summary>
    public void UpdateUIAndLoadScene()
    {
        ShowInterstitial();
        if (dataManager != null) dataManager.UpdateToolbarUI();
        StartCoroutine(Leave());
    }

    IEnumerator Leave()
    {
        if (leaving) yield break;
        leaving = true;
        leaveWait ??= new WaitForSeconds(LeaveDelay);
        yield return leaveWait;
        bool nextRound = isTournament && won && !wonTournament;
        ChangeScene(nextRound ? ApplicationKeyValues.SN_GAME_SCENE : ApplicationKeyValues.SN_MAIN_MENU);
    }

    /// <summary>The next-tournament offer's two answers.</summary>
    public void ResolveGoToNextTournamentPanel(bool goToNextTournament)
    {
        if (leaving) return;
        int next = currentTournament.tournamentIndex + 1;
        if (!goToNextTournament || dataManager == null || next >= dataManager.allTournaments.Length)
        {
            leaving = true;
            ChangeScene(ApplicationKeyValues.SN_MAIN_MENU);
            return;
        }
        if (goToNextTournamentPanel != null) goToNextTournamentPanel.SetActive(false);
        if (dataManager.IsPlayerAlreadyInTournament(next)) StartCoroutine(ResolveExtraLife(next, true));
        else StartTournament(true, true);
    }

    /// <summary>Offers the extra life when tournament <paramref name="index"/> was lost; on goes the tournament, or back to the menu.</summary>
    IEnumerator ResolveExtraLife(int index, bool next)
    {
        if (leaving || dataManager == null) yield break;
        ShowInterstitial();
        if (dataManager.PlayerLostTournament(index))
        {
            offerClosed ??= new WaitUntil(OfferClosed);
            yield return offerClosed;
            if (dataManager.playerData.tournamentAdvancements[index].playerLost)
            {
                leaving = true;
                ChangeScene(ApplicationKeyValues.SN_MAIN_MENU);
                yield break;
            }
        }
        StartTournament(next, false);
    }

    bool OfferClosed() => dataManager == null || !Panels.IsShown(dataManager.extraTournamentLifePanel);

    /// <summary>Into the match of the same tournament (a replay) or of the next one, new or continued.</summary>
    void StartTournament(bool next, bool isNew)
    {
        if (leaving || dataManager == null) return;
        leaving = true;
        int index = currentTournament.tournamentIndex + (next ? 1 : 0);
        if (isNew) dataManager.SetNewTournament(index);
        dataManager.playerData.currentTournamentIndex = index;
        dataManager.SaveData();
        ChangeScene(ApplicationKeyValues.SN_GAME_SCENE);
    }

    void ChangeScene(string sceneName)
    {
        if (sceneController != null) StartCoroutine(ChangeSceneWhenFree(sceneName));
    }

    // A key can leave while this scene still fades in; the controller would refuse that request
    // and, with leaving already set, nothing would ask again.
    IEnumerator ChangeSceneWhenFree(string sceneName)
    {
        whileSwitching ??= new WaitWhile(SceneSwitching);
        yield return whileSwitching;
        if (sceneController != null) sceneController.FadeAndLoadScene(sceneName);
    }

    bool SceneSwitching() => sceneController != null && sceneController.IsSwitching;

    /// <summary>An interstitial advert between screens, when one is ready.</summary>
    static void ShowInterstitial()
    {
        var ads = AdManager.Instance;
        if (ads != null) ads.ShowInterstitial();
    }

    static void ShowGroup(CanvasGroup g, bool shown)
    {
        if (g == null) return;
        g.alpha = shown ? 1f : 0f;
        g.interactable = shown;
        g.blocksRaycasts = shown;
    }

    void CloseUpRewardRows()
    {
        if (rewardRows == null || rewardSlots == null) return;
        int shown = 0;
        for (int i = 0; i < rewardRows.Length; i++) if (rewardRows[i] != null && rewardRows[i].gameObject.ActiveSelf) shown++;
        int slot = 0;
        for (int i = 0; i < rewardRows.Length && slot < rewardSlots.Length; i++)
        {
            var row = rewardRows[i];
            if (row == null || !row.gameObject.ActiveSelf) continue;
            var at = rewardSlots[slot];
            if (slot == shown - 1 && shown % 2 == 1) at.X = rewardLoneSlotX;
            row.anchoredPosition = at;
            slot++;
        }
    }

    static void ShowAmount(Text amount, int value)
    {
        if (amount == null) return;
        amount.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = amount.transform.parent;
        if (row != null) row.gameObject.SetActive(value > 0);
    }

    void ShowLegendaryCount(int count)
    {
        if (txtLegendary == null) return;
        int goal = ApplicationKeyValues.NUM_TOURNAMENTS_TO_LEGENDARY;
        string word = Translate(Language.UITextIDs.LEGENDARY_WORD) + " ";
        string n = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The win that opens the skin says so; later wins just keep counting.
        txtLegendary.text = count == goal ? TranslateKey(LegendaryUnlockedKey)
            : count > goal ? word + n
            : word + n + "/" + goal.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
