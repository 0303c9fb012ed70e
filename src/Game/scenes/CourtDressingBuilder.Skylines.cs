/*
 * Places the landmarks of the seven locations, one method each, called by Landmarks with the
 * transform of that location's empty group. Every position is a part's centre in that group; y = 0
 * is the ground, and the skylines stand at negative z, beyond the far end of the court, so details
 * meant to be seen go on the +z faces. Heights are mostly written as plain numbers that stack on
 * each other, so resizing one part means moving those above it. The methods only add loose parts;
 * Landmarks merges them once the method returns. Variation comes from the loop index, not from
 * chance, so each build looks the same.
 */
using ComicTennis.Match;

namespace ComicTennis.Scenes;

// Each location's skyline, built from the landmark kit.
public static partial class CourtDressingBuilder
{
    static void London(Transform t)
    {
        // A clock tower with a slate spire.
        const float x = -22, z = -62;
        // The parts stack by centre and height: the tower fills 0 to 28, the belfry 28 to 34 and
        // the roof 34 to 43.
        P(t, "Tower", CourtArt.Box, L("#D9C28E"), x, 14, z, 6, 28, 6);
        P(t, "Belfry", CourtArt.Box, L("#C9AE73"), x, 31, z, 7.2f, 6, 7.2f);
        // The layers step toward the court so none hides the next: the belfry's wall is at z +
        // 3.6, the wider rim's front at 3.65, the dial's at 3.75, and the hands lie in front of
        // that. The turn about x makes the discs face the court.
        P(t, "Clock", CourtArt.Cylinder, L("#FFF8E1"), x, 31, z + 3.65f, 4.6f, 0.2f, 4.6f, 90, 0, 0);
        P(t, "Clock Rim", CourtArt.Cylinder, L("#E8B32E"), x, 31, z + 3.6f, 5.2f, 0.1f, 5.2f, 90, 0, 0);
        P(t, "Hour Hand", CourtArt.Box, L("#1A1A1A", 0.05f), x + 0.5f, 31.4f, z + 3.8f, 0.3f, 1.4f, 0.1f, 0, 0, -40);
        P(t, "Minute Hand", CourtArt.Box, L("#1A1A1A", 0.05f), x - 0.2f, 32f, z + 3.8f, 0.22f, 2.0f, 0.1f, 0, 0, 10);
        P(t, "Roof", CourtArt.Pyramid, L("#3E4A66"), x, 38.5f, z, 7.4f, 9, 7.4f, 0, 45, 0);
        P(t, "Spire", CourtArt.Cone, L("#E8B32E"), x, 44, z, 0.8f, 3, 0.8f);
        // Window centres at 6, 11.5, 17 and 22.5, all below the belfry, each with its back on the
        // tower's wall at z + 3.
        for (int i = 0; i < 4; i++)
            P(t, "Window " + i, CourtArt.Box, L("#6C7FA8", 0.1f), x, 6 + i * 5.5f, z + 3.05f, 1.6f, 2.6f, 0.1f);
        // A giant wheel on the river bank.
        const float wx = 26, wy = 19, wz = -72;
        // The ring is turned upright about x. With a radius of 16 and its hub at 19 it clears the
        // ground by about 3.
        P(t, "Wheel", CourtArt.Torus, L("#F2F2F2"), wx, wy, wz, 32, 10, 32, 90, 0, 0);
        P(t, "Wheel Hub", CourtArt.Sphere, L("#9AA5B1"), wx, wy, wz, 2.4f, 2.4f, 2.4f);
        // Each spoke crosses the whole wheel, so six of them at 30 degree steps give twelve ends.
        for (int i = 0; i < 6; i++)
            P(t, "Spoke " + i, CourtArt.Cylinder, L("#D0D6DE", 0.1f), wx, wy, wz, 0.3f, 31, 0.3f, 0, 0, i * 30);
        for (int i = 0; i < 12; i++)
        {
            // Thirty degrees per cabin, which puts one at each spoke end: i = 3 gives a quarter
            // turn and a cabin straight above the hub, at y = 35.
            float a = i * MathF.PI / 6;
            P(t, "Cabin " + i, CourtArt.Sphere, L(i % 2 == 0 ? "#E63946" : "#4CC9F0", 0.15f), wx + 16 * MathF.Cos(a), wy + 16 * MathF.Sin(a), wz + 0.5f, 2.2f, 1.8f, 2.2f);
        }
        // The two legs tilt by opposite angles so their tops close in on the hub; the extra 2 in
        // length makes up for the height lost to the tilt.
        P(t, "Wheel Leg L", CourtArt.Box, L("#9AA5B1"), wx - 5, wy * 0.5f, wz - 1, 1.2f, wy + 2, 1.2f, 0, 0, -15);
        P(t, "Wheel Leg R", CourtArt.Box, L("#9AA5B1"), wx + 5, wy * 0.5f, wz - 1, 1.2f, wy + 2, 1.2f, 0, 0, 15);
        Ground(t, "#4A90C2", -80, 300, 14);
        for (int i = 0; i < 6; i++) Tree(t, -45 + i * 17, -50, 3.2f);
    }

    /// <summary>
    /// Shared by Paris and Tokyo. The scale multiplies every size, height and offset but not x and
    /// z, so the tower grows from its foot without moving. The antenna ends at 48.5 times the
    /// scale, about 46 in Paris and 48.5 in Tokyo.
    /// </summary>
    static void LatticeTower(Transform t, float x, float z, float scale, string main, string band)
    {
        float s = scale;
        var m = L(main); var b = L(band);
        foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // Legs lean in from the corners of the base to the first deck.
            var leg = P(t, "Leg", CourtArt.Box, m, x + dx * 4.6f * s, 7.5f * s, z + dz * 4.6f * s, 1.6f * s, 16.5f * s, 1.6f * s);
            // The signs follow the corner so each leg's top moves toward the middle: at dx = 1, dz
            // = 1 the angles are -14 about x and 14 about z, which lean it to -x and -z.
            leg.transform.localRotation = MathUtil.Euler(-dz * 14, 0, dx * 14);
        }
        // Centred on the ground, so only the upper half of the ring shows, as an arch between the
        // legs.
        P(t, "Arch", CourtArt.Torus, m, x, 0, z + 5.5f * s, 8 * s, 3 * s, 8 * s, 90, 0, 0);
        P(t, "Deck 1", CourtArt.Box, b, x, 14.5f * s, z, 10 * s, 1.4f * s, 10 * s);
        // Runs from 14.5 to 31.5 and passes through the second deck; the top section starts inside
        // it at 28, so the tapering parts overlap without a gap.
        P(t, "Middle", CourtArt.Pyramid, m, x, 23 * s, z, 7.5f * s, 17 * s, 7.5f * s, 0, 45, 0);
        P(t, "Deck 2", CourtArt.Box, b, x, 28 * s, z, 4.6f * s, 1.1f * s, 4.6f * s);
        P(t, "Top", CourtArt.Pyramid, m, x, 36 * s, z, 3.4f * s, 16 * s, 3.4f * s, 0, 45, 0);
        P(t, "Deck 3", CourtArt.Box, b, x, 41 * s, z, 1.8f * s, 1.4f * s, 1.8f * s);
        P(t, "Antenna", CourtArt.Cylinder, L("#F2F2F2", 0.12f), x, 45 * s, z, 0.35f * s, 7 * s, 0.35f * s);
    }

    static void Paris(Transform t)
    {
        LatticeTower(t, 16, -68, 0.95f, "#A86F4C", "#E8C07D");
        // A triumphal arch of pale stone.
        const float x = -26, z = -60;
        // The pillars are 4 wide and centred 5 to each side, which leaves an opening of 6, the
        // width of the vault ring; together they span 14, the width of the top block.
        P(t, "Arch Left", CourtArt.Box, L("#EFE3C8"), x - 5, 8, z, 4, 16, 5);
        P(t, "Arch Right", CourtArt.Box, L("#EFE3C8"), x + 5, 8, z, 4, 16, 5);
        P(t, "Arch Top", CourtArt.Box, L("#EFE3C8"), x, 18, z, 14, 5, 5.2f);
        P(t, "Arch Cornice", CourtArt.Box, L("#D8C6A0"), x, 20.8f, z, 14.8f, 0.8f, 5.8f);
        P(t, "Arch Vault", CourtArt.Torus, L("#EFE3C8"), x, 14, z, 6, 4, 6, 90, 0, 0);
        for (int i = 0; i < 7; i++) Tree(t, -40 + i * 13, -52, 2.6f, "#5DBB63");
        Ground(t, "#8FC27A", -64, 300, 30);
    }

    static void Bogota(Transform t)
    {
        // Green mountains close behind the city, a white church on the highest.
        P(t, "Mountain Left", CourtArt.Cone, L("#3E8E5A"), -32, 16, -105, 70, 32, 60);
        P(t, "Mountain Right", CourtArt.Cone, L("#357A4E"), 34, 14, -112, 80, 28, 60);
        P(t, "Mountain Peak", CourtArt.Cone, L("#2F6E48"), 2, 18.5f, -118, 60, 37, 50);
        // The church's base is set 1 below the peak's summit at 37, so it sits in the rock instead
        // of hovering on the point. It isn't computed from the mountain: change both together.
        const float cx = 2, cy = 36, cz = -118;
        P(t, "Church", CourtArt.Box, L("#FFFFFF", 0.2f), cx, cy + 1.6f, cz, 5, 3.2f, 3.6f);
        P(t, "Church Roof", CourtArt.Pyramid, L("#C0392B", 0.2f), cx, cy + 4, cz, 4.8f, 1.8f, 3.4f, 0, 45, 0);
        P(t, "Church Tower L", CourtArt.Box, L("#FFFFFF", 0.2f), cx - 2.6f, cy + 3, cz, 1.2f, 6, 1.2f);
        P(t, "Church Tower R", CourtArt.Box, L("#FFFFFF", 0.2f), cx + 2.6f, cy + 3, cz, 1.2f, 6, 1.2f);
        P(t, "Cable", CourtArt.Box, L("#2B2D42", 0.05f), -8, 20, -96, 0.15f, 0.15f, 48, -38, 0, 0);
        P(t, "Cable Car", CourtArt.Box, L("#E63946", 0.12f), -8, 22, -98.5f, 2, 1.6f, 2.4f);
        // Colonial houses along the foot of the hills.
        string[] walls = { "#FFD166", "#EF476F", "#06D6A0", "#4CC9F0", "#F4A261", "#FFFFFF" };
        for (int i = 0; i < 9; i++)
        {
            // The houses stand in three staggered rows, at z = -62, -67 and -72 in turn.
            float x = -44 + i * 11, z = -62 - (i % 3) * 5;
            // A repeatable spread of heights from 6 to 10: the first five houses get 6, 8, 10, 7
            // and 9, then the pattern repeats.
            float h = 6 + (i * 37 % 5);
            P(t, "House " + i, CourtArt.Box, L(walls[i % walls.Length]), x, h * 0.5f, z, 8, h, 7);
            // Half the roof's height of 3 is added to h, so its base rests on the walls whatever
            // their height.
            P(t, "Roof " + i, CourtArt.Pyramid, L("#C8553D"), x, h + 1.5f, z, 8.5f, 3, 7.5f, 0, 45, 0);
        }
        Ground(t, "#6DB56D", -80, 300, 60);
    }

    static void NewYork(Transform t)
    {
        string[] glass = { "#5E7CA8", "#D8C6A0", "#4FA3A5", "#8E9AAF", "#C97B63", "#6B7FD7" };
        float[] heights = { 22, 34, 18, 28, 40, 24, 16, 30, 20, 26, 36, 18 };
        // One tower per entry, so adding a height adds a tower to the right; colours wrap round
        // the shorter glass list.
        for (int i = 0; i < heights.Length; i++)
        {
            // The remainder runs 0, 1, 2, 3 and repeats, setting the towers back to -70, -76, -82
            // and -88 so the row has depth.
            float x = -48 + i * 8.6f, z = -70 - (i * 53 % 4) * 6, h = heights[i];
            var m = L(glass[i % glass.Length]);
            P(t, "Tower " + i, CourtArt.Box, m, x, h * 0.5f, z, 7, h, 7);
            P(t, "Tower Top " + i, CourtArt.Box, L("#2B2D42", 0.15f), x, h + 0.4f, z, 7.4f, 0.8f, 7.4f);
            // One lit band every 6 units, stopping short of the roof: a height of 22 gives bands
            // at 6 and 12, and 40 gives five, up to 30.
            for (int k = 1; k < (int)(h / 6); k++)
                P(t, "Windows " + i + "_" + k, CourtArt.Box, L("#FFE08A", 0f), x, k * 6, z + 3.55f, 5.2f, 1.2f, 0.1f);
        }
        // The tallest, art-deco crown and needle.
        const float sx = 6, sz = -88;
        // The tiers meet exactly: tower to 40, first step to 45, second to 48, needle to 56.
        P(t, "Spire Tower", CourtArt.Box, L("#C9CCD6"), sx, 20, sz, 9, 40, 9);
        P(t, "Spire Step 1", CourtArt.Box, L("#C9CCD6"), sx, 42.5f, sz, 6.5f, 5, 6.5f);
        P(t, "Spire Step 2", CourtArt.Box, L("#E8B32E"), sx, 46.5f, sz, 4, 3, 4);
        P(t, "Spire Needle", CourtArt.Cone, L("#E8B32E", 0.15f), sx, 52, sz, 1.6f, 8, 1.6f);
        // A green statue raising its torch on a stone pedestal.
        const float x0 = -30, z0 = -56;
        P(t, "Pedestal", CourtArt.Box, L("#D9C28E"), x0, 4.5f, z0, 6, 9, 6);
        P(t, "Pedestal Cap", CourtArt.Box, L("#C9AE73"), x0, 9.4f, z0, 7, 0.8f, 7);
        P(t, "Statue Robe", CourtArt.Cone, L("#5FB39A"), x0, 15.5f, z0, 5, 12, 5);
        P(t, "Statue Head", CourtArt.Sphere, L("#5FB39A"), x0, 22.5f, z0, 2.4f, 2.6f, 2.4f);
        // Counting from the middle spike, i - 2 runs from -2 to 2 and sets both offset and tilt,
        // so the spikes fan outward up to 36 degrees each side.
        for (int i = 0; i < 5; i++)
            P(t, "Crown " + i, CourtArt.Cone, L("#5FB39A", 0.15f), x0 + (i - 2) * 0.6f, 24.2f, z0, 0.5f, 1.6f, 0.5f, 0, 0, (i - 2) * -18);
        P(t, "Statue Arm", CourtArt.Cylinder, L("#5FB39A"), x0 + 1.6f, 24, z0, 0.9f, 6, 0.9f, 0, 0, -12);
        // Placed at the raised end of the tilted arm, near x0 + 2.2 and y = 27; the half turn puts
        // the cone's point downward, with the flame above its wide end.
        P(t, "Torch", CourtArt.Cone, L("#E8B32E"), x0 + 2.3f, 27.6f, z0, 1.2f, 1.6f, 1.2f, 180, 0, 0);
        P(t, "Torch Flame", CourtArt.Sphere, L("#FFB627", 0.15f), x0 + 2.3f, 29, z0, 1.3f, 2, 1.3f);
        P(t, "Tablet", CourtArt.Box, L("#5FB39A", 0.15f), x0 - 1.8f, 17, z0 + 1.4f, 1.2f, 2.4f, 0.5f, 0, 0, 12);
        Ground(t, "#3D7DBF", -60, 300, 10);
    }

    static void Tokyo(Transform t)
    {
        // A snow-capped cone far away, a red lattice tower, a five-roofed pagoda and blossoms.
        P(t, "Mountain", CourtArt.Cone, L("#7C8DC4"), -30, 15, -150, 90, 30, 70);
        // Slightly larger than the mountain at that height, so the snow covers the slope: the cap
        // starts at 20.7, where the mountain is 27.9 wide, and is itself 30.5 wide there.
        P(t, "Snow Cap", CourtArt.Cone, L("#FFFFFF"), -30, 25.5f, -149.5f, 30.5f, 9.6f, 23.5f);
        LatticeTower(t, 22, -74, 1.0f, "#E8434F", "#FFFFFF");
        const float px = -14, pz = -58;
        P(t, "Pagoda Base", CourtArt.Box, L("#8C2F39"), px, 1, pz, 10, 2, 10);
        for (int i = 0; i < 5; i++)
        {
            // Each storey is 4.2 higher and 1.1 narrower than the last: the first starts at 2 and
            // is 8 wide, the fifth at 18.8 and 3.6 wide. The roof reaches 0.2 into the storey
            // above.
            float y = 2 + i * 4.2f, w = 8 - i * 1.1f;
            P(t, "Pagoda Floor " + i, CourtArt.Box, L("#D1495B"), px, y + 1.5f, pz, w, 3, w);
            P(t, "Pagoda Roof " + i, CourtArt.Pyramid, L("#2F4858"), px, y + 3.6f, pz, w + 4, 1.6f, w + 4, 0, 45, 0);
        }
        P(t, "Pagoda Finial", CourtArt.Cylinder, L("#E8B32E", 0.12f), px, 26, pz, 0.4f, 5, 0.4f);
        for (int i = 0; i < 7; i++) Tree(t, -44 + i * 14, -50, 2.6f, i % 2 == 0 ? "#FFB7C5" : "#FF8FAB");
        Ground(t, "#9CCB86", -70, 300, 50);
    }

    static void Cairo(Transform t)
    {
        // Three pyramids on the sand, palms and a couple of dunes.
        P(t, "Pyramid Great", CourtArt.Pyramid, L("#E3B566"), 8, 14, -95, 40, 28, 40, 0, 45, 0);
        P(t, "Pyramid Middle", CourtArt.Pyramid, L("#D9A441"), -28, 10.5f, -82, 30, 21, 30, 0, 45, 0);
        P(t, "Pyramid Small", CourtArt.Pyramid, L("#E8C27A"), 40, 6.5f, -72, 18, 13, 18, 0, 45, 0);
        // The dunes are whole flattened spheres centred on the ground, so just the upper half
        // shows, 4 high here. An ink width of 0 goes with them.
        P(t, "Dune L", CourtArt.Sphere, L("#E8C27A", 0f), -48, 0, -62, 50, 8, 20);
        P(t, "Dune R", CourtArt.Sphere, L("#DDB46A", 0f), 50, 0, -58, 40, 6, 16);
        for (int i = 0; i < 6; i++)
        {
            float x = -40 + i * 16, z = -52 - (i % 2) * 4;
            // Even palms lean to -x and odd ones to +x. The leaves below are shifted 0.6 the same
            // way to stay on the trunk's top; change the angle and that offset together.
            P(t, "Palm Trunk " + i, CourtArt.Cylinder, L("#8C6239", 0.12f), x, 4, z, 0.7f, 8, 0.7f, 0, 0, i % 2 == 0 ? 8 : -8);
            // Five leaves, 72 degrees apart, make a full circle.
            for (int k = 0; k < 5; k++)
                P(t, "Palm Leaf " + i + "_" + k, CourtArt.Cone, L("#3FA34D", 0.12f), x + (i % 2 == 0 ? -0.6f : 0.6f), 8, z, 1.4f, 5, 0.3f, 0, k * 72, 70);
        }
        Ground(t, "#E6C27A", -70, 300, 60);
    }

    static void Sydney(Transform t)
    {
        // White shell roofs on a harbour platform, and a steel arch bridge over the water.
        const float x = -18, z = -62;
        P(t, "Platform", CourtArt.Box, L("#D9C28E"), x, 1.5f, z, 34, 3, 16);
        // Each shell: a tall half-dome leaning back, its open face toward the water.
        for (int i = 0; i < 4; i++)
        {
            // The shells go from left to right and shrink from 15 to 9.6 in height.
            float sx = x - 11 + i * 7.2f, h = 15 - i * 1.8f;
            // A full sphere centred on the platform's top at 3 and scaled to 2 * h, so about h of
            // it rises above the deck. The second sphere tilts the other way to close the back.
            P(t, "Shell " + i, CourtArt.Sphere, L("#FBFBF5"), sx, 3, z - 1, 7.5f, 2 * h, 9, -28, 0, 0);
            P(t, "Shell Back " + i, CourtArt.Sphere, L("#EDEDE4"), sx + 2.6f, 3, z + 3.5f, 5.5f, 1.5f * h, 7, 24, 0, 0);
        }
        P(t, "Steps", CourtArt.Box, L("#C9AE73"), x, 3.1f, z + 6.5f, 30, 0.6f, 3);
        const float bx = 28, bz = -84;
        // The ring's centre is 6 below the ground, so what shows is a shallow arch rising to about
        // 22.
        P(t, "Bridge Arch", CourtArt.Torus, L("#7D8590"), bx, -6, bz, 56, 18, 56, 90, 0, 0);
        P(t, "Bridge Deck", CourtArt.Box, L("#5B6270"), bx, 8, bz, 70, 1.4f, 4);
        P(t, "Pylon L", CourtArt.Box, L("#D9C28E"), bx - 30, 6.5f, bz, 5, 13, 5);
        P(t, "Pylon R", CourtArt.Box, L("#D9C28E"), bx + 30, 6.5f, bz, 5, 13, 5);
        // Five hangers on each side, 4.4 apart, standing on the deck's level; the middle one is
        // left out.
        for (int i = -5; i <= 5; i++)
            if (i != 0) P(t, "Hanger " + i, CourtArt.Box, L("#7D8590", 0.08f), bx + i * 4.4f, 13, bz, 0.3f, 10, 0.3f);
        P(t, "Sailboat Hull", CourtArt.Box, L("#FFFFFF", 0.12f), 2, 0.5f, -70, 5, 1, 1.6f);
        // Begins at 1, the top of the hull, and ends at 7.
        P(t, "Sailboat Sail", CourtArt.Cone, L("#FF5D8F", 0.12f), 2, 4, -70, 3, 6, 0.2f);
        Ground(t, "#2A8FD4", -80, 300, 60);
    }
}
