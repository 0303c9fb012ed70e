namespace ComicTennis.Match;

/// <summary>
/// The human player's character. Minimal for now: only the references the character loader hands
/// over; control comes with the match.
/// </summary>
public sealed class Player : Component
{
    public float moveRange = 4.3f;
    /// <summary>The opponent, looked at after each frame.</summary>
    public GameObject lookAt;
    /// <summary>The opponent; its depth is the aim depth.</summary>
    public GameObject opponent;
    public GameManager gameManager;
    public Animator comboLabel;
    public Text comboNumberLabel;
    public Animator shootTip;
    public Animator swipeLabel;
    public Animator startPanel;
    public GameObject gamePanel;
    public GameObject scoreTexts;
    public CameraMovement cameraMovement;
    public Camera cam;
    /// <summary>Run automatically (true) or toward touched points (false).</summary>
    public bool autoMove = true;
}
