using ComicTennis.Sound;

namespace ComicTennis.Match;

/// <summary>The stands answer the score: they cheer a point the player wins and groan at one it loses.</summary>
public sealed class CrowdReactions : Component
{
    public GameManager gameManager = null!;
    public VisitorSpawner[] stands = Array.Empty<VisitorSpawner>();
    int playerPoints, opponentPoints;

    protected override void LateUpdate()
    {
        if (gameManager == null) return;
        // One voice for all the stands: each stand only moves.
        if (gameManager.playerPoints > playerPoints)
        {
            for (int i = 0; i < stands.Length; i++) stands[i]?.Cheer();
            MatchSounds.Cheer();
        }
        else if (gameManager.opponentPoints > opponentPoints)
        {
            for (int i = 0; i < stands.Length; i++) stands[i]?.Disbelief();
            MatchSounds.Disbelief();
        }
        playerPoints = gameManager.playerPoints;
        opponentPoints = gameManager.opponentPoints;
    }
}
