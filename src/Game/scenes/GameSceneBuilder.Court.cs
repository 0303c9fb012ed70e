using ComicTennis.Match;
using static ComicTennis.Scenes.MatchTuning;

namespace ComicTennis.Scenes;

public static partial class GameSceneBuilder
{
    const float LineWidth = 0.09f;

    /// <summary>The playing surface, its lines, the net and the trigger volumes the rules read.</summary>
    static void BuildCourt(GameManager gm)
    {
        var root = new GameObject("Court");
        gm.floor = Flat("Floor", "#5FBF4A");
        gm.court = Flat("CourtSurface", "#3F7FD8");
        gm.stadium = Flat("Stadium", "#E8C15A");
        var lines = Flat("Lines", "#FFFFFF");

        // One floor for the whole ground: tagged so bounces count, on the clickable layer for click-to-move.
        var ground = new GameObject(GroundName, root.transform) { tag = Ball.GroundTag, layer = ClickableLayer };
        ground.transform.position = new Vector3(0, -0.5f, NetZ);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.size = new Vector3(80, 1, 80);
        Shape("FloorMesh", ground.transform, MatchMeshes.Cube, gm.floor, Vector3.Zero, new Vector3(80, 1, 80));

        float len = 2 * HalfLength, w = 2 * CourtHalfWidth;
        Shape("CourtSurface", root.transform, MatchMeshes.Cube, gm.court, new Vector3(0, 0.005f, NetZ), new Vector3(w + 1.2f, 0.01f, len + 2.4f));
        Line(root, lines, new Vector3(0, 0, OpponentBaselineZ), new Vector3(w, 0, LineWidth));
        Line(root, lines, new Vector3(0, 0, PlayerBaselineZ), new Vector3(w, 0, LineWidth));
        Line(root, lines, new Vector3(-CourtHalfWidth, 0, NetZ), new Vector3(LineWidth, 0, len));
        Line(root, lines, new Vector3(CourtHalfWidth, 0, NetZ), new Vector3(LineWidth, 0, len));
        Line(root, lines, new Vector3(0, 0, NetZ), new Vector3(LineWidth, 0, len * 0.6f));
        Line(root, lines, new Vector3(0, 0, NetZ - HalfLength * 0.55f), new Vector3(w, 0, LineWidth));
        Line(root, lines, new Vector3(0, 0, NetZ + HalfLength * 0.55f), new Vector3(w, 0, LineWidth));

        BuildNet(root.transform, gm);
        BuildOutVolumes(root.transform, gm);
    }

    static void Line(GameObject root, Material m, Vector3 at, Vector3 size)
        => Shape("Line", root.transform, MatchMeshes.Cube, m, at + new Vector3(0, 0.012f, 0), new Vector3(size.X, 0.01f, size.Z));

    static void BuildNet(Transform root, GameManager gm)
    {
        var netMat = Flat("Net", "#F4F4F4", outline: true);
        var postMat = Flat("NetPost", "#333333", outline: true);
        var net = new GameObject("Net", root);
        net.transform.position = new Vector3(0, NetHeight / 2, NetZ);
        var body = net.AddComponent<BoxCollider>();
        body.size = new Vector3(2 * CourtHalfWidth + 1f, NetHeight, 0.06f);
        Shape("NetMesh", net.transform, MatchMeshes.Cube, netMat, Vector3.Zero, new Vector3(2 * CourtHalfWidth + 1f, NetHeight, 0.04f));
        Shape("NetTape", net.transform, MatchMeshes.Cube, postMat, new Vector3(0, NetHeight / 2, 0), new Vector3(2 * CourtHalfWidth + 1f, 0.06f, 0.06f));
        foreach (float s in new[] { -1f, 1f })
            Shape("Post", net.transform, MatchMeshes.Cylinder, postMat, new Vector3(s * (CourtHalfWidth + 0.5f), 0.05f, 0), new Vector3(0.1f, NetHeight + 0.1f, 0.1f));

        // The net's trigger only reports; the solid body above does the stopping.
        var trigger = new GameObject("NetTrigger", root);
        trigger.transform.position = new Vector3(0, NetHeight / 2, NetZ);
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2 * CourtHalfWidth + 1f, NetHeight, 0.3f);
        var ct = trigger.AddComponent<CourtTrigger>();
        ct.manager = gm;
        ct.net = true;
    }

    /// <summary>Low volumes over the ground outside the lines: a ball coming down out of the court enters one before it bounces.</summary>
    static void BuildOutVolumes(Transform root, GameManager gm)
    {
        float d = OutAreaDepth, h = OutVolumeHeight, hw = CourtHalfWidth;
        float wide = 2 * (hw + d);
        OutVolume(root, gm, "OutBehindOpponent", new Vector3(0, 0, OpponentBaselineZ - d / 2), new Vector3(wide, h, d));
        OutVolume(root, gm, "OutBehindPlayer", new Vector3(0, 0, PlayerBaselineZ + d / 2), new Vector3(wide, h, d));
        OutVolume(root, gm, "OutLeft", new Vector3(-hw - d / 2, 0, NetZ), new Vector3(d, h, 2 * HalfLength));
        OutVolume(root, gm, "OutRight", new Vector3(hw + d / 2, 0, NetZ), new Vector3(d, h, 2 * HalfLength));
    }

    static void OutVolume(Transform root, GameManager gm, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, root);
        go.transform.position = centre + new Vector3(0, size.Y / 2, 0);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        go.AddComponent<CourtTrigger>().manager = gm;
    }
}
