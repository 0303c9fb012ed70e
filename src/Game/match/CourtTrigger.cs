using ComicTennis.Frame;

namespace ComicTennis.Match;

/// <summary>A trigger volume of the court: an out zone, or the net. Reports an active ball entering it.</summary>
public sealed class CourtTrigger : Component
{
    public GameManager manager = null!;
    /// <summary>This volume is the net; otherwise it is an out zone.</summary>
    public bool net;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other?.gameObject;
        if (go == null || !go.CompareTag(ApplicationKeyValues.TG_BALL)) return;
        var ball = go.GetComponent<Ball>();
        if (ball == null || ball.inactive) return;
        manager?.CourtTriggered(net);
    }
}
