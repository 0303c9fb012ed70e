using ComicTennis.Collection;

namespace ComicTennis.Match;

/// <summary>
/// A "+1" rises over whoever scores, and when the match is decided the winner jumps for joy on court
/// and the loser hangs its head, on real time, so both go on while the match's end stops the game.
/// </summary>
public sealed class MatchCelebration : Component
{
    public GameManager gameManager = null!;
    public FloatingWords? words;
    /// <summary>Height over a character's feet at which its "+1" starts.</summary>
    public float pointHeight = 2.2f;
    /// <summary>The camera that turns to the winner once the match is decided, in place of the point's usual views.</summary>
    public CameraMovement? cameraMovement;
    /// <summary>Where the camera looks at the winner from, from its feet toward the net side it faces; and the point it looks at over its feet.</summary>
    public Vector3 winnerView = new(0f, 2.4f, 4.5f), winnerLook = new(0f, 1f, 0f);
    /// <summary>Smoothing time of that turn, seconds of real time.</summary>
    public float viewSmoothness = 0.35f;
    /// <summary>Depth of the net line.</summary>
    public float netZ;

    Transform? winner;
    Vector3 viewVelocity;

    int seenPlayer, seenOpponent;
    bool decided;

    /// <summary>The match is decided and the characters show it.</summary>
    public bool Decided => decided;

    protected override void LateUpdate()
    {
        var gm = gameManager;
        if (decided) FrameWinner();
        if (gm.playerPoints > seenPlayer)
        {
            seenPlayer = gm.playerPoints;
            if (gm.player != null) words?.ShowPoint(gm.player.transform.position + Vector3.UnitY * pointHeight, true);
        }
        if (gm.opponentPoints > seenOpponent)
        {
            seenOpponent = gm.opponentPoints;
            if (gm.opponent != null) words?.ShowPoint(gm.opponent.transform.position + Vector3.UnitY * pointHeight, false);
        }
        if (decided || gm.pointsToWin <= 0) return;
        bool playerWon = gm.playerPoints >= gm.pointsToWin, opponentWon = gm.opponentPoints >= gm.pointsToWin;
        if (!playerWon && !opponentWon) return;
        decided = true;
        winner = playerWon ? gm.player?.transform : gm.opponent?.transform;
        Show(playerWon ? gm.player?.anim : gm.opponent?.anim, CharacterAnimatorController.Happy);
        Show(playerWon ? gm.opponent?.anim : gm.player?.anim, CharacterAnimatorController.Sad);
    }

    // On real time: the match's end soon stops game time, and the follow with it.
    void FrameWinner()
    {
        if (cameraMovement == null || winner == null) return;
        if (cameraMovement.enabled) cameraMovement.enabled = false;
        var cam = cameraMovement.transform;
        var feet = winner.position;
        // In front of the winner: toward the net from where it stands.
        float toNet = feet.Z > netZ ? -1f : 1f;
        var from = feet + new Vector3(winnerView.X, winnerView.Y, winnerView.Z * toNet);
        cam.position = CameraMovement.SmoothDamp(cam.position, from, ref viewVelocity, viewSmoothness, Time.unscaledDeltaTime);
        var look = feet + winnerLook - cam.position;
        if (look.LengthSquared() > 1e-6f) cam.rotation = Quaternion.Slerp(cam.rotation, MathUtil.LookRotation(look, Vector3.UnitY), MathUtil.Clamp01(Time.unscaledDeltaTime / viewSmoothness * 2f));
    }

    static void Show(Animator? anim, string mood)
    {
        if (anim == null) return;
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        anim.SetBool(mood, true);
    }
}
