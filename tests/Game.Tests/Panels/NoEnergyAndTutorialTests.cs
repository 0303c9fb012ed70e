/*
 * Checks the shared panels that stop game time: the no-energy panel, the tutorials and, beside
 * them, the loading curtain. Each test opens a panel through the driver's Data, lets it settle,
 * answers it and then compares Time.timeScale with what was saved. Settings held in memory and
 * settings on disk are read separately, because a tutorial changes only the first.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Tests.SharedPanels;

public class NoEnergyAndTutorialTests
{
    /// <summary>
    /// Energy starts at zero. Buying costs 20 and gives 10, so 20 becomes 0; with 19 nothing is
    /// taken. An advert costs nothing and gives 2.
    /// </summary>
    [Theory]
    [InlineData("btnBuyEnergy", 20, 0, 10, false, 1f)]
    [InlineData("btnBuyEnergy", 19, 19, 0, true, 0f)] // short of 20: the panel stays and the game stays paused
    [InlineData("btnWatchAdd", 5, 5, 2, false, 1f)]
    public void The_no_energy_panel_buys_watches_or_stays(string button, int hardBefore, int hardAfter, int energyAfter, bool staysOpen, float timeScale)
    {
        using var p = new PanelDriver();
        p.run.AdvertsReady();
        p.Start(r => { r.hardCurrency = hardBefore; r.energy = 0; });
        p.Data.ShowNoEnergyPanel();
        Assert.Equal(0f, Time.timeScale);
        p.Settle();

        p.Press(p.Data.noEnergyPanel, button);
        if (button == "btnWatchAdd")
        {
            Assert.True(p.run.AdvertShowing);
            p.run.FinishAdvert();
        }
        Assert.Equal(staysOpen, Panels.IsShown(p.Data.noEnergyPanel));
        // The shop invitation opens in the same case in which the panel stays, namely when the
        // currency falls short.
        Assert.Equal(staysOpen, Panels.IsShown(p.Data.buyCurrencyPanel));
        Assert.Equal(timeScale, Time.timeScale);
        var saved = p.Saved();
        Assert.Equal((hardAfter, energyAfter), (saved.hardCurrency, saved.energy));
    }

    [Fact]
    public void Leaving_goes_to_the_main_menu_with_game_time_stopped_for_the_change()
    {
        using var p = new PanelDriver();
        p.Start(r => r.energy = 1);
        p.Data.ShowNoEnergyPanel();
        p.Settle();
        // Esc counts as leaving here, and time stays stopped through the fade until the main menu
        // has come in.
        p.PressEscape();
        Assert.True(p.Data.sceneController.isFading);
        Assert.Equal(0f, Time.timeScale);
        p.run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(p.Data.noEnergyPanel.ActiveSelf);
        var saved = p.Saved();
        Assert.Equal((ApplicationKeyValues.SN_MAIN_MENU, 1), (saved.currentScene, saved.energy));
    }

    /// <summary>
    /// The value 7 names no lesson: it falls back to the game lesson's texts and also marks that
    /// lesson as seen.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.Game, UITextIDs.GAME_TUTORIAL_TITLE, UITextIDs.GAME_TUTORIAL_CONTENT)]
    [InlineData(TutorialType.Crit, UITextIDs.CRIT_TUTORIAL_TITLE, UITextIDs.CRTI_TUTORIAL_CONTENT)]
    [InlineData(TutorialType.PowerUp, UITextIDs.POWERUP_TUTORIAL_TITLE, UITextIDs.POWERUP_TUTORIAL_CONTENT)]
    [InlineData((TutorialType)7, UITextIDs.GAME_TUTORIAL_TITLE, UITextIDs.GAME_TUTORIAL_CONTENT)]
    public void A_tutorial_pauses_shows_its_lesson_and_marks_it_seen_without_saving(TutorialType type, UITextIDs title, UITextIDs content)
    {
        using var p = new PanelDriver();
        var dm = p.Data;
        var before = p.Saved();
        dm.ShowTutorialPanel(type);
        p.Settle();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(dm.translationManager.GetUITextFromID(title), dm.txtTutorialTitle.text);
        Assert.Equal(dm.translationManager.GetUITextFromID(content), dm.txtTutorialContent.text);
        var s = dm.settingsData;
        bool named = Enum.IsDefined(type);
        Assert.Equal((type == TutorialType.Game || !named, type == TutorialType.Crit, type == TutorialType.PowerUp), (s.swipeTutorialDone, s.critTutorialDone, s.powerupTutorialDone));
        // Each named lesson has its picture; another value has none and shows without it.
        Assert.Equal(named, dm.imgTutorialSprite.enabled);
        var disk = p.SavedSettings();
        // The flags are set in memory only, so the settings on disk must still show all three
        // lessons as unseen.
        Assert.False(disk.swipeTutorialDone || disk.critTutorialDone || disk.powerupTutorialDone);

        p.Press(dm.tutorialPanel, "btnContinue");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(dm.tutorialPanel.ActiveSelf);
        Assert.Equal(before.softCurrency, p.Saved().softCurrency);
    }

    [Fact]
    public void The_loading_curtain_goes_after_its_game_time_and_a_later_call_extends_it()
    {
        using var p = new PanelDriver();
        p.Data.ShowLoadingPanel(0.5f);
        // At 60 frames a second the second call comes at frame 15 and moves the end from frame 30
        // to 75. The curtain is therefore still up at frame 55 and gone at 85.
        p.run.host.Step(15);
        p.Data.ShowLoadingPanel(1f);
        p.run.host.Step(40);
        Assert.True(Panels.IsShown(p.Data.loadingPanel));
        p.run.host.Step(30);
        Assert.False(Panels.IsShown(p.Data.loadingPanel));
    }
}
