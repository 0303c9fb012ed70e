namespace ComicTennis.Presentation;

/// <summary>Keeps a marker flat on the ground under its moving parent, shrinking as the parent rises.</summary>
public sealed class GroundMarker : Component
{
    public float groundY = 0.02f;
    public float baseSize = 0.2f;
    /// <summary>Height at which the marker has shrunk to half.</summary>
    public float halfAt = 3f;

    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent == null) return;
        var p = parent.position;
        transform.position = new Vector3(p.X, groundY, p.Z);
        transform.rotation = Quaternion.Identity;
        float k = baseSize / (1f + MathF.Max(0, p.Y) / halfAt);
        transform.localScale = new Vector3(k, 1, k);
    }
}
