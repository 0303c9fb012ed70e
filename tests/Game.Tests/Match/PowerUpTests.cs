/*
 * Covers both kinds of power-up: those owned in the inventory and used from the panel, and the
 * pick-ups that appear on court and set a ball alight. The panel test follows one item from
 * selection through the racket's stats to the save file. The pick-up tests use the scene's
 * spawner, either forcing a spawn or rolling its chance many times. Tournament supplies the match,
 * since an arcade match keeps the panel shut.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Match;

namespace ComicTennis.Tests.Match;

public class PowerUpTests
{
    static MatchKit Tournament()
    {
        var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterTournament(0);
        // The pre-match panel holds time at scale 0, so it is closed before the first step.
        kit.Gm.SetPreMatchPanelActive(false);
        kit.Host.Step();
        return kit;
    }

    [Fact]
    public void The_panel_enables_what_is_owned_and_unused_and_a_use_raises_the_racket_and_is_saved_at_once()
    {
        using var kit = Tournament();
        var gm = kit.Gm;
        var inv = kit.Data.playerData.inventory;
        // Sets up the cases the buttons must tell apart: items 0 and 2 are owned and unused, item
        // 1 has none left.
        inv[0].inventoryAmount = 2; inv[0].speedModifier = 1; inv[0].isUsed = false;
        inv[1].inventoryAmount = 0;
        inv[2].inventoryAmount = 1; inv[2].isUsed = false;
        gm.SetActivePowerUpSelection();
        Assert.True(gm.powerupPanel.ActiveSelf);
        Assert.Equal([true, false, true], gm.btnPowerUpSelections.Select(b => b.interactable));
        Assert.Equal("2", gm.txtPowerUpsAmounts[0].text);
        Assert.Equal(inv[0].pwID, gm.txtPowerUpsNames[0].text);

        float speed = gm.player.OrFail().currentRacketStats.speed;
        string outfitRacket = kit.Data.playerData.playerRacket;
        gm.UsePowerUp(0);
        Assert.Equal(speed + 1, gm.player.OrFail().currentRacketStats.speed);
        // The catalogue racket keeps its speed, so the bonus sits only on the match's own stats.
        Assert.Equal(speed, kit.Data.GetRacket(outfitRacket).OrFail().speed);
        Assert.False(gm.btnPowerUpSelections[0].interactable);
        Assert.Equal("1", gm.txtPowerUpsAmounts[0].text);
        // The item is marked used, so a second use changes nothing although one is left.
        gm.UsePowerUp(0);
        Assert.Equal(speed + 1, gm.player.OrFail().currentRacketStats.speed);

        // On disk: one left and marked used.
        kit.Data.playerData.inventory[0].inventoryAmount = 99;
        // The 99 exists only in memory, so reading 1 back shows that the use itself had been
        // saved.
        Assert.True(kit.Data.LoadData());
        Assert.Equal(1, kit.Data.playerData.inventory[0].inventoryAmount);
        Assert.True(kit.Data.playerData.inventory[0].isUsed);

        // The call toggles: with the panel open it closes it.
        gm.SetActivePowerUpSelection();
        Assert.False(gm.powerupPanel.ActiveSelf);
    }

    [Fact]
    public void The_panel_refuses_to_open_in_an_arcade_match()
    {
        using var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.EnterArcade("Bunny");
        kit.Gm.SetActivePowerUpSelection();
        Assert.False(kit.Gm.powerupPanel.ActiveSelf);
    }

    [Fact]
    public void A_pick_up_lets_the_opponents_ball_through_and_lights_the_players_ball()
    {
        using var kit = Tournament();
        var gm = kit.Gm;
        var spawner = gm.powerupBallSpawner;
        spawner.Spawn();
        var pick = spawner.Current;
        Assert.NotNull(pick);
        gm.player.OrFail().SetBar(false);
        gm.Serve();
        var ball = gm.BallInPlay.OrFail();
        kit.Host.Step();

        void Through()
        {
            // Kinematic, the ball stays inside the pick-up for three frames; it is then lifted 30
            // units away, so that the next call is a fresh entry.
            ball.rb.isKinematic = true;
            ball.rb.position = pick.transform.position;
            kit.Host.Step(3);
            ball.rb.position = pick.transform.position + new Vector3(0, 30, 0);
            kit.Host.Step(2);
        }
        ball.SetLastHit(false);
        Through();
        Assert.NotNull(spawner.Current);
        Assert.False(ball.IsFlaming);

        ball.SetLastHit(true);
        Through();
        Assert.True(ball.IsFlaming);
        Assert.Null(spawner.Current);
        // Flames from a pick-up do not use up the player's criticals.
        Assert.Equal(0, gm.playerCritCounter);
    }

    [Fact]
    public void With_a_chance_of_30_about_three_points_in_ten_bring_a_pick_up_and_never_two_at_once()
    {
        using var kit = Tournament();
        var spawner = kit.Gm.powerupBallSpawner;
        spawner.chance = 30;
        int spawned = 0;
        const int rolls = 2000;
        for (int i = 0; i < rolls; i++)
        {
            spawner.RandomSpawn();
            if (spawner.Current != null)
            {
                spawned++;
                // Rolls again while one is out; it must not add a second.
                spawner.RandomSpawn();
                Assert.Single(EngineObject.FindObjectsOfType<PowerupBall>());
                // No frame is stepped in this loop, so the pick-up has to go at once for the next
                // roll to find the court empty.
                EngineObject.DestroyImmediate(spawner.Current);
            }
        }
        // 600 spawns are expected with a standard deviation of about 20, so the band of 520 to 680
        // leaves almost four deviations on either side.
        Assert.InRange(spawned / (float)rolls, 0.26f, 0.34f);
        spawner.chance = 0;
        for (int i = 0; i < 200; i++) spawner.RandomSpawn();
        Assert.Null(spawner.Current);
    }
}
