namespace ComicTennis.Career;

/// <summary>
/// Dresses the stage for the result: a warm beam on the winner and a cold one on the loser, sweeping
/// party lights and confetti after a win, a drizzle over the whole stage after a loss, and always a
/// little rain cloud over whoever lost.
/// </summary>
public sealed class DanceStageFx : Component
{
    /// <summary>The beams hanging over the player's and the opponent's spot, with their pools of light on the floor.</summary>
    public MeshRenderer[] playerBeam = null!, opponentBeam = null!;
    public Color winnerBeam = new(1f, 0.92f, 0.45f, 0.18f), loserBeam = new(0.55f, 0.65f, 0.9f, 0.12f);
    public GameObject? partyLights;
    public GameObject? confetti;
    public GameObject? drizzle;
    /// <summary>The cloud with its own rain; it hangs over the loser's spot.</summary>
    public Transform? cloud;
    public Transform playerSpot = null!, opponentSpot = null!;
    public float cloudHeight = 2.3f;

    public void Show(bool won)
    {
        Tint(playerBeam, won ? winnerBeam : loserBeam);
        Tint(opponentBeam, won ? loserBeam : winnerBeam);
        if (partyLights != null) partyLights.SetActive(won);
        if (confetti != null) confetti.SetActive(won);
        if (drizzle != null) drizzle.SetActive(!won);
        var loser = won ? opponentSpot : playerSpot;
        if (cloud != null && loser != null)
        {
            cloud.position = loser.position + new Vector3(0, cloudHeight, 0);
            cloud.gameObject.SetActive(true);
        }
    }

    static void Tint(MeshRenderer[] beam, Color c)
    {
        if (beam == null) return;
        for (int i = 0; i < beam.Length; i++)
            if (beam[i] != null && beam[i].material is { } m) m.color = i == 0 ? c : new Color(c.r, c.g, c.b, MathF.Min(1f, c.a * 1.8f));
    }
}
