/*
 * Builds the stage shown after a match. Build sets up the camera and the DanceScene first, then
 * the stage and interface that hang on it, and last a DanceSetup that receives the two standing
 * spots, the dance controller and the two character templates. DanceScene and DanceSetup hold the
 * same templates, and the stage holds the same spots, so these must exist before they are shared
 * out. Shape, Flat and Glow are small helpers that turn a mesh and a colour into a drawn object.
 */
using ComicTennis.Career;
using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Sound;

namespace ComicTennis.Scenes;

/// <summary>
/// "Dance scene": a round comic stage under spotlights and a red curtain, the two characters of
/// the match on it, and over them the result, the time bar, the bracket and the cup.
/// </summary>
public static partial class DanceSceneBuilder
{
    // The camera looks down -z at the stage; the characters face it (models face +z), the player on the left of the screen.
    static readonly Vector3 CameraAt = new(0, 2.1f, 6.7f), CameraLook = new(0, 1.5f, 0);
    const float FieldOfView = 38f;
    /// <summary>
    /// The spots mirror each other about x = 0. With the camera looking down -z, +x falls on the
    /// left of the screen, which is why the player has the positive x.
    /// </summary>
    static readonly Vector3 PlayerSpot = new(1.35f, 0, 0.2f), OpponentSpot = new(-1.35f, 0, 0.2f);
    /// <summary>Degrees the two turn towards each other from facing the camera.</summary>
    const float FacingTurn = 14f;

    public static readonly Color WinFog = Color.Hex("#2A1A4A");
    public static readonly Color LoseFog = Color.Hex("#3C4452");
    const float SceneDuration = 4f;
    const float RevealDelay = 0.3f;

    public static void Build(Scene scene)
    {
        new GameObject("AutoPersistent").AddComponent<AutoPersistent>();
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = CameraAt;
        camGo.transform.LookAt(CameraLook);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.clearFlags = CameraClearMode.SolidColor;
        // The background starts in the winning colour. DanceScene gets both fog colours below, so
        // it holds the losing one too.
        cam.backgroundColor = WinFog;

        var dance = new GameObject("DanceScene").AddComponent<DanceScene>();
        dance.winFog = WinFog;
        dance.loseFog = LoseFog;
        dance.sceneDuration = SceneDuration;
        dance.revealDelay = RevealDelay;
        dance.victoryAudio = GameSounds.Victory;
        dance.defeatAudio = GameSounds.Defeat;

        var stage = BuildStage(dance);
        dance.stageFx = stage;
        BuildInterface(dance);

        var setupGo = new GameObject("DanceSetup");
        // Kept inactive while its fields are filled and switched on as the last step, so the setup
        // does not become active with references still null. Assign new fields before that final
        // SetActive.
        setupGo.SetActive(false);
        var setup = setupGo.AddComponent<DanceSetup>();
        setup.playerPosition = Spot("PlayerPosition", PlayerSpot, -FacingTurn);
        setup.opponentPosition = Spot("OpponentPosition", OpponentSpot, FacingTurn);
        setup.danceController = new CharacterAnimatorController(dances: true);
        setup.playerTemplate = CharacterTemplate("Player", player: true);
        setup.opponentTemplate = CharacterTemplate("Opponent", player: false);
        setup.danceScene = dance;
        dance.playerTemplate = setup.playerTemplate;
        dance.opponentTemplate = setup.opponentTemplate;
        stage.playerSpot = setup.playerPosition;
        stage.opponentSpot = setup.opponentPosition;
        setupGo.SetActive(true);
    }

    /// <summary>
    /// Makes an empty marker whose position and heading can be read later. A yaw turns +z towards
    /// +x, so the player at x = 1.35 with yaw -14 faces slightly towards -x, the middle of the
    /// stage, and the opponent does the opposite.
    /// </summary>
    static Transform Spot(string name, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.rotation = MathUtil.Euler(0, yaw, 0);
        return go.transform;
    }

    /// <summary>A character as the match makes one: its dresser, animator and dust, with its match behaviour.</summary>
    static Prefab CharacterTemplate(string name, bool player)
    {
        // Made once outside the factory, so the characters this prefab makes share one dust
        // material.
        var dust = Flat("Dust", "#E9DFC8");
        return new Prefab(name, parent =>
        {
            var go = new GameObject(name, parent);
            var dresser = go.AddComponent<ModifyOutfit>();
            dresser.player = player;
            dresser.chModelsContainer = new GameObject("Models", go.transform).transform;
            dresser.racketsContainer = new GameObject("Rackets", go.transform).transform;
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = new CharacterAnimatorController();
            dresser.characterAnimator = animator;
            if (player) go.AddComponent<Player>();
            else go.AddComponent<Opponent>();
            // Named through DanceSetup's constant, so that class and this template cannot drift
            // apart on the spelling.
            var puffs = new GameObject(DanceSetup.RunningDustName, go.transform);
            // The puffs trail behind the feet, shrinking as they go: puff 0 is at x -0.15, z -0.25
            // with scale 0.16, puff 1 at 0, -0.37 with 0.13, puff 2 at 0.15, -0.49 with 0.10. A
            // sixth puff would get a scale of about 0.01, and a seventh a negative one.
            for (int i = 0; i < 3; i++)
                Shape("Puff" + i, puffs.transform, Primitives.Sphere(0.5f, 8, 12), dust, new Vector3((i - 1) * 0.15f, 0.08f, -0.25f - 0.12f * i), Vector3.One * (0.16f - 0.03f * i));
            return go;
        });
    }

    /// <summary>
    /// Position, scale and rotation are local to the parent. Leaving the rotation out keeps the new
    /// object's own, and the material is used as passed, so a change to it shows on each shape that
    /// shares it.
    /// </summary>
    static MeshRenderer Shape(string name, Transform parent, Mesh mesh, Material m, Vector3 at, Vector3 scale, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        if (rotation != null) go.transform.localRotation = rotation.Value;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = m;
        return r;
    }

    static Material Flat(string name, string hex, bool outline = true) => new(name, Color.Hex(hex)) { outline = outline };

    static Material Glow(string name, Color c) => new(name, c, ShaderKind.Unlit) { outline = false };
}
