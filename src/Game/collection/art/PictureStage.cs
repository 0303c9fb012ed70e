using ComicTennis.Presentation;

namespace ComicTennis.Collection;

/// <summary>
/// A little photo set far below the world: a camera drawing into a picture, a comic sunburst
/// behind the subject and an inked card frame in front of the lens.
/// </summary>
public static class PictureStage
{
    /// <summary>Where the sets stand: far under every court, out of reach of the game's cameras.</summary>
    public static readonly Vector3 Origin = new(4000f, -2000f, 0f);
    public const float Spacing = 40f;
    public const float FieldOfView = 30f;

    // Each run keeps its own: two runs may build art at once, and a run may change what it made.
    static readonly RunLocal<Dictionary<string, Material>> backdropsInRun = new(() => new(StringComparer.Ordinal));
    static Dictionary<string, Material> backdrops => backdropsInRun.Value;
    static Material? ink, paper, gold;

    public enum Shot { FullBody, Portrait, Racket }

    /// <summary>The set's root; the subject goes at <paramref name="at"/>, facing +z.</summary>
    public static GameObject Build(string name, Vector3 at, Texture2D target, Color backdrop, Shot shot, bool legendary, Transform? parent = null)
    {
        var root = new GameObject("Stage " + name, parent);
        root.transform.position = at;
        var (eye, look) = shot switch
        {
            Shot.Portrait => (new Vector3(0, 1.42f, 2.3f), new Vector3(0, 1.32f, 0)),
            Shot.Racket => (new Vector3(0, 0.32f, 2.2f), new Vector3(0, 0.3f, 0)),
            _ => (new Vector3(0, 1.2f, 5.6f), new Vector3(0, 1.04f, 0)),
        };
        var camGo = new GameObject("Camera", root.transform);
        camGo.transform.position = at + eye;
        camGo.transform.LookAt(at + look);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 12f;
        cam.clearFlags = CameraClearMode.SolidColor;
        cam.backgroundColor = backdrop;
        cam.targetTexture = target;

        float aspect = (float)target.width / target.height;
        // The sunburst fills the view behind the subject.
        float back = Vector3.Distance(eye, look) + 1.2f;
        float halfH = back * MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * 1.15f;
        Card(camGo.transform, "Backdrop", new Vector3(0, 0, back), new Vector2(halfH * 2 * aspect, halfH * 2), Backdrop(backdrop, legendary));

        // The frame sits just in front of the lens: ink outside, paper or gold inside.
        const float d = 0.2f;
        float h = d * MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad), w = h * aspect;
        Frame(camGo.transform, d, w, h, h * 0.1f, LazyInitializer.EnsureInitialized(ref ink, () => Flat("Card ink", Palette.Ink)));
        Frame(camGo.transform, d * 0.999f, w - h * 0.05f, h - h * 0.05f, h * 0.05f,
            legendary ? LazyInitializer.EnsureInitialized(ref gold, () => Flat("Card gold", Palette.LegendGold)) : LazyInitializer.EnsureInitialized(ref paper, () => Flat("Card paper", Color.Hex("#FFFFFF"))));
        return root;
    }

    static void Frame(Transform cam, float d, float w, float h, float t, Material m)
    {
        // Looking down the camera's +z, the bars make a border of thickness t just inside the edges.
        Card(cam, "Top", new Vector3(0, h - t * 0.5f, d), new Vector2(w * 2, t), m);
        Card(cam, "Bottom", new Vector3(0, -h + t * 0.5f, d), new Vector2(w * 2, t), m);
        Card(cam, "Left", new Vector3(w - t * 0.5f, 0, d), new Vector2(t, h * 2), m);
        Card(cam, "Right", new Vector3(-w + t * 0.5f, 0, d), new Vector2(t, h * 2), m);
    }

    /// <summary>A flat card facing the camera at a point of its view.</summary>
    static void Card(Transform cam, string name, Vector3 local, Vector2 size, Material m)
    {
        var go = new GameObject(name, cam);
        go.transform.localPosition = local;
        // The quad faces +z; turn it to face back at the lens.
        go.transform.localRotation = MathUtil.Euler(0, 180, 0);
        go.transform.localScale = new Vector3(size.X, size.Y, 1);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Shapes.Quad;
        r.sharedMaterial = m;
    }

    static Material Flat(string name, Color c) => new(name, c, ShaderKind.Unlit) { outline = false };

    static Material Backdrop(Color c, bool legendary)
    {
        string key = c.ToString() + legendary;
        if (backdrops.TryGetValue(key, out var m)) return m;
        var baseColour = legendary ? Color.Hex("#3A2A66") : Color.Lerp(c, Color.white, 0.35f);
        var ray = legendary ? Palette.LegendGold : Color.Lerp(c, Color.white, 0.65f);
        var dot = legendary ? Color.Hex("#FFF3B0") : Color.Lerp(c, Color.black, 0.12f);
        var tex = new Painter(128, 128, baseColour).Shade((u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.42f;
            float a = MathF.Atan2(dy, dx);
            bool stripe = ((int)MathF.Floor((a + MathF.PI) / (MathF.PI / 9))) % 2 == 0;
            if (stripe) return ray;
            // Halftone dots in the dark rays, growing towards the corners.
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float gx = (u * 20) % 1 - 0.5f, gy = (v * 20) % 1 - 0.5f;
            return gx * gx + gy * gy < 0.05f + r * 0.25f ? dot : Color.clear;
        }).ToTexture("Backdrop " + key);
        m = new Material("Backdrop " + key, Color.white, ShaderKind.Unlit) { outline = false, texture = tex };
        backdrops[key] = m;
        return m;
    }
}
