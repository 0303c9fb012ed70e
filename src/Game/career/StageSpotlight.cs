namespace ComicTennis.Career;

/// <summary>A beam of light hanging from its object that sways from side to side about its local z.</summary>
public sealed class StageSpotlight : Component
{
    /// <summary>Degrees either side of rest, and swings per second.</summary>
    public float swing = 14f, rate = 0.35f, phase;
    Quaternion rest;

    protected override void Awake() => rest = transform.localRotation;

    protected override void Update()
        => transform.localRotation = rest * MathUtil.Euler(0, 0, swing * MathF.Sin((Time.time * rate + phase) * MathF.Tau));
}
