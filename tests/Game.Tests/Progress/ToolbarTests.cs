/*
 * Checks the toolbar that shows the player's name, currencies and energy: its texts follow the
 * record, its parts keep their places, and refreshing it also saves. The tests change the
 * DataManager's record, trigger the refresh and read the labels back. Others cover a saved name
 * too long for its field and the memory used by the running energy timer, which is measured in a
 * collection of its own.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;

namespace ComicTennis.Tests.Progress;

public class ToolbarTests
{
    /// <summary>
    /// Listed from left to right as they stand on screen; the overlap check compares each one with
    /// the entry before it.
    /// </summary>
    static readonly string[] ToolbarPills = ["PlayerName", "HardCurrency", "SoftCurrency", "GachaUses", "Energy"];

    [Fact]
    public void The_toolbar_shows_the_record_along_the_top_without_overlaps_and_saves()
    {
        using var run = new GameRun();
        var dm = run.Data;
        var toolbar = run.Controller.toolbar;
        Assert.Equal("Toolbar", toolbar.name);
        Assert.True(dm.txtPlayerGachaUses.transform.IsChildOf(toolbar.transform));
        Assert.True(dm.imgEnergyFill.transform.IsChildOf(toolbar.transform));

        dm.playerData.playerName = "Marta";
        dm.playerData.hardCurrency = 1250;
        dm.playerData.softCurrency = 48210;
        dm.playerData.gachaUses = 3;
        // The file from booting is removed, so its presence after UpdateToolbarUI proves that the
        // refresh itself saved.
        File.Delete(dm.dataPath.OrFail());
        var input = new GameObject("NameInput").AddComponent<InputField>();
        int edits = 0;
        // Counts change events. The refresh must fill the field without raising one, or showing
        // the name would look like the player editing it.
        input.onValueChanged.AddListener(_ => edits++);
        dm.inputTxtPlayerName = input;
        dm.UpdateToolbarUI();
        Assert.Equal(("Marta", 0), (input.text, edits));
        Assert.Equal(("Marta", "1250", "48210", "3"), (dm.txtPlayerName.text, dm.txtPlayerHardCurrency.text, dm.txtPlayerSoftCurrency.text, dm.txtPlayerGachaUses.text));
        Assert.True(File.Exists(dm.dataPath));

        // Setting the property must update the label and the bar straight away, with no frame
        // stepped: 6 of 10 fills 0.6.
        dm.Energy = 6;
        Assert.Equal("6/10", dm.txtPlayerEnergy.text);
        Assert.Equal(0.6f, dm.imgEnergyFill.fillAmount);
        Assert.Equal(ImageType.Filled, dm.imgEnergyFill.type);

        var pills = ToolbarPills
            .Select(n => toolbar.transform.Find(n).OrFail().gameObject.GetComponent<RectTransform>().OrFail().GetCanvasRect()).ToArray();
        foreach (var r in pills)
        {
            Assert.InRange(r.y, 0f, 20f);
            // Keeps 20 units free at both sides of a 1280 wide canvas; a pill 200 wide may start
            // at 1060 at the latest.
            Assert.InRange(r.x, 20f, 1280f - r.width - 20f);
        }
        for (int i = 1; i < pills.Length; i++)
            Assert.True(pills[i].x > pills[i - 1].x + pills[i - 1].width + 20f, "pills " + (i - 1) + " and " + i + " touch");
    }

    [Fact]
    public void A_saved_name_longer_than_the_name_field_shows_as_the_field_holds_it_and_is_kept_whole()
    {
        string longName = "Bartholomew" + new string('x', 5000);
        var saved = ProgressKit.StartingRecord();
        saved.playerName = longName;
        string folder = Directory.CreateTempSubdirectory("comictennis-name-").FullName;
        try
        {
            // Saved before the run exists, so the long name arrives through ordinary loading and
            // not through the field.
            Assert.True(ComicTennis.Progress.SaveStore.Save(Path.Combine(folder, "playerData.dat"), saved));
            using var run = new GameRun(dataFolder: folder);
            run.SettleIn(ApplicationKeyValues.SN_SPLASH);
            var dm = run.Data;
            // The toolbar label is the field's own text component, which is why both are expected
            // to show the same shortened name.
            Assert.Same(dm.txtPlayerName, dm.inputTxtPlayerName.textComponent);
            int limit = dm.inputTxtPlayerName.characterLimit;
            Assert.InRange(limit, 1, 100);
            Assert.Equal(longName[..limit], dm.inputTxtPlayerName.text);
            Assert.Equal(longName[..limit], dm.txtPlayerName.text);
            // The cut is for display only. If it flowed back into the record, the next save would
            // lose the rest of the name.
            Assert.Equal(longName, dm.playerData.playerName);
        }
        finally { Directory.Delete(folder, true); }
    }

    // Run alone: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
    [Collection(ProcessTests.Name)]
    public sealed class SteadyFrames
    {
        [Fact]
        public void A_running_energy_timer_allocates_nothing_per_frame()
        {
            using var run = new GameRun();
            var dm = run.Data;
            run.SettleIn(ApplicationKeyValues.SN_SPLASH);
            // Energy below its maximum of 10 keeps the timer running. The frames stepped next let
            // one-time work finish before the count begins.
            dm.Energy = 4;
            run.Step(2);
            run.host.Step(120);
            string before = dm.txtEnergyTimer.text;
            Assert.Equal(0, run.SteadyAllocatedBytes(600));
            // A timer standing still would allocate nothing either, so the text has to have
            // changed over the 600 frames for the zero to mean anything.
            Assert.NotEqual(before, dm.txtEnergyTimer.text);
        }
    }
}
