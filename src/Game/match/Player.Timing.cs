namespace ComicTennis.Match;

// How a return's timing shapes it, the aim marker, and the serve's banners.
public sealed partial class Player
{
    float reachShownAt = float.NegativeInfinity, pressAt;
    bool earlyPressHeld;
    float earlyPressAt = float.NegativeInfinity, earlyKeyAt = float.NegativeInfinity;
    Vector2 earlyPressPos;
    StrikeTiming lastTiming;
    float lastLift = 1f;
    bool struckOnce, pressOnHeldBall;
    float barWaitingSince = float.NegativeInfinity;

    /// <summary>
    /// Grades a return by when its press fell after the circle lit: in the band it hits harder and
    /// shows "Perfect!"; outside it loses force and lift and drifts wide, the more the further out.
    /// </summary>
    void GradeStrike(ref float aimX, ref float force, ref float lift)
    {
        float t = pressAt - reachShownAt;
        lastLift = 1f;
        if (t >= perfectFrom && t <= perfectTo)
        {
            lastTiming = StrikeTiming.Perfect;
            force = perfectForce;
            perfectLabel?.SetTrigger("Play");
            return;
        }
        bool early = t < perfectFrom;
        lastTiming = early ? StrikeTiming.Early : StrikeTiming.Late;
        float share = early ? (perfectFrom - t) / MathF.Max(perfectFrom + earlyWindow, 1e-3f) : (t - perfectTo) / MathF.Max(strikeWindow - perfectTo, 1e-3f);
        share = MathUtil.Clamp01(share);
        force = 1f + (offTimeForce - 1f) * share;
        // Less lift is what lets a mistimed ball sag into the net: the lower it was met, the sooner.
        if (!pressOnHeldBall) lift = 1f + (offTimeLift - 1f) * share;
        lastLift = lift;
        // A straight shot drifts to one side as well, so an off-time strike is never safer than an aimed one.
        float side = aimX < 0 ? -1f : 1f;
        float limit = moveRange + offTimeWide;
        aimX = Math.Clamp(aimX + side * offTimeWide * share, -limit, limit);
    }

    float KeyAimX()
    {
        float aim = 0f;
        if (Input.GetKey(KeyCode.Left)) aim += keyAimShare * moveRange;
        if (Input.GetKey(KeyCode.Right)) aim -= keyAimShare * moveRange;
        return aim;
    }

    /// <summary>Where the shot would go now: the swipe under way, else the arrow held, else straight.</summary>
    public float PreviewAimX => canShoot ? AimX(startPos, Input.mousePosition) : KeyAimX();

    void ShowAim()
    {
        if (aimMarker == null) return;
        bool want = ReachShown && (showBar || (ballScript != null && !ballScript.isPlayerLastHit && !ballScript.inactive)) && !SwipesBlocked();
        if (aimMarker.ActiveSelf != want) aimMarker.SetActive(want);
        if (!want) return;
        float oppZ = opponent != null ? opponent.transform.position.Z : 0f;
        aimMarker.transform.position = new Vector3(PreviewAimX, aimMarker.transform.position.Y, oppZ);
    }

    void HideAim()
    {
        if (aimMarker != null && aimMarker.ActiveSelf) aimMarker.SetActive(false);
    }

    void Banners()
    {
        // The guide's bubble says the same in the same strip, so while it teaches the banners stay down.
        bool guiding = manager != null && manager.guide != null && manager.guide.IsActive;
        // "Swipe through the ball" only while there is a ball to swipe, until the first shot.
        if (startPanel != null)
        {
            bool ballToSwipe = !guiding && !struckOnce && !showBar && ball != null && ballScript != null && !ballScript.isPlayerLastHit && !ballScript.inactive;
            if (startPanel.GetBool("Show") != ballToSwipe) startPanel.SetBool("Show", ballToSwipe);
        }
        if (serveHint == null) return;
        bool waiting = !guiding && showBar && !canShoot && !SwipesBlocked();
        if (!waiting) barWaitingSince = float.NegativeInfinity;
        else if (float.IsNegativeInfinity(barWaitingSince)) barWaitingSince = Time.time;
        bool hint = waiting && Time.time - barWaitingSince >= serveHintDelay;
        if (serveHint.GetBool("Show") != hint) serveHint.SetBool("Show", hint);
    }
}
