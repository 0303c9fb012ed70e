namespace ComicTennis.Progress;

/// <summary>Turns an interface picture slowly on real time, as the rays behind a prize do.</summary>
public sealed class PanelSpin : Component
{
    public float degreesPerSecond = 15f;
    float angle;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.unscaledDeltaTime) % 360f;
        transform.localRotation = MathUtil.Euler(0, 0, angle);
    }
}
