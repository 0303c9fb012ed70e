using System.Numerics;
using ComicTennis.Career;
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Career;

/// <summary>The game booted to its title, then taken into the post-match scene as a finished match leaves it.</summary>
internal sealed class DanceKit : IDisposable
{
    /// <summary>A point on the stage, clear of every control.</summary>
    public static readonly Vector2 Stage = new(640, 520);

    public readonly GameRun run;
    readonly List<SignalShowRewardPanel> rewards = new();
    readonly Action<SignalShowRewardPanel> onReward;

    public DanceKit()
    {
        run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        // A full-screen advert would take the presses meant for the stage; the one test of adverts makes them ready.
        run.AdvertsNeverReady();
        onReward = rewards.Add;
        StaticSignalBus<SignalShowRewardPanel>.Subscribe(onReward);
    }

    public DataManager Data => run.Controller.dataManager;
    public PlayerData Record => Data.playerData;
    public DanceScene Scene => run.Require<DanceScene>();
    public IReadOnlyList<SignalShowRewardPanel> Rewards => rewards;

    /// <summary>A bracket of tournament <paramref name="index"/> started and won up to round <paramref name="round"/>, its match being played.</summary>
    public TournamentData InTournament(int index, int round)
    {
        Data.SetNewTournament(index);
        Record.currentTournamentIndex = index;
        for (int r = 0; r < round; r++) Record.PlayerToNextRound();
        return Record.GetCurrentTournament();
    }

    /// <summary>A bracket of tournament <paramref name="index"/> won up to its final.</summary>
    public TournamentData InFinal(int index)
    {
        var t = InTournament(index, 0);
        while (t.currentRound < t.totalRounds - 1) Record.PlayerToNextRound();
        return t;
    }

    /// <summary>What the match leaves: the result record, the bracket's lost flag, a save; then the change to the post-match scene.</summary>
    /// <param name="settle">False stops as soon as the scene has its managers, while the change's fade in still runs.</param>
    public void Arrive(bool won, int playerPoints = 3, int opponentPoints = 1, bool settle = true)
    {
        if (Data.gameMode == GameMode.Tournament) Record.GetCurrentTournament().playerLost = !won;
        Data.SaveData();
        MatchInfo.Create(won, playerPoints, opponentPoints);
        run.Controller.FadeAndLoadScene(GameScenes.DanceScene);
        if (settle) run.SettleIn(GameScenes.DanceScene);
        else run.RunUntil(() => run.Find<DanceScene>() is { } scene && scene.dataManager != null, 600, "arrived in the post-match scene");
    }

    public void PressStage() { run.host.Click(Stage); run.host.Step(2); }

    public void WaitUntil(Func<bool> condition, string what, int budget = 600)
        => Assert.True(run.host.RunUntil(condition, budget), "never " + what);

    public PlayerData Saved()
    {
        var outcome = SaveStore.LoadPlayerData(Data.dataPath.OrFail());
        Assert.True(outcome.IsLoaded, outcome.ToString());
        return outcome.Record;
    }

    public void Dispose()
    {
        StaticSignalBus<SignalShowRewardPanel>.Unsubscribe(onReward);
        run.Dispose();
    }
}
