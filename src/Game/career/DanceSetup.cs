using ComicTennis.Collection;
using ComicTennis.Match;

namespace ComicTennis.Career;

/// <summary>
/// Puts the match's two characters on the post-match stage when the scene is created, before the
/// managers arrive: their match behaviour off, the dance set on their animators, their dust stopped.
/// </summary>
public sealed class DanceSetup : Component
{
    /// <summary>The running dust every character template carries; a dancer stands still.</summary>
    public const string RunningDustName = "MoveParticles";

    public Transform playerPosition = null!, opponentPosition = null!;
    public AnimatorController danceController = null!;
    public Prefab playerTemplate = null!, opponentTemplate = null!;
    /// <summary>The scene's post-match flow; found in the scene when not set.</summary>
    public DanceScene danceScene = null!;

    protected override void Awake()
    {
        var opponentGo = Instantiate(opponentTemplate, opponentPosition.position, opponentPosition.rotation, opponentPosition);
        var opponent = opponentGo.GetComponentInChildren<Opponent>(true);
        if (opponent != null) opponent.enabled = false;

        var playerGo = Instantiate(playerTemplate, playerPosition.position, playerPosition.rotation, playerPosition);
        var player = playerGo.GetComponentInChildren<Player>(true);
        if (player != null) player.enabled = false;

        var playerAnimator = CharacterAnimator(playerGo);
        var opponentAnimator = CharacterAnimator(opponentGo);
        if (playerAnimator != null) playerAnimator.runtimeAnimatorController = danceController;
        if (opponentAnimator != null) opponentAnimator.runtimeAnimatorController = danceController;

        var scene = danceScene;
        if (scene != null)
        {
            scene.playerAnimator = playerAnimator;
            scene.opponentAnimator = opponentAnimator;
        }
        StopDust(playerGo.transform);
        StopDust(opponentGo.transform);
    }

    /// <summary>The animator the dresser poses, else the first one on the character.</summary>
    static Animator? CharacterAnimator(GameObject character)
    {
        var dresser = character.GetComponentInChildren<ModifyOutfit>(true);
        if (dresser != null && dresser.characterAnimator != null) return dresser.characterAnimator;
        return character.GetComponentInChildren<Animator>(true);
    }

    static bool StopDust(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.name == RunningDustName) { c.gameObject.SetActive(false); return true; }
            if (StopDust(c)) return true;
        }
        return false;
    }
}
