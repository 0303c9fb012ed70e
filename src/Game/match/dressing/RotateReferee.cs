namespace ComicTennis.Match;

/// <summary>
/// Turns the umpire about the vertical axis to watch the ball in play; between points it keeps its
/// last facing.
/// </summary>
public sealed class RotateReferee : Component
{
    /// <summary>
    /// Whether a ball object is still in play (the point is not over). The match wires it to the
    /// ball's own state; by default every active ball counts.
    /// </summary>
    public Func<GameObject, bool>? inPlay;

    readonly List<GameObject> balls = new(4);

    protected override void Update()
    {
        GameObject? watched = null;
        Collect();
        for (int i = 0; i < balls.Count; i++)
            if (inPlay == null || inPlay(balls[i])) watched = balls[i];
        balls.Clear();
        if (watched == null) return;
        var p = watched.transform.position;
        var own = transform.position;
        var look = new Vector3(p.X, own.Y, p.Z);
        if (Vector3.DistanceSquared(look, own) < 1e-8f) return;
        transform.LookAt(look);
    }

    void Collect()
    {
        var scene = gameObject.Scene;
        if (scene == null) return;
        GameObject.FindGameObjectsWithTag(Frame.ApplicationKeyValues.TG_BALL, balls);
        for (int i = balls.Count - 1; i >= 0; i--)
            if (balls[i].Scene != scene) balls.RemoveAt(i);
    }
}
