using ComicTennis.Match;

namespace ComicTennis.Collection;

/// <summary>
/// Creates the match's human player and computer opponent when the match scene wakes, and links
/// them with each other, the match controller, the camera and the match interface.
/// </summary>
public sealed class LoadCharacters : Component
{
    public Transform playerPosition = null!, opponentPosition = null!;
    public Animator comboLabel = null!;
    public Text comboNumberLabel = null!;
    public Animator swipeLabel = null!;
    public Animator shootTip = null!;
    public Animator startPanel = null!;
    public GameObject gamePanel = null!;
    public GameObject scoreTexts = null!;
    public CameraMovement? cameraMovement;
    public Camera cam = null!;
    public GameManager? gameManager;
    /// <summary>Half-width of the band of x both characters aim in.</summary>
    public float moveRange = 4.3f;
    /// <summary>The scene already holds its opponent; only the player is created.</summary>
    public bool playerOnly;
    public Prefab playerTemplate = null!, opponentTemplate = null!;

    public Player player { get; private set; } = null!;
    public Opponent? opponent { get; private set; }

    protected override void Awake()
    {
        var playerGo = Instantiate(playerTemplate, playerPosition.position, playerPosition.rotation, transform);
        player = playerGo.GetComponentInChildren<Player>(true) ?? throw new InvalidOperationException("The player template has no player.");
        var manager = gameManager != null ? gameManager : InScene<GameManager>();
        if (manager != null) manager.player = player;

        Opponent? created = null;
        if (!playerOnly)
        {
            var opponentGo = Instantiate(opponentTemplate, opponentPosition.position, opponentPosition.rotation, transform);
            created = opponentGo.GetComponentInChildren<Opponent>(true) ?? throw new InvalidOperationException("The opponent template has no opponent.");
            if (manager != null) manager.opponent = created;
            created.player = playerGo;
            created.lookAt = playerGo;
            player.opponent = created.gameObject;
        }

        opponent = playerOnly ? InScene<Opponent>() : created;
        if (opponent != null)
        {
            player.lookAt = opponent.gameObject;
            opponent.moveRange = moveRange;
            if (playerOnly)
            {
                player.opponent = opponent.gameObject;
                opponent.lookAt = playerGo;
                opponent.player = playerGo;
            }
        }
        player.moveRange = moveRange;

        if (cameraMovement != null) cameraMovement.camTarget = playerGo;

        player.comboLabel = comboLabel;
        player.comboNumberLabel = comboNumberLabel;
        player.swipeLabel = swipeLabel;
        player.shootTip = shootTip;
        player.startPanel = startPanel;
        player.gamePanel = gamePanel;
        player.scoreTexts = scoreTexts;
        player.cameraMovement = cameraMovement;
        player.cam = cam;
        player.gameManager = manager;
        player.autoMove = true;
    }

    // Objects of the same scene may still be waking, so look through the scene's tree rather than the live list.
    T? InScene<T>() where T : class
    {
        var roots = gameObject.Scene?.GetRootGameObjects();
        if (roots == null) return FindObjectOfType<T>();
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i] == null) continue;
            var found = roots[i].GetComponentInChildren<T>(true);
            if (found != null) return found;
        }
        return null;
    }
}
