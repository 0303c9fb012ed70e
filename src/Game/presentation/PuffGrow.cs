namespace ComicTennis.Presentation;

/// <summary>A bounce ring that widens from nothing while it shows.</summary>
public sealed class PuffGrow : Component
{
    public float seconds = 0.35f;
    public float size = 0.9f;
    float age;

    protected override void OnEnable() => age = 0;

    protected override void Update()
    {
        age += Time.deltaTime;
        float k = MathUtil.Clamp01(age / seconds);
        float s = size * MathUtil.SmoothStep01(k);
        transform.localScale = k >= 1 ? Vector3.Zero : new Vector3(s, 1, s);
    }
}
