namespace ComicTennis.Match;

/// <summary>
/// Holds game time still for a few frames after a strong shot, so the contact reads as a blow. It only
/// stops running time (scale 1) and gives it back only if nothing else changed the scale meanwhile.
/// </summary>
public sealed class HitStop : Component
{
    /// <summary>Frames game time stands at a strong shot.</summary>
    public int frames;
    /// <summary>The match, whose pause keeps time stopped when the hold ends.</summary>
    public GameManager? gameManager;

    int left;
    bool holding;

    /// <summary>Game time is held by a hit-stop now.</summary>
    public bool IsHolding => holding;

    /// <summary>Stops game time for <see cref="frames"/> frames from the next one on; nothing while time already stands or the guide teaches.</summary>
    public void Begin()
    {
        // The first match's guide holds and releases time itself as it teaches the strike.
        if (frames <= 0 || (gameManager != null && gameManager.guide != null && gameManager.guide.IsActive)) return;
        if (holding) { left = frames; return; }
        if (Time.timeScale != 1f) return;
        Time.timeScale = 0f;
        holding = true;
        left = frames;
    }

    protected override void Update()
    {
        if (!holding) return;
        // Something else set the scale (a pause lifted, a panel): it owns time now.
        if (Time.timeScale != 0f) { holding = false; return; }
        if (--left > 0) return;
        holding = false;
        if (gameManager == null || (!gameManager.IsPaused && !gameManager.IsEnding)) Time.timeScale = 1f;
    }

    protected override void OnDisable()
    {
        if (holding && Time.timeScale == 0f) Time.timeScale = 1f;
        holding = false;
    }
}
