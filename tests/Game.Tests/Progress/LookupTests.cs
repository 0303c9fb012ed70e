/*
 * Pins down how PlayerData finds and changes its entries by position and by id. Five theories'
 * worth of behaviour would otherwise be repeated per list, so the plain unlock lists are wrapped
 * as Family values and run through shared cases, while legendary skins and power-ups have tests of
 * their own. The common contract is that an unknown id logs a warning and changes nothing, whereas
 * a position outside the list throws. Warning texts are compared word for word, and the log is
 * shared, so tests that read it clear it first.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Progress;

public class LookupTests
{
    /// <summary>One unlock list with its six operations, so every family runs through the same cases.</summary>
    public sealed record Family(
        string Name, string Word, string QueryOp, string SetOp, string SetRecordWord,
        Func<PlayerData, List<UnlockState>> List,
        Func<PlayerData, int, bool> IsAt, Func<PlayerData, string, bool> IsById,
        Action<PlayerData, int, UnlockState> SetAtRecord, Action<PlayerData, int, bool> SetAtFlag,
        Action<PlayerData, string, UnlockState> SetByIdRecord, Action<PlayerData, string, bool> SetByIdFlag)
    {
        /// <summary>
        /// The generated text of a record would list every delegate; the name alone keeps the test
        /// cases readable.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// QueryOp, SetOp and the two words must match the warning texts exactly. Both tournament lists
    /// say "TrUnlockState", so only the operation tells them apart, and courts need their own
    /// SetRecordWord because that overload writes "coUnlockState" with a small c. A new unlock list
    /// gets all the shared cases by being added here.
    /// </summary>
    public static readonly Family[] Families =
    {
        new("characters", "ChUnlockState", "IsCharacterUnlocked", "SetChUnlockState", "ChUnlockState", p => p.characterUnlockStates,
            (p, i) => p.IsCharacterUnlocked(i), (p, id) => p.IsCharacterUnlocked(id),
            (p, i, r) => p.SetChUnlockState(i, r), (p, i, f) => p.SetChUnlockState(i, f),
            (p, id, r) => p.SetChUnlockState(id, r), (p, id, f) => p.SetChUnlockState(id, f)),
        new("rackets", "RkUnlockState", "IsRacketUnlocked", "SetRkUnlockState", "RkUnlockState", p => p.racketUnlockStates,
            (p, i) => p.IsRacketUnlocked(i), (p, id) => p.IsRacketUnlocked(id),
            (p, i, r) => p.SetRkUnlockState(i, r), (p, i, f) => p.SetRkUnlockState(i, f),
            (p, id, r) => p.SetRkUnlockState(id, r), (p, id, f) => p.SetRkUnlockState(id, f)),
        new("completed tournaments", "TrUnlockState", "IsTrCompleted", "SetTrCompletedState", "TrUnlockState", p => p.tournamentCompletedStates,
            (p, i) => p.IsTrCompleted(i), (p, id) => p.IsTrCompleted(id),
            (p, i, r) => p.SetTrCompletedState(i, r), (p, i, f) => p.SetTrCompletedState(i, f),
            (p, id, r) => p.SetTrCompletedState(id, r), (p, id, f) => p.SetTrCompletedState(id, f)),
        new("unlocked tournaments", "TrUnlockState", "IsTrUnlocked", "SetTrUnlockedState", "TrUnlockState", p => p.tournamentUnlockedStates,
            (p, i) => p.IsTrUnlocked(i), (p, id) => p.IsTrUnlocked(id),
            (p, i, r) => p.SetTrUnlockedState(i, r), (p, i, f) => p.SetTrUnlockedState(i, f),
            (p, id, r) => p.SetTrUnlockedState(id, r), (p, id, f) => p.SetTrUnlockedState(id, f)),
        new("opponents", "OpUnlockState", "IsOpponentUnlocked", "SetOpUnlockState", "OpUnlockState", p => p.opponentUnlockedStates,
            (p, i) => p.IsOpponentUnlocked(i), (p, id) => p.IsOpponentUnlocked(id),
            (p, i, r) => p.SetOpUnlockState(i, r), (p, i, f) => p.SetOpUnlockState(i, f),
            (p, id, r) => p.SetOpUnlockState(id, r), (p, id, f) => p.SetOpUnlockState(id, f)),
        new("courts", "CoUnlockState", "IsCourtUnlocked", "SetCoUnlockState", "coUnlockState", p => p.courtUnlockedStates,
            (p, i) => p.IsCourtUnlocked(i), (p, id) => p.IsCourtUnlocked(id),
            (p, i, r) => p.SetCoUnlockState(i, r), (p, i, f) => p.SetCoUnlockState(i, f),
            (p, id, r) => p.SetCoUnlockState(id, r), (p, id, f) => p.SetCoUnlockState(id, f)),
    };

    /// <summary>
    /// Wraps each family in an argument array, the shape MemberData expects for one test case.
    /// </summary>
    public static IEnumerable<object[]> AllFamilies() => Families.Select(f => new object[] { f });

    /// <summary>
    /// Builds the complete expected message, so a change in wording, tags or spacing fails the
    /// tests that compare it.
    /// </summary>
    static string Missing(string op, string id, string word) => $"<b>[PlayerData] - [{op}]</b> -> {word} with ID {id} does not exist.";

    /// <summary>
    /// Fills just the list under test. The entries keep their order, which the cases rely on for
    /// positions and for duplicate ids.
    /// </summary>
    static PlayerData WithList(Family f, params UnlockState[] entries)
    {
        var p = new PlayerData();
        f.List(p).AddRange(entries);
        return p;
    }

    [Theory, MemberData(nameof(AllFamilies))]
    public void By_position_and_by_id_read_and_write_the_same_entries(Family f)
    {
        Log.Clear();
        var p = WithList(f, new("A", false), new("B", true), new("C", false));

        // Position 0 is closed and 1 is open, so a lookup that is off by one gives the wrong
        // answer.
        Assert.False(f.IsAt(p, 0)); Assert.True(f.IsAt(p, 1));
        Assert.True(f.IsById(p, "B")); Assert.False(f.IsById(p, "C"));

        f.SetAtFlag(p, 2, true);
        Assert.Equal(new UnlockState("C", true), f.List(p)[2]);
        // Undoes by id what was just written by position, which proves both routes reach the same
        // entry.
        f.SetByIdFlag(p, "C", false);
        Assert.Equal(new UnlockState("C", false), f.List(p)[2]);

        // By id the looked-up id wins over the record's; by position the record goes in whole.
        f.SetByIdRecord(p, "A", new UnlockState("B", true));
        // The record passed in was named "B", but the entry keeps "A"; only the flag was taken
        // over. Otherwise a write by id could rename an entry and leave two with the id "B".
        Assert.Equal(new UnlockState("A", true), f.List(p)[0]);
        f.SetAtRecord(p, 0, new UnlockState("B", true));
        Assert.Equal(new UnlockState("B", true), f.List(p)[0]);
        // Successful lookups stay silent, so a warning always points to an id that was not found.
        Assert.Equal(0, Log.Count(LogLevel.Warning));
    }

    [Theory, MemberData(nameof(AllFamilies))]
    public void An_unknown_id_warns_with_the_operation_and_changes_nothing(Family f)
    {
        Log.Clear();
        var p = WithList(f, new UnlockState("A", true));

        Assert.False(f.IsById(p, "Zed"));
        f.SetByIdFlag(p, "Zed", true);
        f.SetByIdRecord(p, "Zed", new UnlockState("Zed", true));
        // An empty id is not an entry's id either.
        Assert.False(f.IsById(p, ""));

        // The setters must not add an entry for an unknown id, so the list still holds only "A".
        Assert.Equal(new[] { new UnlockState("A", true) }, f.List(p));
        var warnings = Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        // One warning for each of the four calls, in call order. The third comes from the record
        // overload and therefore uses SetRecordWord.
        Assert.Equal(new[]
        {
            Missing(f.QueryOp, "Zed", f.Word),
            Missing(f.SetOp, "Zed", f.Word),
            Missing(f.SetOp, "Zed", f.SetRecordWord),
            Missing(f.QueryOp, "", f.Word),
        }, warnings);
    }

    [Theory, MemberData(nameof(AllFamilies))]
    public void With_two_entries_of_one_id_only_the_first_is_read_and_changed(Family f)
    {
        // Same id, opposite flags: the answer to a query shows which of the two entries was read.
        var p = WithList(f, new("A", false), new("A", true));
        Assert.False(f.IsById(p, "A"));
        f.SetByIdFlag(p, "A", true);
        f.SetByIdRecord(p, "A", new UnlockState("X", true));
        // After these two writes both flags are true, so this comparison shows only that the id
        // "X" was dropped. The write that follows, which closes the first entry and leaves the
        // second open, shows which one is changed.
        Assert.Equal(new[] { new UnlockState("A", true), new UnlockState("A", true) }, f.List(p));
        f.SetByIdFlag(p, "A", false);
        Assert.Equal(new[] { new UnlockState("A", false), new UnlockState("A", true) }, f.List(p));
    }

    [Theory, MemberData(nameof(AllFamilies))]
    public void A_position_outside_the_list_is_a_caller_error(Family f)
    {
        var p = WithList(f, new UnlockState("A", false));
        // With one entry, 0 is the only valid position. Unlike an unknown id, a bad position is
        // not softened into a warning, so callers must check the range themselves.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.IsAt(p, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.SetAtFlag(p, -1, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.SetAtRecord(p, 1, new UnlockState("B", true)));
        // The failed writes must leave the entry as it was.
        Assert.Equal(new[] { new UnlockState("A", false) }, f.List(p));
    }

    /// <summary>
    /// Puts the skin under test at position 1, behind an untouched neighbour that would reveal a
    /// write to the wrong entry. The skin and its racket start with the same flag, so a single
    /// expected value serves for both.
    /// </summary>
    static PlayerData LegendaryRecord(int count, bool unlocked = false)
    {
        var p = new PlayerData();
        p.legendaryUnlockStates.Add(new LegendarySkinUnlockState("Bunny", false, 0));
        p.legendaryUnlockStates.Add(new LegendarySkinUnlockState("Ninja", unlocked, count));
        p.racketUnlockStates.Add(new UnlockState("RegularRacket", true));
        p.racketUnlockStates.Add(new UnlockState("DemonicRacket", unlocked));
        return p;
    }

    /// <summary>
    /// The seventh completion is the threshold: a count of 5 becomes 6 and stays closed, while 6
    /// becomes 7 and opens. Counting goes on afterwards, from 7 to 8. The last row starts open at 3
    /// and must still be open at 4, so the flag may not simply be recomputed from the count.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, false)]
    [InlineData(5, false, 6, false)]
    [InlineData(6, false, 7, true)]
    [InlineData(7, true, 8, true)]
    [InlineData(3, true, 4, true)] // a skin bought outright stays unlocked below seven
    public void Completing_a_tournament_counts_towards_the_legendary_skin_and_the_seventh_opens_skin_and_racket(
        int count, bool unlocked, int expectedCount, bool expectedUnlocked)
    {
        var p = LegendaryRecord(count, unlocked);
        p.AddCountLegendaryChUnlockState("Ninja", "DemonicRacket");
        Assert.Equal(new LegendarySkinUnlockState("Ninja", expectedUnlocked, expectedCount), p.legendaryUnlockStates[1]);
        Assert.Equal(expectedUnlocked, p.IsRacketUnlocked("DemonicRacket"));
        Assert.Equal(expectedCount, p.GetLegendaryCharacterUnlockedCount("Ninja"));
        // The neighbour has neither gained a count nor been opened.
        Assert.Equal(new LegendarySkinUnlockState("Bunny", false, 0), p.legendaryUnlockStates[0]);
    }

    [Fact]
    public void The_legendary_family_warns_in_its_own_words()
    {
        Log.Clear();
        // Starts at 6, so a single completion reaches the threshold further down.
        var p = LegendaryRecord(6);
        Assert.False(p.IsLegendaryCharacterUnlocked("Zed"));
        // An unknown id reads as a count of zero, the same as a skin without completions; only the
        // warning tells them apart.
        Assert.Equal(0, p.GetLegendaryCharacterUnlockedCount("Zed"));
        p.SetLegendaryChUnlockState("Zed", true);
        p.SetLegendaryChUnlockState("Zed", new LegendarySkinUnlockState("Zed", true, 9));
        p.AddCountLegendaryChUnlockState("Zed", "DemonicRacket");
        // The seventh completion with a racket id no entry holds still opens the skin.
        p.AddCountLegendaryChUnlockState("Ninja", "NoSuchRacket");

        // The skin opens although the racket could not be found, so the two unlocks do not depend
        // on each other.
        Assert.True(p.IsLegendaryCharacterUnlocked(1));
        Assert.Equal(7, p.legendaryUnlockStates[1].count);
        Assert.False(p.IsRacketUnlocked("DemonicRacket"));
        string L(string op) => $"<b>[PlayerData] - [{op}]</b> -> legendary ChUnlockState with ID Zed does not exist.";
        // The setter's name appears twice because the flag and the record overload report alike.
        // The last message comes from the racket setter, which shows that the count method unlocks
        // the racket through it.
        Assert.Equal(new[]
        {
            L("IsLegendaryCharacterUnlocked"), L("GetLegendaryCharacterUnlockedCount"), L("SetLegendaryChUnlockState"),
            L("SetLegendaryChUnlockState"), L("AddCountLegendaryChUnlockState"),
            "<b>[PlayerData] - [SetRkUnlockState]</b> -> RkUnlockState with ID NoSuchRacket does not exist.",
        }, Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
        // None of the calls for "Zed" added an entry.
        Assert.Equal(2, p.legendaryUnlockStates.Count);
    }

    [Fact]
    public void Legendary_setters_keep_what_they_do_not_name()
    {
        var p = LegendaryRecord(4);
        // The type of the second argument picks what is written: a bool changes the flag and keeps
        // the count of 4.
        p.SetLegendaryChUnlockState(1, true);
        Assert.Equal(new LegendarySkinUnlockState("Ninja", true, 4), p.legendaryUnlockStates[1]);
        // An int changes the count and keeps the flag. Setting 9 here is a plain write, not a
        // completion.
        p.SetLegendaryChUnlockState(1, 9);
        Assert.Equal(new LegendarySkinUnlockState("Ninja", true, 9), p.legendaryUnlockStates[1]);
        p.SetLegendaryChUnlockState("Ninja", false);
        Assert.Equal(new LegendarySkinUnlockState("Ninja", false, 9), p.legendaryUnlockStates[1]);
        // By id, flag and count come from the record but the entry keeps its own id, as in the
        // unlock lists.
        p.SetLegendaryChUnlockState("Ninja", new LegendarySkinUnlockState("Other", true, 2));
        Assert.Equal(new LegendarySkinUnlockState("Ninja", true, 2), p.legendaryUnlockStates[1]);
        // By position the whole record goes in, id included, so entry 0 is no longer found as
        // "Bunny".
        p.SetLegendaryChUnlockState(0, new LegendarySkinUnlockState("Other", true, 2));
        Assert.Equal(new LegendarySkinUnlockState("Other", true, 2), p.legendaryUnlockStates[0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => p.IsLegendaryCharacterUnlocked(2));
    }

    [Fact]
    public void Power_ups_by_id_and_position()
    {
        Log.Clear();
        var p = ProgressKit.StartingRecord();
        var golden = p.GetPowerUp(ApplicationKeyValues.PWID_GOLDEN_RACKET);
        Assert.Equal(ApplicationKeyValues.PWID_GOLDEN_RACKET, golden.pwID);

        var missing = p.GetPowerUp("Rubber Duck");
        // The result is a value type, so a miss gives an entry with empty fields and not null.
        // Callers can recognise it by its missing pwID.
        Assert.Equal(default, missing);
        Assert.True(string.IsNullOrEmpty(missing.pwID));
        Assert.Equal(["<b>[PlayerData] - [GetPowerUp]</b> -> PowerUp with ID Rubber Duck does not exist."],
            Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));

        // Position 2 holds the golden racket, so this write by position and the next one by id
        // meet in the same entry.
        p.SetPowerUpIsUsed(2, true);
        Assert.True(p.GetPowerUp(2).isUsed);
        p.SetPowerUpIsUsed(ApplicationKeyValues.PWID_GOLDEN_RACKET, false);
        // Setting the flag and clearing it again must restore the entry exactly, with no other
        // field touched.
        Assert.Equal(golden, p.GetPowerUp(ApplicationKeyValues.PWID_GOLDEN_RACKET));

        // Assignment copies the value, so these edits reach the record only through SetPowerUp.
        var changed = golden;
        changed.pwID = "Renamed";
        changed.inventoryAmount = 7;
        p.SetPowerUp(ApplicationKeyValues.PWID_GOLDEN_RACKET, changed);
        // The amount was taken over but the new id was not: a write by id never renames the entry.
        Assert.Equal(ApplicationKeyValues.PWID_GOLDEN_RACKET, p.GetPowerUp(2).pwID);
        Assert.Equal(7, p.GetPowerUp(2).inventoryAmount);

        // A copy changed is not the record changed.
        var copy = p.GetPowerUp(0);
        copy.inventoryAmount = 99;
        Assert.NotEqual(99, p.GetPowerUp(0).inventoryAmount);

        Log.Clear();
        p.SetPowerUp("Rubber Duck", changed);
        p.SetPowerUpIsUsed("Rubber Duck", true);
        // The shared end of the message is matched, so one warning from each setter makes two.
        Assert.Equal(2, Log.Count(LogLevel.Warning, "PowerUp with ID Rubber Duck does not exist."));
        Assert.Equal(3, p.inventory.Length);
        // The inventory is an array and not a list, hence a different exception type than for the
        // unlock lists.
        Assert.ThrowsAny<IndexOutOfRangeException>(() => p.GetPowerUp(3));
    }
}
