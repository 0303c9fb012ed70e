using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Match;

public sealed partial class GameManager
{
    /// <summary>The waits of the reset between points and of the opponent's serve.</summary>
    public MatchPace pace = new();
    static readonly string[] numbers = BuildNumbers(32);

    static string[] BuildNumbers(int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }

    internal static string Number(int v) => v >= 0 && v < numbers.Length ? numbers[v] : v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Points decided since the match began, for tools that follow a match from outside.</summary>
    public int pointsPlayed;
    /// <summary>Serves handed out by the point reset, for tools that follow a match from outside.</summary>
    public int servesOffered;
    /// <summary>Balls struck by either side since the match began, serves included.</summary>
    public int shotsPlayed;

    /// <summary>A striker sent the ball on its way.</summary>
    public void CountShot() => shotsPlayed++;

    public void WinPoint()
    {
        playerPoints++;
        pointsPlayed++;
        if (!resetting) StartCoroutine(CheckAndReset(true));
    }

    public void LosePoint()
    {
        opponentPoints++;
        pointsPlayed++;
        if (!resetting) StartCoroutine(CheckAndReset(false));
    }

    /// <summary>An active ball entered a court trigger: the net decides nothing, an out zone decides by the out table.</summary>
    public void CourtTriggered(bool net)
    {
        if (net) { Log.Info("NET!"); MatchSounds.Net(); return; }
        if (ballScript == null) return;
        var outcome = BounceRules.Out(ballScript.isPlayerLastHit, ballScript.IsInPlayerCourt(), ballScript.bounceCounter, ballScript.minBounceToPoint);
        if (outcome == BounceOutcome.PlayerWon) WinPoint();
        else LosePoint();
    }

    /// <summary>A flame ball landed: its striker wins the point.</summary>
    public void FireBall()
    {
        bool playerHit = ballScript != null && ballScript.isPlayerLastHit;
        if (playerHit) WinPoint(); else LosePoint();
        if (ballScript != null) Destroy(ballScript.gameObject);
        if (cameraMovement != null) cameraMovement.StartShake(0.2f, 1.2f);
    }

    IEnumerator CheckAndReset(bool wonPoint)
    {
        resetting = true;
        if (player != null)
        {
            var home = new Vector3(0, player.transform.position.Y, player.startZPos);
            player.SetAutoMoveTarget(home);
            player.SetMoveTarget(home);
            player.rangeCircle?.SetBool("Show", false);
        }
        if (opponent != null) opponent.SetTarget(new Vector3(0, opponent.transform.position.Y, opponent.startZPos));
        if (ballScript != null && !ballScript.inactive) ballScript.inactive = true;
        yield return pace.Home;

        if (cameraMovement != null && scoreCamTarget != null) cameraMovement.SwitchTargetTemp(scoreCamTarget, 1.5f, 0.5f);
        yield return pace.Camera;

        if (wonPoint)
        {
            for (int i = 0; i < confetti.Length; i++)
            {
                if (confetti[i] != null) confetti[i].SetActive(true);
                yield return pace.Confetti;
            }
            playerPointsAnim?.SetTrigger("Effect");
            PlaySfx(scorePointClip);
        }
        else
        {
            opponentPointsAnim?.SetTrigger("Effect");
            PlaySfx(losePointClip);
        }
        yield return pace.ScoreEffect;

        if (opponentPointsLabel != null) opponentPointsLabel.text = Number(opponentPoints);
        if (playerPointsLabel != null) playerPointsLabel.text = Number(playerPoints);
        powerupBallSpawner?.RandomSpawn();
        yield return pace.Spawn;

        if (playerPoints >= pointsToWin) StartCoroutine(Done(true));
        else if (opponentPoints >= pointsToWin) StartCoroutine(Done(false));
        else if (pointsToWin == playerPoints + 1 || pointsToWin == opponentPoints + 1)
        {
            yield return pace.MatchPoint;
            matchPoint?.SetTrigger("Show");
            PlaySfx(matchPointClip);
            yield return pace.MatchPoint;
        }
        yield return pace.NextServe;

        for (int i = 0; i < confetti.Length; i++) if (confetti[i] != null) confetti[i].SetActive(false);
        servesOffered++;
        if (playerServeOnly) player?.SetBar(true);
        else
        {
            if (playerServe) player?.SetBar(true);
            else StartCoroutine(OpponentServe());
            playerServe = !playerServe;
        }
        if (ballScript != null) { Destroy(ballScript.gameObject); ballScript = null; }
        yield return pace.NextServe;
        resetting = false;
    }

    bool ending;

    /// <summary>The match has ended and is handing over.</summary>
    public bool IsEnding => ending;

    IEnumerator Done(bool wonMatch)
    {
        ending = true;
        cameraZoom?.SetTrigger("zoom");
        yield return pace.ScoreEffect;
        MatchInfo.Create(wonMatch, playerPoints, opponentPoints);
        // An arcade match belongs to no bracket: its result must neither lose a tournament nor clear a loss.
        bool tournament = dataManager != null && dataManager.gameMode == Progress.GameMode.Tournament;
        var t = tournament ? dataManager!.playerData.GetCurrentTournament() : null;
        if (t != null) t.playerLost = !wonMatch;
        dataManager?.SaveData();
        Time.timeScale = 0f;
        if (wonMatch && t != null)
        {
            dataManager!.playerData.SetOpUnlockState(t.GetCurrentPlayerMatch().participant_1, true);
            // Its rewards wait for the bracket's advance, so the two reach the file together.
            dataManager.MarkTournamentWinPending();
        }
        if (wonMatch) StartCoroutine(GetMatchRewards());
        else LoadWinScene();
    }

    /// <summary>The four per-match rewards of a won match, times the used "Golden Racket"'s multiplier.</summary>
    public static SignalShowRewardPanel MatchRewards(Progress.TournamentData t, float multiplier)
        => new((int)(multiplier * t.softCurrencyReward_Game), (int)(multiplier * t.hardCurrencyReward_Game),
            (int)(multiplier * t.gachaUsesReward_Game), (int)(multiplier * t.energyReward_Game), true);

    IEnumerator GetMatchRewards()
    {
        // A match is set up, and so won, only with the data manager.
        var record = dataManager!.playerData;
        var t = record.GetCurrentTournament();
        float m = 1f;
        var g = FindPowerUp(record, ApplicationKeyValues.PWID_GOLDEN_RACKET, out bool found);
        if (found && g.isUsed) m = g.rewardMultiplier;
        var rewards = MatchRewards(t, m);
        if (found) record.SetPowerUpIsUsed(ApplicationKeyValues.PWID_GOLDEN_RACKET, false);
        StaticSignalBus<SignalShowRewardPanel>.Fire(rewards);
        yield return new WaitUntil(RewardPanelHidden);
        LoadWinScene();
    }

    bool RewardPanelHidden() => !Panels.IsShown(RewardPanel());

    static bool IsShown(GameObject? go) => go != null && go.activeInHierarchy;

    static Progress.PowerUp FindPowerUp(Progress.PlayerData record, string id, out bool found)
    {
        var inv = record.inventory;
        for (int i = 0; inv != null && i < inv.Length; i++)
            if (inv[i].pwID == id) { found = true; return inv[i]; }
        found = false;
        return default;
    }

    void LoadWinScene()
    {
        if (sceneController != null) sceneController.FadeAndLoadScene(winScene);
    }
}
