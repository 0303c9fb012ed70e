/*
 * Exercises the toolbar's name field and settings gear with real pointer, key and text events. The
 * name tests store a known name, refresh the toolbar so that the field shows it, click the field
 * for focus and then type. Afterwards they compare the label, the live record or the file,
 * depending on what the edit should have changed. The gear test repeats one open-and-close round
 * in four scenes.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.SharedPanels;

public class ToolbarPanelTests
{
    [Theory]
    [InlineData("Seventeen Letters", "Seventeen Letter")]
    [InlineData("Iñaki Peña", "Iñaki Peña")]
    [InlineData("   ", "Marta")] // a blank name keeps the old one
    public void The_name_pill_takes_a_typed_name_of_up_to_sixteen_letters_and_saves_it(string typed, string kept)
    {
        using var p = new PanelDriver(ApplicationKeyValues.SN_MAIN_MENU);
        var dm = p.Data;
        p.Start(r => r.playerName = "Marta");
        // The record was changed behind the toolbar's back, so the field must be refreshed before
        // it is edited.
        dm.UpdateToolbarUI();
        var input = dm.inputTxtPlayerName;
        p.run.host.Click(PanelDriver.Centre(input));
        p.run.host.Step(3);
        Assert.True(input.isFocused);
        // Five presses empty the field of the five letters of Marta, with frames between them so
        // that each is handled.
        for (int i = 0; i < 5; i++) { p.run.host.PressKey(KeyCode.Backspace); p.run.host.Step(2); }
        double t = p.run.host.NextFrameClock;
        // The whole text arrives in a single frame. Seventeen Letters is 17 characters with its
        // space, so the last one is dropped.
        foreach (char c in typed) p.run.host.Enqueue(new InputEvent(t, InputEventKind.Text, character: c));
        p.run.host.Step(2);
        p.run.host.PressKey(KeyCode.Enter);
        p.run.host.Step(3);
        Assert.False(input.isFocused);
        // The committed name must agree in three places: the live record, the toolbar label and
        // the file.
        Assert.Equal(kept, dm.playerData.playerName);
        Assert.Equal(kept, dm.txtPlayerName.text);
        Assert.Equal(kept, p.Saved().playerName);
    }

    [Fact]
    public void Backspace_deletes_a_letter_per_press_even_two_in_one_frame_and_repeats_while_held()
    {
        using var p = new PanelDriver(ApplicationKeyValues.SN_MAIN_MENU);
        var dm = p.Data;
        p.Start(r => r.playerName = "Alexandra Smith");
        dm.UpdateToolbarUI();
        var input = dm.inputTxtPlayerName;
        var h = p.run.host;
        h.Click(PanelDriver.Centre(input));
        h.Step(3);
        // Two full presses share one timestamp and so fall into one frame. Both must count, which
        // takes Smith to Smi; reading only the key's final state would miss them.
        double t = h.NextFrameClock;
        h.Enqueue(InputEvent.Key(t, KeyCode.Backspace, true));
        h.Enqueue(InputEvent.Key(t, KeyCode.Backspace, false));
        h.Enqueue(InputEvent.Key(t, KeyCode.Backspace, true));
        h.Enqueue(InputEvent.Key(t, KeyCode.Backspace, false));
        h.Step(2);
        Assert.Equal("Alexandra Smi", input.text);
        // Held: for half a second it waits, then it keeps deleting.
        h.Enqueue(InputEvent.Key(h.NextFrameClock, KeyCode.Backspace, true));
        // A held key deletes one letter at once, before any repeat.
        h.Step(1);
        Assert.Equal("Alexandra Sm", input.text);
        // 0.4 seconds is still inside the wait, so nothing more may go; the next full second must
        // clear the remaining twelve characters.
        h.RunSeconds(0.4f);
        Assert.Equal("Alexandra Sm", input.text);
        h.RunSeconds(1f);
        Assert.Equal("", input.text);
        // Releases the key so that it does not stay held in the host.
        h.Enqueue(InputEvent.Key(h.NextFrameClock, KeyCode.Backspace, false));
        h.Step(1);
    }

    [Fact]
    public void Esc_while_typing_a_name_gives_the_edit_up_and_keeps_the_saved_name()
    {
        using var p = new PanelDriver(ApplicationKeyValues.SN_MAIN_MENU);
        var dm = p.Data;
        p.Start(r => r.playerName = "Marta");
        dm.UpdateToolbarUI();
        var input = dm.inputTxtPlayerName;
        p.run.host.Click(PanelDriver.Centre(input));
        p.run.host.Step(3);
        p.run.host.PressKey(KeyCode.Backspace);
        p.run.host.Step(2);
        double t = p.run.host.NextFrameClock;
        foreach (char c in "typo") p.run.host.Enqueue(new InputEvent(t, InputEventKind.Text, character: c));
        p.run.host.Step(2);
        // One Backspace turns Marta into Mart, and the typed letters follow it. This proves the
        // edit was under way before Escape drops it.
        Assert.Equal("Marttypo", input.text);
        p.run.host.PressKey(KeyCode.Escape);
        p.run.host.Step(3);
        Assert.False(input.isFocused);
        Assert.Equal("Marta", dm.txtPlayerName.text);
        Assert.Equal("Marta", dm.playerData.playerName);
        Assert.Equal("Marta", p.Saved().playerName);
    }

    [Theory]
    [InlineData(ApplicationKeyValues.SN_MAIN_MENU)]
    [InlineData(ApplicationKeyValues.SN_PLAYER_SHOP)]
    [InlineData(ApplicationKeyValues.SN_CUSTOMIZATION)]
    [InlineData(GameScenes.DanceScene)]
    public void The_settings_gear_opens_the_settings_from_every_scene_with_the_toolbar(string scene)
    {
        using var p = new PanelDriver(scene);
        // Takes the count before the click, so clicks logged while the scene was reached do not
        // matter.
        int clicks = AudioLog.CountOf(ComicTennis.Sound.GameSounds.Click.name);
        // The button component sits on the Face child, not on btnSettings itself.
        var gear = p.run.Controller.toolbar.transform.Find("btnSettings").OrFail().Find("Face").OrFail().gameObject.GetComponent<Button>().OrFail();
        p.run.host.Click(PanelDriver.Centre(gear));
        p.run.host.Step(3);
        p.Settle();
        Assert.True(Panels.IsShown(p.Data.settingsPanel));
        Assert.Equal(clicks + 1, AudioLog.CountOf(ComicTennis.Sound.GameSounds.Click.name));
        p.Press(p.Data.settingsPanel, "Close");
        Assert.False(p.Data.settingsPanel.ActiveSelf);
        // Opens the panel a second time by a direct call, to test Escape as another way to close
        // it.
        p.Data.SetSettingsActive();
        p.Settle();
        p.PressEscape();
        Assert.False(p.Data.settingsPanel.ActiveSelf);
    }
}
