using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests;

/// <summary>The court alone in a scene of its own, entered through the real scene flow so the crowd gets its feed.</summary>
internal static class CourtKit
{
    public const string Scene = "Court only";

    public static GameRun Enter(out CourtDressing court, int round = 0)
    {
        var run = new GameRun(boot: false);
        CourtDressing? built = null;
        SceneManager.Register(Scene, s => built = CourtDressingBuilder.Build(s));
        run.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        EngineObject.FindObjectOfType<DataManager>().OrFail().playerData.GetCurrentTournament().currentRound = round;
        run.Controller.FadeAndLoadScene(Scene);
        run.SettleIn(Scene);
        Assert.NotNull(built);
        court = built;
        return run;
    }
}
