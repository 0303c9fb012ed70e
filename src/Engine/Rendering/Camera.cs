namespace ComicTennis.Engine;

/// <summary>What a camera's view is cleared with before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox = 0,
    /// <summary>The camera's background colour.</summary>
    SolidColor = 1,
    /// <summary>Nothing: it draws over what is there.</summary>
    Nothing = 2,
}

/// <summary>A perspective view from its object's transform, looking along local +z.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 50f;
    /// <summary>Nearest and farthest distances drawn, world units.</summary>
    public float nearClipPlane = 0.1f, farClipPlane = 300f;
    /// <summary>Colour the view clears to with <see cref="CameraClearMode.SolidColor"/>.</summary>
    public Color backgroundColor = Color.Hex("#7EC8F0");
    /// <summary>What the view is cleared with before drawing.</summary>
    public CameraClearMode clearFlags = CameraClearMode.Skybox;
    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public float depth;
    /// <summary>Layers this camera draws (bit n for layer n); everything by default, so a portrait camera can see only its model.</summary>
    public int cullingMask = -1;
    /// <summary>Draws into this picture instead of the window when set.</summary>
    public Texture2D? targetTexture;

    internal static List<Camera> all => EngineRun.Current.cameras;

    /// <summary>The first enabled camera whose object is tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in all) if (c.gameObject.tag == "MainCamera" && c.targetTexture == null) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras, lowest depth first.</summary>
    public static IReadOnlyList<Camera> allCameras => all;

    /// <inheritdoc/>
    protected override void OnEnable() { all.Add(this); all.Sort((a, b) => a.depth.CompareTo(b.depth)); }
    /// <inheritdoc/>
    protected override void OnDisable() => all.Remove(this);

    /// <summary>Marks the pictures the enabled cameras draw into this frame as drawn.</summary>
    internal static void MarkTargetsDrawn()
    {
        var cams = all;
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].targetTexture is { } t && cams[i].isActiveAndEnabled) t.MarkDrawn();
    }

    /// <summary>Width over height of what it draws into.</summary>
    public float aspect => targetTexture != null ? (float)targetTexture.width / targetTexture.height : (float)Screen.width / Screen.height;

    /// <summary>
    /// World to view. The world is left-handed (x right, y up, z forward, as transforms are), while
    /// the projection is right-handed, so the view flips z: a camera's right is the screen's right.
    /// Front faces are therefore clockwise on screen once projected; backends cull accordingly.
    /// </summary>
    public Matrix4x4 ViewMatrix()
    {
        var world = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
        Matrix4x4.Invert(world, out var inv);
        return inv * Matrix4x4.CreateScale(1, 1, -1);
    }

    /// <summary>Perspective projection of this camera (System.Numerics, row vectors).</summary>
    public Matrix4x4 ProjectionMatrix()
        => Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathUtil.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    /// <summary>World point to window pixels (top-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix() * ProjectionMatrix());
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0, 0, 0);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X * 0.5f + 0.5f) * Screen.width, (0.5f - ndc.Y * 0.5f) * Screen.height, clip.W);
    }

    /// <summary>A ray from the camera through a window pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float x = screen.X / Screen.width * 2 - 1, y = 1 - screen.Y / Screen.height * 2;
        Matrix4x4.Invert(ViewMatrix() * ProjectionMatrix(), out var inv);
        var near = Vector4.Transform(new Vector4(x, y, 0, 1), inv);
        var far = Vector4.Transform(new Vector4(x, y, 1, 1), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }
}
