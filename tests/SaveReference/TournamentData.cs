/*
 * Holds one tournament as serializable fields, from its bracket and position to its rewards, with
 * no logic of its own. The strings, the participant list and the rounds array may be null, and so
 * may each participant.
 */
using System;
using System.Collections.Generic;

[Serializable]
public class TournamentData
{
    public string? tournamentName;
    public string? tournamentDesc;
    public int tournamentIndex;
    public bool playerLost;
    public List<string?>? participants;
    public int totalRounds;
    public Round[]? rounds;
    public int currentRound;
    public int hardCurrencyReward;
    public int softCurrencyReward;
    public int gachaUsesReward;
    public int energyReward;
    public int hardCurrencyReward_Game;
    public int softCurrencyReward_Game;
    public int gachaUsesReward_Game;
    public int energyReward_Game;
}
