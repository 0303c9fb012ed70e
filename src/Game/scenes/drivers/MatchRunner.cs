using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>How a headless match ended.</summary>
public readonly record struct MatchOutcome(bool finished, bool won, int playerPoints, int opponentPoints, int shots, int points, float gameSeconds)
{
    /// <summary>Shots per point, serves included.</summary>
    public float RallyMean => points > 0 ? (float)shots / points : 0f;
}

/// <summary>
/// Boots the real game on the headless host and plays matches with the scripted player, for the
/// balance tool, the benchmarks and tests. Each match runs in the same host, one after another.
/// </summary>
public sealed class MatchRunner : IDisposable
{
    public readonly HeadlessHost host;
    bool ownsFolder;

    public MatchRunner(string? dataFolder = null, int seed = 12345)
    {
        host = new HeadlessHost(GameScenes.Register, dataFolder, seed);
        ownsFolder = dataFolder == null;
        host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
        if (!host.RunUntil(() => SceneManager.GetActiveScene()?.name == ApplicationKeyValues.SN_SPLASH && Controller != null && !Controller.isFading, 3000))
            throw new InvalidOperationException("the game never reached its first scene");
    }

    /// <summary>Called between the scripted player's turn and the frame, and after the frame; for benchmarks that time the game alone.</summary>
    public Action? afterTick, afterStep;
    /// <summary>Called after each match frame with the bytes that frame allocated on this thread.</summary>
    public Action<GameManager, long>? measure;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read beside the runner's other members by the tools and tests.")]
    public SceneController? Controller => EngineObject.FindObjectOfType<SceneController>();
    public DataManager Data => Running.dataManager;
    // The constructor waits for the controller, so a runner past it always has one.
    SceneController Running => Controller ?? throw new InvalidOperationException("the game has no scene controller");
    public static GameManager? Match => EngineObject.FindObjectOfType<GameManager>();

    /// <summary>Plays one arcade match against <paramref name="opponent"/> on a tournament's court.</summary>
    public MatchOutcome PlayArcade(IMatchSide scripted, string opponent, int tournamentIndex, int maxFrames = 60000)
    {
        var t = Data.allTournaments[tournamentIndex];
        Data.gameMode = GameMode.Arcade;
        Data.arcadeOpponent = opponent;
        Data.arcadeCourt = t.tournamentName;
        Data.arcadeColorScheme = t.tournamentIndex;
        return Play(scripted, maxFrames);
    }

    /// <summary>Plays the current match of tournament <paramref name="index"/>, starting its bracket when none runs.</summary>
    public MatchOutcome PlayTournament(IMatchSide scripted, int index, int maxFrames = 60000)
    {
        Data.playerData.SetCurrentTournament(index);
        var t = Data.playerData.GetCurrentTournament();
        if (t.rounds == null || t.currentRound < 0 || t.currentRound >= t.rounds.Length || t.rounds[t.currentRound].matches == null)
            Data.SetNewTournament(index);
        Data.gameMode = GameMode.Tournament;
        return Play(scripted, maxFrames);
    }

    MatchOutcome Play(IMatchSide scripted, int maxFrames)
    {
        Data.playerData.energy = ApplicationKeyValues.NUM_MAX_ENERGY;
        // Asked again whenever the game rests elsewhere: the intro may ask for the menu after us.
        bool InMatch()
        {
            bool still = !Running.isFading && Running.faderCanvasGroup.alpha == 0f;
            bool there = SceneManager.GetActiveScene()?.name == ApplicationKeyValues.SN_GAME_SCENE;
            if (still && !there) Running.FadeAndLoadScene(ApplicationKeyValues.SN_GAME_SCENE);
            return still && there && Match != null;
        }
        if (!host.RunUntil(InMatch, 3000)) throw new InvalidOperationException("the match scene never opened");
        var gm = Match ?? throw new InvalidOperationException("the match scene never opened");
        float start = Time.time;
        int frames = 0;
        while (frames++ < maxFrames && !gm.IsEnding)
        {
            scripted.Tick();
            afterTick?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            afterStep?.Invoke();
            measure?.Invoke(gm, bytes);
        }
        var outcome = new MatchOutcome(gm.IsEnding, gm.playerPoints > gm.opponentPoints, gm.playerPoints, gm.opponentPoints,
            gm.shotsPlayed, gm.pointsPlayed, Time.time - start);
        // Let the hand-over finish (reward panel, fade) so the next match starts from a settled scene.
        for (int i = 0; i < 3000 && SceneManager.GetActiveScene()?.name == ApplicationKeyValues.SN_GAME_SCENE; i++)
        {
            scripted.Tick();
            host.Step();
        }
        host.RunUntil(() => !Running.isFading, 600);
        return outcome;
    }

    public void Dispose()
    {
        host.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(host.DataFolder, true); } catch (IOException) { }
    }
}
