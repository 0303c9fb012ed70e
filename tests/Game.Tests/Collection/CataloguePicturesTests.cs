/*
 * Checks when the catalogue's card pictures are dropped and redrawn. A run waits for the portrait
 * studio's first shoot, enters an arcade match and reads the blank flag of the textures. With
 * drawn frames the match blanks them, brings back one that is wanted, and the shop restores the
 * rest; without drawn frames nothing is dropped.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Collection;

// The catalogue's pictures are the process's, and every run's portrait studio draws into them.
[Collection(ProcessTests.Name)]
public class CataloguePicturesTests
{
    /// <summary>
    /// Three textures per outfit and one per racket; twelve outfits alone give 36. The list holds
    /// the textures themselves, so one list shows their state through the whole test.
    /// </summary>
    static List<Texture2D> Pictures(GameRun run)
    {
        var all = new List<Texture2D>();
        foreach (var o in run.Data.allOutfits) all.AddRange([o.chSprite.texture, o.cardSprite.texture, o.legendaryCardSprite.texture]);
        foreach (var r in run.Data.allRackets) all.Add(r.racketSprite.texture);
        return all;
    }

    [Fact]
    public void A_match_lets_the_card_pictures_go_draws_one_again_when_shown_and_the_menus_get_every_one_back()
    {
        using var run = new GameRun();
        // The pictures are let go only where frames are drawn; headless runs keep them.
        run.host.drawsFrames = true;
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        // Before the first shoot ends a picture may be blank simply because it hasn't been drawn
        // yet, which would blur the later checks.
        run.RunUntil(() => run.Require<PortraitStudio>().done, 600, "the first shoot");
        var pictures = Pictures(run);
        Assert.DoesNotContain(pictures, t => t.blank);

        var data = run.Data;
        data.gameMode = GameMode.Arcade;
        data.arcadeOpponent = "Bunny";
        data.arcadeCourt = "Paris";
        data.settingsData.powerupTutorialDone = true;
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_GAME_SCENE);
        run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
        run.Step(10);
        Assert.All(pictures, t => Assert.True(t.blank, t.name + " is still held in the match"));

        // The window's interface marks a blank picture it was to show; only that one comes back.
        var portrait = Outfit.Load("Bunny").OrFail().chSprite.texture;
        // Set by hand in place of the interface, so the redraw is tested without a window.
        portrait.wanted = true;
        run.Step(5);
        Assert.False(portrait.blank);
        // All but one are still blank, so asking for one picture doesn't bring back the whole set.
        Assert.Equal(pictures.Count - 1, pictures.Count(t => t.blank));

        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_PLAYER_SHOP);
        run.SettleIn(ApplicationKeyValues.SN_PLAYER_SHOP);
        run.Step(20);
        Assert.DoesNotContain(pictures, t => t.blank);
    }

    [Fact]
    public void Without_drawn_frames_the_match_keeps_every_picture()
    {
        // The drawing flag keeps its default here, the only difference in setup that matters to
        // the outcome.
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        run.RunUntil(() => run.Require<PortraitStudio>().done, 600, "the first shoot");
        run.Data.gameMode = GameMode.Arcade;
        run.Data.arcadeOpponent = "Bunny";
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_GAME_SCENE);
        run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
        run.Step(10);
        Assert.DoesNotContain(Pictures(run), t => t.blank);
    }
}
