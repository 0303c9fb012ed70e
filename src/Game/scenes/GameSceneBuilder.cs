/*
 * Assembles the match scene in code, from the controller and court to the camera, ball, interface
 * and characters. Build makes the GameManager first, since nearly every later step stores
 * something on it, and the characters last, since their loader needs the interface, the camera and
 * the controller. Marker, Shape and Flat are small helpers for empty points, meshes and plain
 * materials.
 */
using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Presentation;
using ComicTennis.Sound;
using static ComicTennis.Scenes.MatchTuning;

namespace ComicTennis.Scenes;

/// <summary>
/// "Game scene": the court with its out volumes and net, the ball template, the two characters,
/// the camera, the pick-up spawner, the match controller and the match interface, all wired.
/// </summary>
public static partial class GameSceneBuilder
{

    public static void Build(Scene scene)
    {
        new GameObject("AutoPersistent").AddComponent<AutoPersistent>();
        var gmGo = new GameObject("GameManager");
        var gm = gmGo.AddComponent<GameManager>();
        // Named by Ball's own constant, so that both sides agree on the container's name.
        gm.trashContainer = new GameObject(Ball.TrashContainerName);
        gm.pace = Pace();
        gmGo.AddComponent<MatchMusic>();

        var court = CourtDressingBuilder.Build(scene);
        var camFollow = court.cameraMovement;
        camFollow.distance = CameraDistance;
        camFollow.height = CameraHeight;
        // The follow stays off until the first struck ball, so the camera starts where it would rest, on the serving player.
        camFollow.transform.position = new Vector3(0, CameraHeight, PlayerStartZ - CameraDistance);
        // The yaw of 180 matches the player's start marker below, so the camera faces the same way
        // as the player.
        camFollow.transform.rotation = MathUtil.Euler(camFollow.xAngleLimit, 180f, 0);
        gm.cameraMovement = camFollow;
        gm.cameraZoom = camFollow.gameObject.AddComponent<Animator>();
        WireCourt(gm, court);
        gm.ball = BallTemplate();
        gm.spawnPos = Marker("SpawnPos", PlayerServeSpot);
        gm.opponentSpawnPos = Marker("OpponentSpawnPos", OpponentServeSpot);
        gm.scoreCamTarget = court.scoreCamTarget;
        gm.scorePointClip = GameSounds.PointWon;
        gm.losePointClip = GameSounds.PointLost;
        gm.matchPointClip = GameSounds.MatchPoint;
        gm.powerupBallSpawner = BuildSpawner();
        gm.powerupBallSpawner.gameManager = gm;

        // Must come before the character loader, which takes its labels and panels from ui, as
        // does the player's template.
        var ui = BuildInterface(gm);
        BuildFx(gm, camFollow);

        var loaderGo = new GameObject("Characters");
        // Switched off while it is wired, so LoadCharacters does not start with empty fields. Any
        // new field has to be set before the SetActive(true) at the end.
        loaderGo.SetActive(false);
        var loader = loaderGo.AddComponent<LoadCharacters>();
        loader.playerPosition = Marker("PlayerStart", new Vector3(0, 0, PlayerStartZ), 180).transform;
        loader.opponentPosition = Marker("OpponentStart", new Vector3(0, 0, OpponentStartZ), 0).transform;
        loader.playerTemplate = PlayerTemplate(ui);
        loader.opponentTemplate = OpponentTemplate();
        loader.swipeLabel = ui.swipeLabel;
        loader.startPanel = ui.startPanel;
        loader.gamePanel = ui.gamePanel;
        loader.scoreTexts = ui.scoreTexts;
        loader.cameraMovement = camFollow;
        loader.cam = camFollow.Required<Camera>();
        loader.gameManager = gm;
        loader.moveRange = AimHalfWidth;
        loaderGo.SetActive(true);
    }

    /// <summary>
    /// An empty object that only holds a position and a heading; yaw is in degrees about the
    /// vertical axis.
    /// </summary>
    static GameObject Marker(string name, Vector3 at, float yaw = 0)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.rotation = MathUtil.Euler(0, yaw, 0);
        return go;
    }

    /// <summary>
    /// The spawner is returned without its gameManager, which Build sets straight afterwards.
    /// </summary>
    static PowerupBallSpawner BuildSpawner()
    {
        var go = Marker("PowerupBallSpawner", PowerupSpawner);
        var spawner = go.AddComponent<PowerupBallSpawner>();
        spawner.range = PowerupRange;
        spawner.chance = PowerupChance;
        spawner.powerup = PowerupTemplate();
        return spawner;
    }

    /// <summary>
    /// Position, scale and rotation are local to the parent. Without rot the new object's rotation
    /// is left untouched. The material is shared, not copied, so changing it later alters every
    /// shape that uses it.
    /// </summary>
    internal static MeshRenderer Shape(string name, Transform parent, Mesh mesh, Material mat, Vector3 localPos, Vector3 scale, Quaternion? rot = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPos;
        go.transform.localScale = scale;
        if (rot.HasValue) go.transform.localRotation = rot.Value;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = mat;
        return r;
    }

    /// <summary>
    /// Each call creates a new material, so keep the result and pass it on when several shapes
    /// should share one.
    /// </summary>
    internal static Material Flat(string name, string hex, bool outline = false)
        => new(name, Color.Hex(hex)) { outline = outline };
}
