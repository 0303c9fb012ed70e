using ComicTennis.Match;

namespace ComicTennis.Scenes;

/// <summary>
/// Builds the match's court and everything around it: floor, lines, net, out zones, stands and
/// crowd, umpire, benches, sunshade, the seven locations' landmarks and skies, the colour tables and
/// the match camera. The rules' numbers are the court's: the net line, the halves and the touch
/// limits below are where the lines are painted.
/// </summary>
public static partial class CourtDressingBuilder
{
    // Depth runs from the opponent's side (small z) to the player's (large z).
    public const float NET_Z = 3.75f;
    /// <summary>Net line to baseline.</summary>
    public const float HALF_LENGTH = 8.5f;
    public const float FAR_BASELINE_Z = NET_Z - HALF_LENGTH, NEAR_BASELINE_Z = NET_Z + HALF_LENGTH;
    /// <summary>Net line to service line.</summary>
    public const float SERVICE_DEPTH = 4.6f;
    /// <summary>Singles sidelines; shots are aimed within <see cref="AIM_HALF_WIDTH"/>, just inside them.</summary>
    public const float SINGLES_HALF_WIDTH = 4.5f, DOUBLES_HALF_WIDTH = 5.6f;
    public const float AIM_HALF_WIDTH = 4.3f;
    /// <summary>A touch may send the player no nearer the net than this depth, nor wider than the side limit.</summary>
    public const float TOUCH_DEPTH_LIMIT = 3.6f, TOUCH_SIDE_LIMIT = 4.9f;
    public const float LINE_WIDTH = 0.1f;
    /// <summary>The painted surface past the lines: behind the far and the near baseline, and to each side.</summary>
    public const float COURT_RUNOFF_FAR = 3f, COURT_RUNOFF_NEAR = 4.5f, COURT_SURFACE_HALF_WIDTH = 7f;
    public const float NET_HEIGHT = 0.95f, NET_POST_X = 6.1f;
    /// <summary>The white tape along the net's top and its ink line; drawn so the ink's top edge is the net's height, where the ball meets it.</summary>
    public const float NET_TAPE_HEIGHT = 0.08f, NET_TAPE_INK = 0.025f;

    /// <summary>Home spots, a step behind each baseline.</summary>
    public static readonly Vector3 PLAYER_START = new(0, 0, NEAR_BASELINE_Z + 0.6f);
    public static readonly Vector3 OPPONENT_START = new(0, 0, FAR_BASELINE_Z - 0.6f);

    /// <summary>Out zones start this far outside the court: past the baselines and the side run-off.</summary>
    public const float OUT_FAR_Z = FAR_BASELINE_Z - 3.4f, OUT_NEAR_Z = NEAR_BASELINE_Z + 3.8f, OUT_SIDE_X = 7.6f;
    public const float OUT_ZONE_THICKNESS = 6f, OUT_ZONE_HEIGHT = 14f;
    /// <summary>The net's trigger: the net's own span, a little thicker than the cord.</summary>
    public static readonly Vector3 NET_TRIGGER_SIZE = new(2 * NET_POST_X, NET_HEIGHT, 0.12f);

    public const string GROUND_TAG = "Ground";
    /// <summary>Layer of what the touch-to-move ray may hit: the floor.</summary>
    public const int CLICKABLE_LAYER = 8;
    public const int CLICKABLE_LAYER_MASK = 1 << CLICKABLE_LAYER;

    // The match camera: high behind the player, pitched so both baselines are framed with the far
    // half large enough to read the rival and the ball; it yaws only a little with the player's x.
    public const float CAMERA_DISTANCE = -7f, CAMERA_HEIGHT = 7f, CAMERA_SMOOTHNESS = 0.35f;
    public const float CAMERA_ROTATION_FORCE = 0.6f, CAMERA_ZOOM_MULTIPLIER = 0.9f, CAMERA_X_ANGLE_LIMIT = 30f;
    public const float CAMERA_FIELD_OF_VIEW = 50f;
    /// <summary>Narrower windows than this widen the view, so the court's sidelines stay on screen.</summary>
    public const float CAMERA_MIN_ASPECT = 4f / 3f;
    /// <summary>
    /// The view until the first struck ball, when the follow takes over: low behind the serving
    /// player, the whole court ahead and the location's skyline above the far stand.
    /// </summary>
    public const float CAMERA_START_PITCH = 12f;
    public static readonly Vector3 CAMERA_START_OFFSET = new(0, 3.4f, 7f);
    /// <summary>Where the view rests after each point: high over the near baseline, looking at the whole court.</summary>
    public static readonly Vector3 SCORE_CAM_TARGET = new(0, 1.5f, NET_Z + 3.5f);

    /// <summary>Builds the court into the scene being built and returns what the match wires to it.</summary>
    public static CourtDressing Build(Scene scene)
    {
        var looks = Looks();
        var root = new GameObject("Court Dressing");
        var floor = Floor(root.transform, looks);
        var court = Court(root.transform, looks);
        var net = Net(root.transform);
        var outZones = OutZones(root.transform);
        var (camera, follower) = MatchCamera();
        var playerSpot = Spot(root.transform, "PlayerPosition", PLAYER_START, 180);
        var opponentSpot = Spot(root.transform, "OpponentPosition", OPPONENT_START, 0);
        var scoreCam = Spot(root.transform, "ScoreCamTarget", SCORE_CAM_TARGET, 0).gameObject;
        var spawners = Stands(root.transform, looks);
        var (referee, rotate) = UmpireChair(root.transform, looks);
        Benches(root.transform, looks);
        Landmarks(root.transform, looks);
        Clouds(root.transform);
        SetSky(looks.defaultSkybox);
        // Still surfaces merge per group, so a location's landmarks stay one object to show or hide.
        // Their ink bakes first, into one hull per group, which lets outlined boxes merge too.
        foreach (var group in new[] { court, net })
        {
            StaticInk.Combine(group);
            StaticBatching.Combine(group);
        }
        return new CourtDressing(root, floor, court, net, outZones, camera, follower, playerSpot, opponentSpot, scoreCam,
            referee, rotate, spawners, looks);
    }

    static Transform Spot(Transform parent, string name, Vector3 pos, float yaw)
        => CourtArt.Node(parent, name, pos, new Vector3(0, yaw, 0)).transform;

    /// <summary>The sky a location shows until the match dresses the court.</summary>
    static void SetSky(Material sky)
    {
        RenderSettings.skyColor = sky.color;
        RenderSettings.skyHorizonColor = sky.secondaryColor;
    }

    static GameObject Floor(Transform root, CourtLooks looks)
    {
        // The floor's surface is a frame round the painted court, so the two never draw over each other.
        var (courtMin, courtMax) = CourtSurfaceRect();
        var half = new Vector2(FLOOR_SIZE.X, FLOOR_SIZE.Z) * 0.5f;
        var mesh = CourtArt.GroundFrame("Floor", -half, half, courtMin - new Vector2(0, NET_Z), courtMax - new Vector2(0, NET_Z));
        var floor = CourtArt.Part(root, "Floor", mesh, looks.floor, new Vector3(0, 0, NET_Z), Vector3.One);
        floor.tag = GROUND_TAG;
        floor.layer = CLICKABLE_LAYER;
        // A thick slab under the whole floor, court included: its top is the ground.
        var slab = floor.AddComponent<BoxCollider>();
        slab.size = new Vector3(FLOOR_SIZE.X, FLOOR_THICKNESS, FLOOR_SIZE.Z);
        slab.center = new Vector3(0, -FLOOR_THICKNESS * 0.5f, 0);
        return floor;
    }

    /// <summary>The floor's extent: the stadium's inside, under the stands.</summary>
    public static readonly Vector3 FLOOR_SIZE = new(60, 1, 70);
    public const float FLOOR_THICKNESS = 1f;

    static GameObject Court(Transform root, CourtLooks looks)
    {
        var court = CourtArt.Node(root, "Court", new Vector3(0, 0, NET_Z));
        // The painted surface runs past the lines as a real court's does, furthest behind the
        // player, whose serve view looks down on it.
        var (min, max) = CourtSurfaceRect();
        // A hair wider than the floor's hole and a hair above it, so no crack shows along the seam.
        CourtArt.Part(court.transform, "CourtSurface", CourtArt.Plane, looks.court, new Vector3((min.X + max.X) * 0.5f, 0.005f, (min.Y + max.Y) * 0.5f - NET_Z),
            new Vector3(max.X - min.X + 0.04f, 1, max.Y - min.Y + 0.04f));
        var lines = CourtArt.Flat("Court Lines", new Color(1, 1, 1));
        var l = court.transform;
        float y = 0.02f, w = LINE_WIDTH, len = 2 * HALF_LENGTH + w;
        void Line(string name, float x, float z, float sx, float sz)
            => CourtArt.Part(l, name, CourtArt.Plane, lines, new Vector3(x, y, z), new Vector3(sx, 1, sz));
        Line("Baseline Far", 0, -HALF_LENGTH, 2 * DOUBLES_HALF_WIDTH + w, w);
        Line("Baseline Near", 0, HALF_LENGTH, 2 * DOUBLES_HALF_WIDTH + w, w);
        Line("Sideline Singles L", -SINGLES_HALF_WIDTH, 0, w, len);
        Line("Sideline Singles R", SINGLES_HALF_WIDTH, 0, w, len);
        Line("Sideline Doubles L", -DOUBLES_HALF_WIDTH, 0, w, len);
        Line("Sideline Doubles R", DOUBLES_HALF_WIDTH, 0, w, len);
        Line("Service Line Far", 0, -SERVICE_DEPTH, 2 * SINGLES_HALF_WIDTH, w);
        Line("Service Line Near", 0, SERVICE_DEPTH, 2 * SINGLES_HALF_WIDTH, w);
        Line("Centre Service Line", 0, 0, w, 2 * SERVICE_DEPTH);
        Line("Centre Mark Far", 0, -HALF_LENGTH + 0.15f, w, 0.3f);
        Line("Centre Mark Near", 0, HALF_LENGTH - 0.15f, w, 0.3f);
        return court;
    }

    /// <summary>The painted surface's x and z ranges in the world.</summary>
    public static (Vector2 min, Vector2 max) CourtSurfaceRect()
        => (new Vector2(-COURT_SURFACE_HALF_WIDTH, FAR_BASELINE_Z - COURT_RUNOFF_FAR), new Vector2(COURT_SURFACE_HALF_WIDTH, NEAR_BASELINE_Z + COURT_RUNOFF_NEAR));

    static GameObject Net(Transform root)
    {
        var net = CourtArt.Node(root, "Net", new Vector3(0, 0, NET_Z));
        var post = CourtArt.Toon("Net Post", Color.Hex("#2B2D42"), 0.03f);
        var band = CourtArt.Toon("Net Band", Color.Hex("#FFFFFF"), NET_TAPE_INK);
        var mesh = new Material("Net Mesh", new Color(1, 1, 1, 0.95f), ShaderKind.Unlit)
        {
            outline = false,
            texture = CourtArt.NetTexture(128, 10),
        };
        var t = net.transform;
        foreach (float x in new[] { -NET_POST_X, NET_POST_X })
        {
            CourtArt.Part(t, x < 0 ? "Post L" : "Post R", CourtArt.Cylinder, post, new Vector3(x, NET_HEIGHT * 0.55f, 0), new Vector3(0.12f, NET_HEIGHT * 1.1f, 0.12f));
            CourtArt.Part(t, x < 0 ? "Post Cap L" : "Post Cap R", CourtArt.Sphere, post, new Vector3(x, NET_HEIGHT * 1.1f, 0), new Vector3(0.15f, 0.15f, 0.15f));
        }
        CourtArt.Part(t, "Net Cord", CourtArt.NetPanel, mesh, new Vector3(0, NET_HEIGHT * 0.5f, 0), new Vector3(2 * NET_POST_X, NET_HEIGHT - 0.06f, 1));
        CourtArt.Part(t, "Net Band", CourtArt.Box, band, new Vector3(0, NET_HEIGHT - NET_TAPE_INK - NET_TAPE_HEIGHT * 0.5f, 0), new Vector3(2 * NET_POST_X, NET_TAPE_HEIGHT, 0.04f));
        CourtArt.Part(t, "Centre Strap", CourtArt.Box, band, new Vector3(0, NET_HEIGHT * 0.5f, 0), new Vector3(0.06f, NET_HEIGHT - 0.05f, 0.03f));
        var trigger = CourtArt.Node(t, "NetTrigger", new Vector3(0, NET_HEIGHT * 0.5f, 0));
        var box = trigger.AddComponent<BoxCollider>();
        box.size = NET_TRIGGER_SIZE;
        box.isTrigger = true;
        return net;
    }

    /// <summary>Centres and sizes of the four out zones: far, near, left, right.</summary>
    public static (string name, Vector3 centre, Vector3 size)[] OutZoneBoxes()
    {
        float h = OUT_ZONE_HEIGHT, t = OUT_ZONE_THICKNESS;
        float spanZ = OUT_NEAR_Z - OUT_FAR_Z + 2 * t;
        float spanX = 2 * (OUT_SIDE_X + t);
        float midZ = (OUT_NEAR_Z + OUT_FAR_Z) * 0.5f;
        return new[]
        {
            ("OutZone Far", new Vector3(0, h * 0.5f - 1, OUT_FAR_Z - t * 0.5f), new Vector3(spanX, h, t)),
            ("OutZone Near", new Vector3(0, h * 0.5f - 1, OUT_NEAR_Z + t * 0.5f), new Vector3(spanX, h, t)),
            ("OutZone Left", new Vector3(-OUT_SIDE_X - t * 0.5f, h * 0.5f - 1, midZ), new Vector3(t, h, spanZ)),
            ("OutZone Right", new Vector3(OUT_SIDE_X + t * 0.5f, h * 0.5f - 1, midZ), new Vector3(t, h, spanZ)),
        };
    }

    static GameObject[] OutZones(Transform root)
    {
        var boxes = OutZoneBoxes();
        var zones = new GameObject[boxes.Length];
        for (int i = 0; i < boxes.Length; i++)
        {
            zones[i] = CourtArt.Node(root, boxes[i].name, boxes[i].centre);
            var box = zones[i].AddComponent<BoxCollider>();
            box.size = boxes[i].size;
            box.isTrigger = true;
        }
        return zones;
    }

    static (Camera, CameraMovement) MatchCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = PLAYER_START + CAMERA_START_OFFSET;
        go.transform.rotation = MathUtil.Euler(CAMERA_START_PITCH, -180f, 0);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = CAMERA_FIELD_OF_VIEW;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 400f;
        cam.clearFlags = CameraClearMode.Skybox;
        var fit = go.AddComponent<CameraWidthFit>();
        fit.baseFieldOfView = CAMERA_FIELD_OF_VIEW;
        fit.minAspect = CAMERA_MIN_ASPECT;
        var follow = go.AddComponent<CameraMovement>();
        follow.distance = CAMERA_DISTANCE;
        follow.height = CAMERA_HEIGHT;
        follow.smoothness = CAMERA_SMOOTHNESS;
        follow.rotationForce = CAMERA_ROTATION_FORCE;
        follow.zoomHeightMultiplier = CAMERA_ZOOM_MULTIPLIER;
        follow.xAngleLimit = CAMERA_X_ANGLE_LIMIT;
        // The player's control switches the follow on with the first struck ball.
        follow.enabled = false;
        return (cam, follow);
    }
}
