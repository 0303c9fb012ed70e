/*
 * Builds the effects that answer strikes and points, and connects them to the match. BuildFx makes
 * one world root and one canvas; the hit-stop and the words come first because the shot effects,
 * and for the words also the celebration, need references to them. Stars, ghosts, words and dots
 * are created up front in fixed numbers, so play reuses them and does not build new ones. Many
 * exist in pairs, a world object and something drawn for it.
 */
using ComicTennis.Language;
using ComicTennis.Match;
using ComicTennis.Presentation;
using static ComicTennis.Scenes.MatchFxTuning;

namespace ComicTennis.Scenes;

public static partial class GameSceneBuilder
{
    static readonly Color TrailWhite = Color.Hex("#FFFBE0"), TrailFlame = Color.Hex("#FF8A00");
    static readonly Color HitBurst = Color.Hex("#FFE14D"), HitWordInk = Color.Hex("#E8321E");
    static readonly Color SwipeDot = Color.Hex("#8FE8FF");

    const int FxCanvasOrder = 6;
    /// <summary>
    /// Built on first use and then shared by the stars. Its twelve indices list two triangles and
    /// then the same two in reverse order, and that second pair makes the back visible.
    /// </summary>
    static Mesh? starQuad;

    /// <summary>A square facing +z, drawn from both sides, so it shows however the camera turns it.</summary>
    static Mesh StarQuad => starQuad ??= new Mesh("StarQuad",
        new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0) },
        new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ },
        new ushort[] { 0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2 },
        new[] { new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1) });

    /// <summary>What makes a strike felt: contact stars, the ball's stretch and trail, shadows, words, the hit-stop and the celebration.</summary>
    static void BuildFx(GameManager gm, CameraMovement camFollow)
    {
        var root = new GameObject("MatchFx");
        // Over the match's own interface, under its panels: a paused match hides its words.
        var canvas = Ui.Canvas("MatchFxCanvas", FxCanvasOrder).transform;
        // Set on the camera follower that already exists; the shot effects below hold the same
        // follower and the distances of the kick.
        camFollow.kickSeconds = KickSeconds;

        var hitStop = root.AddComponent<HitStop>();
        hitStop.frames = HitStopFrames;
        hitStop.gameManager = gm;

        var words = BuildWords(root.transform, canvas);

        var shots = root.AddComponent<ShotEffects>();
        shots.gameManager = gm;
        shots.cameraMovement = camFollow;
        shots.hitStop = hitStop;
        shots.stars = BuildStars(root.transform);
        shots.words = words;
        shots.strongShare = StrongShotShare;
        shots.leaveSpeed = ShotLeaveSpeed;
        shots.kick = KickDistance;
        shots.strongKick = StrongKickDistance;
        shots.wordRise = WordStartHeight;

        var look = root.AddComponent<BallLook>();
        look.gameManager = gm;
        look.fullStretchSpeed = BallFullStretchSpeed;
        look.stretch = BallStretch;
        look.squash = BallSquash;
        look.squashSeconds = BallSquashSeconds;
        look.bounceSpeed = BallBounceSpeed;
        look.trailSpeed = TrailMinSpeed;
        look.ghostSpacing = TrailSpacing;
        look.trailAlpha = TrailAlpha;
        look.trailColor = TrailWhite;
        look.flameTrailColor = TrailFlame;
        look.ghosts = new MeshRenderer[TrailGhosts];
        for (int i = 0; i < TrailGhosts; i++)
        {
            // Each ghost has its own material, so one can fade along the trail without changing
            // the others.
            var ghost = Shape("TrailGhost" + i, root.transform, MatchMeshes.Sphere, new Material("TrailGhost" + i, TrailWhite, ShaderKind.Unlit) { outline = false }, Vector3.Zero, Vector3.One * 0.2f);
            ghost.gameObject.SetActive(false);
            look.ghosts[i] = ghost;
        }

        // One shadow per side. Each finds its character through the manager and the flag, so no
        // character needs to exist yet.
        Shadow(root.transform, gm, opponent: false);
        Shadow(root.transform, gm, opponent: true);

        var party = root.AddComponent<MatchCelebration>();
        party.gameManager = gm;
        party.words = words;
        party.pointHeight = PointWordHeight;
        party.cameraMovement = camFollow;
        party.netZ = MatchTuning.NetZ;
        party.winnerView = WinnerView;
        party.winnerLook = WinnerLook;
        party.viewSmoothness = WinnerViewSmoothness;

        BuildSwipeTrail(canvas);
    }

    static ImpactStars BuildStars(Transform root)
    {
        // The component goes on the shared root, while the stars become children of it.
        var stars = root.gameObject.AddComponent<ImpactStars>();
        stars.size = StarSize;
        stars.strongSize = StrongStarSize;
        stars.stars = new ImpactStar[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            var go = new GameObject("ImpactStar" + i, root);
            // The outer object turns to face the camera and the quad inside it is what the star
            // animates. With a single object the two rotations would overwrite each other.
            go.AddComponent<FaceCamera>();
            var mat = new Material("ImpactStar" + i, new Color(1, 1, 1, 0.99f), ShaderKind.Unlit) { outline = false, texture = ComicSprites.Burst.texture };
            var quad = Shape("Star", go.transform, StarQuad, mat, Vector3.Zero, Vector3.One);
            var star = go.AddComponent<ImpactStar>();
            star.star = quad.transform;
            star.material = mat;
            star.seconds = StarSeconds;
            // Each star turns 15 more than the one before: star 0 gets StarTurn and star 3 gets
            // StarTurn + 45, so stars shown together do not move in step.
            star.turn = StarTurn + 15 * i;
            go.SetActive(false);
            stars.stars[i] = star;
        }
        return stars;
    }

    static void Shadow(Transform root, GameManager gm, bool opponent)
    {
        var mat = new Material(opponent ? "OpponentShadow" : "PlayerShadow", new Color(0, 0, 0, ShadowAlpha), ShaderKind.Unlit) { outline = false };
        // The depth is 0.8 of the width, which makes the disc an oval.
        var blob = Shape(opponent ? "OpponentShadow" : "PlayerShadow", root, MatchMeshes.Disc, mat, Vector3.Zero, new Vector3(ShadowRadius, 1, ShadowRadius * 0.8f));
        var shadow = blob.gameObject.AddComponent<GroundShadow>();
        shadow.gameManager = gm;
        shadow.underOpponent = opponent;
        shadow.blob = blob;
    }

    static FloatingWords BuildWords(Transform root, Transform canvas)
    {
        var layer = Ui.Rect("FloatingWords", canvas);
        layer.Stretch();
        var words = root.gameObject.AddComponent<FloatingWords>();
        // The length follows the key list, and word i shows key i, so adding a key adds a word
        // without a change here.
        words.hitWords = new FloatingWord[MatchTextKeys.HitWords.Length];
        for (int i = 0; i < words.hitWords.Length; i++)
        {
            var w = Word(layer.transform, root, "HitWord" + i, HitBurst, HitWordInk, HitWordSize, 40);
            // The label is created empty and takes its text from this key, so it follows the
            // language. The point words below are a plain "+1" and need no key.
            w.label.gameObject.AddComponent<KeyedTextTranslator>().key = MatchTextKeys.HitWords[i];
            words.hitWords[i] = w;
        }
        words.playerPoint = Word(layer.transform, root, "PlayerPointWord", PlayerBlue, Color.white, PointWordSize, 46);
        words.playerPoint.label.text = "+1";
        words.opponentPoint = Word(layer.transform, root, "OpponentPointWord", RivalRed, Color.white, PointWordSize, 46);
        words.opponentPoint.label.text = "+1";
        return words;
    }

    /// <summary>
    /// A word has two halves: a picture with its label on the canvas, and an anchor in the world
    /// that rises by itself. The word holds the anchor, so its place on screen can be worked out
    /// from a point over the court.
    /// </summary>
    static FloatingWord Word(Transform layer, Transform world, string name, Color burst, Color ink, Vector2 size, float fontSize)
    {
        var back = Ui.Picture(name, layer, FxSprites.CleanBurst, burst);
        // The picture must not catch the pointer, or a word floating over the court would swallow
        // a swipe. The dots of the swipe trail do the same.
        back.raycastTarget = false;
        back.rectTransform.Place(Vector2.Zero, Vector2.Zero, size, Centre);
        var label = Ui.Label("Text", back.transform, "", fontSize, ink, 4);
        label.rectTransform.Stretch(14);
        label.outlineColor = Color.black;
        var fade = back.gameObject.AddComponent<ImageColorLerpTween>();
        fade.img = back;
        fade.duration = WordSeconds;
        // The fade runs once and does not start when the object is enabled, so the word decides
        // when it begins.
        fade.repeat = false;
        fade.initialColorIsSelfColor = false;
        fade.activateOnEnable = false;
        // Placed under the world root and not the canvas, so the rise speed is in world units and
        // not in pixels.
        var anchor = new GameObject(name + "Anchor", world);
        anchor.AddComponent<MoveUp>().speed = WordRiseSpeed;
        var word = back.gameObject.AddComponent<FloatingWord>();
        word.back = back;
        word.label = label;
        word.fade = fade;
        word.anchor = anchor.transform;
        word.tint = burst;
        word.wordColor = ink;
        word.holdShare = WordHoldShare;
        return word;
    }

    /// <summary>Dots under the pointer while it is held, shrinking toward the tail, over the court and under the panels.</summary>
    static void BuildSwipeTrail(Transform canvas)
    {
        var layer = Ui.Rect("SwipeTrail", canvas);
        layer.Stretch();
        var trail = layer.gameObject.AddComponent<FingerTrail>();
        trail.sprites = new Image[SwipeTrailDots];
        for (int i = 0; i < SwipeTrailDots; i++)
        {
            // Runs from 1 at the first dot to SwipeTailShare at the last. With five dots and a
            // share of 0.2, dot 2 gets 1 - 0.8 * 2 / 4 = 0.6, so 60 percent of the size and an
            // alpha of 0.71. The Math.Max avoids dividing by zero when there is a single dot.
            float k = 1f - (1f - SwipeTailShare) * i / Math.Max(1, SwipeTrailDots - 1);
            var dot = Ui.Picture("Dot" + i, layer.transform, FxSprites.Dot, new Color(SwipeDot.r, SwipeDot.g, SwipeDot.b, 0.35f + 0.6f * k));
            dot.raycastTarget = false;
            dot.rectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.One * (SwipeDotSize * k), Centre);
            trail.sprites[i] = dot;
        }
    }
}
