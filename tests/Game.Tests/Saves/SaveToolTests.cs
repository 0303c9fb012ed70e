using ComicTennis.Progress;

namespace ComicTennis.Tests.Saves;

public class SaveToolTests : IDisposable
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
    [InlineData("garbage")]
    [InlineData("missing")]
    public void An_undecodable_or_missing_file_is_one_error_line_and_exit_1(string kind)
    {
        string path = folder.File("bad.dat");
        if (kind == "garbage") File.WriteAllBytes(path, new byte[] { 0, 1, 2, 3, 4, 5 });
        foreach (var args in new[] { new[] { "dump", path }, new[] { "roundtrip", path, folder.File("out.dat") } })
        {
            var r = SaveToolProcess.Run(args);
            Assert.Equal(1, r.code);
            Assert.Equal("", r.stdout);
            Assert.StartsWith("error: ", r.stderr);
            Assert.Single(r.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        Assert.False(File.Exists(folder.File("out.dat")));
    }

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
