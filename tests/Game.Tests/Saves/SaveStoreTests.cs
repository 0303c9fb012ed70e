using System.Text.RegularExpressions;
using ComicTennis.Engine;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Saves;

public class SaveStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly bool echo = Log.echoToConsole;

    public SaveStoreTests()
    {
        Log.echoToConsole = false;
        Log.Clear();
    }

    public void Dispose()
    {
        SaveStore.openTemp = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        Log.echoToConsole = echo;
        folder.Dispose();
    }

    [Fact]
    public void Saves_and_loads_both_records_and_reports_a_missing_file()
    {
        string player = folder.File("playerData.dat"), settings = folder.File("settings.dat");
        Assert.Equal(LoadStatus.Missing, SaveStore.LoadPlayerData(player).Status);
        Assert.Equal(LoadStatus.Missing, SaveStore.LoadSettings(settings).Status);

        Assert.True(SaveStore.Save(player, SaveSamples.Full()));
        Assert.True(SaveStore.Save(settings, SaveSamples.Settings()));
        // Saving again replaces the file in place.
        Assert.True(SaveStore.Save(player, SaveSamples.Full()));

        var p = SaveStore.LoadPlayerData(player);
        var s = SaveStore.LoadSettings(settings);
        Assert.Equal(LoadStatus.Loaded, p.Status);
        Assert.Equal(SaveSamples.Json(SaveSamples.Full()), SaveSamples.Json(p.Record));
        Assert.Equal(SaveSamples.Json(SaveSamples.Settings()), SaveSamples.Json(s.Record));
        Assert.Equal(new[] { "playerData.dat", "settings.dat" }, folder.Names());
        Assert.Empty(Log.Entries);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(5000)]
    public void A_full_disk_keeps_the_previous_file(int room)
    {
        string path = folder.File("playerData.dat");
        var old = SaveSamples.FullSized();
        Assert.True(SaveStore.Save(path, old));
        var before = File.ReadAllBytes(path);

        SaveStore.openTemp = p => new FailingStream(p, room);
        var changed = SaveSamples.FullSized();
        changed.softCurrency = 1;
        Assert.False(SaveStore.Save(path, changed));

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(new[] { "playerData.dat" }, folder.Names());
        var error = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("playerData.dat", error.Message);
        Assert.Contains("No space left on device", error.Message);
    }

    [Theory]
    [InlineData("playerData.dat", "garbage")]
    [InlineData("playerData.dat", "settings")]
    [InlineData("playerData.dat", "empty")]
    [InlineData("settings.dat", "player")]
    [InlineData("default.dat", "garbage")]
    public void An_undecodable_file_or_one_of_another_record_is_set_aside(string name, string content)
    {
        string path = folder.File(name);
        byte[] bytes = content switch
        {
            "garbage" => "not a save file"u8.ToArray(),
            "empty" => Array.Empty<byte>(),
            "settings" => Encode(s => SaveCodec.Write(s, SaveSamples.Settings())),
            _ => Encode(s => SaveCodec.Write(s, SaveSamples.Full())),
        };
        File.WriteAllBytes(path, bytes);

        var outcome = name == "settings.dat"
            ? SaveStore.LoadSettings(path).Status
            : SaveStore.LoadPlayerData(path).Status;
        Assert.Equal(LoadStatus.Unreadable, outcome);

        var aside = Assert.Single(folder.Names());
        Assert.Matches("^" + Regex.Escape(name) + @"\.unreadable-\d{8}T\d{6}Z$", aside);
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(aside)));
        var error = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(name, error.Message);
        Assert.Contains(aside, error.Message);
    }

    [Fact]
    public void A_second_bad_file_never_overwrites_the_first_one_set_aside()
    {
        string path = folder.File("playerData.dat");
        File.WriteAllText(path, "first");
        var first = SaveStore.LoadPlayerData(path);
        File.WriteAllText(path, "second");
        var second = SaveStore.LoadPlayerData(path);

        Assert.NotEqual(first.SetAsidePath, second.SetAsidePath);
        Assert.Equal("first", File.ReadAllText(first.SetAsidePath));
        Assert.Equal("second", File.ReadAllText(second.SetAsidePath));
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData(1_000)]
    [InlineData(20_000)]
    [InlineData(70_000)]
    public void What_the_writer_writes_the_reader_reads_and_it_refuses_the_rest_keeping_the_old_file(int entries)
    {
        string path = folder.File("playerData.dat");
        Assert.True(SaveStore.Save(path, SaveSamples.FullSized()));
        var before = File.ReadAllBytes(path);
        Log.Clear();

        var big = SaveSamples.FullSized();
        for (int i = 0; i < entries; i++) big.characterUnlockStates.Add(new UnlockState("C" + i, false));
        bool saved = SaveStore.Save(path, big, out string failure);

        var back = SaveStore.LoadPlayerData(path);
        Assert.Equal(LoadStatus.Loaded, back.Status);
        if (saved)
        {
            Assert.Equal(12 + entries, back.Record.characterUnlockStates.Count);
            return;
        }
        Assert.Equal(70_000, entries);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(new[] { "playerData.dat" }, folder.Names());
        Assert.Contains("characterUnlockStates", failure);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(failure));
    }

    [Fact]
    public void A_file_past_the_size_a_save_could_need_is_set_aside_without_being_decoded()
    {
        // Decodable, but a thousand times the size of a full save.
        var huge = SaveSamples.FullSized();
        huge.playerName = new string('x', 12 << 20);
        using (var s = new MemoryStream())
        {
            Assert.Throws<InvalidDataException>(() => SaveCodec.Write(s, huge));
        }
        string path = folder.File("playerData.dat");
        var bytes = Encode(s => SaveCodec.Write(s, SaveSamples.FullSized()));
        File.WriteAllBytes(path, bytes.Concat(new byte[SaveCodec.MaxFileBytes]).ToArray());

        long before = GC.GetAllocatedBytesForCurrentThread();
        var outcome = SaveStore.LoadPlayerData(path);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the oversized file was read");
        Assert.Equal(LoadStatus.Unreadable, outcome.Status);
        Assert.True(File.Exists(outcome.SetAsidePath));
        Assert.InRange(SaveCodec.MaxFileBytes, 50 * bytes.Length, 2 << 20);
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename_where_the_platform_can()
    {
        Assert.Equal(OperatingSystem.IsLinux(), FolderSync.Flush(folder.Path));
        Assert.False(FolderSync.Flush(folder.File("no-such-folder")));
    }

    /// <summary>
    /// Cut and bit-flipped copies of a real save: each one loads, or is set aside with exactly one error.
    /// Seeded, so a failure names a case that can be replayed.
    /// </summary>
    [Fact]
    public void Damaged_files_load_or_are_set_aside_with_one_error()
    {
        var good = Encode(s => SaveCodec.Write(s, SaveSamples.FullSized()));
        var rng = new Random(20261223);
        string path = folder.File("playerData.dat");
        int loaded = 0, setAside = 0;
        for (int i = 0; i < 3000; i++)
        {
            byte[] bytes;
            if (i % 3 == 0)
            {
                bytes = good[..rng.Next(good.Length)];
            }
            else
            {
                bytes = (byte[])good.Clone();
                int flips = 1 + rng.Next(i % 3 == 1 ? 1 : 8);
                for (int f = 0; f < flips; f++) bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
            }
            File.WriteAllBytes(path, bytes);
            Log.Clear();

            var outcome = SaveStore.LoadPlayerData(path);
            if (outcome.Status == LoadStatus.Loaded)
            {
                loaded++;
                Assert.NotNull(outcome.Record);
                Assert.Empty(Log.Entries);
                continue;
            }
            Assert.True(outcome.Status == LoadStatus.Unreadable, $"case {i}: {outcome}");
            Assert.True(File.Exists(outcome.SetAsidePath), $"case {i}: nothing set aside");
            Assert.Equal(bytes, File.ReadAllBytes(outcome.SetAsidePath));
            File.Delete(outcome.SetAsidePath);
            Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
            Assert.Single(Log.Entries);
            setAside++;
        }
        Assert.True(setAside > 1000 && loaded > 100, $"loaded {loaded}, set aside {setAside}");
    }

    static byte[] Encode(Action<Stream> write)
    {
        using var s = new MemoryStream();
        write(s);
        return s.ToArray();
    }
}
