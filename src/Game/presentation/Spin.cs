namespace ComicTennis.Presentation;

/// <summary>Turns about its own up axis and bobs, for things that float.</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 90f;
    public float bob = 0.12f;
    Vector3 home;

    protected override void Start() => home = transform.localPosition;

    protected override void Update()
    {
        transform.localRotation = MathUtil.Euler(0, Time.time * speed % 360f, 0);
        transform.localPosition = home + new Vector3(0, bob * MathF.Sin(Time.time * 3f), 0);
    }
}
