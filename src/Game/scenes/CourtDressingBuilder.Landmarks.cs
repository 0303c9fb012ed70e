/*
 * Builds the surroundings beyond the stadium and holds the small kit the skylines are made with.
 * Landmarks lays the outskirts, then runs one skyline builder per location in its own group and
 * merges that group, storing it in looks under the location's index. The skyline builders place
 * parts through P, Tree and Ground, which get their materials from L and G. Those two share a
 * static cache, so a colour used again, even in a later build, returns the same material. Clouds
 * stands apart and makes its own mesh and material.
 */
using ComicTennis.Match;

namespace ComicTennis.Scenes;

public static partial class CourtDressingBuilder
{
    /// <summary>Ink on the skyline is wider, so it still reads as a comic line at that distance.</summary>
    public const float LANDMARK_INK = 0.28f;
    public const string MONUMENT_PREFIX = "Monument ";

    static readonly Dictionary<string, Material> landmarkMats = new(StringComparer.Ordinal);

    static Material L(string hex, float ink = LANDMARK_INK)
    {
        // The ink width is part of the key because it belongs to the material: "#5FB39A" at 0.28
        // and at 0.15 are two entries.
        string key = hex + ink;
        if (!landmarkMats.TryGetValue(key, out var m))
            landmarkMats[key] = m = CourtArt.Toon("Landmark " + hex, Color.Hex(hex), ink);
        return m;
    }

    /// <summary>Ground: flat colour without ink.</summary>
    static Material G(string hex)
    {
        // The prefix keeps flat ground materials apart from inked ones of the same colour, whose
        // keys start with the hex text.
        string key = "ground" + hex;
        if (!landmarkMats.TryGetValue(key, out var m))
            landmarkMats[key] = m = CourtArt.Flat("Ground " + hex, Color.Hex(hex));
        return m;
    }

    /// <summary>One group per location, named "Monument " + the location, all shown until the match picks one.</summary>
    static void Landmarks(Transform root, CourtLooks looks)
    {
        var holder = CourtArt.Node(root, "Monuments", Vector3.Zero);
        looks.monumentHolder = holder;
        // Round the stadium's floor, not under it.
        var floorMin = new Vector2(-FLOOR_SIZE.X * 0.5f, NET_Z - FLOOR_SIZE.Z * 0.5f);
        var floorMax = new Vector2(FLOOR_SIZE.X * 0.5f, NET_Z + FLOOR_SIZE.Z * 0.5f);
        // A frame 600 units wide with a hole the size of the stadium's floor.
        var outskirts = CourtArt.GroundFrame("Outskirts", new Vector2(-300, -300), new Vector2(300, 300), floorMin, floorMax);
        // Lies at -0.06, just under the locations' own patches at -0.04, so those cover it. It
        // hangs on the holder, outside the groups, so hiding one location leaves it in place.
        CourtArt.Part(holder.transform, "Outskirts", outskirts, G("#7FB069"), new Vector3(0, -0.06f, 0), Vector3.One);
        // Matched to LOCATIONS by index: keep both in the same order and length, or a skyline
        // lands under another city's name or the loop runs past the end.
        var builders = new Action<Transform>[] { London, Paris, Bogota, NewYork, Tokyo, Cairo, Sydney };
        looks.monuments = new GameObject[LOCATIONS.Length];
        for (int i = 0; i < LOCATIONS.Length; i++)
        {
            var group = CourtArt.Node(holder.transform, MONUMENT_PREFIX + LOCATIONS[i], Vector3.Zero);
            builders[i](group.transform);
            // Merged per location, never across the holder, so that each group can still be shown
            // or hidden alone.
            StaticInk.Combine(group);
            StaticBatching.Combine(group);
            looks.monuments[i] = group;
        }
    }

    /// <summary>
    /// Takes the part's centre, its size and then its turn in degrees, all relative to the group.
    /// </summary>
    static GameObject P(Transform t, string name, Mesh mesh, Material m, float x, float y, float z, float sx, float sy, float sz,
        float rx = 0, float ry = 0, float rz = 0)
        => CourtArt.Part(t, name, mesh, m, new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(rx, ry, rz));

    /// <summary>A flat patch of ground of the location's own, under the skyline.</summary>
    static void Ground(Transform t, string hex, float z, float width, float depth)
        => P(t, "Ground", CourtArt.Plane, G(hex), 0, -0.04f, z, width, 1, depth);

    static void Tree(Transform t, float x, float z, float size, string leaves = "#3FA34D")
    {
        // The crown overlaps the trunk: at size 3.2 the trunk ends at 3.2 while the leaves reach
        // from 2.24 to 5.76.
        P(t, "Trunk", CourtArt.Cylinder, L("#7A4E2D", 0.12f), x, size * 0.5f, z, size * 0.18f, size, size * 0.18f);
        P(t, "Leaves", CourtArt.Sphere, L(leaves, 0.14f), x, size * 1.25f, z, size * 1.3f, size * 1.1f, size * 1.3f);
    }

    /// <summary>A few puffy clouds high over the skyline, seen in the opening view.</summary>
    static void Clouds(Transform root)
    {
        var sky = CourtArt.Node(root, "Clouds", Vector3.Zero);
        var white = new Material("Cloud", Color.Hex("#FFFFFF"), ShaderKind.Unlit) { outlineWidth = 0.5f };
        // Four spheres become one mesh, which all the clouds share; the loop below only moves it
        // and scales it by 1 or 1.2 in turn.
        var cloud = Primitives.Combine("Cloud",
            (CourtArt.Sphere, Primitives.TRS(new Vector3(0, 0, 0), Quaternion.Identity, new Vector3(14, 8, 8))),
            (CourtArt.Sphere, Primitives.TRS(new Vector3(-7, -1.5f, 0), Quaternion.Identity, new Vector3(10, 6, 7))),
            (CourtArt.Sphere, Primitives.TRS(new Vector3(7.5f, -1, 0.5f), Quaternion.Identity, new Vector3(11, 6.5f, 7))),
            (CourtArt.Sphere, Primitives.TRS(new Vector3(2, 3, -1), Quaternion.Identity, new Vector3(9, 7, 6))));
        var spots = new[] { new Vector3(-60, 52, -150), new Vector3(10, 62, -170), new Vector3(70, 48, -140), new Vector3(-20, 40, -130) };
        for (int i = 0; i < spots.Length; i++)
            CourtArt.Part(sky.transform, "Cloud " + i, cloud, white, spots[i], Vector3.One * (1f + 0.2f * (i % 2)));
    }
}
