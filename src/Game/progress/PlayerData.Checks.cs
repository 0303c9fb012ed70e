using ComicTennis.Frame;

namespace ComicTennis.Progress;

// A file is the player's data and may hold anything: what was read is brought back into the shape the game relies on.
public partial class PlayerData
{
    /// <summary>Latest clock reading taken as real: the last second of the year 9999.</summary>
    public const double MaxClockReading = 253_402_300_799;
    /// <summary>Largest reward factor a power-up may carry.</summary>
    public const float MaxRewardMultiplier = 1000f;

    /// <summary>
    /// Replaces what a file cannot mean by the starting record's value: non-finite or out-of-range numbers
    /// (energy and negative currencies and spins are clamped instead),
    /// missing or short lists (padded from <paramref name="starting"/>, so a grown catalogue keeps old progress),
    /// brackets that do not hold together (back to the starting entry), bracket values the rules never make (mended in place),
    /// an index past the brackets (the first tournament), a locked first tournament (opened).
    /// </summary>
    public void MendFrom(PlayerData starting)
    {
        ArgumentNullException.ThrowIfNull(starting);
        if (!float.IsFinite(gameTime) || gameTime < 0f) gameTime = starting.gameTime;
        energy = Math.Clamp(energy, 0, ApplicationKeyValues.NUM_MAX_ENERGY);
        // The game never spends below zero; a negative count can only come from a damaged file.
        softCurrency = Math.Max(0, softCurrency);
        hardCurrency = Math.Max(0, hardCurrency);
        gachaUses = Math.Max(0, gachaUses);
        if (!float.IsFinite(energyReloadTimer) || energyReloadTimer < 0f || energyReloadTimer > ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS)
            energyReloadTimer = starting.energyReloadTimer;
        if (!double.IsFinite(LastTime) || LastTime < 0 || LastTime > MaxClockReading) LastTime = starting.LastTime;

        inventory = Padded(inventory, starting.inventory);
        for (int i = 0; i < inventory.Length; i++)
        {
            float m = inventory[i].rewardMultiplier;
            if (float.IsFinite(m) && m >= 0f && m <= MaxRewardMultiplier) continue;
            // A neutral factor where the starting record has no entry to copy.
            inventory[i].rewardMultiplier = starting.inventory != null && i < starting.inventory.Length ? starting.inventory[i].rewardMultiplier : 1f;
        }

        characterUnlockStates = Padded(characterUnlockStates, starting.characterUnlockStates);
        legendaryUnlockStates = Padded(legendaryUnlockStates, starting.legendaryUnlockStates);
        racketUnlockStates = Padded(racketUnlockStates, starting.racketUnlockStates);
        opponentUnlockedStates = Padded(opponentUnlockedStates, starting.opponentUnlockedStates);
        courtUnlockedStates = Padded(courtUnlockedStates, starting.courtUnlockedStates);
        tournamentCompletedStates = Padded(tournamentCompletedStates, starting.tournamentCompletedStates);
        tournamentUnlockedStates = Padded(tournamentUnlockedStates, starting.tournamentUnlockedStates);

        var templates = starting.tournamentAdvancements ?? [];
        tournamentAdvancements ??= new List<TournamentData>();
        int known = templates.Count;
        for (int i = 0; i < known; i++)
        {
            // A slot may be none, as a file's may; what reads the brackets copes.
            var fallback = templates[i] == null ? null! : new TournamentData(templates[i]);
            if (i == tournamentAdvancements.Count) tournamentAdvancements.Add(fallback);
            else if (!TournamentData.HoldsTogether(tournamentAdvancements[i], known)) tournamentAdvancements[i] = fallback;
        }
        var outfits = KnownOutfits(starting);
        for (int i = 0; i < tournamentAdvancements.Count; i++)
            tournamentAdvancements[i]?.MendFrom(i < known ? templates[i] : null, outfits);
        // The career starts at the first tournament, whatever the file says.
        if (tournamentUnlockedStates.Count > 0 && !tournamentUnlockedStates[0].isUnlocked)
            tournamentUnlockedStates[0] = new UnlockState(tournamentUnlockedStates[0].itemID, true);
        // Past the catalogue too: the index also reaches the templates. The match, its stands and the
        // post-match scene all read the current bracket, so a lost index becomes the first tournament, always open.
        int playable = known > 0 ? Math.Min(known, tournamentAdvancements.Count) : tournamentAdvancements.Count;
        if (currentTournamentIndex < 0 || currentTournamentIndex >= playable) currentTournamentIndex = FirstTournament;
    }

    /// <summary>What an unusable <see cref="currentTournamentIndex"/> is mended to: the first tournament.</summary>
    public const int FirstTournament = 0;

    // The outfits of the catalogue, one entry each in the starting record; none known leaves ids unchecked.
    static HashSet<string>? KnownOutfits(PlayerData starting)
    {
        if (starting.characterUnlockStates == null || starting.characterUnlockStates.Count == 0) return null;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var state in starting.characterUnlockStates) if (!string.IsNullOrEmpty(state.itemID)) ids.Add(state.itemID);
        return ids;
    }

    static List<T> Padded<T>(List<T> read, List<T> starting)
    {
        read ??= new List<T>(starting?.Count ?? 0);
        for (int i = read.Count; starting != null && i < starting.Count; i++) read.Add(starting[i]);
        return read;
    }

    static T[] Padded<T>(T[] read, T[] starting)
    {
        read ??= Array.Empty<T>();
        if (starting == null || read.Length >= starting.Length) return read;
        var grown = new T[starting.Length];
        read.CopyTo(grown, 0);
        Array.Copy(starting, read.Length, grown, read.Length, starting.Length - read.Length);
        return grown;
    }
}
