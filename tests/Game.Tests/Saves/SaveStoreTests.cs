/*
 * Tests loading and saving through SaveStore on real files in a temporary folder: what is
 * returned, what is logged and which files remain. Failures come from a stream that runs out of
 * room, from undecodable or oversized files and from randomly damaged copies. The tests share the
 * static Log and the static SaveStore.openTemp hook, so the constructor empties the log and
 * Dispose puts the hook and the echo setting back. Many checks list the whole folder, which also
 * catches forgotten temporary files.
 */
using System.Text.RegularExpressions;
using ComicTennis.Engine;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Saves;

public sealed class SaveStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own folder.
    /// </summary>
    readonly TempFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the setting as it was
    /// before the constructor turns it off.
    /// </summary>
    readonly bool echo = Log.echoToConsole;

    public SaveStoreTests()
    {
        Log.echoToConsole = false;
        Log.Clear();
    }

    public void Dispose()
    {
        // The hook is static and outlives the test, so without this a later test would still write
        // to a failing stream. Dispose also runs after a failed test.
        SaveStore.openTemp = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        Log.echoToConsole = echo;
        folder.Dispose();
    }

    [Fact]
    public void Saves_and_loads_both_records_and_reports_a_missing_file()
    {
        string player = folder.File("playerData.dat"), settings = folder.File("settings.dat");
        // A missing file is an ordinary outcome, not an error: the empty log at the end covers
        // these two loads too.
        Assert.Equal(LoadStatus.Missing, SaveStore.LoadPlayerData(player).Status);
        Assert.Equal(LoadStatus.Missing, SaveStore.LoadSettings(settings).Status);

        Assert.True(SaveStore.Save(player, SaveSamples.Full()));
        Assert.True(SaveStore.Save(settings, SaveSamples.Settings()));
        // Saving again replaces the file in place.
        Assert.True(SaveStore.Save(player, SaveSamples.Full()));

        var p = SaveStore.LoadPlayerData(player);
        var s = SaveStore.LoadSettings(settings);
        Assert.Equal(LoadStatus.Loaded, p.Status);
        Assert.Equal(SaveSamples.Json(SaveSamples.Full()), SaveSamples.Json(p.Record.OrFail()));
        Assert.Equal(SaveSamples.Json(SaveSamples.Settings()), SaveSamples.Json(s.Record.OrFail()));
        Assert.Equal(["playerData.dat", "settings.dat"], folder.Names());
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// Each room must be smaller than the encoded FullSized record, or the save would succeed. Zero
    /// fails on the first byte, the others part-way through.
    /// </summary>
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

        // Swapped in only after the first save, so that there is a good file to lose.
        SaveStore.openTemp = p => new FailingStream(p, room);
        var changed = SaveSamples.FullSized();
        // Makes the new record differ from the old one, so that a file replaced by mistake would
        // show in the bytes.
        changed.softCurrency = 1;
        Assert.False(SaveStore.Save(path, changed));

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(["playerData.dat"], folder.Names());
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
        // "settings" and "player" are valid files that hold the other record, so the refusal there
        // rests on the root type alone.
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
        // The suffix is a stamp such as 20010203T040506Z. The name is escaped because its dot
        // would otherwise match any character, and being the only file left shows that the bad one
        // was moved, not copied.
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

        // Both loads can fall within one second, the finest step of the stamp, so the store needs
        // more than the time to keep the two names apart.
        Assert.NotEqual(first.SetAsidePath, second.SetAsidePath);
        Assert.Equal("first", File.ReadAllText(first.SetAsidePath.OrFail()));
        Assert.Equal("second", File.ReadAllText(second.SetAsidePath.OrFail()));
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// The refusal is a piece of text the failure message must contain: 20,000 entries are refused
    /// over bytes, 70,000 with the list's name. Null means the save must succeed.
    /// </summary>
    [Theory]
    [InlineData(1_000, null)]
    [InlineData(8_000, null)]
    [InlineData(20_000, "bytes")]
    [InlineData(70_000, "characterUnlockStates")]
    public void What_the_writer_writes_the_reader_reads_and_it_refuses_the_rest_keeping_the_old_file(int entries, string? refusal)
    {
        string path = folder.File("playerData.dat");
        Assert.True(SaveStore.Save(path, SaveSamples.FullSized()));
        var before = File.ReadAllBytes(path);
        Log.Clear();

        var big = SaveSamples.FullSized();
        // Every entry gets a name of its own, so no string can be shared and the file grows with
        // each one.
        for (int i = 0; i < entries; i++) big.characterUnlockStates.Add(new UnlockState("C" + i, false));
        bool saved = SaveStore.Save(path, big, out string? failure);

        // Loaded whatever Save returned, since after a refusal the old file must still be
        // readable.
        var back = SaveStore.LoadPlayerData(path);
        Assert.Equal(LoadStatus.Loaded, back.Status);
        Assert.Equal(refusal == null, saved);
        if (saved)
        {
            // The sample brings 12 entries of its own, so 1,000 added ones make 1,012.
            Assert.Equal(12 + entries, back.Record.OrFail().characterUnlockStates.Count);
            return;
        }
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(["playerData.dat"], folder.Names());
        Assert.NotNull(refusal);
        Assert.NotNull(failure);
        Assert.Contains(refusal, failure);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(failure));
    }

    /// <summary>A decodable progress file of the kind that costs the most memory per byte: arrays of tiny records.</summary>
    static byte[] TinyRecords(int count)
    {
        var root = new NrbfClass(SaveCodec.PlayerDataType, false, NrbfMember.Cls("inventory", "PowerUp[]"), NrbfMember.Cls("extra", "PowerUp[]"));
        var item = new NrbfClass("PowerUp", false, NrbfMember.Prim("isUsed", NrbfPrimitive.Boolean));
        return Encode(s =>
        {
            var w = new NrbfWriter(s, SaveCodec.GameLibrary);
            // All three ids are taken before anything is written, because the root refers to the
            // arrays ahead of their own records.
            int id = w.NewId(), first = w.NewId(), second = w.NewId();
            w.Header(id);
            w.BeginClass(root, id);
            w.Reference(first);
            w.Reference(second);
            foreach (int array in new[] { first, second })
            {
                // The declared length and the loop below must agree. Halving drops the remainder,
                // so an odd count yields one record fewer.
                w.BeginClassArray(array, count / 2, "PowerUp");
                for (int i = 0; i < count / 2; i++)
                {
                    w.BeginClass(item, -w.NewId());
                    w.Boolean(true);
                }
            }
            w.End();
        });
    }

    [Fact]
    public void Memory_stays_bounded_whatever_a_file_holds_and_files_past_what_a_save_needs_are_never_decoded()
    {
        string path = folder.File("playerData.dat");
        // Writes the file before taking the first reading, so only the load is measured. The
        // counter adds up everything allocated on this thread, including what was already
        // collected, so it is not a peak.
        long Allocated(byte[] bytes, out LoadOutcome<PlayerData> outcome)
        {
            File.WriteAllBytes(path, bytes);
            long before = GC.GetAllocatedBytesForCurrentThread();
            outcome = SaveStore.LoadPlayerData(path);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Just under the limit: decoded, at a cost of megabytes, never hundreds of them.
        var under = TinyRecords(SaveCodec.MaxFileBytes / 10 - 100);
        // The count reckons ten bytes a record: a tag, two four-byte ids and one boolean. Taking
        // off 100 records leaves about 1,000 bytes for the headers.
        Assert.True(under.Length <= SaveCodec.MaxFileBytes);
        Assert.InRange(Allocated(under, out var loaded), 0, 32 << 20);
        Assert.Equal(LoadStatus.Loaded, loaded.Status);

        // Four times over it: set aside unread.
        var over = TinyRecords(4 * SaveCodec.MaxFileBytes / 10);
        // The bound falls from 32 MiB to 1 MiB, because this file must be turned away by its size,
        // before any decoding.
        Assert.InRange(Allocated(over, out var refused), 0, 1 << 20);
        Assert.Equal(LoadStatus.Unreadable, refused.Status);
        Assert.Equal(over, File.ReadAllBytes(refused.SetAsidePath.OrFail()));

        // The limit leaves a full-sized save a wide margin, and the writer keeps to it.
        var full = Encode(s => SaveCodec.Write(s, SaveSamples.FullSized()));
        // The limit must be at least sixteen full-sized saves and at most 1,048,576 bytes.
        Assert.InRange(SaveCodec.MaxFileBytes, 16 * full.Length, 1 << 20);
        var huge = SaveSamples.FullSized();
        // Each x is one byte in UTF-8, so the name alone fills the limit and the rest of the
        // record goes past it.
        huge.playerName = new string('x', SaveCodec.MaxFileBytes);
        Assert.Throws<InvalidDataException>(() => SaveCodec.Write(new MemoryStream(), huge));
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename_where_the_platform_can()
    {
        // Flush reports success by its result, which is true only on Linux here; a folder that
        // does not exist gives false, not an exception.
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
            // Cases go round in threes: a cut copy, a copy with one bit flipped, and a copy with
            // one to eight flips.
            if (i % 3 == 0)
            {
                // The cut length runs from 0 to one less than the whole, so an empty file can
                // occur but a complete one cannot.
                bytes = good[..rng.Next(good.Length)];
            }
            else
            {
                bytes = (byte[])good.Clone();
                // Next(1) can only return 0, which gives exactly one flip; Next(8) returns 0 to 7,
                // which gives one to eight.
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
                // A flip inside a plain value can still decode, so the values are not compared: a
                // record and a silent log are enough.
                Assert.Empty(Log.Entries);
                continue;
            }
            Assert.True(outcome.Status == LoadStatus.Unreadable, $"case {i}: {outcome}");
            Assert.True(File.Exists(outcome.SetAsidePath), $"case {i}: nothing set aside");
            Assert.Equal(bytes, File.ReadAllBytes(outcome.SetAsidePath));
            // Removed so that files set aside do not pile up in the folder over the 3,000 cases.
            File.Delete(outcome.SetAsidePath);
            Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
            // The line above asks for one error; this one also rules out entries of other levels
            // beside it.
            Assert.Single(Log.Entries);
            setAside++;
        }
        // Keeps the test from passing one-sidedly. Only 1,000 of the copies are cut, so more than
        // 1,000 set aside means that some flipped ones were refused too.
        Assert.True(setAside > 1000 && loaded > 100, $"loaded {loaded}, set aside {setAside}");
    }

    /// <summary>
    /// Gives the bytes of a record without going through SaveStore, for tests that place or damage
    /// the file themselves.
    /// </summary>
    static byte[] Encode(Action<Stream> write)
    {
        using var s = new MemoryStream();
        write(s);
        return s.ToArray();
    }
}
