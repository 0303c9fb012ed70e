namespace ComicTennis.Progress;

/// <summary>A tournament template, or the player's bracket in it. Field order is the member order of the saved file; each saved field has one line in SaveCodec.Records.cs.</summary>
[Serializable]
public partial class TournamentData
{
    /// <summary>Display name and key of the tournament's unlock entries.</summary>
    public string tournamentName = "";
    public string tournamentDesc = "";
    /// <summary>Catalogue position; also the court's colour scheme.</summary>
    public int tournamentIndex = -1;
    public bool playerLost;
    /// <summary>Outfit ids; slot 0 is the player.</summary>
    public List<string> participants = new();
    public int totalRounds = -1;
    public Round[] rounds = new Round[1];
    /// <summary>The round the player is to play, from 0.</summary>
    public int currentRound = -1;
    public int hardCurrencyReward;
    public int softCurrencyReward;
    public int gachaUsesReward;
    public int energyReward = 10;
    public int hardCurrencyReward_Game;
    public int softCurrencyReward_Game;
    public int gachaUsesReward_Game;
    public int energyReward_Game = 2;

    public TournamentData() { }

    /// <summary>A copy with its own participant list and rounds array; the rounds' inner arrays are shared.</summary>
    public TournamentData(TournamentData tournamentData)
    {
        tournamentName = tournamentData.tournamentName;
        tournamentDesc = tournamentData.tournamentDesc;
        tournamentIndex = tournamentData.tournamentIndex;
        playerLost = tournamentData.playerLost;
        // A damaged record's missing list stays missing in the copy; its mend decides.
        participants = tournamentData.participants == null ? null! : new List<string>(tournamentData.participants);
        totalRounds = tournamentData.totalRounds;
        rounds = tournamentData.rounds == null ? null! : (Round[])tournamentData.rounds.Clone();
        currentRound = tournamentData.currentRound;
        hardCurrencyReward = tournamentData.hardCurrencyReward;
        softCurrencyReward = tournamentData.softCurrencyReward;
        gachaUsesReward = tournamentData.gachaUsesReward;
        energyReward = tournamentData.energyReward;
        hardCurrencyReward_Game = tournamentData.hardCurrencyReward_Game;
        softCurrencyReward_Game = tournamentData.softCurrencyReward_Game;
        gachaUsesReward_Game = tournamentData.gachaUsesReward_Game;
        energyReward_Game = tournamentData.energyReward_Game;
    }
}
