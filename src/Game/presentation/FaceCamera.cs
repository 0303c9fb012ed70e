namespace ComicTennis.Presentation;

/// <summary>Keeps this object's forward axis turned toward the main camera.</summary>
public sealed class FaceCamera : Component
{
    public Camera? cam;

    protected override void Start() => cam = Camera.main;

    protected override void Update()
    {
        if (cam == null) return;
        var p = transform.position;
        transform.LookAt(2f * cam.transform.position - p);
    }
}
