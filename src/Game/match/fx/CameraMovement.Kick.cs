namespace ComicTennis.Match;

// The kick at a strike: a push along the shot's direction that eases back to nothing on game time.
// It is laid on after the follow and lifted before the next one, so the follow's spring never sees it.
public sealed partial class CameraMovement
{
    /// <summary>Seconds a kick takes to fade out.</summary>
    public float kickSeconds = 0.25f;

    Vector3 kick, kickApplied;
    float kickAge = float.PositiveInfinity;

    /// <summary>The kick's offset the camera carries this frame, world units.</summary>
    public Vector3 KickOffset => kickApplied;

    /// <summary>Pushes the camera by <paramref name="offset"/> world units, fading over <see cref="kickSeconds"/>; a new kick replaces the old.</summary>
    public void Kick(Vector3 offset)
    {
        if (!isActiveAndEnabled) return;
        kick = offset;
        kickAge = 0f;
    }

    /// <summary>Share of a kick left <paramref name="age"/> seconds in: 1 at the blow, easing to 0 at <paramref name="seconds"/>.</summary>
    public static float KickFade(float age, float seconds)
    {
        if (seconds <= 0f || age >= seconds) return 0f;
        float k = 1f - MathF.Max(age, 0f) / seconds;
        return k * k;
    }

    void LiftKick()
    {
        transform.position -= kickApplied;
        kickApplied = Vector3.Zero;
    }

    void LayKick()
    {
        kickApplied = kick * KickFade(kickAge, kickSeconds);
        transform.position += kickApplied;
        kickAge += Time.deltaTime;
    }

    void EndKick()
    {
        LiftKick();
        kickAge = float.PositiveInfinity;
    }
}
