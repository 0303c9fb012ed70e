using ComicTennis.Match;

namespace ComicTennis.Scenes;

/// <summary>What the court builder made, for the match scene's wiring.</summary>
/// <param name="root">Parent of everything below.</param>
/// <param name="floor">The ground the ball bounces on: tagged "Ground", on the clickable layer.</param>
/// <param name="court">The painted playing surface and its lines.</param>
/// <param name="net">The net; its trigger volume is the child named "NetTrigger".</param>
/// <param name="outZones">Trigger volumes around the court, far, near, left and right.</param>
/// <param name="camera">The match camera, tagged "MainCamera".</param>
/// <param name="cameraMovement">Its follower; the character loader gives it the player as target.</param>
/// <param name="playerSpot">Where the player stands at the start, facing the net.</param>
/// <param name="opponentSpot">Where the opponent stands at the start, facing the net.</param>
/// <param name="scoreCamTarget">A view of the whole court the camera shows after each point.</param>
/// <param name="referee">The umpire figure on its chair, turned by <see cref="RotateReferee"/>.</param>
/// <param name="rotateReferee">The umpire's turning; wire its <see cref="RotateReferee.inPlay"/> to the ball.</param>
/// <param name="visitorSpawners">One crowd spawner per stand; they fill themselves when the managers arrive.</param>
/// <param name="looks">Colour tables, recoloured materials, sunshade, skies and landmarks.</param>
public sealed record CourtDressing(
    GameObject root,
    GameObject floor,
    GameObject court,
    GameObject net,
    GameObject[] outZones,
    Camera camera,
    CameraMovement cameraMovement,
    Transform playerSpot,
    Transform opponentSpot,
    GameObject scoreCamTarget,
    GameObject referee,
    RotateReferee rotateReferee,
    VisitorSpawner[] visitorSpawners,
    CourtLooks looks)
{
    public GameObject[] monuments => looks.monuments;
    public Material[] skyboxes => looks.skyboxes;
    public Material defaultSkybox => looks.defaultSkybox;
}
