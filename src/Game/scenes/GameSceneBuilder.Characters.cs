/*
 * Makes the prefabs for the player and the opponent, and the animator helpers they use. In both
 * factories Dresser runs first, because it adds the Animator and the model containers that the
 * behaviour is then wired to; the tuning values, ground markers and dust follow. The player's
 * factory also keeps hold of the match interface, so the labels and indicator it wires up belong
 * to the scene and not to the character. Pop attaches a PopController to an object, and PopOf gets
 * it back.
 */
using ComicTennis.Collection;
using ComicTennis.Match;
using ComicTennis.Presentation;
using ComicTennis.Sound;
using static ComicTennis.Scenes.MatchTuning;

namespace ComicTennis.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>
    /// The interface must be built before this is called. Its widgets are captured by the factory,
    /// so players made from one prefab would all drive the same labels and indicator.
    /// </summary>
    static Prefab PlayerTemplate(MatchInterface ui)
    {
        var reachMat = Flat("Reach", "#FFFFFF");
        var reachHot = Flat("ReachShown", "#FFE14D");
        var arrowMat = Flat("AimArrow", "#FF3B3B", outline: true);
        var dustMat = Flat("Dust", "#E9DFC8");
        return new Prefab("Player", parent =>
        {
            var go = new GameObject("Player", parent);
            // Comes before the Player component is wired, since the animator assigned to it below
            // is the one the dresser created.
            var dresser = Dresser(go, player: true);
            var player = go.AddComponent<Player>();
            player.reachHeight = PlayerReachHeight;
            player.modifyOutfit = dresser;
            player.anim = dresser.characterAnimator;
            player.turnSpeed = PlayerTurnSpeed;
            player.powerbarSpeedMin = PowerbarSpeedMin;
            player.powerbarSpeedMax = PowerbarSpeedMax;
            player.powerbarMaxSlowdown = PowerbarMaxSlowdown;
            player.clickableLayer = CourtDressingBuilder.CLICKABLE_LAYER_MASK;
            player.middleCourtLimit = TouchDepthLimit;
            player.lateralCourtLimit = TouchSideLimit;
            player.maxDragTime = MaxDragTime;
            player.padMoveReach = PadMoveReach;
            player.padStickDeadzone = PadStickDeadzone;
            player.dragDistance = DragDistance;
            player.swipeSensitivity = SwipeSensitivity;
            player.strikeWindow = StrikeWindow;
            player.earlyWindow = EarlyWindow;
            player.perfectFrom = PerfectFrom;
            player.perfectTo = PerfectTo;
            player.perfectForce = PerfectForce;
            player.offTimeForce = OffTimeForce;
            player.offTimeWide = OffTimeWide;
            player.offTimeLift = OffTimeLift;
            player.shootingPauseSeconds = ShootingPauseSeconds;
            player.serveSwingSeconds = ServeSwingSeconds;
            player.servePowerBase = ServePowerBase;
            player.servePowerGain = ServePowerGain;
            player.powerServeFill = PowerServeFill;
            player.powerbarMinRate = PowerbarMinRate;
            player.powerbarSlowFrom = PowerbarSlowFrom;
            player.powerbarTurnHigh = PowerbarTurnHigh;
            player.powerbarTurnLow = PowerbarTurnLow;
            player.maxPulseSeconds = MaxPulseSeconds;
            // Called inside the factory, so the call is repeated for each player made, unlike the
            // materials above.
            player.fallbackRacket = FallbackRacket();
            player.perfectLabel = ui.perfectLabel;
            player.serveHint = ui.serveHint;
            player.serveHintDelay = ServeHintDelay;
            player.firBallClip = GameSounds.FlameBall;
            player.indicator = ui.indicator;
            player.indicatorFill = ui.indicatorFill;
            player.encouragingTexts = ui.encouraging;

            // The reach: a faint ring of the racket's reach, lit when the ball is in it.
            var range = new GameObject("RangeIndicator", go.transform);
            // The ring lies at 0.03 and the lit disc at 0.025, so the two flat shapes do not
            // flicker through each other. Both are built at unit width under one parent, so
            // scaling that parent resizes them together.
            Shape("Ring", range.transform, MatchMeshes.ThinRing, reachMat, new Vector3(0, 0.03f, 0), new Vector3(1, 0.3f, 1));
            var lit = Shape("Lit", range.transform, MatchMeshes.Disc, reachHot, new Vector3(0, 0.025f, 0), Vector3.One);
            player.rangeIndicator = range;
            // The disc is driven by a flag named Show, which can stay on, where the arrow below
            // uses a trigger and a hold time.
            player.rangeCircle = Pop(lit.gameObject, "Show");

            // Holder and arrow are separate objects, so the holder can be turned or moved while
            // the pop animator works on the arrow inside it. The holder sits at 0.06, above the
            // reach ring and disc.
            var arrowHolder = new GameObject("ArrowHolder", go.transform);
            arrowHolder.transform.localPosition = new Vector3(0, 0.06f, 0);
            var arrow = new GameObject("Arrow", arrowHolder.transform);
            Shape("Shaft", arrow.transform, MatchMeshes.Cube, arrowMat, new Vector3(0, 0, 1.1f), new Vector3(0.16f, 0.04f, 1.2f));
            // The 90 degree pitch lays the cone down so its tip points along +z, away from the
            // shaft. Scale applies before rotation, so the 0.08 on z ends up as the thickness from
            // top to bottom and leaves a flat arrowhead.
            Shape("Head", arrow.transform, MatchMeshes.Cone, arrowMat, new Vector3(0, 0, 1.9f), new Vector3(0.45f, 0.45f, 0.08f), MathUtil.Euler(90, 0, 0));
            player.arrowHolder = arrowHolder;
            // No flag is given, so the arrow has only the Show trigger, with a hold of 0.6 in
            // place of the default 1.2.
            player.playerArrow = Pop(arrow, null, flash: ShowTrigger, hold: 0.6f);

            // Where the shot will land, on the opponent's baseline: it follows the swipe or the arrow held.
            var marker = new GameObject("AimMarker", go.transform);
            Shape("Ring", marker.transform, MatchMeshes.ThinRing, arrowMat, new Vector3(0, 0.04f, 0), new Vector3(0.9f, 0.3f, 0.9f));
            Shape("Dot", marker.transform, MatchMeshes.Disc, arrowMat, new Vector3(0, 0.035f, 0), new Vector3(0.3f, 1, 0.3f));
            // Starts hidden. It is a child of the player, so a landing point in the court has to
            // be set in world space or it will shift as the player moves.
            marker.SetActive(false);
            player.aimMarker = marker;

            player.moveParticles = Dust(go.transform, dustMat);
            return go;
        });
    }

    /// <summary>
    /// Takes no interface, unlike the player's template: what the opponent needs is made inside its
    /// own object tree.
    /// </summary>
    static Prefab OpponentTemplate()
    {
        var reachMat = Flat("OpponentReach", "#FFFFFF");
        var dustMat = Flat("Dust", "#E9DFC8");
        return new Prefab("Opponent", parent =>
        {
            var go = new GameObject("Opponent", parent);
            var dresser = Dresser(go, player: false);
            var rb = go.AddComponent<Rigidbody>();
            // Kinematic and without gravity, so physics neither drops nor pushes the opponent.
            // Both colliders are triggers, so they detect the ball and do not block it.
            rb.isKinematic = true;
            rb.useGravity = false;
            var sphere = go.AddComponent<SphereCollider>();
            sphere.isTrigger = true;
            // Raises the sphere to 0.9 above the feet. The radius is not set here; the opponent
            // gets the collider itself and can size it.
            sphere.center = new Vector3(0, 0.9f, 0);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(1, OpponentBoxHeight, OpponentBoxDepth);
            // Lifting the centre by half the height stands the box on the ground: it spans from 0
            // to OpponentBoxHeight.
            box.center = new Vector3(0, OpponentBoxHeight / 2, 0);
            var op = go.AddComponent<Opponent>();
            op.modifyOutfit = dresser;
            op.anim = dresser.characterAnimator;
            op.sphereRangeCollider = sphere;
            op.boxRangeCollider = box;
            op.turnSpeed = OpponentTurnSpeed;
            op.fallbackRacket = OpponentFallbackRacket();
            op.readPerLevel = OpponentReadPerLevel;
            // A child of the opponent, so the serve position turns and moves with the body.
            var serve = new GameObject("ServePoint", go.transform);
            serve.transform.localPosition = OpponentServePoint;
            op.servePoint = serve;
            var range = new GameObject("RangeIndicator", go.transform);
            Shape("Ring", range.transform, MatchMeshes.ThinRing, reachMat, new Vector3(0, 0.03f, 0), new Vector3(1, 0.3f, 1));
            op.rangeIndicator = range;
            op.moveParticles = Dust(go.transform, dustMat);
            return go;
        });
    }

    /// <summary>
    /// Call it once per character, on an object without an Animator, because it adds one. The
    /// models and rackets get a container each, so one set can be replaced without touching the
    /// other. The flag tells the dresser which side it dresses.
    /// </summary>
    static ModifyOutfit Dresser(GameObject go, bool player)
    {
        var dresser = go.AddComponent<ModifyOutfit>();
        dresser.player = player;
        dresser.chModelsContainer = new GameObject("Models", go.transform).transform;
        dresser.racketsContainer = new GameObject("Rackets", go.transform).transform;
        var animator = go.AddComponent<Animator>();
        // A new controller for each character, so the two do not share animation state.
        animator.runtimeAnimatorController = new CharacterAnimatorController();
        dresser.characterAnimator = animator;
        return dresser;
    }

    static GameObject Dust(Transform parent, Material m)
    {
        var dust = new GameObject("MoveParticles", parent);
        for (int i = 0; i < 3; i++)
            Shape("Puff" + i, dust.transform, MatchMeshes.Sphere, m, new Vector3((i - 1) * 0.15f, 0.08f, -0.25f - 0.12f * i), Vector3.One * (0.16f - 0.03f * i));
        // Hidden until the character's behaviour, which receives the returned object, turns it on.
        dust.SetActive(false);
        return dust;
    }

    // Trigger lists the pops share; a pop only reads its list.
    static readonly string[] ShowTrigger = ["Show"], PlayTrigger = ["Play"], PulseTrigger = ["Pulse"], EffectTrigger = ["Effect"], MaxTrigger = ["Max"];

    /// <summary>The pop controller <see cref="Pop"/> gave the animator.</summary>
    internal static PopController PopOf(Animator a)
        => a.runtimeAnimatorController as PopController ?? throw new InvalidOperationException("'" + a.gameObject.name + "' has no pop controller.");

    /// <summary>An animator on the object with a pop controller of the given flag and triggers.</summary>
    internal static Animator Pop(GameObject go, string? flag, string[]? flash = null, float hold = 1.2f, string[]? pulse = null, string? hide = null, bool startShown = false)
    {
        // Adds the Animator itself, so the object should not have one yet. Trigger lists left out
        // become empty arrays, so the controller can loop over them without null checks, while
        // flag and hide trigger may stay null.
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = new PopController
        {
            flag = flag,
            flashTriggers = flash ?? Array.Empty<string>(),
            hold = hold,
            pulseTriggers = pulse ?? Array.Empty<string>(),
            hideTrigger = hide,
            startShown = startShown,
        };
        return a;
    }
}
