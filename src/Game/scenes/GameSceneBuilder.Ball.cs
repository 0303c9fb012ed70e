/*
 * Makes the prefabs for the ball, the crater, the puff and the power-up. Each method creates its
 * materials once and returns a Prefab whose factory builds a fresh object tree on request, so
 * copies share materials but not objects. BallTemplate calls CraterTemplate and PuffTemplate up
 * front and gives each ball those prefabs, not finished objects. Sizes are mostly multiples of
 * BallRadius or PowerupRadius, which keeps the drawing in step with the colliders.
 */
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Presentation;
using static ComicTennis.Scenes.MatchTuning;

namespace ComicTennis.Scenes;

public static partial class GameSceneBuilder
{
    static Prefab BallTemplate()
    {
        var ballMat = Flat("Ball", "#D8F23A", outline: true);
        var flameMat = Flat("FlameBall", "#FF5A1F", outline: true);
        var fireOuter = Flat("FireOuter", "#FF8A00");
        var fireInner = Flat("FireInner", "#FFE14D");
        var ringMat = Flat("BallMarker", "#1A1A1A");
        var crater = CraterTemplate();
        var puff = PuffTemplate();
        return new Prefab("Ball", parent =>
        {
            var go = new GameObject("Ball", parent) { tag = ApplicationKeyValues.TG_BALL };
            var rb = go.AddComponent<Rigidbody>();
            var sphere = go.AddComponent<SphereCollider>();
            sphere.radius = BallRadius;
            sphere.bounciness = BallBounciness;
            var ball = go.AddComponent<Ball>();
            ball.rb = rb;
            // Scaled by the diameter, twice the collider's radius, so the drawn ball and the solid
            // one change size together.
            ball.rend = Shape("Visual", go.transform, MatchMeshes.Sphere, ballMat, Vector3.Zero, Vector3.One * (2 * BallRadius));
            ball.flameMat = flameMat;
            ball.offset = BallEffectOffset;
            ball.flamesShotDuration = FlameShotSeconds;
            ball.bounceLimit = BallBounceLimit;
            ball.opponentCourtLandingSpot = OpponentLandingSpot;
            ball.playerCourtLandingSpot = PlayerLandingSpot;
            ball.midCourtLimit = NetZ;
            ball.netTop = CourtDressingBuilder.NET_HEIGHT;
            ball.netPostX = CourtDressingBuilder.NET_POST_X;
            ball.radius = BallRadius;
            ball.netCordClearance = NetCordClearance;
            // These are prefabs, so a crater or puff exists only once something instantiates it.
            ball.brokenFloor = crater;
            ball.ballEffect = puff;

            // The marker ring sits on the ground under the ball so its landing is easy to read.
            var marker = Shape("Circle", go.transform, MatchMeshes.Disc, ringMat, Vector3.Zero, new Vector3(0.34f, 1, 0.34f));
            marker.gameObject.AddComponent<GroundMarker>();
            ball.circle = marker.gameObject.AddComponent<Animator>();

            var flames = new GameObject("Flames", go.transform);
            // The ball itself is drawn at 2 radii, so the outer fire at 5 is 2.5 times its size
            // and the inner one at 3.6 is 1.8 times. Both must stay larger than the ball or it
            // would hide them.
            Shape("FireOuter", flames.transform, MatchMeshes.Sphere, fireOuter, new Vector3(0, 0.05f, 0), Vector3.One * (5f * BallRadius));
            Shape("FireInner", flames.transform, MatchMeshes.Sphere, fireInner, new Vector3(0, 0.03f, 0), Vector3.One * (3.6f * BallRadius));
            for (int i = 0; i < 5; i++)
            {
                // Five tongues stand 72 degrees apart on a circle of radius 0.12, each leaning 25
                // degrees outwards. For i = 0 the angle is 0, the place is x 0.12, z 0, and the
                // turn of -25 about z tips the point towards +x. Even tongues take the outer
                // colour and odd ones the inner.
                float a = i * MathF.PI * 2 / 5;
                Shape("Tongue" + i, flames.transform, MatchMeshes.Cone, i % 2 == 0 ? fireOuter : fireInner,
                    new Vector3(MathF.Cos(a) * 0.12f, 0.3f, MathF.Sin(a) * 0.12f), new Vector3(0.2f, 0.55f, 0.2f), MathUtil.Euler(MathF.Sin(a) * 25, 0, -MathF.Cos(a) * 25));
            }
            flames.AddComponent<FlameFlicker>();
            // A new ball starts without fire. The ball keeps the reference, so the flames can be
            // switched on without searching for them.
            flames.SetActive(false);
            ball.flames = flames;
            ball.anim = go.AddComponent<Animator>();
            return go;
        });
    }

    static Prefab CraterTemplate()
    {
        var dark = Flat("Crater", "#2A1A12");
        var rim = Flat("CraterRim", "#6B4A2E", outline: true);
        return new Prefab("BrokenFloor", parent =>
        {
            var go = new GameObject("BrokenFloor", parent);
            // The hole and the chunks are lifted by the same multiple of BallRadius, with the
            // chunks 0.035 higher so that they stand out of the disc. Change both heights
            // together.
            Shape("Hole", go.transform, MatchMeshes.Disc, dark, new Vector3(0, 4 * BallRadius + 0.015f, 0), new Vector3(0.9f, 1, 0.9f));
            for (int i = 0; i < 8; i++)
            {
                // Eight chunks, 45 degrees apart, form the rim. The pitch cycles through 0, 10 and
                // 20 degrees with i % 3, so neighbours do not lie alike.
                float a = i * MathF.PI / 4;
                Shape("Chunk" + i, go.transform, MatchMeshes.Cube, rim, new Vector3(MathF.Cos(a) * 0.85f, 4 * BallRadius + 0.05f, MathF.Sin(a) * 0.85f),
                    new Vector3(0.28f, 0.12f, 0.18f), MathUtil.Euler(10 * (i % 3), i * 45, 15));
            }
            // It marks the point just won, so it goes once the next one is under way.
            go.AddComponent<Lifetime>().lifetime = MatchFxTuning.CraterSeconds;
            return go;
        });
    }

    static Prefab PuffTemplate()
    {
        var mat = Flat("Puff", "#FFFFFF");
        return new Prefab("BallEffect", parent =>
        {
            var go = new GameObject("BallEffect", parent);
            Shape("Ring", go.transform, MatchMeshes.Ring, mat, new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.3f, 0.5f));
            go.AddComponent<PuffGrow>();
            return go;
        });
    }

    static Prefab PowerupTemplate()
    {
        var orb = Flat("PowerupOrb", "#FF3B3B", outline: true);
        var star = Flat("PowerupStar", "#FFD23F", outline: true);
        return new Prefab("PowerupBall", parent =>
        {
            var go = new GameObject("PowerupBall", parent);
            var sphere = go.AddComponent<SphereCollider>();
            // As a trigger it reports overlaps without deflecting the ball, and the kinematic body
            // without gravity keeps it from falling or being pushed.
            sphere.isTrigger = true;
            sphere.radius = PowerupRadius;
            var rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            rb.useGravity = false;
            // Drawn at 1.3 radii where the ball uses 2 for the same mesh, so the orb looks smaller
            // than the area that counts as a touch.
            Shape("Orb", go.transform, MatchMeshes.Sphere, orb, Vector3.Zero, Vector3.One * (1.3f * PowerupRadius));
            Shape("Flame", go.transform, MatchMeshes.Cone, star, new Vector3(0, 0.45f, 0), new Vector3(0.35f, 0.5f, 0.35f));
            go.AddComponent<Spin>();
            // The effect is the power-up's own root object, so whatever is done to the effect
            // applies to the orb, the flame and the collider alike.
            go.AddComponent<PowerupBall>().effect = go;
            return go;
        });
    }
}
