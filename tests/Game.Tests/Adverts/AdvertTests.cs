/*
 * Drives the advert manager, its house network and the advert card through whole player actions:
 * loading, showing, watching, closing early and finding nothing ready. A PanelDriver runs the
 * game, and its run switches the network between ready and never ready and steps the host, so
 * delays and countdowns pass in simulated frames. Results are read from the live player data, the
 * saved data, the panels and the log. Rewards travel from the finished video, by its reward id,
 * into the player data and the save.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;
using ComicTennis.Tests.SharedPanels;

namespace ComicTennis.Tests.Adverts;

public class AdvertTests
{
    [Fact]
    public void The_manager_is_the_single_instance_made_from_its_template_and_kept_across_scenes()
    {
        using var p = new PanelDriver(ApplicationKeyValues.SN_MAIN_MENU);
        var ads = AdManager.Instance;
        Assert.NotNull(ads);
        Assert.Single(EngineObject.FindObjectsOfType<AdManager>());
        Assert.Equal(HouseAdvertBuilder.TemplateName, ads.gameObject.name);
        // Being in this scene is what keeps the manager alive when other scenes are loaded.
        Assert.Equal("DontDestroyOnLoad", ads.gameObject.Scene.name);
        Assert.Same(p.Data, ads.dataManager);
        Assert.Equal(1, Log.Count(LogLevel.Info, "Inicializado"));
        Assert.Equal("comictennis-house-app", ads.network.applicationId);

        // A second copy of the template gives way to the live one.
        var copy = EngineObject.Instantiate(Resources.Load<Prefab>(HouseAdvertBuilder.TemplateName).OrFail());
        // The copy is checked after a frame, by which time it has removed itself.
        p.run.host.Step();
        Assert.False(copy.IsAlive);
        Assert.Same(ads, AdManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdManager>());
    }

    [Fact]
    public void Adverts_load_after_the_configured_delay_and_a_card_closes_only_after_its_countdown()
    {
        using var p = new PanelDriver();
        var ads = p.run.Ads;
        // The delay is set before InitializeAds so that the load started there uses it: 50 frames
        // are short of the 60 in a second, and 20 more take it past.
        ads.network.loadDelaySeconds = 1f;
        ads.settings.interstitialsEnabled = true;
        ads.InitializeAds();
        p.run.host.Step(50);
        Assert.False(ads.currentInterstitial.OrFail().IsLoaded());
        p.run.host.Step(20);
        Assert.True(ads.currentInterstitial.OrFail().IsLoaded());

        Assert.True(ads.ShowInterstitial());
        p.Settle();
        var card = ads.GetComponentInChildren<HouseAdCard>().OrFail();
        Assert.True(Panels.IsShown(card.cardRoot));
        Assert.False(card.closeButton.ActiveSelf);
        Assert.True(card.countdownBubble.ActiveSelf);
        // During the countdown the network refuses to close the card, and the escape key below
        // does not get round that.
        Assert.False(ads.network.CloseShowing());
        p.PressEscape();
        Assert.True(p.run.AdvertShowing);

        p.run.host.RunSeconds(ads.network.interstitialSeconds);
        // Two extra frames absorb rounding in the summed frame times before the button is looked
        // for.
        p.run.host.Step(2);
        Assert.True(card.closeButton.ActiveSelf);
        p.Press(card.cardRoot, "Close");
        Assert.False(p.run.AdvertShowing);
        Assert.False(card.cardRoot.ActiveSelf);
    }

    [Fact]
    public void A_watched_energy_video_at_nine_fills_to_ten_on_the_main_thread_and_clears_its_id()
    {
        using var p = new PanelDriver();
        var ads = p.run.Ads;
        p.run.AdvertsReady();
        p.Start(r => r.energy = 9);
        // No thread has a negative id, so the comparison below also fails if the reward event is
        // not raised.
        int thread = -1;
        ads.currentRewardedVideo.OrFail().OnUserEarnedReward += () => thread = Environment.CurrentManagedThreadId;

        ads.ShowRewardedVideo(AdManager.RW_ENERGY);
        Assert.True(p.run.AdvertShowing);
        Assert.Equal(AdManager.RW_ENERGY, ads.rewardIdentifier);
        // Watching to the end, as a player does.
        p.run.host.RunSeconds(ads.network.rewardedSeconds + 0.1f);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(10, p.Data.playerData.energy);
        Assert.Equal("10/10", p.Data.txtPlayerEnergy.text);
        Assert.Equal("", ads.rewardIdentifier);
        Assert.Equal(10, p.Saved().energy);
        Assert.True(ads.network.CloseShowing());
        p.run.host.Step(2);
        Assert.True(Log.Contains("AdmobRewardAdClosed"));
        // Closing logs at once, but the completed message follows after its own delay and must
        // still be missing two frames later.
        Assert.False(Log.Contains("OnAdVideoCompletedRetarded"));
        p.run.host.RunSeconds(AdManager.COMPLETED_LOG_DELAY + 0.05f);
        Assert.Equal(1, Log.Count(LogLevel.Info, "OnAdVideoCompletedRetarded"));
    }

    [Fact]
    public void An_extra_life_video_with_none_ready_grants_nothing_keeps_the_offer_and_asks_again()
    {
        using var p = new PanelDriver();
        var ads = p.run.Ads;
        p.run.AdvertsNeverReady();
        p.Start(r => { r.tournamentAdvancements[0].currentRound = 1; r.tournamentAdvancements[0].playerLost = true; });
        p.Data.PlayerLostTournament(0);
        // Whatever load was under way has failed by now.
        p.run.host.RunSeconds(ads.network.loadDelaySeconds + 0.1f);
        // Start-up loads may have failed already, so the count is taken here and compared with the
        // one after the press.
        int loadsBefore = Log.Count(LogLevel.Info, "AdmobRewardedAdFailedToLoad");

        p.Press(p.Data.extraTournamentLifePanel, "btnWatchAdd");
        Assert.False(p.run.AdvertShowing);
        Assert.True(Panels.IsShown(p.Data.extraTournamentLifePanel));
        // The press starts a new load even though no video could be shown.
        Assert.Equal(HouseAdState.Loading, ads.currentRewardedVideo.OrFail().state);
        Assert.True(p.Saved().tournamentAdvancements[0].playerLost);
        // The press is answered with a notice that takes nothing from the offer under it.
        var card = ads.GetComponentInChildren<HouseAdCard>().OrFail();
        Assert.True(Panels.IsShown(card.notice));
        // The notice is visible but not the top panel, so the offer beneath stays the one that
        // answers input.
        Assert.Same(p.Data.extraTournamentLifePanel, PanelPop.Top.OrFail().gameObject);
        p.run.host.RunSeconds(ads.network.loadDelaySeconds + 0.1f);
        Assert.Equal(loadsBefore + 1, Log.Count(LogLevel.Info, "AdmobRewardedAdFailedToLoad" + HouseAdNetwork.ERROR_NO_FILL));
        // The offer still belongs to tournament 0 after the second load has failed too.
        Assert.Equal(0, p.Data.currentExtraLifeTournamentIndex);
        Assert.False(card.notice.ActiveSelf);
    }

    [Fact]
    public void An_extra_life_video_watched_to_its_end_accepts_the_offer()
    {
        using var p = new PanelDriver();
        p.run.AdvertsReady();
        // With no hard currency to spend, the life can come from the video alone; the balance must
        // still be 0 at the end.
        p.Start(r => { r.hardCurrency = 0; r.tournamentAdvancements[0].currentRound = 1; r.tournamentAdvancements[0].playerLost = true; });
        p.Data.PlayerLostTournament(0);
        p.Settle();
        p.Press(p.Data.extraTournamentLifePanel, "btnWatchAdd");
        Assert.True(p.run.AdvertShowing);
        p.run.FinishAdvert();
        p.Settle();
        Assert.False(p.Data.extraTournamentLifePanel.ActiveSelf);
        var saved = p.Saved();
        Assert.False(saved.tournamentAdvancements[0].playerLost);
        // The player goes on in the same round: the loss is lifted without moving the tournament
        // on.
        Assert.Equal((1, 0), (saved.tournamentAdvancements[0].currentRound, saved.hardCurrency));
    }

    /// <summary>
    /// Hard and soft are the balances expected after starting from zero; energy starts at 5 and
    /// must stay there for each id.
    /// </summary>
    [Theory]
    [InlineData(AdManager.RW_DIAMONDS, 10, 0)]
    [InlineData(AdManager.RW_COINS, 0, 100)]
    [InlineData("Vmystery", 0, 0)]
    public void A_finished_video_grants_by_its_reward_id_and_an_unknown_id_grants_nothing_but_still_saves(string id, int hard, int soft)
    {
        using var p = new PanelDriver();
        p.run.AdvertsReady();
        p.Start(r => { r.hardCurrency = 0; r.softCurrency = 0; r.energy = 5; });
        // With the earlier save gone, the data read back below must have been written by the
        // finished video, even where nothing was granted.
        File.Delete(p.Data.dataPath.OrFail());
        p.run.Ads.ShowRewardedVideo(id);
        p.run.FinishAdvert();
        Assert.Equal("", p.run.Ads.rewardIdentifier);
        var saved = p.Saved();
        Assert.Equal((hard, soft, 5), (saved.hardCurrency, saved.softCurrency, saved.energy));
        Assert.Equal(1, Log.Count(LogLevel.Info, "AdmobRewardAdCompleted"));
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_nothing()
    {
        using var p = new PanelDriver();
        p.run.AdvertsReady();
        p.Start(r => r.hardCurrency = 3);
        p.run.Ads.ShowRewardedVideo(AdManager.RW_DIAMONDS);
        // Half the viewing time is too little to earn the reward, so the advert is broken off
        // before it is due.
        p.run.host.RunSeconds(p.run.AdNetwork.rewardedSeconds / 2);
        p.run.AbortAdvert();
        Assert.False(p.run.AdvertShowing);
        Assert.Equal(3, p.Data.playerData.hardCurrency);
        Assert.Equal(3, p.Saved().hardCurrency);
        Assert.True(Log.Contains("AdmobRewardAdClosed"));
        Assert.False(Log.Contains("AdmobRewardAdCompleted"));
        // A new video is on its way for the next ask.
        p.run.host.Step(2);
        Assert.True(p.run.Ads.currentRewardedVideo.OrFail().IsLoaded());
    }

    [Fact]
    public void Two_interstitials_in_a_row_show_the_ready_one_then_find_the_next_not_loaded()
    {
        using var p = new PanelDriver();
        p.run.AdvertsReady();
        Assert.True(p.run.Ads.ShowInterstitial());
        Assert.Equal(1, Log.Count(LogLevel.Info, "Interstitial loaded an prepared to show"));
        // The first card is still up and its successor has not loaded, so this call shows nothing
        // and asks for a load instead.
        Assert.False(p.run.Ads.ShowInterstitial());
        Assert.Equal(1, Log.Count(LogLevel.Info, "Interstitial not loaded, we request interstitial"));
        Assert.True(p.run.AdvertShowing);
    }

    [Fact]
    public void With_interstitials_switched_off_none_shows_but_rewarded_videos_stay()
    {
        using var p = new PanelDriver();
        p.run.Ads.settings.interstitialsEnabled = false;
        p.run.AdvertsReady();
        Assert.False(p.run.Ads.ShowInterstitial());
        // The forced path obeys the switch as well.
        p.run.Ads.ForceInterstitial();
        Assert.False(p.run.AdvertShowing);
        Assert.True(p.run.Ads.IsRewardedVideoAvaliable());
        Assert.Equal(1, Log.Count(LogLevel.Info, "AdmobRewarded is loaded"));
    }

    [Fact]
    public void The_banner_loads_when_first_asked_for_then_shows_and_hides()
    {
        using var p = new PanelDriver();
        var ads = p.run.Ads;
        var card = ads.GetComponentInChildren<HouseAdCard>().OrFail();
        p.run.AdvertsReady();
        // AdvertsReady does not cover the banner: this first call starts its load, and the banner
        // appears by itself within two frames.
        ads.ShowBanner();
        Assert.False(card.bannerRoot.ActiveSelf);
        p.run.host.Step(2);
        Assert.True(card.bannerRoot.ActiveSelf);
        ads.HideBanner();
        Assert.False(card.bannerRoot.ActiveSelf);
        ads.ShowBanner();
        Assert.True(card.bannerRoot.ActiveSelf);
        // ShowBanner is called twice but "Showing banner" is logged once, so one of the two calls
        // passes without that message.
        Assert.Equal((1, 1), (Log.Count(LogLevel.Info, "Hiding banner"), Log.Count(LogLevel.Info, "Showing banner")));
    }
}
