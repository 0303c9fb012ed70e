using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Tests.Progress;

namespace ComicTennis.Tests.SharedPanels;

/// <summary>A booted game in a content scene, and a player's hand on the shared panels.</summary>
internal sealed class PanelDriver : IDisposable
{
    public readonly GameRun run;
    /// <summary>Frames a panel needs to pop in or out.</summary>
    public const int PopFrames = 30;

    public PanelDriver(string scene = ApplicationKeyValues.SN_SPLASH)
    {
        run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        if (scene != ApplicationKeyValues.SN_SPLASH)
        {
            run.Controller.FadeAndLoadScene(scene);
            run.SettleIn(scene);
        }
    }

    public DataManager Data => run.Data;

    /// <summary>The record as the file on disk holds it now.</summary>
    public PlayerData Saved()
    {
        var loaded = SaveStore.LoadPlayerData(Data.dataPath.OrFail());
        Assert.True(loaded.IsLoaded, "playerData.dat does not load");
        return loaded.Record;
    }

    public SettingsData SavedSettings() => SaveStore.LoadSettings(Data.settingsDataPath.OrFail()).Record.OrFail();

    /// <summary>Sets the live record and saves it, so the file starts from a known state.</summary>
    public void Start(Action<PlayerData> set)
    {
        set(Data.playerData);
        Data.SaveData();
    }

    public void Settle() => run.host.Step(PopFrames);

    /// <summary>Presses the button named <paramref name="name"/> under the panel, at its centre, and lets the answer and the pop run.</summary>
    public void Press(GameObject panel, string name)
    {
        var button = FindButton(panel, name);
        Assert.True(button.isActiveAndEnabled, name + " is not shown");
        run.host.Click(Centre(button));
        run.host.Step(3);
        Settle();
    }

    public void PressEscape()
    {
        run.host.PressKey(KeyCode.Escape);
        run.host.Step(2);
        Settle();
    }

    public static Button FindButton(GameObject panel, string name)
    {
        foreach (var b in panel.GetComponentsInChildren<Button>(true))
            for (var t = b.transform; t != null && t != panel.transform.parent; t = t.parent)
                if (t.gameObject.name == name) return b;
        throw new InvalidOperationException("no button " + name + " under " + panel.name);
    }

    public static Vector2 Centre(Component c)
    {
        var rt = c.GetComponent<RectTransform>().OrFail();
        var canvas = c.gameObject.GetComponentInParents<Canvas>().OrFail();
        var r = rt.GetCanvasRect();
        return new Vector2((r.x + r.width / 2) * canvas.scaleFactor, (r.y + r.height / 2) * canvas.scaleFactor);
    }

    /// <summary>The row (parent) of an amount text is shown.</summary>
    public static bool RowShown(Text amount) => amount.transform.parent.OrFail().gameObject.ActiveSelf;

    public void Dispose() => run.Dispose();
}
