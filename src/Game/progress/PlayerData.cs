namespace ComicTennis.Progress;

/// <summary>The player's progress record. Field order is the member order of the saved file; each saved field has one line in SaveCodec.Records.cs.</summary>
[Serializable]
public partial class PlayerData
{
    /// <summary>The content scene last asked for.</summary>
    public string currentScene = null!;
    public string? playerName;
    /// <summary>Seconds of play, unscaled.</summary>
    public float gameTime;
    /// <summary>Current energy, 0 to 10.</summary>
    public int energy = 10;
    /// <summary>Seconds gathered towards the next point of energy, 0 to 300.</summary>
    public float energyReloadTimer;
    /// <summary>A clock reading in seconds since 1970-01-01 00:00 UTC.</summary>
    public double LastTime;
    public int softCurrency;
    public int hardCurrency;
    /// <summary>Roulette spins owned.</summary>
    public int gachaUses;
    /// <summary>uniqueID of the outfit worn.</summary>
    public string playerOutfit = null!;
    public bool legendarySkinEquipped;
    /// <summary>Name of the RacketID value of the racket in use.</summary>
    public string playerRacket = null!;
    /// <summary>One entry per power-up kind.</summary>
    public PowerUp[] inventory = Array.Empty<PowerUp>();
    public List<UnlockState> characterUnlockStates = new();
    public List<LegendarySkinUnlockState> legendaryUnlockStates = new();
    public List<UnlockState> racketUnlockStates = new();
    public List<UnlockState> opponentUnlockedStates = new();
    public List<UnlockState> courtUnlockedStates = new();
    public List<UnlockState> tournamentCompletedStates = new();
    public List<UnlockState> tournamentUnlockedStates = new();
    /// <summary>The player's bracket in each tournament, in catalogue order.</summary>
    public List<TournamentData> tournamentAdvancements = new();
    public int currentTournamentIndex;
    public bool isFirstBonusDone;
    public bool isSecondBonusDone;
    public bool isThirdBonusDone;
}
