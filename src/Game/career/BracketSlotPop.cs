namespace ComicTennis.Career;

/// <summary>Makes one picture of a bracket swell and settle, as if it had just been stamped in.</summary>
public sealed class BracketSlotPop : Component
{
    /// <summary>Seconds of the pop, and the size at its height.</summary>
    public float duration = 0.45f, peak = 1.45f;

    Transform? target;
    float time;

    public void Pop(Transform slot)
    {
        if (target != null) target.localScale = Vector3.One;
        target = slot;
        time = 0f;
    }

    protected override void Update()
    {
        if (target == null) return;
        time += Time.deltaTime;
        float k = MathUtil.Clamp01(time / duration);
        float s = 1f + (peak - 1f) * MathF.Sin(k * MathF.PI);
        target.localScale = new Vector3(s, s, 1f);
        if (k >= 1f) target = null;
    }
}
