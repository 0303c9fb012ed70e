/*
 * Runs the save tool as a child process through SaveToolProcess and judges it from outside, by its
 * exit code, its two output streams and the files it leaves. Fixture pairs supply the input as
 * .dat and the expected printout as .json. Exit code 0 means done, 1 a bad file or target reported
 * on stderr, and 2 bad usage. One test starts no process and reads the fixture with the game's own
 * codec instead. xUnit builds a new instance for each case, so every case writes into its own
 * TempFolder, which Dispose removes.
 */
using ComicTennis.Progress;

namespace ComicTennis.Tests.Saves;

public sealed class SaveToolTests : IDisposable
{
    static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Saves", "Fixtures");
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("playerData")]
    [InlineData("settings")]
    public void Dump_prints_a_reference_serializer_file_and_roundtrip_keeps_its_bytes(string name)
    {
        string input = Path.Combine(Fixtures, name + ".dat");
        string expected = File.ReadAllText(Path.Combine(Fixtures, name + ".json"));

        var dump = SaveToolProcess.Run("dump", input);
        Assert.Equal((0, ""), (dump.code, dump.stderr));
        Assert.Equal(expected, dump.stdout);

        string output = folder.File(name + ".dat");
        var trip = SaveToolProcess.Run("roundtrip", input, output);
        Assert.Equal((0, "", ""), (trip.code, trip.stdout, trip.stderr));
        Assert.Equal(File.ReadAllBytes(input), File.ReadAllBytes(output));
    }

    [Fact]
    public void The_fixture_holds_what_the_game_reads()
    {
        // Guards the fixture itself: the game's reader agrees with the printed record.
        using var input = File.OpenRead(Path.Combine(Fixtures, "playerData.dat"));
        var d = SaveCodec.ReadPlayerData(input);
        Assert.Equal(SaveSamples.Json(SaveSamples.Full()), SaveSamples.Json(d));
    }

    [Theory]
    [InlineData("garbage", "not a save file")]
    [InlineData("text", "not a save file")]
    [InlineData("missing", "no such file")]
    [InlineData("folder", "is a directory")]
    public void A_file_that_is_not_a_save_is_one_error_line_and_exit_1(string kind, string says)
    {
        // For "missing", no branch below creates anything, so the tool meets a path with no file
        // behind it.
        string path = folder.File("bad.dat");
        if (kind == "garbage") File.WriteAllBytes(path, new byte[] { 0, 1, 2, 3, 4, 5 });
        if (kind == "text") File.WriteAllText(path, "{ \"energy\": 10 }");
        if (kind == "folder") Directory.CreateDirectory(path);
        // The same bad input goes through both commands, which must report it with the same words
        // and exit code.
        foreach (var args in new[] { new[] { "dump", path }, new[] { "roundtrip", path, folder.File("out.dat") } })
        {
            var r = SaveToolProcess.Run(args);
            Assert.Equal(1, r.code);
            Assert.Equal("", r.stdout);
            Assert.StartsWith("error: " + path + ": " + says, r.stderr);
            Assert.Single(r.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        // A roundtrip that cannot read its input must leave no output behind, not even an empty
        // file.
        Assert.False(File.Exists(folder.File("out.dat")));
    }

    [Fact]
    public void Roundtrip_replaces_its_target_through_the_save_store_and_refuses_a_folder()
    {
        string input = Path.Combine(Fixtures, "settings.dat");
        string output = folder.File("out.dat");
        File.WriteAllText(output, "older");
        // A temporary file left by a killed run is simply written over.
        File.WriteAllText(SaveStore.TempPathOf(output), "left by a killed run");
        Assert.Equal(0, SaveToolProcess.Run("roundtrip", input, output).code);
        Assert.Equal(File.ReadAllBytes(input), File.ReadAllBytes(output));
        Assert.False(File.Exists(SaveStore.TempPathOf(output)));

        string target = folder.File("a folder");
        Directory.CreateDirectory(target);
        var r = SaveToolProcess.Run("roundtrip", input, target);
        Assert.Equal((1, "error: " + target + ": is a directory\n"), (r.code, r.stderr));
        // The refused folder must stay as it was, with neither an output nor a temporary file put
        // inside it.
        Assert.Empty(Directory.GetFileSystemEntries(target));

        // Bare names are taken from the folder given with --data.
        var dump = SaveToolProcess.Run("--data", Fixtures, "dump", "settings.dat");
        Assert.Equal((0, File.ReadAllText(Path.Combine(Fixtures, "settings.json"))), (dump.code, dump.stdout));
    }

    /// <summary>
    /// The cases are no arguments, a command without its file, a roundtrip without its target, and
    /// an unknown command. Exit code 2 keeps them apart from a bad file, which gives 1.
    /// </summary>
    [Theory]
    [InlineData()]
    [InlineData("dump")]
    [InlineData("roundtrip", "a")]
    [InlineData("print", "a")]
    public void Bad_usage_prints_the_usage_and_exits_2(params string[] args)
    {
        var r = SaveToolProcess.Run(args);
        Assert.Equal(2, r.code);
        Assert.StartsWith("usage: ", r.stderr);
    }
}
