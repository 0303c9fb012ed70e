namespace ComicTennis.Match;

/// <summary>A flat dark blob on the court under one of the two characters, so it reads as standing on the ground.</summary>
public sealed class GroundShadow : Component
{
    public GameManager gameManager = null!;
    /// <summary>Under the opponent rather than the player.</summary>
    public bool underOpponent;
    /// <summary>Height of the blob over the court, world units: just above the lines.</summary>
    public float groundY = 0.03f;
    public MeshRenderer blob = null!;

    protected override void LateUpdate()
    {
        Component? who = underOpponent ? gameManager.opponent : gameManager.player;
        bool on = who != null && who.gameObject.activeInHierarchy;
        if (blob.enabled != on) blob.enabled = on;
        if (who == null) return;
        var p = who.transform.position;
        transform.position = new Vector3(p.X, groundY, p.Z);
    }
}
