/*
 * Answers and changes what the player owns, has completed or is using, on the live lists of the
 * progress record; nothing here saves, so a change reaches the disk only with a later save. Calls
 * by id go through a finder, Find, FindLegendary or FindPowerUp, which turns the id into a
 * position or -1 and logs the miss; the shared helpers IsUnlocked, SetFlag and SetRecord then act
 * on that position. Legendary skins and power-ups have finders of their own because their records
 * are other types. Counting tournaments for a legendary skin also reaches into the racket list.
 */
using System.Text;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

// Lookups over the unlock lists. By position: a caller error when out of range. By id: the first
// entry with that id; none found is a warning and a default answer, never an exception.
public partial class PlayerData
{
    /// <summary>
    /// Numbers follow the argument order in WarnMissing, not the reading order: {2} is the id and
    /// {3} the word, so the word prints first.
    /// </summary>
    const string MissingEntryFormat = "<b>[{0}] - [{1}]</b> -> {3} with ID {2} does not exist.";
    static readonly CompositeFormat MissingEntry = CompositeFormat.Parse(MissingEntryFormat);
    const string WordCharacter = "ChUnlockState";
    const string WordRacket = "RkUnlockState";
    /// <summary>
    /// Shared by the completed and the unlocked list, so in a warning the method name tells the two
    /// apart.
    /// </summary>
    const string WordTournament = "TrUnlockState";
    const string WordOpponent = "OpUnlockState";
    const string WordCourt = "CoUnlockState";
    const string WordCourtRecord = "coUnlockState";
    const string WordLegendary = "legendary ChUnlockState";
    const string WordPowerUp = "PowerUp";

    public bool IsCharacterUnlocked(int index) => characterUnlockStates[index].isUnlocked;
    public bool IsCharacterUnlocked(string chID) => IsUnlocked(characterUnlockStates, chID, nameof(IsCharacterUnlocked), WordCharacter);
    /// <summary>
    /// Replaces the whole record, id included: a record with another itemID changes which id finds
    /// this position. The boolean form keeps the id.
    /// </summary>
    public void SetChUnlockState(int index, UnlockState newCUS) => characterUnlockStates[index] = newCUS;
    public void SetChUnlockState(int index, bool newCUSState) => SetFlag(characterUnlockStates, index, newCUSState);
    public void SetChUnlockState(string chID, UnlockState newCUS) => SetRecord(characterUnlockStates, chID, newCUS, nameof(SetChUnlockState), WordCharacter);
    public void SetChUnlockState(string chID, bool newCUSState) => SetFlag(characterUnlockStates, chID, newCUSState, nameof(SetChUnlockState), WordCharacter);

    public bool IsRacketUnlocked(int index) => racketUnlockStates[index].isUnlocked;
    public bool IsRacketUnlocked(string rkID) => IsUnlocked(racketUnlockStates, rkID, nameof(IsRacketUnlocked), WordRacket);
    public void SetRkUnlockState(int index, UnlockState newRUS) => racketUnlockStates[index] = newRUS;
    public void SetRkUnlockState(int index, bool newRUSState) => SetFlag(racketUnlockStates, index, newRUSState);
    public void SetRkUnlockState(string rkID, UnlockState newRUS) => SetRecord(racketUnlockStates, rkID, newRUS, nameof(SetRkUnlockState), WordRacket);
    public void SetRkUnlockState(string rkID, bool newRUSState) => SetFlag(racketUnlockStates, rkID, newRUSState, nameof(SetRkUnlockState), WordRacket);

    public bool IsTrCompleted(int index) => tournamentCompletedStates[index].isUnlocked;
    public bool IsTrCompleted(string trID) => IsUnlocked(tournamentCompletedStates, trID, nameof(IsTrCompleted), WordTournament);
    public void SetTrCompletedState(int index, UnlockState newTCS) => tournamentCompletedStates[index] = newTCS;
    public void SetTrCompletedState(int index, bool newTCSState) => SetFlag(tournamentCompletedStates, index, newTCSState);
    public void SetTrCompletedState(string trID, UnlockState newTCS) => SetRecord(tournamentCompletedStates, trID, newTCS, nameof(SetTrCompletedState), WordTournament);
    public void SetTrCompletedState(string trID, bool newTCSState) => SetFlag(tournamentCompletedStates, trID, newTCSState, nameof(SetTrCompletedState), WordTournament);

    public bool IsTrUnlocked(int index) => tournamentUnlockedStates[index].isUnlocked;
    public bool IsTrUnlocked(string trID) => IsUnlocked(tournamentUnlockedStates, trID, nameof(IsTrUnlocked), WordTournament);
    public void SetTrUnlockedState(int index, UnlockState newTUS) => tournamentUnlockedStates[index] = newTUS;
    public void SetTrUnlockedState(int index, bool newTUSState) => SetFlag(tournamentUnlockedStates, index, newTUSState);
    public void SetTrUnlockedState(string trID, UnlockState newTUS) => SetRecord(tournamentUnlockedStates, trID, newTUS, nameof(SetTrUnlockedState), WordTournament);
    public void SetTrUnlockedState(string trID, bool newTUSState) => SetFlag(tournamentUnlockedStates, trID, newTUSState, nameof(SetTrUnlockedState), WordTournament);

    public bool IsOpponentUnlocked(int index) => opponentUnlockedStates[index].isUnlocked;
    public bool IsOpponentUnlocked(string opID) => IsUnlocked(opponentUnlockedStates, opID, nameof(IsOpponentUnlocked), WordOpponent);
    public void SetOpUnlockState(int index, UnlockState newOUS) => opponentUnlockedStates[index] = newOUS;
    public void SetOpUnlockState(int index, bool newOUSState) => SetFlag(opponentUnlockedStates, index, newOUSState);
    public void SetOpUnlockState(string opID, UnlockState newOUS) => SetRecord(opponentUnlockedStates, opID, newOUS, nameof(SetOpUnlockState), WordOpponent);
    public void SetOpUnlockState(string opID, bool newOUSState) => SetFlag(opponentUnlockedStates, opID, newOUSState, nameof(SetOpUnlockState), WordOpponent);

    public bool IsCourtUnlocked(int index) => courtUnlockedStates[index].isUnlocked;
    public bool IsCourtUnlocked(string coID) => IsUnlocked(courtUnlockedStates, coID, nameof(IsCourtUnlocked), WordCourt);
    public void SetCoUnlockState(int index, UnlockState newCoUS) => courtUnlockedStates[index] = newCoUS;
    public void SetCoUnlockState(int index, bool newCoUSState) => SetFlag(courtUnlockedStates, index, newCoUSState);
    // The record form's warning has always spelled its word in lower case.
    public void SetCoUnlockState(string coID, UnlockState newCoUS) => SetRecord(courtUnlockedStates, coID, newCoUS, nameof(SetCoUnlockState), WordCourtRecord);
    public void SetCoUnlockState(string coID, bool newCoUSState) => SetFlag(courtUnlockedStates, coID, newCoUSState, nameof(SetCoUnlockState), WordCourt);

    public bool IsLegendaryCharacterUnlocked(int index) => legendaryUnlockStates[index].isUnlocked;

    public bool IsLegendaryCharacterUnlocked(string chID)
    {
        int i = FindLegendary(chID, nameof(IsLegendaryCharacterUnlocked));
        return i >= 0 && legendaryUnlockStates[i].isUnlocked;
    }

    /// <summary>
    /// Zero is the answer both for an outfit with no completed tournament and for an unknown id;
    /// the warning alone marks the second.
    /// </summary>
    public int GetLegendaryCharacterUnlockedCount(string chID)
    {
        int i = FindLegendary(chID, nameof(GetLegendaryCharacterUnlockedCount));
        return i >= 0 ? legendaryUnlockStates[i].count : 0;
    }

    public void SetLegendaryChUnlockState(int index, LegendarySkinUnlockState newCUS) => legendaryUnlockStates[index] = newCUS;

    public void SetLegendaryChUnlockState(int index, bool newCUSState)
    {
        // The list hands out a copy of the struct, so the change is lost unless the copy is
        // written back.
        var entry = legendaryUnlockStates[index];
        entry.isUnlocked = newCUSState;
        legendaryUnlockStates[index] = entry;
    }

    /// <summary>
    /// The integer overload sets the count and leaves isUnlocked alone, even at or past the
    /// threshold; AddCountLegendaryChUnlockState is where the count opens the skin.
    /// </summary>
    public void SetLegendaryChUnlockState(int index, int num)
    {
        var entry = legendaryUnlockStates[index];
        entry.count = num;
        legendaryUnlockStates[index] = entry;
    }

    public void SetLegendaryChUnlockState(string chID, LegendarySkinUnlockState newCUS)
    {
        int i = FindLegendary(chID, nameof(SetLegendaryChUnlockState));
        if (i < 0) return;
        newCUS.itemID = chID;
        legendaryUnlockStates[i] = newCUS;
    }

    public void SetLegendaryChUnlockState(string chID, bool newCUSState)
    {
        int i = FindLegendary(chID, nameof(SetLegendaryChUnlockState));
        if (i >= 0) SetLegendaryChUnlockState(i, newCUSState);
    }

    /// <summary>One more tournament completed wearing outfit <paramref name="chID"/>; the seventh opens its skin and racket.</summary>
    public void AddCountLegendaryChUnlockState(string chID, string asociatedRacket)
    {
        int i = FindLegendary(chID, nameof(AddCountLegendaryChUnlockState));
        if (i < 0) return;
        var entry = legendaryUnlockStates[i];
        entry.count++;
        // With a threshold of 7, a count of 6 becomes 7 and opens both; 7 becomes 8 and sets both
        // flags again, leaving open ones open. Testing for at least the threshold, rather than
        // equality, also catches a count that a file or a setter placed past it.
        if (entry.count >= ApplicationKeyValues.NUM_TOURNAMENTS_TO_LEGENDARY)
        {
            // An unknown racket id logs its own warning and the skin still opens, since
            // SetRkUnlockState returns normally on a miss.
            SetRkUnlockState(asociatedRacket, true);
            entry.isUnlocked = true;
        }
        legendaryUnlockStates[i] = entry;
    }

    /// <summary>
    /// Returns a copy, so edits need SetPowerUp to take effect. A missing id gives the default
    /// struct: null pwID, zero amount and a rewardMultiplier of 0, not a neutral 1, so a reward
    /// multiplied by it becomes zero.
    /// </summary>
    public PowerUp GetPowerUp(string pwID)
    {
        int i = FindPowerUp(pwID, nameof(GetPowerUp));
        return i >= 0 ? inventory[i] : default;
    }

    public PowerUp GetPowerUp(int index) => inventory[index];

    public void SetPowerUp(string pwID, PowerUp newPw)
    {
        int i = FindPowerUp(pwID, nameof(SetPowerUp));
        if (i < 0) return;
        newPw.pwID = pwID;
        inventory[i] = newPw;
    }

    /// <summary>
    /// Writes straight into the array element, with no copy to put back, unlike the lists of
    /// structs.
    /// </summary>
    public void SetPowerUpIsUsed(int index, bool isUsed) => inventory[index].isUsed = isUsed;

    public void SetPowerUpIsUsed(string pwID, bool isUsed)
    {
        int i = FindPowerUp(pwID, nameof(SetPowerUpIsUsed));
        if (i >= 0) inventory[i].isUsed = isUsed;
    }

    /// <summary>
    /// Null and empty count as the same id; otherwise the match is exact and case-sensitive, so
    /// "ace" does not find "Ace".
    /// </summary>
    static bool SameId(string a, string b) => string.Equals(a ?? "", b ?? "", StringComparison.Ordinal);

    static void WarnMissing(string operation, string id, string word)
        => Log.Warning(string.Format(null, MissingEntry, nameof(PlayerData), operation, Log.Escape(id), word));

    /// <summary>
    /// Scans from the front, so of two entries with the same id the later one is never reached by
    /// id. Callers must test for -1 before indexing; operation is the public method's name, passed
    /// down for the warning.
    /// </summary>
    static int Find(List<UnlockState> list, string id, string operation, string word)
    {
        for (int i = 0; i < list.Count; i++)
            if (SameId(list[i].itemID, id)) return i;
        WarnMissing(operation, id, word);
        return -1;
    }

    int FindLegendary(string id, string operation)
    {
        for (int i = 0; i < legendaryUnlockStates.Count; i++)
            if (SameId(legendaryUnlockStates[i].itemID, id)) return i;
        WarnMissing(operation, id, WordLegendary);
        return -1;
    }

    int FindPowerUp(string id, string operation)
    {
        for (int i = 0; i < inventory.Length; i++)
            if (SameId(inventory[i].pwID, id)) return i;
        WarnMissing(operation, id, WordPowerUp);
        return -1;
    }

    /// <summary>
    /// An unknown id reads as locked, and for the completed list as not completed.
    /// </summary>
    static bool IsUnlocked(List<UnlockState> list, string id, string operation, string word)
    {
        int i = Find(list, id, operation, word);
        return i >= 0 && list[i].isUnlocked;
    }

    /// <summary>
    /// Builds a new record from the old id and the new state, so the id survives; the entry at
    /// index is read first, which makes a bad index throw before anything changes.
    /// </summary>
    static void SetFlag(List<UnlockState> list, int index, bool state) => list[index] = new UnlockState(list[index].itemID, state);

    static void SetFlag(List<UnlockState> list, string id, bool state, string operation, string word)
    {
        int i = Find(list, id, operation, word);
        if (i >= 0) SetFlag(list, i, state);
    }

    static void SetRecord(List<UnlockState> list, string id, UnlockState record, string operation, string word)
    {
        int i = Find(list, id, operation, word);
        if (i < 0) return;
        // The caller's id overwrites the record's, so replacing a record by id cannot rename the
        // entry to something the same lookup would miss.
        record.itemID = id;
        list[i] = record;
    }
}
