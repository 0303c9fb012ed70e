namespace ComicTennis.Presentation;

/// <summary>A confetti burst: pops open when shown and keeps turning, on real time.</summary>
public sealed class ConfettiBurst : Component
{
    public float spin = 60f;
    public float popSeconds = 0.25f;
    float age;

    protected override void OnEnable() => age = 0;

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        float k = MathUtil.Clamp01(age / popSeconds);
        float s = MathUtil.SmoothStep01(k) * (1 + 0.2f * MathF.Sin(k * MathF.PI));
        transform.localScale = new Vector3(s, s, 1);
        transform.localRotation = MathUtil.Euler(0, 0, age * spin);
    }
}
