namespace ComicTennis.Match;

/// <summary>The match camera's follower. Minimal for now: what it follows.</summary>
public sealed class CameraMovement : Component
{
    /// <summary>What the camera follows: the human player.</summary>
    public GameObject camTarget;
}
