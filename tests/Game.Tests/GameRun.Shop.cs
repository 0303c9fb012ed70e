using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests;

// The shop scene as a player meets it, and the record as the disk holds it.
public sealed partial class GameRun
{
    public PlayerShop Shop => Require<PlayerShop>();
    public GachaManager Gacha => Require<GachaManager>();

    /// <summary>Boots, lets <paramref name="set"/> change the record, then opens <paramref name="scene"/>, which reads it.</summary>
    public static GameRun InScene(string scene, Action<PlayerData>? set = null)
    {
        var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        set?.Invoke(run.Data.playerData);
        run.Controller.FadeAndLoadScene(scene);
        run.SettleIn(scene);
        return run;
    }

    /// <summary>The progress record as the file on disk holds it now.</summary>
    public PlayerData SavedRecord()
    {
        var loaded = SaveStore.LoadPlayerData(Data.dataPath.OrFail());
        Assert.True(loaded.IsLoaded, "playerData.dat does not load");
        return loaded.Record;
    }

    /// <summary>Presses a control at its centre and lets a few frames pass.</summary>
    public void Press(Component control, int frames = 3)
    {
        Assert.True(control.gameObject.activeInHierarchy, control.gameObject.name + " is not shown");
        host.Click(CentreOf(control));
        host.Step(frames);
    }

    /// <summary>The button under an object (a buy group or a big button's root) by the name of its node.</summary>
    public static Button ButtonUnder(GameObject root, string? name = null)
    {
        foreach (var b in root.GetComponentsInChildren<Button>(true))
            for (var t = b.transform; t != null; t = t.parent)
            {
                if (name == null || t.gameObject.name == name) return b;
                if (t == root.transform) break;
            }
        throw new InvalidOperationException("no button " + name + " under " + root.name);
    }

    /// <summary>Unlocks every character except the last <paramref name="keepLocked"/> of the catalogue.</summary>
    public static void UnlockAllCharactersBut(PlayerData d, int keepLocked)
    {
        for (int i = 0; i < d.characterUnlockStates.Count; i++) d.SetChUnlockState(i, i < d.characterUnlockStates.Count - keepLocked);
    }
}
