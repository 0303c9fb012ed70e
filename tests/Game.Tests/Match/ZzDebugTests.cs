/*
 * Runs a seeded arcade match with a keys-only HumanPlayer and writes a console trace of keyboard
 * focus, scene and panel state, for following how such a player gets through the menus and the
 * match.
 */
using ComicTennis.Engine;
using ComicTennis.Scenes;


namespace ComicTennis.Tests.Match;

public class ZzDebugTests
{
    [Fact]
    public void Dbg()
    {
        using var kit = new MatchKit(23);
        kit.Data.playerData.energy = 10;
        kit.side = new HumanPlayer(kit.Host, kit.Host, 23, 0.5f, HumanInput.Keys);
        kit.EnterArcade("Dino");
        string last = "";
        int n = 0;
        kit.PlayUntil(() =>
        {
            n++;
            var f = EventSystem.focused;
            string now = (f == null ? "none" : f.gameObject.name + "/" + f.transform.parent?.gameObject.name) + " ring=" + EventSystem.focusRingShown;
            if (n % 2000 == 0) Console.WriteLine($"{n}: tut={kit.Gm.pwTutorialPanel.activeInHierarchy} pre={kit.Gm.preMatchPanel.activeInHierarchy} bar={kit.Gm.player.showBar} space={Input.GetKey(KeyCode.Space)} dev={Input.lastDevice} panels={ComicTennis.Progress.Panels.AnyShown}");
            // Prints on a change only, so focus that rests in one place for many frames gives a
            // single line.
            if (now != last) { Console.WriteLine($"{n}: {now} scene={kit.run.ActiveScene}"); last = now; }
            // Gives up after 20000 calls, well before the 60000 limit.
            return kit.run.ActiveScene == GameScenes.DanceScene || n > 20000;
        }, 60000);
        Console.WriteLine($"end {n} {kit.Gm?.playerPoints}-{kit.Gm?.opponentPoints}");
    }
}
