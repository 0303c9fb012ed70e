namespace ComicTennis.Match;

/// <summary>
/// One comic star at a contact: it pops open, turns a little and fades, on real time so it still
/// plays while a hit-stop holds the game. Its object faces the camera; the star is a child quad.
/// </summary>
public sealed class ImpactStar : Component
{
    public Transform star = null!;
    public Material material = null!;
    /// <summary>Seconds from the blow until it has gone.</summary>
    public float seconds = 0.3f;
    /// <summary>Its width at the widest, world units; set per shot.</summary>
    public float size = 1f;
    /// <summary>Degrees it turns over its life.</summary>
    public float turn = 25f;

    float age;

    /// <summary>Seconds since it was shown.</summary>
    public float Age => age;

    protected override void OnEnable()
    {
        age = 0f;
        Pose();
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        if (age >= seconds) { gameObject.SetActive(false); return; }
        Pose();
    }

    void Pose()
    {
        float k = seconds > 0f ? MathUtil.Clamp01(age / seconds) : 1f;
        // Bursts out past its size in the first fifth, settles, then shrinks away.
        float grow = k < 0.2f ? MathUtil.SmoothStep01(k / 0.2f) * 1.15f : 1.15f - 0.15f * MathUtil.SmoothStep01((k - 0.2f) / 0.3f);
        float s = size * grow * (k > 0.7f ? 1f - 0.5f * (k - 0.7f) / 0.3f : 1f);
        star.localScale = new Vector3(s, s, s);
        star.localRotation = MathUtil.Euler(0, 0, turn * k);
        var c = material.color;
        c.a = k > 0.6f ? 0.99f * (1f - (k - 0.6f) / 0.4f) : 0.99f;
        material.color = c;
    }
}
