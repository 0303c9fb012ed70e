using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Match;

/// <summary>The real game booted into a match, with the scripted player and frame-budget helpers.</summary>
sealed class MatchKit : IDisposable
{
    public readonly GameRun run;
    public readonly ScriptedPlayer scripted;
    /// <summary>Who plays the human side in <see cref="PlayUntil"/>; the scripted player unless set.</summary>
    public IMatchSide side;
    public HeadlessHost Host => run.host;
    public DataManager Data => run.Controller.dataManager;
    public GameManager Gm => run.Require<GameManager>();

    public MatchKit(int seed = 1, float skill = 0.5f, string? dataFolder = null)
    {
        run = new GameRun(dataFolder: dataFolder);
        run.SettleIn(ApplicationKeyValues.SN_SPLASH, 3000);
        scripted = new ScriptedPlayer(run.host, seed, skill);
        side = scripted;
    }

    /// <summary>Sets up an arcade match against <paramref name="opponent"/> and enters the match scene.</summary>
    /// <summary>An arcade match against Bunny past its pre-match panel, with the player's first serve on offer.</summary>
    public static MatchKit ArcadeInPlay(int seed = 5)
    {
        var kit = new MatchKit(seed);
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterArcade("Bunny");
        kit.Gm.SetPreMatchPanelActive(false);
        kit.Host.Step();
        return kit;
    }

    public void EnterArcade(string opponent = "Bunny", string court = "Paris", int scheme = 0)
    {
        Data.gameMode = GameMode.Arcade;
        Data.arcadeOpponent = opponent;
        Data.arcadeCourt = court;
        Data.arcadeColorScheme = scheme;
        Enter();
    }

    /// <summary>Starts tournament <paramref name="index"/> afresh and enters its first match.</summary>
    public void EnterTournament(int index = 0)
    {
        Data.playerData.SetCurrentTournament(index);
        Data.SetNewTournament(index);
        Data.playerData.GetCurrentTournament().currentRound = Math.Max(0, Data.playerData.GetCurrentTournament().currentRound);
        Enter();
    }

    public void Enter()
    {
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_GAME_SCENE);
        run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
    }

    /// <summary>Lets the human side play until the condition holds; false if the budget ran out.</summary>
    public bool PlayUntil(Func<bool> condition, int maxFrames = 30000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            side.Tick();
            Host.Step();
        }
        return condition();
    }

    public void Dispose() => run.Dispose();
}
