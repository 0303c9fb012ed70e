using ComicTennis.Collection;

namespace ComicTennis.Match;

/// <summary>
/// The computer opponent's character. Minimal for now: the racket and the references the character
/// loader hands over; play comes with the match.
/// </summary>
public sealed class Opponent : Component
{
    public Racket racketStats;
    public float moveRange = 4.3f;
    /// <summary>The player, looked at after each frame.</summary>
    public GameObject lookAt;
    public GameObject player;
}
