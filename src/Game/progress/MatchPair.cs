namespace ComicTennis.Progress;

/// <summary>The two participant ids of one match; in the player's match participant_0 is the player.</summary>
[Serializable]
public partial struct MatchPair
{
    public string participant_0;
    public string participant_1;
}
