namespace ComicTennis.Presentation;

/// <summary>Makes a fire shape lick and waver: a cheap wobble of scale and turn from time alone.</summary>
public sealed class FlameFlicker : Component
{
    public float rate = 14f;
    public float amount = 0.18f;

    protected override void Update()
    {
        float t = Time.time * rate;
        float k = 1 + amount * (MathF.Sin(t) * 0.6f + MathF.Sin(t * 2.7f) * 0.4f);
        transform.localScale = new Vector3(k, 1 + amount * MathF.Sin(t * 1.9f + 1), k);
        transform.localRotation = MathUtil.Euler(0, t * 40f % 360f, 0);
    }
}
