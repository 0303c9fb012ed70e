/*
 * Dresses a bare rig as one of twelve characters by hanging coloured primitive shapes on its head,
 * hips and arms. CharacterArt.Build creates the Rig, looks the builder up by id, runs it and then
 * calls Finish, so a builder returns nothing and leaves its result in the rig it was given. The
 * head is settled first, because head parts are placed as offsets from r.headCentre; hip and arm
 * parts use their own parent's space. Characters face +z, and paired head parts named with a final
 * L sit at +x, those with a final R at -x.
 */
using ComicTennis.Presentation;
namespace ComicTennis.Collection;

// Each character's signature shapes on the shared rig.
internal static partial class CharacterArt
{
    static void Ace(Rig r)
    {
        r.RoundHead();
        var h = r.headCentre;
        // Short spiky hair under a bold headband.
        Rig.Part(r.head, "Hair", Shapes.Sphere, r.hair, h + V(0, 0.12f, -0.1f), V(0.8f, 0.66f, 0.76f));
        // Five cones in a row, 0.12 apart and rolled 15 degrees more each time: i = 0 gives x
        // -0.24 and roll -30, i = 2 stands in the middle with no roll, i = 4 gives x 0.24 and roll
        // 30.
        for (int i = 0; i < 5; i++)
            Rig.Part(r.head, "Spike" + i, Shapes.Cone, r.hair, h + V(-0.24f + i * 0.12f, 0.38f, -0.08f), V(0.14f, 0.2f, 0.14f), V(-20, 0, -30 + i * 15));
        Rig.Part(r.head, "Headband", Shapes.Cylinder, r.accent, h + V(0, 0.27f, -0.03f), V(0.78f, 0.1f, 0.78f), V(-14, 0, 0));
        Rig.Part(r.head, "BandTail", Shapes.Box, r.accent, h + V(0.12f, 0.2f, -0.42f), V(0.08f, 0.07f, 0.22f), V(30, 30, 0));
        Rig.Part(r.hips, "Collar", Shapes.Torus, r.accent, V(0, 0.5f, 0), V(0.5f, 0.5f, 0.44f));
        Rig.Part(r.armR, "Wristband", Shapes.Cylinder, r.accent, V(0, -0.34f, 0), V(0.16f, 0.06f, 0.16f));
    }

    static void Bunny(Rig r)
    {
        r.RoundHead();
        var h = r.headCentre;
        var inner = Rig.Mat(r.colours.accent);
        // s is the side: it mirrors the x offset and, negated, the roll, so the ear at x 0.15
        // rolls -12 and the one at -0.15 rolls 12, both leaning outwards.
        foreach (float s in new[] { -1f, 1f })
        {
            // The node carries the ear's position and tilt, and both capsules are placed in its
            // space, so they lean as one.
            var ear = Rig.Node("Ear", r.head, h + V(s * 0.15f, 0.3f, -0.02f), MathUtil.Euler(-8, 0, s * -12));
            Rig.Part(ear, "EarOuter", Shapes.Capsule, r.hair, V(0, 0.3f, 0), V(0.17f, 0.3f, 0.1f));
            Rig.Part(ear, "EarInner", Shapes.Capsule, inner, V(0, 0.3f, 0.04f), V(0.09f, 0.23f, 0.05f));
        }
        Rig.Part(r.head, "Nose", Shapes.Sphere, inner, h + V(0, -0.05f, 0.39f), V(0.1f, 0.08f, 0.08f));
        Rig.Part(r.head, "CheekL", Shapes.Sphere, r.hair, h + V(0.11f, -0.12f, 0.33f), V(0.16f, 0.12f, 0.1f));
        Rig.Part(r.head, "CheekR", Shapes.Sphere, r.hair, h + V(-0.11f, -0.12f, 0.33f), V(0.16f, 0.12f, 0.1f));
        Rig.Part(r.hips, "Tail", Shapes.Sphere, r.hair, V(0, 0.05f, -0.24f), V(0.2f, 0.2f, 0.2f));
        Rig.Part(r.hips, "Belly", Shapes.Sphere, r.hair, V(0, 0.22f, 0.13f), V(0.32f, 0.4f, 0.2f));
    }

    static void Captain(Rig r)
    {
        r.RoundHead();
        var h = r.headCentre;
        Rig.Part(r.head, "Beard", Shapes.Sphere, r.hair, h + V(0, -0.36f, 0.06f), V(0.68f, 0.3f, 0.52f));
        Rig.Part(r.head, "HatBand", Shapes.Cylinder, Rig.Mat(Color.Hex("#1B2A4A")), h + V(0, 0.33f, -0.04f), V(0.74f, 0.14f, 0.74f));
        // Wider than the band below it (0.9 against 0.74), so it overhangs; the visor is pitched
        // the other way, which dips its front edge.
        Rig.Part(r.head, "HatTop", Shapes.Cylinder, r.accent, h + V(0, 0.44f, -0.07f), V(0.9f, 0.12f, 0.88f), V(-6, 0, 0));
        Rig.Part(r.head, "Visor", Shapes.Cylinder, Rig.Mat(Color.Hex("#151515")), h + V(0, 0.3f, 0.28f), V(0.5f, 0.04f, 0.3f), V(12, 0, 0));
        Rig.Part(r.head, "Badge", Shapes.Sphere, Rig.Mat(Palette.LegendGold), h + V(0, 0.38f, 0.33f), V(0.13f, 0.1f, 0.05f));
        var gold = Rig.Mat(Palette.LegendGold);
        for (int i = 0; i < 3; i++) Rig.Part(r.hips, "Button" + i, Shapes.Sphere, gold, V(0, 0.42f - i * 0.13f, 0.21f), V(0.06f, 0.06f, 0.04f));
        // Epaulets hang on the arms, not the hips, so they follow the arms when these swing.
        Rig.Part(r.armL, "EpauletL", Shapes.Box, gold, V(0, 0.03f, 0), V(0.2f, 0.05f, 0.18f));
        Rig.Part(r.armR, "EpauletR", Shapes.Box, gold, V(0, 0.03f, 0), V(0.2f, 0.05f, 0.18f));
    }

    static void Dino(Rig r)
    {
        r.RoundHead(1.0f, V(1.05f, 0.95f, 1.05f));
        var h = r.headCentre;
        var spikes = Rig.Mat(r.colours.accent);
        Rig.Part(r.head, "Snout", Shapes.Sphere, r.skin, h + V(0, -0.2f, 0.26f), V(0.5f, 0.3f, 0.36f));
        Rig.Part(r.head, "NostrilL", Shapes.Sphere, Rig.Mat(Color.Hex("#1E4D1E")), h + V(0.07f, -0.16f, 0.44f), V(0.04f, 0.04f, 0.03f));
        Rig.Part(r.head, "NostrilR", Shapes.Sphere, Rig.Mat(Color.Hex("#1E4D1E")), h + V(-0.07f, -0.16f, 0.44f), V(0.04f, 0.04f, 0.03f));
        for (int i = 0; i < 4; i++)
        {
            // t is degrees from the crown towards the back: -10, 20, 50 and 80. Arc turns it into
            // a point 0.4 from the head centre, and the -t pitch makes the cone point straight out
            // from there; at 80 the point is about (0, 0.07, -0.39) and the spike lies almost
            // level.
            float t = -10 + i * 30;
            Rig.Part(r.head, "HeadSpike" + i, Shapes.Cone, spikes, h + Arc(t, 0.4f), V(0.17f, 0.24f, 0.17f), V(-t, 0, 0));
        }
        for (int i = 0; i < 3; i++) Rig.Part(r.hips, "BackSpike" + i, Shapes.Cone, spikes, V(0, 0.5f - i * 0.18f, -0.3f), V(0.16f, 0.2f, 0.16f), V(-70, 0, 0));
        // Pitching the node by -110 sends its own up axis backwards and a little down, so the
        // cone's 0.25 offset along y moves it out behind the hips.
        var tail = Rig.Node("Tail", r.hips, V(0, 0.08f, -0.26f), MathUtil.Euler(-110, 0, 0));
        // The one part these builders give the rig's regular skin, and the one they hand to
        // r.Cloth.
        r.Cloth(Rig.Part(tail, "TailBase", Shapes.Cone, r.regularSkin, V(0, 0.25f, 0), V(0.32f, 0.55f, 0.32f)));
        Rig.Part(r.hips, "Belly", Shapes.Sphere, Rig.Mat(Color.Hex("#FFE08A")), V(0, 0.22f, 0.17f), V(0.42f, 0.5f, 0.24f));
    }

    static void Granny(Rig r)
    {
        r.RoundHead();
        var h = r.headCentre;
        Rig.Part(r.head, "Hair", Shapes.Sphere, r.hair, h + V(0, 0.1f, -0.11f), V(0.84f, 0.72f, 0.78f));
        Rig.Part(r.head, "Bun", Shapes.Sphere, r.hair, h + V(0, 0.42f, -0.12f), V(0.34f, 0.3f, 0.34f));
        var frame = Rig.Mat(Color.Hex("#8E2B88"));
        // An unrotated torus lies flat, as the collars use it, so a 90 degree pitch stands each
        // rim up to face forward.
        foreach (float s in new[] { -1f, 1f })
            Rig.Part(r.head, "Lens", Shapes.Torus, frame, h + V(s * 0.14f, 0.03f, 0.4f), V(0.22f, 0.22f, 0.22f), V(90, 0, 0));
        Rig.Part(r.head, "Bridge", Shapes.Box, frame, h + V(0, 0.05f, 0.41f), V(0.08f, 0.025f, 0.025f));
        Rig.Part(r.hips, "Skirt", Shapes.Cone, r.legs, V(0, 0.02f, 0), V(0.62f, 0.42f, 0.56f));
        Rig.Part(r.hips, "Pearls", Shapes.Torus, Rig.Mat(Color.Hex("#FFFFFF")), V(0, 0.48f, 0.02f), V(0.48f, 0.6f, 0.44f), V(10, 0, 0));
    }

    static void Ninja(Rig r)
    {
        r.RoundHead();
        var h = r.headCentre;
        var cloth = Rig.Mat(r.colours.hair);
        // A hood over the back and a mask over the lower face leave the eyes in a band of skin.
        Rig.Part(r.head, "Hood", Shapes.Sphere, cloth, h + V(0, 0.05f, -0.08f), V(0.84f, 0.84f, 0.8f));
        Rig.Part(r.head, "HoodTop", Shapes.Sphere, cloth, h + V(0, 0.3f, -0.06f), V(0.8f, 0.4f, 0.76f));
        Rig.Part(r.head, "Mask", Shapes.Sphere, cloth, h + V(0, -0.2f, 0.04f), V(0.8f, 0.42f, 0.78f));
        Rig.Part(r.head, "Headband", Shapes.Cylinder, r.accent, h + V(0, 0.29f, -0.04f), V(0.8f, 0.09f, 0.8f), V(-14, 0, 0));
        Rig.Part(r.head, "Tail1", Shapes.Box, r.accent, h + V(0.08f, 0.12f, -0.46f), V(0.07f, 0.05f, 0.3f), V(20, 25, 0));
        Rig.Part(r.head, "Tail2", Shapes.Box, r.accent, h + V(-0.06f, 0.08f, -0.46f), V(0.07f, 0.05f, 0.3f), V(35, -15, 0));
        Rig.Part(r.hips, "Belt", Shapes.Cylinder, r.accent, V(0, 0.1f, 0), V(0.52f, 0.08f, 0.44f));
        Rig.Part(r.hips, "Star", Shapes.Cylinder, Rig.Mat(Color.Hex("#B8C2CC")), V(0.16f, 0.1f, 0.22f), V(0.12f, 0.02f, 0.12f), V(90, 0, 0));
        // Pull the face forward of the mask, which would hide the mouth; the mask keeps a gap for it.
        r.face.mouthRenderer.transform.localScale *= 1.12f;
        // Like the scaling above, this is relative to what the rig already set: the mouth renderer
        // must exist by now, and a second run would enlarge and shift it again.
        r.face.mouthRenderer.transform.localPosition += V(0, 0, 0.02f);
    }

    static void Robot(Rig r)
    {
        float w = 0.66f;
        // RoundHead is not called here: the builder sets the head centre itself, before any part
        // reads it, and makes its own box for a head.
        r.headCentre = V(0, 0.34f, 0);
        Rig.Part(r.head, "HeadBox", Shapes.Box, r.skin, r.headCentre, V(w, 0.58f, 0.56f));
        // 0.283 is just over half the box's 0.56 depth, and w * 0.9 (0.594) stays inside its 0.66
        // width, so resizing the box affects these numbers too.
        r.FlatFace(0.283f, w * 0.9f);
        var metal = Rig.Mat(r.colours.accent);
        Rig.Part(r.head, "EarL", Shapes.Cylinder, metal, r.headCentre + V(0.36f, 0, 0), V(0.16f, 0.08f, 0.16f), V(0, 0, 90));
        Rig.Part(r.head, "EarR", Shapes.Cylinder, metal, r.headCentre + V(-0.36f, 0, 0), V(0.16f, 0.08f, 0.16f), V(0, 0, 90));
        Rig.Part(r.head, "Antenna", Shapes.Cylinder, metal, r.headCentre + V(0, 0.42f, 0), V(0.04f, 0.26f, 0.04f));
        Rig.Part(r.head, "AntennaBall", Shapes.Sphere, Rig.Mat(Palette.ComicRed, ShaderKind.Unlit), r.headCentre + V(0, 0.58f, 0), V(0.12f, 0.12f, 0.12f));
        Rig.Part(r.hips, "Panel", Shapes.Box, metal, V(0, 0.32f, 0.2f), V(0.3f, 0.2f, 0.03f));
        Rig.Part(r.hips, "LightG", Shapes.Sphere, Rig.Mat(Color.Hex("#6BFF7A"), ShaderKind.Unlit), V(-0.07f, 0.32f, 0.22f), V(0.06f, 0.06f, 0.03f));
        Rig.Part(r.hips, "LightY", Shapes.Sphere, Rig.Mat(Color.Hex("#FFD84A"), ShaderKind.Unlit), V(0.07f, 0.32f, 0.22f), V(0.06f, 0.06f, 0.03f));
    }

    static void Punk(Rig r)
    {
        r.RoundHead();
        var h = r.headCentre;
        var crest = Rig.Mat(r.colours.hair);
        for (int i = 0; i < 6; i++)
        {
            // The angles run -30, -8, 14, 36, 58 and 80, so the crest starts in front of the crown
            // and ends low at the back; the -t pitch keeps each cone pointing away from the head
            // centre.
            float t = -30 + i * 22;
            Rig.Part(r.head, "Mohawk" + i, Shapes.Cone, crest, h + Arc(t, 0.5f), V(0.1f, 0.5f, 0.24f), V(-t, 0, 0));
        }
        var metal = Rig.Mat(Color.Hex("#D7DDE3"));
        Rig.Part(r.head, "Earring", Shapes.Torus, metal, h + V(0.38f, -0.14f, 0), V(0.12f, 0.12f, 0.12f), V(0, 0, 90));
        for (int i = 0; i < 4; i++) Rig.Part(r.hips, "Stud" + i, Shapes.Cone, metal, V(-0.15f + i * 0.1f, 0.46f, 0.16f), V(0.05f, 0.07f, 0.05f), V(40, 0, 0));
        Rig.Part(r.armL, "Spikes", Shapes.Cylinder, metal, V(0, -0.34f, 0), V(0.16f, 0.07f, 0.16f));
        Rig.Part(r.hips, "Shirt", Shapes.Box, r.accent, V(0, 0.26f, 0.17f), V(0.2f, 0.42f, 0.08f));
    }

    static void Chef(Rig r)
    {
        r.RoundHead();
        var h = r.headCentre;
        var white = Rig.Mat(Color.Hex("#FFFFFF"));
        Rig.Part(r.head, "HatBand", Shapes.Cylinder, white, h + V(0, 0.32f, -0.02f), V(0.62f, 0.2f, 0.62f));
        Rig.Part(r.head, "HatTube", Shapes.Cylinder, white, h + V(0, 0.55f, -0.03f), V(0.56f, 0.36f, 0.56f));
        for (int i = 0; i < 5; i++)
        {
            // Five puffs 72 degrees apart close a full circle (5 * 72 = 360), so another count
            // needs another step.
            float a = i * 72 * MathUtil.Deg2Rad;
            // The -0.03 keeps the ring centred on the hat tube, which is set back by the same
            // amount; i = 0 lands at (0.18, 0.78, -0.03) from the head centre.
            Rig.Part(r.head, "Puff" + i, Shapes.Sphere, white, h + V(MathF.Cos(a) * 0.18f, 0.78f, MathF.Sin(a) * 0.18f - 0.03f), V(0.3f, 0.24f, 0.3f));
        }
        Rig.Part(r.head, "Puff", Shapes.Sphere, white, h + V(0, 0.84f, -0.03f), V(0.34f, 0.26f, 0.34f));
        var tache = Rig.Mat(r.colours.hair);
        Rig.Part(r.head, "MoustacheL", Shapes.Capsule, tache, h + V(0.09f, -0.1f, 0.37f), V(0.1f, 0.07f, 0.08f), V(0, 0, 70));
        Rig.Part(r.head, "MoustacheR", Shapes.Capsule, tache, h + V(-0.09f, -0.1f, 0.37f), V(0.1f, 0.07f, 0.08f), V(0, 0, -70));
        Rig.Part(r.hips, "Scarf", Shapes.Torus, r.accent, V(0, 0.52f, 0.01f), V(0.46f, 0.8f, 0.42f));
        Rig.Part(r.hips, "ScarfKnot", Shapes.Sphere, r.accent, V(0, 0.47f, 0.22f), V(0.12f, 0.1f, 0.08f));
        // Two rows by two columns: i lowers the row from 0.36 to 0.22 and j picks x -0.07 or 0.07.
        // The name joins both digits as text, giving Button00 to Button11.
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
                Rig.Part(r.hips, "Button" + i + j, Shapes.Sphere, Rig.Mat(Color.Hex("#2B2B2B")), V(-0.07f + j * 0.14f, 0.36f - i * 0.14f, 0.21f), V(0.05f, 0.05f, 0.03f));
    }

    static void Wizard(Rig r)
    {
        r.RoundHead();
        var h = r.headCentre;
        var hat = Rig.Mat(r.colours.accent);
        Rig.Part(r.head, "Brim", Shapes.Cylinder, hat, h + V(0, 0.26f, -0.02f), V(1.1f, 0.04f, 1.1f), V(-6, 0, 0));
        // Cone and tip lean back by 12 and 40 degrees, and the tip's centre is set further back,
        // so the hat bends backwards towards its point.
        Rig.Part(r.head, "Cone", Shapes.Cone, hat, h + V(0, 0.62f, -0.08f), V(0.62f, 0.74f, 0.62f), V(-12, 0, 0));
        Rig.Part(r.head, "Tip", Shapes.Cone, hat, h + V(0, 1.02f, -0.22f), V(0.2f, 0.26f, 0.2f), V(-40, 0, 0));
        var star = Rig.Mat(Color.Hex("#FFE14A"));
        Rig.Part(r.head, "Star1", Shapes.Sphere, star, h + V(0.12f, 0.5f, 0.28f), V(0.1f, 0.1f, 0.05f));
        Rig.Part(r.head, "Star2", Shapes.Sphere, star, h + V(-0.12f, 0.7f, 0.18f), V(0.08f, 0.08f, 0.04f));
        Rig.Part(r.head, "Moon", Shapes.Torus, star, h + V(0, 0.36f, 0.34f), V(0.12f, 0.12f, 0.12f), V(90, 0, 0));
        var beard = Rig.Mat(r.colours.hair);
        // 180 of the 192 degrees turn the cone's point down, and the other 12 bring it in towards
        // the body.
        Rig.Part(r.head, "Beard", Shapes.Cone, beard, h + V(0, -0.58f, 0.2f), V(0.5f, 0.56f, 0.34f), V(192, 0, 0));
        Rig.Part(r.head, "BeardTop", Shapes.Sphere, beard, h + V(0, -0.37f, 0.12f), V(0.58f, 0.26f, 0.42f));
    }

    static void Viking(Rig r)
    {
        r.RoundHead();
        var h = r.headCentre;
        var steel = Rig.Mat(Color.Hex("#A9B4BE"));
        var horn = Rig.Mat(Color.Hex("#FFF4DC"));
        Rig.Part(r.head, "Helmet", Shapes.Sphere, steel, h + V(0, 0.3f, -0.1f), V(0.84f, 0.5f, 0.84f));
        Rig.Part(r.head, "HelmetRim", Shapes.Cylinder, Rig.Mat(Color.Hex("#7A6A4F")), h + V(0, 0.25f, -0.07f), V(0.84f, 0.08f, 0.84f), V(-15, 0, 0));
        Rig.Part(r.head, "NoseGuard", Shapes.Box, steel, h + V(0, 0.22f, 0.34f), V(0.06f, 0.16f, 0.04f), V(-30, 0, 0));
        foreach (float s in new[] { -1f, 1f })
        {
            // The base rolls 62 degrees outwards and the tip only 15, so the horn leaves the
            // helmet almost sideways and then turns up.
            Rig.Part(r.head, "HornBase", Shapes.Cone, horn, h + V(s * 0.4f, 0.36f, -0.06f), V(0.18f, 0.3f, 0.18f), V(0, 0, s * -62));
            Rig.Part(r.head, "HornTip", Shapes.Cone, horn, h + V(s * 0.54f, 0.56f, -0.06f), V(0.1f, 0.24f, 0.1f), V(0, 0, s * -15));
        }
        var beard = Rig.Mat(r.colours.hair);
        Rig.Part(r.head, "Beard", Shapes.Sphere, beard, h + V(0, -0.4f, 0.1f), V(0.72f, 0.36f, 0.5f));
        Rig.Part(r.head, "BraidL", Shapes.Capsule, beard, h + V(0.12f, -0.62f, 0.2f), V(0.1f, 0.12f, 0.1f));
        Rig.Part(r.head, "BraidR", Shapes.Capsule, beard, h + V(-0.12f, -0.62f, 0.2f), V(0.1f, 0.12f, 0.1f));
        Rig.Part(r.hips, "Fur", Shapes.Torus, Rig.Mat(r.colours.accent), V(0, 0.5f, 0), V(0.56f, 1.4f, 0.5f));
        Rig.Part(r.hips, "Belt", Shapes.Cylinder, Rig.Mat(Color.Hex("#3A2A1A")), V(0, 0.08f, 0), V(0.52f, 0.08f, 0.44f));
    }

    static void Alien(Rig r)
    {
        r.RoundHead(1.1f, V(1.05f, 1.05f, 1.0f));
        var h = r.headCentre;
        var glow = Rig.Mat(r.colours.accent, ShaderKind.Unlit);
        var stalk = Rig.Mat(r.colours.skin);
        foreach (float s in new[] { -1f, 1f })
        {
            // The stalk leans out 22 degrees from a centre at x 0.16, which puts its upper end
            // near x 0.23, y 0.69; the bulb at 0.24, 0.72 caps it, so the two lines must change
            // together.
            Rig.Part(r.head, "Stalk", Shapes.Cylinder, stalk, h + V(s * 0.16f, 0.52f, -0.02f), V(0.05f, 0.36f, 0.05f), V(0, 0, s * -22));
            Rig.Part(r.head, "Bulb", Shapes.Sphere, glow, h + V(s * 0.24f, 0.72f, -0.02f), V(0.14f, 0.14f, 0.14f));
        }
        Rig.Part(r.hips, "Collar", Shapes.Torus, glow, V(0, 0.52f, 0), V(0.5f, 0.5f, 0.44f));
        Rig.Part(r.hips, "Emblem", Shapes.Sphere, glow, V(0, 0.3f, 0.21f), V(0.14f, 0.14f, 0.04f));
    }
}
