namespace ComicTennis.Match;

/// <summary>The match camera's follower: behind and above the player, yawing with its side, shaken, zoomed and briefly pointed elsewhere.</summary>
public sealed class CameraMovement : Component
{
    public float distance = 7f;
    public float height = 4.5f;
    public float smoothness = 0.3f;
    public float rotationForce = 2f;
    public float zoomHeightMultiplier = 0.8f;
    public float xAngleLimit = 37f;
    /// <summary>What the camera follows: the human player.</summary>
    public GameObject camTarget;
    Vector3 velocity;
    float pitch = 20f;

    protected override void LateUpdate()
    {
        if (camTarget == null) return;
        float dt = Time.deltaTime;
        if (pitch < xAngleLimit) pitch = MathF.Min(xAngleLimit, pitch + 40f * dt);
        var t = camTarget.transform.position;
        var desired = new Vector3(t.X, t.Y + height, t.Z - distance);
        transform.position = SmoothDamp(transform.position, desired, ref velocity, smoothness, dt);
        transform.rotation = MathUtil.Euler(pitch, t.X * rotationForce - 180f, 0);
    }

    static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 vel, float smoothTime, float dt)
    {
        if (dt <= 0) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (vel + omega * change) * dt;
        vel = (vel - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    public IEnumerator Shake(float duration, float amount)
    {
        float elapsed = 0;
        while (elapsed < duration)
        {
            transform.position += new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * amount;
            elapsed += Time.deltaTime;
            yield return null;
        }
    }

    public void Zoom(bool zoomIn) => height = zoomIn ? height * zoomHeightMultiplier : height / zoomHeightMultiplier;

    public void SwitchTargetTemp(GameObject newTarget, float duration, float smooth) => StartCoroutine(Switch(newTarget, duration, smooth));

    IEnumerator Switch(GameObject newTarget, float duration, float smooth)
    {
        var oldTarget = camTarget;
        float oldSmooth = smoothness;
        camTarget = newTarget;
        smoothness = smooth;
        yield return new WaitForSeconds(duration);
        camTarget = oldTarget;
        yield return new WaitForSeconds(1f);
        smoothness = oldSmooth;
    }
}
