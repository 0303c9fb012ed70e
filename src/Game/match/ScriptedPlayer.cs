namespace ComicTennis.Match;

/// <summary>
/// Plays the human side of a headless match through the pointer only, as a person would: it clicks
/// the panels' buttons, serves by pressing when the power bar reaches a chosen value and dragging,
/// and returns by pressing when the reach circle shows and dragging past the swipe distance with a
/// chosen sideways offset. <see cref="skill"/> (0 to 1) sets how well it picks serve power and aim.
/// Call <see cref="Tick"/> once before every frame.
/// </summary>
public sealed class ScriptedPlayer : IMatchSide
{
    readonly IPointerScript host;
    readonly System.Random rng;
    /// <summary>0 plays wild serves and random aims, 1 near-ideal ones.</summary>
    public float skill;
    /// <summary>Chance, in percent at skill 0, that a reachable ball is let through; falls to 0 at skill 1.</summary>
    public float missChance = 8f;
    /// <summary>Lowest ball height, world units, it swings at.</summary>
    public float minStrikeHeight = 0.25f;
    enum Phase { Idle, Pressed, Released }
    Phase phase;
    Vector2 pressAt, dragTo;
    float servePower = -1f;
    bool decidedMiss, waitsForTiming;
    int lastBallId;
    int waitFrames;

    /// <summary>Balls in reach it let through on purpose.</summary>
    public int Misses { get; private set; }

    /// <summary>Shots struck so far, serves included.</summary>
    public int Shots { get; private set; }

    public ScriptedPlayer(IPointerScript host, int seed, float skill = 0.5f)
    {
        this.host = host;
        rng = new System.Random(seed);
        this.skill = skill;
    }

    /// <summary>Reads what is on screen and queues the pointer events of the next frame.</summary>
    public void Tick()
    {
        var gm = EngineObject.FindObjectOfType<GameManager>();
        if (gm == null) return;
        if (waitFrames > 0) { waitFrames--; return; }
        if (ClickIfShown(gm.preMatchPanel, "BtnPlay") || ClickIfShown(gm.pwTutorialPanel, "BtnClose")) return;
        if (gm.Data != null && ClickIfShown(gm.Data.rewardPanel, "btnCollect")) return;
        var player = gm.player;
        if (player == null || gm.IsPaused) return;

        switch (phase)
        {
            case Phase.Pressed:
                host.PointerMove(dragTo);
                phase = Phase.Released;
                return;
            case Phase.Released:
                host.PointerUp(dragTo);
                phase = Phase.Idle;
                Shots++;
                waitFrames = 2;
                return;
        }

        if (!player.ReachShown || !player.CanStartSwipe || player.IsReadingSwipe) return;
        if (player.showBar) TryServe(player);
        else TryReturn(gm, player);
    }

    void TryServe(Player player)
    {
        // A skilled server waits for a strong bar short of the overhit zone; a poor one takes what comes.
        if (servePower < 0)
        {
            float ideal = 0.72f, spread = 0.5f * (1 - skill) + 0.04f;
            servePower = Math.Clamp(ideal + (float)(rng.NextDouble() * 2 - 1) * spread, 0.05f, 0.97f);
        }
        if (MathF.Abs(player.Fill - servePower) > 0.035f) return;
        servePower = -1f;
        Swipe(player, AimOffset(player, null));
    }

    void TryReturn(GameManager gm, Player player)
    {
        var ball = gm.BallInPlay;
        if (ball == null || ball.isPlayerLastHit || ball.inactive) return;
        // A person swings at a ball in the air, not one skidding along the floor, unless the guide holds it there for the shot.
        if (ball.transform.position.Y < minStrikeHeight && !GuideHolds()) return;
        int id = ball.GetHashCode();
        if (id != lastBallId || !decidedMiss)
        {
            lastBallId = id;
            decidedMiss = true;
            if (rng.NextDouble() * 100 < missChance * (1 - skill)) { waitFrames = 40; Misses++; return; }
            waitsForTiming = rng.NextDouble() < skill;
        }
        // A skilled one waits for the well-timed band (the press lands in the next frame); the rest swing at once.
        if (waitsForTiming && player.ReachShownSeconds < player.perfectFrom) return;
        Swipe(player, AimOffset(player, gm.opponent));
        decidedMiss = false;
    }

    static bool GuideHolds()
    {
        var guide = EngineObject.FindObjectOfType<MatchGuide>();
        return guide != null && guide.IsHolding;
    }

    // Aims away from the opponent with a skill-dependent wobble: a pixel offset to the right aims at negative x.
    float AimOffset(Player player, Opponent? opponent)
    {
        float range = player.moveRange;
        float oppX = opponent != null ? opponent.transform.position.X : 0f;
        float side = (0.5f + 0.4f * skill) * range;
        float wanted = oppX > 0 ? -side : side;
        float noise = (float)(rng.NextDouble() * 2 - 1) * range * 0.6f * (1.1f - skill);
        float aimX = Math.Clamp(wanted + noise, -range, range);
        return player.swipeSensitivity > 0 ? -aimX / player.swipeSensitivity : 0f;
    }

    void Swipe(Player player, float dx)
    {
        var cam = player.cam;
        var at = cam != null ? cam.WorldToScreenPoint(player.transform.position + Vector3.UnitY) : new Vector3(Screen.width / 2f, Screen.height / 2f, 1);
        pressAt = new Vector2(Math.Clamp(at.X, 40, Screen.width - 40), Math.Clamp(at.Y, 200, Screen.height - 60));
        float up = player.dragDistance + 12f;
        dragTo = pressAt + new Vector2(dx, -up);
        host.PointerDown(pressAt);
        phase = Phase.Pressed;
    }

    bool ClickIfShown(GameObject? panel, string buttonName)
    {
        if (panel == null || !panel.activeInHierarchy || !Progress.Panels.IsShown(panel)) return false;
        var button = FindChild(panel.transform, buttonName);
        if (button == null) return false;
        host.Click(ScreenCentre(button));
        waitFrames = 3;
        return true;
    }

    internal static Transform? FindChild(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
        {
            var f = FindChild(t.GetChild(i), name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The window pixel at the centre of an interface object.</summary>
    public static Vector2 ScreenCentre(Transform t)
    {
        var rt = t.gameObject.GetComponent<RectTransform>();
        var canvas = t.gameObject.GetComponentInParents<Canvas>();
        if (rt == null || canvas == null) return Vector2.Zero;
        var r = rt.GetCanvasRect();
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2) * canvas.scaleFactor;
    }
}
