using ComicTennis.Career;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Career;

/// <summary>Shared steps of the career tests: the menu opened the way the intro opens it, and the record on disk.</summary>
internal static class CareerKit
{
    public static DataManager Data => EngineObject.FindObjectOfType<DataManager>().OrFail();
    public static MainMenuManager Menu => EngineObject.FindObjectOfType<MainMenuManager>().OrFail();

    /// <summary>Boots, skips the intro with a key and settles in the main menu; <paramref name="beforeMenu"/> runs on the live record first.</summary>
    public static GameRun OpenMenu(Action<DataManager>? beforeMenu = null)
    {
        var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        beforeMenu?.Invoke(Data);
        run.host.PressKey(KeyCode.Space);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        return run;
    }

    public static PlayerData Saved(GameRun run)
    {
        var loaded = SaveStore.LoadPlayerData(Path.Combine(run.host.DataFolder, ApplicationKeyValues.FN_SAVE));
        Assert.True(loaded.IsLoaded, "playerData.dat was not saved");
        return loaded.Record;
    }

    public static bool Shown(Component c) => c.gameObject.activeInHierarchy;
}
