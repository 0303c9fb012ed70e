namespace ComicTennis.Progress;

/// <summary>One round of a bracket: its ids (two per match, the player first), its pairs and the points to win.</summary>
[Serializable]
public partial struct Round
{
    public string[] participants;
    public MatchPair[] matches;
    public int pointsToWin;
}
