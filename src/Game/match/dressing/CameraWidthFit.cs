namespace ComicTennis.Match;

/// <summary>
/// Keeps the court's width in view in any window: below the narrowest aspect the court was framed
/// for, the camera's vertical field of view widens so the horizontal one holds.
/// </summary>
public sealed class CameraWidthFit : Component
{
    /// <summary>Vertical field of view, degrees, at the framed aspect and wider.</summary>
    public float baseFieldOfView = 60f;
    /// <summary>Width over height of the narrowest window that needs no widening.</summary>
    public float minAspect = 4f / 3f;
    /// <summary>The widest vertical field of view allowed, degrees, for very tall windows.</summary>
    public float maxFieldOfView = 100f;

    Camera? cam;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (cam == null) return;
        cam.fieldOfView = FieldOfView(baseFieldOfView, cam.aspect, minAspect, maxFieldOfView);
    }

    /// <summary>The vertical field of view that keeps the horizontal one of <paramref name="minAspect"/>.</summary>
    public static float FieldOfView(float baseFov, float aspect, float minAspect, float maxFov)
    {
        if (!(aspect > 0f) || aspect >= minAspect) return baseFov;
        float half = MathF.Atan(MathF.Tan(baseFov * 0.5f * MathUtil.Deg2Rad) * minAspect / aspect);
        return MathF.Min(2f * half * MathUtil.Rad2Deg, maxFov);
    }
}
