/*
 * Checks the crowd from seating to drawing: how many seats fill, how spectators are dressed and
 * turned, how they react, and what is drawn near and far. VisitorSpawner creates the spectators
 * and passes them their cues, and CrowdInstancer poses and places them on drawn frames. The tests
 * therefore read animator state for cues, but must set drawsFrames before they look at poses or
 * placements. Seating is random, so it is judged by shares within a tolerance, not by exact
 * counts.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Match;
using ComicTennis.Scenes;

namespace ComicTennis.Tests;

public class CrowdTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 8)]
    public void The_stands_fill_further_into_the_tournament(int round, int chance)
    {
        using var run = CourtKit.Enter(out var court, round);
        int seats = 0, seated = 0;
        foreach (var s in court.visitorSpawners)
        {
            Assert.Equal(chance, s.visitorChance);
            seats += s.rows.Length * s.numRow;
            seated += s.Spectators.Count;
        }
        // A seat stays empty once in visitorChance, so chance 2 expects half the seats filled and
        // accepts 0.43 to 0.57, while chance 8 expects 0.875 and accepts 0.805 to 0.945.
        Assert.InRange(seated / (double)seats, 1 - 1.0 / chance - 0.07, 1 - 1.0 / chance + 0.07);
        Assert.Equal(seated, court.root.GetComponentInChildren<CrowdInstancer>().OrFail().count);
        // Every spectator, in every stand, faces the court over the boards.
        var centre = new Vector3(0, 0, CourtDressingBuilder.NET_Z);
        foreach (var a in court.visitorSpawners.SelectMany(s => s.Spectators))
        {
            var p = a.transform.position;
            // Y is left at zero so that the height of the stand does not count against a spectator
            // who looks straight ahead.
            var toCourt = Vector3.Normalize(new Vector3(centre.X - p.X, 0, centre.Z - p.Z));
            // A dot product of 0.3 allows about 72 degrees off the line to the centre, enough for
            // stands that face straight across the court while their end seats lie far to one
            // side.
            Assert.True(Vector3.Dot(a.transform.forward, toCourt) > 0.3f, $"{a.gameObject.name} at {p} faces {a.transform.forward}");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void Over_many_seeds_a_seat_is_filled_one_minus_one_in_chance_and_dressed_from_the_wardrobe(int chance)
    {
        using var run = CourtKit.Enter(out var court);
        // Only settings and wardrobe are borrowed from this stand; the spectators counted below
        // sit in stands made for the test.
        var model = court.visitorSpawners[0];
        int seats = 0, seated = 0, kids = 0, hats = 0;
        for (int seed = 0; seed < 30; seed++)
        {
            // Seeding before each fill makes the thirty stands differ from one another yet repeat
            // on every run, so the shares below cannot fail by chance from one run to the next.
            Rng.InitState(seed);
            var stand = new GameObject("Test Stand");
            var rows = new[] { new GameObject("Row A", stand.transform), new GameObject("Row B", stand.transform) };
            // Row B is one unit higher and further back, so a child's height is right only if it
            // is measured from its own row.
            rows[1].transform.position = new Vector3(0, 1, -1);
            var s = stand.AddComponent<VisitorSpawner>();
            s.visitor = model.visitor; s.rows = rows; s.numRow = 40; s.space = model.space; s.randomPos = model.randomPos;
            s.kidSize = model.kidSize; s.kidOffset = model.kidOffset; s.visitorChance = chance;
            s.pants = model.pants; s.shirts = model.shirts; s.skinTones = model.skinTones; s.shoes = model.shoes; s.hats = model.hats;
            s.Fill();
            run.host.Step(1);
            seats += 2 * s.numRow;
            foreach (var row in rows)
                for (int i = 0; i < row.transform.childCount; i++)
                {
                    var v = row.transform.GetChild(i).gameObject;
                    seated++;
                    Assert.Null(v.GetComponent<Visitor>());
                    bool kid = v.transform.localScale.X < 0.999f;
                    if (kid)
                    {
                        kids++;
                        Assert.Equal(model.kidSize, v.transform.localScale.X, 4);
                        Assert.Equal(row.transform.position.Y + model.kidOffset, v.transform.position.Y, 4);
                    }
                    // Seats run along -x from the row's start, each shifted by at most randomPos.
                    float along = -(v.transform.position.X - row.transform.position.X) / s.space;
                    Assert.True(MathF.Abs(along - MathF.Round(along)) * s.space <= s.randomPos + 1e-4f);
                    var body = v.GetComponent<CrowdRenderer>().OrFail();
                    Assert.Contains(body.materials[0], s.pants);
                    Assert.Contains(body.materials[1], s.shirts);
                    Assert.Contains(body.materials[2], s.skinTones);
                    Assert.Contains(body.materials[3], s.shoes);
                    var anim = v.GetComponent<Animator>().OrFail();
                    Assert.InRange(anim.GetInteger("Type"), 0, 4);
                    Assert.InRange(anim.speed, 0.75f, 1.2f);
                    if (body.hat.ActiveSelf) hats++;
                }
            Assert.Equal(s.Spectators.Count, rows.Sum(r => r.transform.childCount));
            // The stand is removed and a frame run before the next seed, so that stands do not
            // pile up in the scene.
            EngineObject.Destroy(stand);
            run.host.Step(1);
        }
        double p = 1 - 1.0 / chance;
        // This is the standard deviation of a share over independent seats. Thirty stands of 80
        // seats make 2400, so chance 2 gives about 0.0102 and a band of 0.459 to 0.541, and chance
        // 8 gives about 0.0068 and a band of 0.848 to 0.902.
        double sigma = Math.Sqrt(p * (1 - p) / seats);
        Assert.InRange(seated / (double)seats, p - 4 * sigma, p + 4 * sigma);
        // Children and hats are shares of the seated, not of all seats, so the same bounds, around
        // a half and around a third, serve every chance.
        Assert.InRange(kids / (double)seated, 0.44, 0.56);
        Assert.InRange(hats / (double)seated, 0.27, 0.40);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_crowd_is_posed_and_placed_only_for_drawn_frames_but_hears_its_cues_either_way(bool drawn)
    {
        using var run = CourtKit.Enter(out var court);
        run.host.drawsFrames = drawn;
        var crowd = court.root.GetComponentInChildren<CrowdInstancer>().OrFail();
        var stand = court.visitorSpawners[0];
        var bodies = stand.Spectators.Select(a => a.GetComponent<CrowdRenderer>().OrFail()).ToList();
        run.host.Step(2);
        // The tuples copy the pose values, so later frames cannot change this record through the
        // renderers.
        var still = bodies.Select(b => (b.bob, b.armsRaise, b.sway, b.slump)).ToList();
        stand.Cheer();
        run.host.Step(1);
        Assert.DoesNotContain(stand.Spectators, a => a.IsTriggerSet("Cheer"));
        // A quarter second into the cheer every arm is up, wherever the cheer was heard.
        run.host.Step(14);
        if (drawn)
        {
            Assert.True(crowd.drawn > 0);
            Assert.All(bodies, b => Assert.True(b.armsRaise > 100f, $"arms at {b.armsRaise}"));
        }
        else
        {
            Assert.Equal(0, crowd.drawn);
            Assert.Equal(still, bodies.Select(b => (b.bob, b.armsRaise, b.sway, b.slump)).ToList());
            // Drawing from here on shows the cheer where it has got to, not from its start.
            run.host.drawsFrames = true;
            // This is the sixteenth frame since the cheer. Arms above 100 degrees on the first
            // drawn frame show that the animation's time went on while nothing was drawn.
            run.host.Step(1);
            Assert.True(crowd.drawn > 0);
            Assert.All(bodies, b => Assert.True(b.armsRaise > 100f, $"arms at {b.armsRaise}"));
        }
    }

    [Fact]
    public void Far_spectators_are_cut_outs_turned_to_the_camera_and_shown_by_the_faces_they_turn_to_it()
    {
        using var run = CourtKit.Enter(out var court, 3);
        run.host.drawsFrames = true;
        run.host.Step(2);
        var crowd = court.root.GetComponentInChildren<CrowdInstancer>().OrFail();
        var eye = Camera.main.OrFail().transform.position;
        // Both groups must be present: with no far figures the loop below would check nothing and
        // still pass.
        Assert.True(crowd.far.count > 0 && crowd.near.count > 0, $"near {crowd.near.count}, far {crowd.far.count}");
        // Whatever stand it sits in, a far figure's front (+z) points at the camera, give or take its sway.
        foreach (var m in crowd.far.torso.Placements)
        {
            // In a System.Numerics matrix the third row is where the local Z axis points and the
            // fourth row is the position. Y is dropped to compare headings only, and 0.95 allows
            // about 18 degrees.
            var front = Vector3.Normalize(new Vector3(m.M31, 0, m.M33));
            var toEye = Vector3.Normalize(new Vector3(eye.X - m.M41, 0, eye.Z - m.M43));
            Assert.True(Vector3.Dot(front, toEye) > 0.95f, $"at {m.Translation} faces {front}, camera at {eye}");
        }
        // Each triangle's winding agrees with its normal: a face wound the other way would be culled
        // where it should show, and an arm raised over the head shows its back face.
        foreach (var mesh in new[] { CrowdCutouts.Torso, CrowdCutouts.Head, CrowdCutouts.Legs, CrowdCutouts.Arms, CrowdCutouts.Hat, CrowdCutouts.Eyes })
        {
            var v = mesh.vertices; var idx = mesh.indices;
            for (int t = 0; t < idx.Length; t += 3)
            {
                // The cross product of two edges points to the side from which the triangle runs
                // counter-clockwise. Its Z must have the sign of the normal's Z; a triangle with
                // no area gives zero and fails too.
                float wound = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]).Z;
                Assert.True(wound * mesh.normals[idx[t]].Z > 0, $"{mesh.name} triangle {t / 3}");
            }
        }
    }

    [Fact]
    public void Cheer_and_disbelief_reach_every_spectator_in_one_of_three_ways()
    {
        using var run = CourtKit.Enter(out var court);
        var stand = court.visitorSpawners[0];
        Assert.NotEmpty(stand.Spectators);
        foreach (var (react, kind, trigger) in new (Action, string, string)[] { (stand.Cheer, "CheeringType", "Cheer"), (stand.Disbelief, "SadType", "Sad") })
        {
            react();
            var kinds = new HashSet<float>();
            foreach (var a in stand.Spectators)
            {
                // The triggers are read before any frame runs, because the next step consumes
                // them.
                Assert.True(a.IsTriggerSet(trigger));
                kinds.Add(a.GetFloat(kind));
            }
            // All three values must turn up, not merely nothing else, so the stand needs at least
            // three spectators.
            Assert.Equal(new HashSet<float> { 0f, 0.5f, 1f }, kinds);
            run.host.Step(1);
            Assert.DoesNotContain(stand.Spectators, a => a.IsTriggerSet(trigger));
        }
    }
}
