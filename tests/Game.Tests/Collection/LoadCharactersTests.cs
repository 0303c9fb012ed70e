/*
 * Checks that LoadCharacters creates the characters from its templates and links them to each
 * other, to the camera and to the game manager. Build lays out the stage and fills in the loader's
 * fields, GameRun.Stage runs it, and the test then finds the results by type. With playerOnly set,
 * an opponent already standing in the scene is linked instead of a new one being created.
 */
using System.Numerics;
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Match;

namespace ComicTennis.Tests.Collection;

public class LoadCharactersTests
{
    static void Build(bool playerOnly)
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        var camFollow = new GameObject("Camera").AddComponent<CameraMovement>();
        var cam = camFollow.gameObject.AddComponent<Camera>();
        var root = new GameObject("Characters");
        var playerAt = new GameObject("PlayerPosition").transform;
        // Away from the origin, so the position check below can't pass on a player that was never
        // placed.
        playerAt.position = new Vector3(0, 0, 10);
        playerAt.rotation = MathUtil.Euler(0, 180, 0);
        var opponentAt = new GameObject("OpponentPosition").transform;
        opponentAt.position = new Vector3(0, 0, -10);
        // Its name differs from the template's "Opponent", which lets the test tell whether the
        // loader took this one or made its own.
        if (playerOnly) new GameObject("Scene opponent").AddComponent<Opponent>();
        var loader = root.AddComponent<LoadCharacters>();
        loader.playerPosition = playerAt;
        loader.opponentPosition = opponentAt;
        // Created with autoMove off, so the true checked at the end has to be set after the
        // template has run.
        loader.playerTemplate = new Prefab("Player", p => { var go = new GameObject("Player", p); go.AddComponent<Player>().autoMove = false; return go; });
        loader.opponentTemplate = new Prefab("Opponent", p => { var go = new GameObject("Opponent", p); go.AddComponent<Opponent>(); return go; });
        loader.cameraMovement = camFollow;
        loader.cam = cam;
        loader.gameManager = manager;
        loader.moveRange = 3.7f;
        loader.gamePanel = new GameObject("GamePanel");
        loader.playerOnly = playerOnly;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loader_creates_the_characters_and_links_them_both_ways(bool playerOnly)
    {
        using var run = GameRun.Stage(_ => Build(playerOnly));
        var loader = EngineObject.FindObjectOfType<LoadCharacters>().OrFail();
        var manager = EngineObject.FindObjectOfType<GameManager>().OrFail();
        var opponents = EngineObject.FindObjectsOfType<Opponent>();
        var player = manager.player;

        // Fails on a missing opponent and also on a second one created beside the scene's own.
        Assert.Single(opponents);
        var opponent = opponents[0];
        Assert.NotNull(player);
        Assert.Equal(new Vector3(0, 0, 10), player.transform.position);
        Assert.Equal(loader.transform, player.transform.parent);
        Assert.Equal(playerOnly ? "Scene opponent" : "Opponent", opponent.name);
        // In player-only mode the manager gets no opponent, although the player and the scene's
        // opponent are still linked to each other below.
        if (!playerOnly) Assert.Same(opponent, manager.opponent);
        else Assert.Null(manager.opponent);
        Assert.Same(opponent.gameObject, player.opponent);
        Assert.Same(opponent.gameObject, player.lookAt);
        Assert.Same(player.gameObject, opponent.player);
        Assert.Same(player.gameObject, opponent.lookAt);
        Assert.Equal(3.7f, player.moveRange);
        Assert.Equal(3.7f, opponent.moveRange);
        Assert.Same(player.gameObject, loader.cameraMovement.OrFail().camTarget);
        Assert.Same(manager, player.gameManager);
        Assert.Same(loader.cam, player.cam);
        Assert.Same(loader.gamePanel, player.gamePanel);
        Assert.True(player.autoMove);
    }
}
