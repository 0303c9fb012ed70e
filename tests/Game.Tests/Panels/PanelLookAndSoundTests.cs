/*
 * Drives the shared panels frame by frame and checks how they move, take input and sound. The
 * tests step the host a few frames to catch a state in mid-animation, then settle to see where it
 * ends. They cover the button face's offset, the canvas scale and group flags of a pop, clicks
 * that arrive while a panel closes, and the cues counted in AudioLog.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Tests.SharedPanels;

public class PanelLookAndSoundTests
{
    [Fact]
    public void A_big_button_lifts_under_the_pointer_sinks_when_pressed_and_settles_back()
    {
        using var p = new PanelDriver();
        p.Data.ShowTutorialPanel(TutorialType.Game);
        p.Settle();
        var button = PanelDriver.FindButton(p.Data.tutorialPanel, "btnContinue");
        var face = button.GetComponent<RectTransform>().OrFail();
        var centre = PanelDriver.Centre(button);
        p.run.host.PointerMove(centre);
        p.run.host.Step(10);
        // Negative Y is up here, so the lift is below -2 and the sink further down is above 2.
        Assert.True(face.anchoredPosition.Y < -2f, "no lift under the pointer");
        p.run.host.PointerDown(centre);
        p.run.host.Step(10);
        Assert.True(face.anchoredPosition.Y > 2f, "no sink while pressed");
        p.run.host.PointerUp(centre);
        p.run.host.Step(2);
        // Takes the pointer off the button, since hovering alone keeps the face lifted and it
        // would not come back to zero.
        p.run.host.PointerMove(Vector2.Zero);
        p.run.host.Step(PanelDriver.PopFrames);
        Assert.Equal(Vector2.Zero, face.anchoredPosition);
        Assert.False(p.Data.tutorialPanel.ActiveSelf);
    }

    [Fact]
    public void A_panel_pops_in_from_small_and_out_before_it_goes()
    {
        using var p = new PanelDriver();
        var pop = p.Data.noEnergyPanel.GetComponent<PanelPop>().OrFail();
        // The balance equals the price exactly, so the buy answer below has just enough to spend.
        p.Data.playerData.hardCurrency = ComicTennis.Frame.ApplicationKeyValues.COST_HC_ENERGY;
        p.Data.ShowNoEnergyPanel();
        p.run.host.Step(3);
        // Read three frames into the pop, to compare with the settled scale: it must still be
        // under 90% of it.
        float early = pop.canvas.OrFail().scaleFactor;
        p.Settle();
        float open = pop.canvas.OrFail().scaleFactor;
        Assert.True(early < open * 0.9f, "it did not grow");
        p.Data.ResolveNoEnergyPanel(DataManager.NO_ENERGY_BUY);
        // Shown and active part ways here: the panel stops counting as shown at once but stays
        // active until its pop out ends.
        Assert.False(Panels.IsShown(p.Data.noEnergyPanel));
        Assert.True(p.Data.noEnergyPanel.ActiveSelf);
        p.run.host.Step(4);
        // While fading, the group still blocks raycasts but is not interactable, so it swallows
        // clicks without answering them.
        Assert.True(pop.group.alpha < 1f && pop.group.blocksRaycasts && !pop.group.interactable);
        p.Settle();
        Assert.False(p.Data.noEnergyPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("ExtraTournamentLifePanel", "btnLeave")]
    [InlineData("RkChRewardsPanel", "btnContinue")]
    public void The_second_press_of_a_double_click_on_a_closing_panel_never_reaches_the_menu_under_it(string panelName, string button)
    {
        using var p = new PanelDriver(ComicTennis.Frame.ApplicationKeyValues.SN_MAIN_MENU);
        var menu = EngineObject.FindObjectOfType<ComicTennis.Career.MainMenuManager>().OrFail();
        // Puts the first tournament into a lost run at round 1, the state the extra-life panel is
        // opened for.
        p.Start(r => { r.tournamentAdvancements[0].currentRound = 1; r.tournamentAdvancements[0].playerLost = true; });
        GameObject panel;
        if (panelName == "ExtraTournamentLifePanel") { p.Data.PlayerLostTournament(0); panel = p.Data.extraTournamentLifePanel; }
        else { p.Data.ShowChAndRkRewardPanel(null, null); panel = p.Data.rkChRewardsPanel; }
        p.Settle();
        int selected = menu.currentTournamentSelected;
        // The panel's button sits over the menu's next-tournament arrow.
        var at = PanelDriver.Centre(PanelDriver.FindButton(panel, button));
        var h = p.run.host;
        // Both clicks are queued ahead with timestamps: the first presses at t, the second five
        // frames later, well inside the 30-frame pop out. Step(8) then plays all four events.
        double t = h.NextFrameClock;
        h.Enqueue(InputEvent.Down(t, at));
        h.Enqueue(InputEvent.Up(t + h.frameTime, at));
        h.Enqueue(InputEvent.Down(t + 5 * h.frameTime, at));
        h.Enqueue(InputEvent.Up(t + 6 * h.frameTime, at));
        h.Step(8);
        p.Settle();
        Assert.False(panel.ActiveSelf);
        // A click that leaked through would have hit the arrow and moved the selection.
        Assert.Equal(selected, menu.currentTournamentSelected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cues_sound_only_while_sound_is_on_and_the_spin_stops(bool audio)
    {
        using var p = new PanelDriver();
        var dm = p.Data;
        dm.settingsData.audio = audio;
        dm.settingsData.sfxLevel = 0.4f;
        dm.PlayRoulette();
        dm.PlayVictory();
        dm.PlayGO();
        // Each cue is played once, so the expected count is 1 with sound on and 0 with it off.
        int n = audio ? 1 : 0;
        Assert.Equal((n, n, n), (AudioLog.CountOf(GameSounds.RouletteSpin.name), AudioLog.CountOf(GameSounds.PointWon.name), AudioLog.CountOf(GameSounds.PointLost.name)));
        var spin = GameObject.Find(DataManager.SRC_ROULETTE).OrFail().GetComponent<AudioSource>().OrFail();
        Assert.Equal(audio, spin.isPlaying);
        if (audio) Assert.Equal(0.4f, spin.volume);
        dm.StopRoulette();
        Assert.False(spin.isPlaying);
    }
}
