using ComicTennis.Presentation;

namespace ComicTennis.Collection;

/// <summary>
/// The twelve character models, each a rig dressed with its signature shapes. Builders are chosen by
/// the character's id; every model shares the rig's part names, so the animations fit them all.
/// </summary>
internal static partial class CharacterArt
{
    static readonly Dictionary<string, Action<Rig>> builders = new(StringComparer.Ordinal)
    {
        ["Ace"] = Ace,
        ["Bunny"] = Bunny,
        ["Captain"] = Captain,
        ["Dino"] = Dino,
        ["Granny"] = Granny,
        ["Ninja"] = Ninja,
        ["Robot"] = Robot,
        ["Punk"] = Punk,
        ["Chef"] = Chef,
        ["Wizard"] = Wizard,
        ["Viking"] = Viking,
        ["Alien"] = Alien,
    };

    public static bool Knows(string id) => id != null && builders.ContainsKey(id);

    /// <summary>The character's model template.</summary>
    public static Prefab Template(string id, CharacterPalette c, Material regularSkin)
        => new("Model_" + id, parent => Build(id, parent, c, regularSkin));

    public static GameObject Build(string id, Transform? parent, CharacterPalette c, Material regularSkin)
    {
        Rig r = id switch
        {
            "Robot" => new Rig(id, parent, c, regularSkin, Shapes.Box, new Vector3(0.56f, 0.52f, 0.4f), 0.3f),
            "Wizard" => new Rig(id, parent, c, regularSkin, Shapes.Cone, new Vector3(0.7f, 0.95f, 0.6f), 0.2f),
            "Dino" => new Rig(id, parent, c, regularSkin, Shapes.Sphere, new Vector3(0.6f, 0.66f, 0.52f), 0.26f),
            "Granny" => new Rig(id, parent, c, regularSkin, Shapes.Capsule, new Vector3(0.54f, 0.3f, 0.44f), 0.26f),
            _ => new Rig(id, parent, c, regularSkin),
        };
        builders[id](r);
        return r.Finish();
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A point on the head's crown, <paramref name="t"/> degrees from the top towards the back.</summary>
    static Vector3 Arc(float t, float radius)
        => new(0, MathF.Cos(t * MathUtil.Deg2Rad) * radius, -MathF.Sin(t * MathUtil.Deg2Rad) * radius);
}
