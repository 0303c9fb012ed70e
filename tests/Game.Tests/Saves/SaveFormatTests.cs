/*
 * Holds the game's save codec against .NET's BinaryFormatter in both directions, and against
 * fixture files on disk. Make builds a named sample, Ours and ReadOurs take it through the codec,
 * and ReferenceSerializer does the same through BinaryFormatter; the results are compared as JSON
 * text or byte for byte. The last tests build streams by hand with NrbfWriter, to show which
 * departures from the usual layout are read and which are refused.
 */
using ComicTennis.Progress;

namespace ComicTennis.Tests.Saves;

public class SaveFormatTests
{
    public static TheoryData<string> Records => new() { "full", "sparse", "default", "fullSized", "settings" };

    /// <summary>
    /// A name without an arm of its own, "settings" included, gives the settings record, so a new
    /// sample needs an arm here as well as an entry in Records. The theories pass names, and each
    /// test builds its record from them.
    /// </summary>
    static object Make(string name) => name switch
    {
        "full" => SaveSamples.Full(),
        "sparse" => SaveSamples.Sparse(),
        "default" => new PlayerData(),
        "fullSized" => SaveSamples.FullSized(),
        _ => SaveSamples.Settings(),
    };

    /// <summary>
    /// Takes a PlayerData or a SettingsData; the cast throws for any other type.
    /// </summary>
    static byte[] Ours(object record)
    {
        using var s = new MemoryStream();
        if (record is PlayerData p) SaveCodec.Write(s, p);
        else SaveCodec.Write(s, (SettingsData)record);
        return s.ToArray();
    }

    static object ReadOurs(byte[] bytes) => SaveCodec.ReadAny(new MemoryStream(bytes));

    [Theory]
    [MemberData(nameof(Records))]
    public void Our_files_load_in_the_reference_serializer_as_the_bare_named_classes(string name)
    {
        var record = Make(name);
        var back = ReferenceSerializer.Read(Ours(record));
        // A full name equal to the short name, with a null namespace, shows that the type sits in
        // the global namespace.
        Assert.Equal((record.GetType().Name, null), (back.GetType().FullName, back.GetType().Namespace));
        Assert.Same(ReferenceSerializer.Classes, back.GetType().Assembly);
        Assert.Equal(SaveSamples.Json(record), SaveSamples.Json(back));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Reference_files_load_in_ours_whatever_library_they_name(string name)
    {
        var record = Make(name);
        // Without a binder the file names the reference assembly itself; with OtherLibrary it
        // names a library that the reader must not try to match.
        foreach (var binder in new[] { null, new ReferenceSerializer.OtherLibrary() })
        {
            var bytes = ReferenceSerializer.Write(record, binder);
            // Proves that the other name reached the file; otherwise the second pass would only
            // repeat the first.
            if (binder != null) Assert.Contains(ReferenceSerializer.OtherLibrary.Name, System.Text.Encoding.UTF8.GetString(bytes));
            Assert.Equal(SaveSamples.Json(record), SaveSamples.Json(ReadOurs(bytes)));
        }
    }

    [Theory]
    [InlineData("playerData")]
    [InlineData("settings")]
    public void Files_our_earlier_builds_wrote_under_namespaced_names_still_load(string name)
    {
        // Written by the reference serializer from the game's namespaced classes, as the game itself wrote them then.
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Saves", "Fixtures", "namespaced", name + ".dat"));
        // Makes sure the fixture still holds namespaced names, since one regenerated with bare
        // names would load too and test nothing new.
        Assert.Contains("ComicTennis.Progress.", System.Text.Encoding.UTF8.GetString(bytes));
        object expected = name == "settings" ? SaveSamples.Settings() : SaveSamples.Full();
        Assert.Equal(SaveSamples.Json(expected), SaveSamples.Json(ReadOurs(bytes)));
        Assert.IsType(expected.GetType(), ReadOurs(bytes));
    }

    [Theory]
    [InlineData("playerData")]
    [InlineData("settings")]
    public void The_fixtures_are_what_the_reference_serializer_writes_and_what_we_write(string name)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Saves", "Fixtures", name + ".dat"));
        object record = name == "settings" ? SaveSamples.Settings() : SaveSamples.Full();
        // The fixture is tied to each writer separately, so a change to SaveSamples.Full or
        // Settings fails here until the fixture files are made anew.
        Assert.Equal(ReferenceSerializer.Write(record), bytes);
        Assert.Equal(Ours(record), bytes);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Our_files_read_back_unchanged_and_rewrite_to_the_same_bytes(string name)
    {
        var bytes = Ours(Make(name));
        var back = ReadOurs(bytes);
        Assert.Equal(SaveSamples.Json(Make(name)), SaveSamples.Json(back));
        // Bytes are compared as well as values, because list capacities and shared objects also
        // decide what is written.
        Assert.Equal(bytes, Ours(back));
    }

    [Theory]
    [InlineData("fullSized")]
    [InlineData("full")]
    [InlineData("default")]
    [InlineData("settings")]
    public void Files_are_byte_for_byte_those_of_the_reference_serializer(string name)
    {
        // Lists filled by adds only: their private change counters are then known.
        var record = Make(name);
        Assert.Equal(ReferenceSerializer.Write(record), Ours(record));
    }

    [Fact]
    public void Absent_members_keep_their_defaults_and_unknown_members_are_ignored()
    {
        // Values carry no names in the stream and must follow in the order declared here: "Ana",
        // 99 for the unknown member, then 250. The reader has to consume the 99, or softCurrency
        // would come out as 99.
        var cls = new NrbfClass(SaveCodec.PlayerDataType, false,
            NrbfMember.Str("playerName"),
            NrbfMember.Prim("somethingNew", NrbfPrimitive.Int32),
            NrbfMember.Prim("softCurrency", NrbfPrimitive.Int32));
        using var s = new MemoryStream();
        var w = new NrbfWriter(s, SaveCodec.GameLibrary);
        int root = w.NewId();
        w.Header(root);
        w.BeginClass(cls, root);
        w.String("Ana");
        w.Int32(99);
        w.Int32(250);
        w.End();

        var d = SaveCodec.ReadPlayerData(new MemoryStream(s.ToArray()));
        Assert.Equal("Ana", d.playerName);
        Assert.Equal(250, d.softCurrency);
        // Energy is not in the stream, so 10 is what a new PlayerData starts with.
        Assert.Equal(10, d.energy);
        Assert.NotNull(d.characterUnlockStates);
        Assert.Empty(d.tournamentAdvancements);
    }

    [Fact]
    public void A_member_of_the_wrong_kind_or_another_root_type_is_refused()
    {
        // Declares energy, a number in the record, as a string.
        var cls = new NrbfClass(SaveCodec.PlayerDataType, false, NrbfMember.Str("energy"));
        using var s = new MemoryStream();
        var w = new NrbfWriter(s, SaveCodec.GameLibrary);
        int root = w.NewId();
        w.Header(root);
        w.BeginClass(cls, root);
        w.String("ten");
        w.End();
        Assert.Throws<InvalidDataException>(() => SaveCodec.ReadPlayerData(new MemoryStream(s.ToArray())));

        // This file is well formed, so only its root type can be the reason for the refusal.
        var settings = Ours(SaveSamples.Settings());
        Assert.Throws<InvalidDataException>(() => SaveCodec.ReadPlayerData(new MemoryStream(settings)));
    }
    [Theory]
    [InlineData(100_000)]
    [InlineData(1_000_000_000)]
    public void A_small_file_claiming_a_huge_array_is_refused_without_building_it(int length)
    {
        var cls = new NrbfClass(SaveCodec.PlayerDataType, false,
            NrbfMember.Cls("inventory", "ComicTennis.Progress.PowerUp[]"));
        using var s = new MemoryStream();
        var w = new NrbfWriter(s, SaveCodec.GameLibrary);
        int root = w.NewId();
        w.Header(root);
        w.BeginClass(cls, root);
        int array = w.NewId();
        // The member holds just the array's id; the array follows as a record of its own and must
        // carry the same id.
        w.Reference(array);
        w.BeginClassArray(array, length, "ComicTennis.Progress.PowerUp");
        // The elements are given as a count of nulls, so the file stays small whatever length it
        // claims.
        w.Nulls(length);
        w.End();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => SaveCodec.ReadPlayerData(new MemoryStream(s.ToArray())));
        // The bound is 16 << 20 = 16,777,216 bytes, while an array of 1,000,000,000 references
        // would take about 8 GB in a 64-bit process.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20, "the claimed length was allocated");
    }
}
