namespace ComicTennis.Collection;

/// <summary>A finished match's result, carried across the scene change into the post-match scene.</summary>
public sealed class MatchInfo : Component
{
    public bool won;
    /// <summary>The player's points, " - ", the opponent's points.</summary>
    public string scoreText = null!;

    /// <summary>A new object that survives the next scene load.</summary>
    public static MatchInfo Create(bool won, int playerPoints, int opponentPoints)
    {
        var go = new GameObject("MatchInfo");
        var info = go.AddComponent<MatchInfo>();
        info.won = won;
        info.scoreText = playerPoints.ToString(System.Globalization.CultureInfo.InvariantCulture) + " - "
            + opponentPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DontDestroyOnLoad(go);
        return info;
    }
}
