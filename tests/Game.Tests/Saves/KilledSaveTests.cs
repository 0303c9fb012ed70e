using System.Collections.Concurrent;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Saves;

public class KilledSaveTests
{
    /// <summary>
    /// A process that saves in a loop is killed at random moments; whatever it was doing, the file
    /// left behind loads, and holds the last save it reported or a later one.
    /// </summary>
    [Fact]
    public void A_process_killed_while_saving_leaves_a_file_that_loads()
    {
        using var folder = new TempFolder();
        string path = folder.File("playerData.dat");
        var rng = new Random(7);
        for (int round = 0; round < 6; round++)
        {
            using var p = SaveToolProcess.Start("stress", folder.Path);
            var lines = new BlockingCollection<string>();
            p.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); };
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) lines.Add("stderr: " + e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();

            int wanted = rng.Next(1, 60), lastReported = -1;
            for (int i = 0; i < wanted; i++)
            {
                // A guard against a hung child, not a timing condition.
                Assert.True(lines.TryTake(out var line, TimeSpan.FromMinutes(2)), "the saving process went silent");
                Assert.StartsWith("saved ", line);
                lastReported = int.Parse(line["saved ".Length..]);
            }
            p.Kill(entireProcessTree: true);
            p.WaitForExit();

            var outcome = SaveStore.LoadPlayerData(path);
            Assert.Equal(LoadStatus.Loaded, outcome.Status);
            Assert.True(outcome.Record.OrFail().softCurrency >= lastReported, $"round {round}: saved {lastReported}, file holds {outcome.Record.OrFail().softCurrency}");
            Assert.Equal(14, outcome.Record.OrFail().tournamentAdvancements.Count);
            Assert.DoesNotContain(folder.Names(), n => n.Contains("unreadable"));
        }
    }
}
