/*
 * Holds a player's saved progress as one serializable object of public fields, with no methods, so
 * any rule between fields is left to the code that fills it. Every string, array and list here may
 * be null and has to be checked before use.
 */
using System;
using System.Collections.Generic;

[Serializable]
public class PlayerData
{
    public string? currentScene;
    public string? playerName;
    public float gameTime;
    public int energy;
    public float energyReloadTimer;
    public double LastTime;
    public int softCurrency;
    public int hardCurrency;
    public int gachaUses;
    public string? playerOutfit;
    public bool legendarySkinEquipped;
    public string? playerRacket;
    public PowerUp[]? inventory;
    public List<UnlockState>? characterUnlockStates;
    public List<LegendarySkinUnlockState>? legendaryUnlockStates;
    public List<UnlockState>? racketUnlockStates;
    public List<UnlockState>? opponentUnlockedStates;
    public List<UnlockState>? courtUnlockedStates;
    public List<UnlockState>? tournamentCompletedStates;
    public List<UnlockState>? tournamentUnlockedStates;
    /// <summary>
    /// Entries can be null as well as the list, unlike the unlock lists, whose entries are structs.
    /// </summary>
    public List<TournamentData?>? tournamentAdvancements;
    public int currentTournamentIndex;
    public bool isFirstBonusDone;
    public bool isSecondBonusDone;
    public bool isThirdBonusDone;
}
