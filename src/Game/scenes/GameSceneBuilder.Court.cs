/*
 * Connects a finished court to the GameManager. WireCourt puts reporting triggers on the net and
 * the out zones, has BuildOutVolumes add low ones around the singles court, then copies the colour
 * schemes, materials and skyboxes across and hooks up crowd and referee. The triggers made here
 * all report to the same manager, so the court must be built and the manager must exist before the
 * call.
 */
using ComicTennis.Match;
using static ComicTennis.Scenes.MatchTuning;

namespace ComicTennis.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>Hands the court's triggers, looks and umpire to the match.</summary>
    static void WireCourt(GameManager gm, CourtDressing court)
    {
        // A court without this child gets neither the net report nor the solid body, and the rest
        // of the wiring still runs.
        var netTrigger = court.net.transform.Find("NetTrigger");
        if (netTrigger != null)
        {
            var ct = netTrigger.gameObject.AddComponent<CourtTrigger>();
            ct.manager = gm;
            ct.net = true;
            // The trigger only reports; a solid body the net's size stops a ball struck into it.
            var body = new GameObject("NetBody", court.net.transform);
            // The world position is copied, so the body lines up with the trigger wherever that
            // sits under the net. Width and height match the trigger too; only the depth differs.
            body.transform.position = netTrigger.position;
            var box = body.AddComponent<BoxCollider>();
            var size = CourtDressingBuilder.NET_TRIGGER_SIZE;
            box.size = new Vector3(size.X, size.Y, NetBodyDepth);
        }
        foreach (var zone in court.outZones) zone.AddComponent<CourtTrigger>().manager = gm;
        BuildOutVolumes(court.root.transform, gm);

        var looks = court.looks;
        gm.colorSchemes = looks.colorSchemes;
        gm.finalsColorSchemes = looks.finalsColorSchemes;
        gm.benchColorSchemes = looks.benchColorSchemes;
        gm.floor = looks.floor;
        gm.stadium = looks.stadium;
        gm.court = looks.court;
        gm.matBenchLine_0 = looks.matBenchLine_0;
        gm.matBenchLine_1 = looks.matBenchLine_1;
        gm.matBenchLine_2 = looks.matBenchLine_2;
        gm.sunshadeRenderer = looks.sunshadeRenderer;
        gm.sunshadeMats = looks.sunshadeMats;
        gm.defaultSkybox = looks.defaultSkybox;
        gm.skyboxes = looks.skyboxes;
        gm.monumentHolder = looks.monumentHolder;
        gm.monuments = looks.monuments;
        // The manager gets just the first spawner, and keeps its own value when there are none.
        // The crowd reactions below take the whole array.
        if (court.visitorSpawners.Length > 0) gm.visitors = court.visitorSpawners[0];
        var crowd = court.root.AddComponent<CrowdReactions>();
        crowd.gameManager = gm;
        crowd.stands = court.visitorSpawners;
        if (court.rotateReferee != null) court.rotateReferee.inPlay = BallInPlay;
    }

    /// <summary>
    /// Lets the referee ask about an object without knowing the Ball type. Anything without a Ball
    /// component counts as not in play.
    /// </summary>
    static bool BallInPlay(GameObject go)
    {
        var ball = go.GetComponent<Ball>();
        return ball != null && !ball.inactive;
    }

    /// <summary>
    /// Low volumes over the ground outside the singles lines, up to the court's far out zones: a ball
    /// coming down out of the court enters one before it can bounce there and count as in.
    /// </summary>
    static void BuildOutVolumes(Transform root, GameManager gm)
    {
        float h = OutVolumeHeight, hw = CourtHalfWidth;
        float far = CourtDressingBuilder.OUT_FAR_Z, near = CourtDressingBuilder.OUT_NEAR_Z, side = CourtDressingBuilder.OUT_SIDE_X;
        // The opponent's baseline has the smaller z, so the subtraction gives a positive length.
        // The far and near volumes span the full width, corners included, and the side ones only
        // the length between baselines, so the four meet without overlapping.
        float wide = 2 * side, midZ = (OpponentBaselineZ + PlayerBaselineZ) / 2, len = PlayerBaselineZ - OpponentBaselineZ;
        OutVolume(root, gm, "OutArea Far", new Vector3(0, 0, (far + OpponentBaselineZ) / 2), new Vector3(wide, h, OpponentBaselineZ - far));
        OutVolume(root, gm, "OutArea Near", new Vector3(0, 0, (near + PlayerBaselineZ) / 2), new Vector3(wide, h, near - PlayerBaselineZ));
        // With a half width of 4 and a side of 10, say, the centre is x = -7 and the size 6, which
        // covers -10 to -4 and ends exactly on the line.
        OutVolume(root, gm, "OutArea Left", new Vector3(-(hw + side) / 2, 0, midZ), new Vector3(side - hw, h, len));
        OutVolume(root, gm, "OutArea Right", new Vector3((hw + side) / 2, 0, midZ), new Vector3(side - hw, h, len));
    }

    static void OutVolume(Transform root, GameManager gm, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, root);
        // The centres come in at ground level, so half the height is added to rest the volume on
        // the ground.
        go.transform.position = centre + new Vector3(0, size.Y / 2, 0);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        go.AddComponent<CourtTrigger>().manager = gm;
    }
}
